namespace HordeDays.Game.Effects;

/// <summary>
/// One tracer line: slides parallel to the path from the gun to the aim point at <see cref="speed"/>,
/// in steps of at least 0.03 s, and hides itself within 1 unit of the end.
/// </summary>
public class FireLineScript : Script
{
    public const float STEP = 0.03f;

    public Vector3 beginPos;
    public Vector3 endPos;
    public float speed = 50f;
    public float deltaTime;

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime < STEP) return;
        var path = endPos - beginPos;
        // A line whose ends coincide has no direction and stays put.
        var dir = path.LengthSquared() > 1e-12f ? Vector3.Normalize(path) : Vector3.Zero;
        transform.position += dir * (speed * deltaTime);
        deltaTime = 0f;
        if (Vector3.DistanceSquared(transform.position, endPos) < 1f) gameObject.SetActive(false);
    }
}
