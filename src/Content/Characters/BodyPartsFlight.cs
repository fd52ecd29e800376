namespace HordeDays.Content.Characters;

/// <summary>
/// On the torn body: each time the body is handed out, its pieces start from where they lie in the
/// model and are flung up and outwards, tumbling, then drop and settle on the ground. Moves are
/// added to the pieces' positions, so a drift applied by another behaviour adds up with them.
/// Pooled bodies come back whole: every activation starts the flight again.
/// </summary>
public sealed class BodyPartsFlight : Script
{
    private const float Gravity = 14f;

    private Transform[] pieces = Array.Empty<Transform>();
    private Vector3[] restPositions = Array.Empty<Vector3>();
    private Quaternion[] restRotations = Array.Empty<Quaternion>();
    private Vector3[] velocity = Array.Empty<Vector3>();
    private Vector3[] spin = Array.Empty<Vector3>();
    private float[] height = Array.Empty<float>();

    /// <summary>Upward speed of the fastest piece, units per second.</summary>
    public float launch = 3.6f;

    /// <summary>Outward speed, units per second.</summary>
    public float scatter = 1.4f;

    public override void Awake()
    {
        int n = transform.childCount;
        pieces = new Transform[n];
        restPositions = new Vector3[n];
        restRotations = new Quaternion[n];
        velocity = new Vector3[n];
        spin = new Vector3[n];
        height = new float[n];
        for (int i = 0; i < n; i++)
        {
            pieces[i] = transform.GetChild(i);
            restPositions[i] = pieces[i].localPosition;
            restRotations[i] = pieces[i].localRotation;
        }
    }

    public override void OnEnable()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].SetLocalPositionAndRotation(restPositions[i], restRotations[i]);
            var outward = restPositions[i] with { Y = 0f };
            outward = outward.LengthSquared() < 1e-4f ? new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f)) : outward;
            outward = Mathf.Normalized(outward);
            velocity[i] = outward * scatter * Random.Range(0.6f, 1.2f) + new Vector3(0f, launch * Random.Range(0.55f, 1f), 0f);
            spin[i] = new Vector3(Random.Range(-540f, 540f), Random.Range(-360f, 360f), Random.Range(-540f, 540f));
            height[i] = 0f;
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < pieces.Length; i++)
        {
            var v = velocity[i];
            if (v == Vector3.Zero) continue;
            v.Y -= Gravity * dt;
            float rise = v.Y * dt;
            if (height[i] + rise <= 0f)
            {
                // Lands: the piece settles where it is.
                rise = -height[i];
                velocity[i] = Vector3.Zero;
            }
            else velocity[i] = v;
            height[i] += rise;
            var t = pieces[i];
            t.localPosition += new Vector3(v.X * dt, rise, v.Z * dt);
            if (velocity[i] != Vector3.Zero) t.localRotation = t.localRotation * Mathf.Euler(spin[i] * dt);
            else t.localRotation = Quaternion.Slerp(t.localRotation, restRotations[i], 0.5f);
        }
    }
}
