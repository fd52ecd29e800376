namespace HordeDays.Content.Characters;

/// <summary>
/// On a severed head (a fresh copy, not pooled): after lying a while it sinks into the ground and is
/// removed, so heads from a long battle do not pile up.
/// </summary>
public sealed class RemainsFade : Script
{
    private float bornTime;
    private bool sinking;

    /// <summary>Seconds before it starts to sink.</summary>
    public float lifetime = 5f;

    /// <summary>Seconds the sinking takes.</summary>
    public float sinkTime = 1.5f;

    public override void OnEnable()
    {
        bornTime = Time.time;
        sinking = false;
    }

    public override void Update()
    {
        float age = Time.time - bornTime;
        if (age <= lifetime) return;
        if (!sinking)
        {
            sinking = true;
            var body = GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = true;
            foreach (var c in gameObject.GetComponents<Collider>()) c.enabled = false;
        }
        transform.position += new Vector3(0f, -0.4f * Time.deltaTime / sinkTime, 0f);
        if (age > lifetime + sinkTime) GameObject.Destroy(gameObject);
    }
}
