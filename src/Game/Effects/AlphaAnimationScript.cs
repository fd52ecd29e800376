namespace HordeDays.Game.Effects;

/// <summary>
/// Pulses the alpha and/or the brightness of a colour property of its renderer's material, stepping
/// at most 50 times a second. With both pulses off it writes white, which is how switching the
/// pulse off restores the plain colour. The player's power-up switches the brightness pulse.
/// </summary>
public class AlphaAnimationScript : Script
{
    public const float STEP = 0.02f;

    public float maxAlpha = 1f;
    public float minAlpha = 0f;
    public float animationSpeed = 5.5f;
    public float maxBright = 1f;
    public float minBright = 0f;
    public bool enableAlphaAnimation;
    public bool enableBrightAnimation;
    public string colorPropertyName = "_TintColor";
    public Color startColor = new(1f, 0.9215686f, 0.0156863f, 1f);

    public bool increasing = true;
    public float deltaTime;
    public float startTime;

    private Renderer? target;

    public override void Start() => startTime = Time.time;

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime < STEP) return;
        var r = Target();
        if (r == null)
        {
            deltaTime = 0f;
            return;
        }
        bool animating = enableAlphaAnimation || enableBrightAnimation;
        var c = animating ? r.material.GetColor(colorPropertyName) : Color.white;
        float s = animationSpeed * deltaTime;
        if (enableAlphaAnimation)
        {
            if (increasing)
            {
                c.a = Mathf.Clamp(c.a + s, minAlpha, maxAlpha);
                if (c.a == maxAlpha) increasing = false;
            }
            else
            {
                c.a = Mathf.Clamp(c.a - s, minAlpha, maxAlpha);
                if (c.a == minAlpha) increasing = true;
            }
        }
        if (enableBrightAnimation)
        {
            if (increasing)
            {
                c.r += s;
                c.g += s;
                c.b += s;
                if (c.r >= maxBright || c.g >= maxBright || c.b >= maxBright) increasing = false;
            }
            else
            {
                c.r -= s;
                c.g -= s;
                c.b -= s;
                if (c.r <= minBright || c.g <= minBright || c.b <= minBright) increasing = true;
            }
        }
        r.material.SetColor(colorPropertyName, c);
        deltaTime = 0f;
    }

    // The body's colour pulse sits above its skinned mesh, so a renderer below counts as its own.
    private Renderer? Target()
    {
        if (target == null || target.destroyed) target = GetComponent<Renderer>() ?? gameObject.GetComponentInChildren<Renderer>(true);
        return target;
    }
}
