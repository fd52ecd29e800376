namespace HordeDays.Content.Characters;

/// <summary>
/// On a severed head: after lying a while it sinks into the ground and is removed, so heads from a
/// long battle do not pile up. A copy that has been switched off belongs to a pool: it is only
/// switched off again, and lands solid and falling when it is shown anew.
/// </summary>
public sealed class RemainsFade : Script
{
    private float bornTime;
    private bool sinking;
    private bool pooled;
    private Rigidbody? body;
    private bool bodyWasKinematic;
    private Collider[] colliders = [];

    /// <summary>Seconds before it starts to sink.</summary>
    public float lifetime = 5f;

    /// <summary>Seconds the sinking takes.</summary>
    public float sinkTime = 1.5f;

    public override void Awake()
    {
        body = GetComponent<Rigidbody>();
        bodyWasKinematic = body?.isKinematic ?? false;
        colliders = gameObject.GetComponents<Collider>();
    }

    public override void OnEnable()
    {
        bornTime = Time.time;
        if (sinking)
        {
            if (body != null)
            {
                body.isKinematic = bodyWasKinematic;
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
            }
            foreach (var c in colliders) c.enabled = true;
        }
        sinking = false;
    }

    public override void OnDisable() => pooled = true;

    public override void Update()
    {
        float age = Time.time - bornTime;
        if (age <= lifetime) return;
        if (!sinking)
        {
            sinking = true;
            if (body != null) body.isKinematic = true;
            foreach (var c in colliders) c.enabled = false;
        }
        transform.position += new Vector3(0f, -0.4f * Time.deltaTime / sinkTime, 0f);
        if (age <= lifetime + sinkTime) return;
        if (pooled) gameObject.SetActive(false);
        else GameObject.Destroy(gameObject);
    }
}
