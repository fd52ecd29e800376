/*
 * Update adds up frame time and, once past the interval, puts the next texture on the renderer's
 * material, wrapping to the first.
 */
namespace HordeDays.Game.Effects;

/// <summary>A flip-book: shows its pictures in turn, one every <see cref="frameRate"/> seconds.</summary>
public class Animation2DScript : Script
{
    public float frameRate = 0.02f;
    public Texture2D[] textures = Array.Empty<Texture2D>();
    public string texturePropertyName = "_MainTex";

    public int currentIndex;
    public float deltaTime;

    private Renderer? target;

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime <= frameRate) return;
        // Drops any excess, so one update advances at most one picture: 0.03 s frames show about
        // 33 a second, not 50.
        deltaTime = 0f;
        if (textures.Length == 0) return;
        currentIndex++;
        if (currentIndex >= textures.Length) currentIndex = 0;
        if (target == null || target.destroyed) target = GetComponent<Renderer>();
        target?.material.SetTexture(texturePropertyName, textures[currentIndex]);
    }
}
