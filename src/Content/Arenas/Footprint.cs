namespace HordeDays.Content.Arenas;

/// <summary>
/// The ground plan of one solid obstacle: a rectangle on the x-z plane turned by <see cref="yaw"/>
/// degrees (the same turn as the object's). Used to lay way points and links clear of walls before
/// the physics world exists.
/// </summary>
internal readonly record struct Footprint(Vector2 center, Vector2 half, float yaw)
{
    /// <summary>The point in the rectangle's own frame.</summary>
    public Vector2 ToLocal(Vector2 p)
    {
        var d = p - center;
        float a = yaw * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        // Inverse of the engine's turn about +y, which takes local (x, z) to (x c + z s, -x s + z c).
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    /// <summary>True when <paramref name="p"/> lies within <paramref name="margin"/> of the rectangle.</summary>
    public bool Contains(Vector2 p, float margin)
    {
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= half.X + margin && MathF.Abs(l.Y) <= half.Y + margin;
    }

    /// <summary>True when the segment from a to b passes within <paramref name="margin"/> of the rectangle.</summary>
    public bool Blocks(Vector2 a, Vector2 b, float margin)
    {
        var la = ToLocal(a);
        var lb = ToLocal(b);
        var d = lb - la;
        float t0 = 0f, t1 = 1f;
        return Slab(la.X, d.X, half.X + margin, ref t0, ref t1) && Slab(la.Y, d.Y, half.Y + margin, ref t0, ref t1);
    }

    private static bool Slab(float start, float dir, float h, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-7f) return start >= -h && start <= h;
        float ta = (-h - start) / dir, tb = (h - start) / dir;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
