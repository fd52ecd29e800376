namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// Capsule against capsule in closed form: two capsules touch where the nearest points of their axes
/// are closer than the two radii, so no general convex solver is needed for a crowd of them.
/// A capsule here is its centre, the unit direction of its axis, half the length of its cylinder and its radius.
/// </summary>
internal static class CapsulePair
{
    /// <summary>
    /// How deep capsule A sinks into capsule B (below 0: how far apart they are), the unit normal
    /// pointing from A into B (moving A by minus it times the depth separates them) and the point of
    /// B's surface nearest A.
    /// </summary>
    public static float Penetration(Vector3 a, Vector3 axisA, float halfA, float radiusA, Vector3 b, Vector3 axisB, float halfB, float radiusB,
        out Vector3 normal, out Vector3 pointB)
    {
        NearestOnAxes(a, axisA, halfA, b, axisB, halfB, out var onA, out var onB);
        var between = onB - onA;
        float distance = between.Length();
        if (distance > 1e-6f) normal = between / distance;
        else
        {
            // The axes meet: the shortest way out is across both of them, or across the one they share.
            var across = Vector3.Cross(axisA, axisB);
            if (across.LengthSquared() < 1e-8f) across = Vector3.Cross(axisA, MathF.Abs(axisA.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
            normal = Vector3.Normalize(across);
            distance = 0f;
        }
        pointB = onB - normal * radiusB;
        return radiusA + radiusB - distance;
    }

    /// <summary>Whether a body's orientation leaves a capsule's local Y axis upright.</summary>
    public static bool Upright(Quaternion orientation) => orientation.X * orientation.X + orientation.Z * orientation.Z < 1e-8f;

    /// <summary>
    /// How far upright capsule A travels along a unit direction until it touches upright capsule B:
    /// 0 when they touch already, infinity when it does not within max.
    /// </summary>
    public static float SweepUpright(Vector3 a, float halfA, float radiusA, Vector3 direction, float max, Vector3 b, float halfB, float radiusB)
    {
        // A's centre travelling against B's axis grown by A's: one capsule of both halves and both radii.
        var q = a - b;
        float half = halfA + halfB, radius = radiusA + radiusB, rr = radius * radius;
        float y = Math.Clamp(q.Y, -half, half);
        if (q.X * q.X + (q.Y - y) * (q.Y - y) + q.Z * q.Z <= rr) return 0f;
        float nearest = float.PositiveInfinity;
        float flat = direction.X * direction.X + direction.Z * direction.Z;
        if (flat > 1e-12f)
        {
            float dot = q.X * direction.X + q.Z * direction.Z;
            float c = q.X * q.X + q.Z * q.Z - rr;
            float disc = dot * dot - flat * c;
            if (disc >= 0f)
            {
                float t = (-dot - MathF.Sqrt(disc)) / flat;
                if (t >= 0f && MathF.Abs(q.Y + t * direction.Y) <= half) nearest = t;
            }
        }
        nearest = MathF.Min(nearest, IntoSphere(q - new Vector3(0f, half, 0f), direction, rr));
        nearest = MathF.Min(nearest, IntoSphere(q + new Vector3(0f, half, 0f), direction, rr));
        return nearest <= max ? nearest : float.PositiveInfinity;
    }

    // From outside a sphere about the origin, along a unit direction.
    private static float IntoSphere(Vector3 from, Vector3 direction, float rr)
    {
        float b = Vector3.Dot(from, direction);
        float disc = b * b - (from.LengthSquared() - rr);
        if (disc < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    /// <summary>The nearest pair of points of two segments, each a centre plus its unit axis times -half to half.</summary>
    public static void NearestOnAxes(Vector3 a, Vector3 axisA, float halfA, Vector3 b, Vector3 axisB, float halfB, out Vector3 onA, out Vector3 onB)
    {
        var r = a - b;
        float cosine = Vector3.Dot(axisA, axisB);
        float alongA = Vector3.Dot(axisA, r);
        float alongB = Vector3.Dot(axisB, r);
        float denominator = 1f - cosine * cosine;
        // Parallel axes have a whole run of nearest pairs; starting from A's centre picks the one in the middle of A.
        float s = denominator > 1e-6f ? Math.Clamp((cosine * alongB - alongA) / denominator, -halfA, halfA) : 0f;
        float t = cosine * s + alongB;
        if (t < -halfB || t > halfB)
        {
            t = Math.Clamp(t, -halfB, halfB);
            s = Math.Clamp(cosine * t - alongA, -halfA, halfA);
        }
        onA = a + axisA * s;
        onB = b + axisB * t;
    }
}
