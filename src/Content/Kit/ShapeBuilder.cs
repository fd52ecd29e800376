namespace HordeDays.Content.Kit;

/// <summary>
/// Builds flat-shaded, vertex-coloured geometry from a few solids: bevelled boxes, tapered boxes,
/// prisms (cylinders and cones), low-poly spheres and capsules. Every face gets its own vertices so
/// it is lit as one flat facet. Each vertex carries the bone index current when it was added, so a
/// whole character built here is one skinned mesh; sub-meshes take different materials.
/// Solids are placed through a stack of placements (<see cref="Push"/>, <see cref="Pop"/>).
/// </summary>
public sealed class ShapeBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colours = new();
    private readonly List<byte> bones = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };
    private readonly Stack<Matrix4x4> stack = new();
    private Matrix4x4 placement = Matrix4x4.Identity;
    private int bone;
    private int sub;

    public int vertexCount => positions.Count;

    public int triangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Count;
            return n / 3;
        }
    }

    /// <summary>Bone index given to the vertices added from now on.</summary>
    public ShapeBuilder Bone(int index)
    {
        if ((uint)index > 255) throw new ArgumentOutOfRangeException(nameof(index), index, "Bone indices run from 0 to 255.");
        bone = index;
        return this;
    }

    /// <summary>Sub-mesh (material slot) the triangles added from now on go into.</summary>
    public ShapeBuilder Sub(int index)
    {
        if (index < 0 || index > 7) throw new ArgumentOutOfRangeException(nameof(index), index, "Sub-meshes run from 0 to 7.");
        while (subMeshes.Count <= index) subMeshes.Add(new List<int>());
        sub = index;
        return this;
    }

    /// <summary>Places what follows by m (in the current placement) until the matching <see cref="Pop"/>.</summary>
    public ShapeBuilder Push(Matrix4x4 m)
    {
        stack.Push(placement);
        placement = m * placement;
        return this;
    }

    public ShapeBuilder Push(Vector3 position, Vector3 eulerDegrees) =>
        Push(Matrix4x4.CreateFromQuaternion(Mathf.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position));

    public ShapeBuilder Push(Vector3 position) => Push(Matrix4x4.CreateTranslation(position));

    public ShapeBuilder Pop()
    {
        if (stack.Count == 0) throw new InvalidOperationException("Pop without a matching Push.");
        placement = stack.Pop();
        return this;
    }

    // ---- faces ----

    /// <summary>
    /// A flat convex polygon. It is wound so that it faces away from <paramref name="inside"/>, a point
    /// inside the solid it belongs to (both in the current placement).
    /// </summary>
    public ShapeBuilder Polygon(ReadOnlySpan<Vector3> ring, Color32 colour, Vector3 inside)
    {
        if (ring.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(ring));
        Span<Vector3> p = ring.Length <= 32 ? stackalloc Vector3[ring.Length] : new Vector3[ring.Length];
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < ring.Length; i++)
        {
            p[i] = Vector3.Transform(ring[i], placement);
            centre += p[i];
        }
        centre /= ring.Length;
        Vector3 n = Vector3.Zero;
        for (int i = 1; i + 1 < p.Length; i++) n += Vector3.Cross(p[i] - p[0], p[i + 1] - p[0]);
        if (n.LengthSquared() < 1e-14f) return this;
        var away = centre - Vector3.Transform(inside, placement);
        bool flip = Vector3.Dot(n, away) < 0f;
        n = Vector3.Normalize(flip ? -n : n);
        var c = Shade(colour, n);
        int first = positions.Count;
        for (int i = 0; i < p.Length; i++)
        {
            positions.Add(p[flip ? p.Length - 1 - i : i]);
            normals.Add(n);
            colours.Add(c);
            bones.Add((byte)bone);
        }
        var tris = subMeshes[sub];
        for (int i = 1; i + 1 < p.Length; i++)
        {
            tris.Add(first);
            tris.Add(first + i);
            tris.Add(first + i + 1);
        }
        return this;
    }

    /// <summary>A quad facing along <paramref name="facing"/> (a one-sided decal such as an eye or a badge).</summary>
    public ShapeBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 colour, Vector3 facing)
    {
        var centre = (a + b + c + d) * 0.25f;
        Span<Vector3> ring = stackalloc Vector3[] { a, b, c, d };
        return Polygon(ring, colour, centre - facing);
    }

    /// <summary>A rectangle decal of the given size centred on a point, facing along +Z turned by euler.</summary>
    public ShapeBuilder Decal(Vector3 centre, Vector2 size, Color32 colour, Vector3 eulerDegrees = default)
    {
        var q = Mathf.Euler(eulerDegrees);
        var right = Vector3.Transform(Vector3.UnitX, q) * (size.X * 0.5f);
        var up = Vector3.Transform(Vector3.UnitY, q) * (size.Y * 0.5f);
        var facing = Vector3.Transform(Vector3.UnitZ, q);
        return Quad(centre - right - up, centre - right + up, centre + right + up, centre + right - up, colour, facing);
    }

    // ---- solids ----

    /// <summary>Bevels narrower than this are not worth their triangles at play distance; such boxes stay plain.</summary>
    public const float SmallestBevel = 0.012f;

    /// <summary>
    /// A box of <paramref name="size"/> around <paramref name="centre"/>; with a bevel (of at least
    /// <see cref="SmallestBevel"/>) its edges and corners are cut off by that much (26 faces instead of 6).
    /// </summary>
    public ShapeBuilder Box(Vector3 centre, Vector3 size, Color32 colour, float bevel = 0f)
    {
        var h = size * 0.5f;
        float b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        if (b < SmallestBevel)
        {
            Taper(centre, new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, colour);
            return this;
        }
        Span<Vector3> ring = stackalloc Vector3[4];
        // Faces: the inset rectangle on each side.
        for (int axis = 0; axis < 3; axis++)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                for (int k = 0; k < 4; k++)
                {
                    float u = (k == 0 || k == 3) ? -1f : 1f, v = (k < 2) ? -1f : 1f;
                    ring[k] = centre + CornerPoint(h, b, axis, s, u, v);
                }
                Polygon(ring, colour, centre);
            }
        }
        // Edges: one strip between each pair of neighbouring faces.
        for (int a1 = 0; a1 < 3; a1++)
        {
            int a2 = (a1 + 1) % 3, free = 3 - a1 - a2;
            for (int s1 = -1; s1 <= 1; s1 += 2)
            {
                for (int s2 = -1; s2 <= 1; s2 += 2)
                {
                    ring[0] = centre + EdgePoint(h, b, a1, s1, a2, s2, free, -1f, true);
                    ring[1] = centre + EdgePoint(h, b, a1, s1, a2, s2, free, 1f, true);
                    ring[2] = centre + EdgePoint(h, b, a1, s1, a2, s2, free, 1f, false);
                    ring[3] = centre + EdgePoint(h, b, a1, s1, a2, s2, free, -1f, false);
                    Polygon(ring, colour, centre);
                }
            }
        }
        // Corners: a small triangle at each of the eight.
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int i = 0; i < 8; i++)
        {
            float sx = (i & 1) != 0 ? 1f : -1f, sy = (i & 2) != 0 ? 1f : -1f, sz = (i & 4) != 0 ? 1f : -1f;
            tri[0] = centre + new Vector3(sx * h.X, sy * (h.Y - b), sz * (h.Z - b));
            tri[1] = centre + new Vector3(sx * (h.X - b), sy * h.Y, sz * (h.Z - b));
            tri[2] = centre + new Vector3(sx * (h.X - b), sy * (h.Y - b), sz * h.Z);
            Polygon(tri, colour, centre);
        }
        return this;
    }

    private static Vector3 CornerPoint(Vector3 h, float b, int axis, int side, float u, float v)
    {
        var p = Vector3.Zero;
        Set(ref p, axis, side * Get(h, axis));
        int a1 = (axis + 1) % 3, a2 = (axis + 2) % 3;
        Set(ref p, a1, u * (Get(h, a1) - b));
        Set(ref p, a2, v * (Get(h, a2) - b));
        return p;
    }

    private static Vector3 EdgePoint(Vector3 h, float b, int a1, int s1, int a2, int s2, int free, float f, bool onFirst)
    {
        var p = Vector3.Zero;
        Set(ref p, a1, s1 * (onFirst ? Get(h, a1) : Get(h, a1) - b));
        Set(ref p, a2, s2 * (onFirst ? Get(h, a2) - b : Get(h, a2)));
        Set(ref p, free, f * (Get(h, free) - b));
        return p;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    /// <summary>
    /// A box whose bottom (width x depth) and top differ, standing <paramref name="height"/> tall around
    /// <paramref name="centre"/>; the top may be shifted (forward lean, a hat's crown).
    /// </summary>
    public ShapeBuilder Taper(Vector3 centre, Vector2 bottom, Vector2 top, float height, Color32 colour, Vector2 topShift = default)
    {
        float y0 = centre.Y - height * 0.5f, y1 = centre.Y + height * 0.5f;
        Span<Vector3> lo = stackalloc Vector3[4];
        Span<Vector3> hi = stackalloc Vector3[4];
        for (int k = 0; k < 4; k++)
        {
            float sx = (k == 1 || k == 2) ? 1f : -1f, sz = k >= 2 ? 1f : -1f;
            lo[k] = new Vector3(centre.X + sx * bottom.X * 0.5f, y0, centre.Z + sz * bottom.Y * 0.5f);
            hi[k] = new Vector3(centre.X + topShift.X + sx * top.X * 0.5f, y1, centre.Z + topShift.Y + sz * top.Y * 0.5f);
        }
        Polygon(lo, colour, centre);
        Polygon(hi, colour, centre);
        Span<Vector3> side = stackalloc Vector3[4];
        for (int k = 0; k < 4; k++)
        {
            int n = (k + 1) % 4;
            side[0] = lo[k];
            side[1] = lo[n];
            side[2] = hi[n];
            side[3] = hi[k];
            Polygon(side, colour, centre);
        }
        return this;
    }

    /// <summary>
    /// A prism with <paramref name="sides"/> faces from a to b, radius ra at a and rb at b (a cone when
    /// one is 0): cylinders, barrels, hat crowns. Caps close both ends unless told not to.
    /// </summary>
    public ShapeBuilder Prism(Vector3 a, Vector3 b, float ra, float rb, int sides, Color32 colour, bool caps = true, float turnDegrees = 0f)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "A prism needs at least three sides.");
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-6f) return this;
        var dir = axis / len;
        var helper = MathF.Abs(dir.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, dir));
        var v = Vector3.Cross(dir, u);
        var mid = (a + b) * 0.5f;
        Span<Vector3> ringA = sides <= 32 ? stackalloc Vector3[sides] : new Vector3[sides];
        Span<Vector3> ringB = sides <= 32 ? stackalloc Vector3[sides] : new Vector3[sides];
        float turn = turnDegrees * Mathf.Deg2Rad + MathF.PI / sides;
        for (int i = 0; i < sides; i++)
        {
            float t = turn + i * 2f * MathF.PI / sides;
            var off = u * MathF.Cos(t) + v * MathF.Sin(t);
            ringA[i] = a + off * ra;
            ringB[i] = b + off * rb;
        }
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int i = 0; i < sides; i++)
        {
            int n = (i + 1) % sides;
            if (ra <= 1e-6f)
            {
                tri[0] = a;
                tri[1] = ringB[i];
                tri[2] = ringB[n];
                Polygon(tri, colour, mid);
            }
            else if (rb <= 1e-6f)
            {
                tri[0] = ringA[i];
                tri[1] = ringA[n];
                tri[2] = b;
                Polygon(tri, colour, mid);
            }
            else
            {
                quad[0] = ringA[i];
                quad[1] = ringA[n];
                quad[2] = ringB[n];
                quad[3] = ringB[i];
                Polygon(quad, colour, mid);
            }
        }
        if (caps)
        {
            if (ra > 1e-6f) Polygon(ringA, colour, mid);
            if (rb > 1e-6f) Polygon(ringB, colour, mid);
        }
        return this;
    }

    /// <summary>A cylinder along an axis through its centre: 0 = x, 1 = y, 2 = z.</summary>
    public ShapeBuilder Cylinder(Vector3 centre, int axis, float length, float radius, int sides, Color32 colour, bool caps = true)
    {
        var d = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        return Prism(centre - d * (length * 0.5f), centre + d * (length * 0.5f), radius, radius, sides, colour, caps);
    }

    /// <summary>A low-poly ball: <paramref name="rings"/> bands of <paramref name="sides"/> facets.</summary>
    public ShapeBuilder Sphere(Vector3 centre, Vector3 radii, int sides, int rings, Color32 colour)
    {
        if (sides < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), "A sphere needs at least 3 sides and 2 rings.");
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int r = 0; r < rings; r++)
        {
            float p0 = MathF.PI * r / rings - MathF.PI / 2f, p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2f;
            for (int s = 0; s < sides; s++)
            {
                float t0 = 2f * MathF.PI * s / sides, t1 = 2f * MathF.PI * (s + 1) / sides;
                var a = centre + Point(radii, p0, t0);
                var b = centre + Point(radii, p0, t1);
                var c = centre + Point(radii, p1, t1);
                var d = centre + Point(radii, p1, t0);
                if (r == 0)
                {
                    tri[0] = a;
                    tri[1] = c;
                    tri[2] = d;
                    Polygon(tri, colour, centre);
                }
                else if (r == rings - 1)
                {
                    tri[0] = a;
                    tri[1] = b;
                    tri[2] = c;
                    Polygon(tri, colour, centre);
                }
                else
                {
                    quad[0] = a;
                    quad[1] = b;
                    quad[2] = c;
                    quad[3] = d;
                    Polygon(quad, colour, centre);
                }
            }
        }
        return this;
    }

    private static Vector3 Point(Vector3 r, float pitch, float turn) =>
        new(r.X * MathF.Cos(pitch) * MathF.Cos(turn), r.Y * MathF.Sin(pitch), r.Z * MathF.Cos(pitch) * MathF.Sin(turn));

    /// <summary>A capsule from a to b: a prism with a low, pointed cap at each end.</summary>
    public ShapeBuilder Capsule(Vector3 a, Vector3 b, float radius, int sides, Color32 colour)
    {
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-6f) return Sphere(a, new Vector3(radius), sides, 4, colour);
        var dir = axis / len;
        float cap = radius * 0.7f;
        Prism(a, b, radius, radius, sides, colour, caps: false);
        Prism(b, b + dir * cap, radius, radius * 0.55f, sides, colour, caps: false);
        Prism(b + dir * cap, b + dir * (cap * 1.3f), radius * 0.55f, 0f, sides, colour, caps: false);
        Prism(a, a - dir * cap, radius, radius * 0.55f, sides, colour, caps: false);
        Prism(a - dir * cap, a - dir * (cap * 1.3f), radius * 0.55f, 0f, sides, colour, caps: false);
        return this;
    }

    // ---- output ----

    /// <summary>A static mesh of everything added so far.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        Fill(mesh);
        return mesh;
    }

    /// <summary>A skinned mesh: each vertex rides on its bone; <paramref name="bindposes"/> one per bone.</summary>
    public Mesh BuildSkinned(string name, Matrix4x4[] bindposes)
    {
        ArgumentNullException.ThrowIfNull(bindposes);
        foreach (var b in bones)
            if (b >= bindposes.Length)
                throw new InvalidOperationException($"Mesh \"{name}\" has a vertex on bone {b}, but only {bindposes.Length} bind poses were given.");
        var mesh = new Mesh(name);
        Fill(mesh);
        mesh.boneIndices = bones.ToArray();
        mesh.bindposes = bindposes;
        mesh.Validate();
        return mesh;
    }

    private void Fill(Mesh mesh)
    {
        mesh.vertices = positions.ToArray();
        mesh.normals = normals.ToArray();
        mesh.colors32 = colours.ToArray();
        mesh.subMeshCount = subMeshes.Count;
        for (int i = 0; i < subMeshes.Count; i++) mesh.SetTriangles(subMeshes[i].ToArray(), i);
    }

    /// <summary>
    /// Faces turned down are a little darker and faces turned up a little lighter, a baked hint of
    /// occlusion that keeps chunky shapes readable under flat light.
    /// </summary>
    private static Color32 Shade(Color32 c, Vector3 n)
    {
        float f = n.Y < 0f ? 1f + 0.22f * n.Y : 1f + 0.06f * n.Y;
        return new Color32(Scale(c.r, f), Scale(c.g, f), Scale(c.b, f), c.a);
    }

    private static byte Scale(byte v, float f) => (byte)Math.Clamp((int)MathF.Round(v * f), 0, 255);
}
