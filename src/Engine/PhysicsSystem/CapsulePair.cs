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
