namespace HordeDays.Content.Effects;

/// <summary>
/// Removes an effect after <see cref="life"/> seconds, fading its materials' "_Alpha" over the last
/// <see cref="fadeTime"/>. A copy that has ever been switched off belongs to an object pool and is only
/// switched off again; a copy made on its own is destroyed. That lets one template serve both a pool
/// and direct creation (the hit blood does) without pooled copies being destroyed or loose ones piling up.
/// </summary>
public sealed class EffectLifetime : Script
{
    public float life = 1f;
    public float fadeTime;

    private float started;
    private bool pooled;
    private bool done;
    private Renderer[]? faded;

    // Found when the copy is made (a pool makes its copies before the battle), not at its first fade.
    public override void Awake()
    {
        if (fadeTime > 0f) faded = GetComponentsInChildren<Renderer>();
    }

    public override void OnEnable()
    {
        started = Time.time;
        done = false;
        if (faded != null) SetAlpha(1f);
    }

    public override void OnDisable() => pooled = true;

    public override void Update()
    {
        if (done) return;
        float age = Time.time - started;
        if (fadeTime > 0f && age > life - fadeTime)
        {
            faded ??= GetComponentsInChildren<Renderer>();
            SetAlpha(Mathf.Clamp01((life - age) / fadeTime));
        }
        if (age < life) return;
        done = true;
        if (pooled) gameObject.SetActive(false);
        else Destroy(gameObject);
    }

    private void SetAlpha(float a)
    {
        foreach (var r in faded!)
            if (!r.destroyed && r is not ParticleSystem) r.material.SetFloat("_Alpha", a);
    }
}
