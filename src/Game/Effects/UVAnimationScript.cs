namespace HordeDays.Game.Effects;

/// <summary>Scrolls a texture of its renderer's material by <see cref="scrollSpeed"/> texture widths a second.</summary>
public class UVAnimationScript : Script
{
    public bool u = true;
    public bool v = true;
    public float scrollSpeed = 1f;
    public string texturePropertyName = "_MainTex";
    public string alphaPropertyName = "_Alpha";

    private Renderer? target;

    public override void Update()
    {
        if (!u && !v) return;
        if (target == null || target.destroyed) target = GetComponent<Renderer>();
        if (target == null) return;
        float o = Wrap(Time.time * scrollSpeed);
        target.material.SetTextureOffset(texturePropertyName, new Vector2(u ? o : 0f, v ? o : 0f));
    }

    /// <summary>x modulo 1, always in [0, 1).</summary>
    public static float Wrap(float x) => x - MathF.Floor(x);
}
