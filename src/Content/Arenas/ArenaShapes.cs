using HordeDays.Content.Kit;

namespace HordeDays.Content.Arenas;

/// <summary>
/// The arena's shapes on top of the modelling kit: blocks standing on the ground, roofs, flat panels
/// and discs, and a darkening of vertices near the ground that stands in for contact shadow.
/// </summary>
internal static class ArenaShapes
{
    /// <summary>Places what follows at a position turned about the vertical axis, until the matching Pop.</summary>
    public static ShapeBuilder PushAt(this ShapeBuilder b, Vector3 position, float yaw) => b.Push(position, new Vector3(0f, yaw, 0f));

    /// <summary>Places what follows at a position with a rotation, until the matching Pop.</summary>
    public static ShapeBuilder PushAt(this ShapeBuilder b, Vector3 position, Quaternion rotation) =>
        b.Push(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>
    /// Places what follows at the middle of the run from <paramref name="from"/> to <paramref name="to"/>
    /// on the ground, its local z along the run, until the matching Pop; gives the run's length.
    /// </summary>
    public static ShapeBuilder PushAlong(this ShapeBuilder b, Vector2 from, Vector2 to, out float length)
    {
        var d = to - from;
        length = d.Length();
        var mid = (from + to) * 0.5f;
        return b.PushAt(new Vector3(mid.X, 0f, mid.Y), MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg);
    }

    /// <summary>A box whose base centre is <paramref name="baseCentre"/>.</summary>
    public static ShapeBuilder Block(this ShapeBuilder b, Vector3 baseCentre, Vector3 size, Color32 colour, float bevel = 0f) =>
        b.Box(baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, colour, bevel);

    /// <summary>A gable roof over a rectangle (width along x, depth along z), its ridge along z; gable ends in their own colour.</summary>
    public static ShapeBuilder GableRoof(this ShapeBuilder b, Vector3 baseCentre, float width, float depth, float height, Color32 slope, Color32 gable)
    {
        float hw = width * 0.5f, hd = depth * 0.5f;
        var c = baseCentre;
        var inside = c + new Vector3(0f, height * 0.3f, 0f);
        var l0 = c + new Vector3(-hw, 0f, -hd);
        var l1 = c + new Vector3(-hw, 0f, hd);
        var r0 = c + new Vector3(hw, 0f, -hd);
        var r1 = c + new Vector3(hw, 0f, hd);
        var t0 = c + new Vector3(0f, height, -hd);
        var t1 = c + new Vector3(0f, height, hd);
        b.Polygon(stackalloc Vector3[] { l0, l1, t1, t0 }, slope, inside);
        b.Polygon(stackalloc Vector3[] { r0, t0, t1, r1 }, slope, inside);
        b.Polygon(stackalloc Vector3[] { l0, t0, r0 }, gable, inside);
        b.Polygon(stackalloc Vector3[] { l1, r1, t1 }, gable, inside);
        return b;
    }

    /// <summary>A four-sided pyramid standing on <paramref name="baseCentre"/> (a spire).</summary>
    public static ShapeBuilder Pyramid(this ShapeBuilder b, Vector3 baseCentre, float width, float depth, float height, Color32 colour) =>
        b.Taper(baseCentre + new Vector3(0f, height * 0.5f, 0f), new Vector2(width, depth), Vector2.Zero, height, colour);

    /// <summary>An upright prism from its base (a cylinder with 8 or more sides, a cone when the top radius is 0).</summary>
    public static ShapeBuilder Post(this ShapeBuilder b, Vector3 baseCentre, float radius, float height, int sides, Color32 colour, float topRadius = -1f, bool caps = true, float turn = 0f) =>
        b.Prism(baseCentre, baseCentre + new Vector3(0f, height, 0f), radius, topRadius < 0f ? radius : topRadius, sides, colour, caps, turn);

    /// <summary>A thin upright rectangle facing <paramref name="facing"/> (made horizontal): windows, doors, signs.</summary>
    public static ShapeBuilder Panel(this ShapeBuilder b, Vector3 centre, Vector3 facing, float width, float height, Color32 colour)
    {
        float yaw = MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg;
        return b.Decal(centre, new Vector2(width, height), colour, new Vector3(0f, yaw, 0f));
    }

    /// <summary>A flat rectangle on the ground, facing up.</summary>
    public static ShapeBuilder Patch(this ShapeBuilder b, Vector3 centre, float width, float depth, Color32 colour)
    {
        float hw = width * 0.5f, hd = depth * 0.5f;
        return b.Quad(centre + new Vector3(-hw, 0f, -hd), centre + new Vector3(-hw, 0f, hd), centre + new Vector3(hw, 0f, hd), centre + new Vector3(hw, 0f, -hd), colour, Vector3.UnitY);
    }

    /// <summary>A flat ring (or a disc when <paramref name="inner"/> is 0) on the ground, facing up.</summary>
    public static ShapeBuilder Ring(this ShapeBuilder b, Vector3 centre, float outer, float inner, int sides, Color32 colour)
    {
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            if (inner > 0f)
            {
                b.Quad(centre + d0 * inner, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner, colour, Vector3.UnitY);
                continue;
            }
            tri[0] = centre;
            tri[1] = centre + d0 * outer;
            tri[2] = centre + d1 * outer;
            b.Polygon(tri, colour, centre - Vector3.UnitY);
        }
        return b;
    }

    /// <summary>
    /// Scatters <paramref name="count"/> turned patches of <paramref name="colour"/>, each shaded by a
    /// random factor in [<paramref name="darkest"/>, <paramref name="lightest"/>), over a rectangle of
    /// ground at height <paramref name="y"/>: worn tarmac, tufts of grass.
    /// </summary>
    public static ShapeBuilder Mottle(this ShapeBuilder g, ref ArenaNoise rng, int count, Vector2 min, Vector2 max, float y, Vector2 size, Color32 colour, float darkest, float lightest)
    {
        for (int i = 0; i < count; i++)
        {
            g.PushAt(new Vector3(rng.Range(min.X, max.X), y, rng.Range(min.Y, max.Y)), rng.Range(0f, 90f));
            g.Patch(Vector3.Zero, rng.Range(size.X, size.Y), rng.Range(size.X, size.Y), ArenaPalette.Shade(colour, rng.Range(darkest, lightest)));
            g.Pop();
        }
        return g;
    }

    /// <summary>
    /// Darkens a built mesh towards the ground, full colour from <paramref name="height"/> up (a cheap
    /// contact shadow that settles walls and cars on the street).
    /// </summary>
    public static Mesh ShadeTowardsGround(this Mesh mesh, float height, float darkest = 0.7f)
    {
        var v = mesh.vertices;
        var c = mesh.colors32;
        for (int i = 0; i < c.Length; i++)
        {
            float k = darkest + (1f - darkest) * Mathf.Clamp01(v[i].Y / height);
            c[i] = new Color32((byte)(c[i].r * k), (byte)(c[i].g * k), (byte)(c[i].b * k), c[i].a);
        }
        mesh.MarkModified();
        return mesh;
    }
}
