namespace HordeDays.Engine.Rendering;

/// <summary>An axis-aligned box in world space, as colliders and renderers report it.</summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 boxCenter;
    private Vector3 boxExtents;

    public Bounds(Vector3 center, Vector3 size)
    {
        boxCenter = center;
        boxExtents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 center
    {
        readonly get => boxCenter;
        set => boxCenter = value;
    }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 extents
    {
        readonly get => boxExtents;
        set => boxExtents = Vector3.Abs(value);
    }

    public Vector3 size
    {
        readonly get => boxExtents * 2f;
        set => boxExtents = Vector3.Abs(value) * 0.5f;
    }

    public Vector3 min
    {
        readonly get => boxCenter - boxExtents;
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => boxCenter + boxExtents;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        boxCenter = (lo + hi) * 0.5f;
        boxExtents = (hi - lo) * 0.5f;
    }

    /// <summary>Grows the box to contain the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other)
    {
        var lo = Vector3.Min(min, other.min);
        var hi = Vector3.Max(max, other.max);
        SetMinMax(lo, hi);
    }

    /// <summary>Grows the size by amount along every axis (half on each side).</summary>
    public void Expand(float amount) => boxExtents += new Vector3(amount * 0.5f);

    public void Expand(Vector3 amount) => boxExtents += amount * 0.5f;

    /// <summary>True when the boxes overlap; touching faces count as overlap.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 a0 = min, a1 = max, b0 = other.min, b1 = other.max;
        return a0.X <= b1.X && a1.X >= b0.X
            && a0.Y <= b1.Y && a1.Y >= b0.Y
            && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>True when the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    /// <summary>The point of the box nearest to point (point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, min, max);

    public readonly float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Distance along the ray to where it enters the box (0 when it starts inside); false when it misses.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        Vector3 o = ray.origin, d = ray.direction, lo = min, hi = max;
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], la = lo[axis], ha = hi[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < la || oa > ha) return false;
                continue;
            }
            float inv = 1f / da;
            float t0 = (la - oa) * inv, t1 = (ha - oa) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > tMin) tMin = t0;
            if (t1 < tMax) tMax = t1;
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>The world box around this local box after a transform by m (row-vector convention).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(boxCenter, m);
        var e = boxExtents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        var b = default(Bounds);
        b.boxCenter = c;
        b.boxExtents = ext;
        return b;
    }

    public readonly bool Equals(Bounds other) => boxCenter == other.boxCenter && boxExtents == other.boxExtents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(boxCenter, boxExtents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: {boxCenter}, Extents: {boxExtents}";
}
