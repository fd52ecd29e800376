namespace HordeDays.Game.Players;

/// <summary>
/// The full-screen blood overlay (the camera's child "Screen_Blood"): a splash shows the renderer
/// on this object at a strength, and it fades out by half a unit of alpha a second.
/// </summary>
public class ScreenBloodScript : Script
{
    public const float STEP = 0.03f;
    public const float FADE_PER_SECOND = 0.5f;

    public float scrollSpeed = 1f;
    public float alpha;
    public float startTime;
    public float deltaTime;
    public string alphaPropertyName = "_Alpha";

    private Renderer? overlay;

    public override void OnEnable()
    {
        overlay = GetComponent<Renderer>();
        if (overlay == null) Debug.LogWarning($"{name}: the blood overlay has no renderer to show.");
        alpha = overlay != null ? overlay.material.GetFloat(alphaPropertyName) : 0f;
        startTime = Time.time;
    }

    /// <summary>A splash at the given strength, 0 to 1.</summary>
    public void NewBlood(float damage)
    {
        if (overlay != null) overlay.enabled = true;
        alpha = Mathf.Clamp01(damage);
    }

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime < STEP) return;
        alpha -= deltaTime * FADE_PER_SECOND;
        if (overlay != null)
        {
            if (alpha <= 0f) overlay.enabled = false;
            overlay.material.SetFloat(alphaPropertyName, alpha);
        }
        deltaTime = 0f;
    }
}
