namespace HordeDays.Content.Kit;

/// <summary>Flat textured quads and tubes for effects (the solid builder carries no texture coordinates).</summary>
public sealed class TexturedMeshBuilder
{
    private readonly List<Vector3> pos = new();
    private readonly List<Vector3> nor = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color32> col = new();
    private readonly List<int> tris = new();

    /// <summary>
    /// A quad round centre spanning ±right and ±up, seen from the side normal points to; uv runs from
    /// uvMin at (−right, −up) to uvMax at (+right, +up).
    /// </summary>
    public TexturedMeshBuilder Quad(Vector3 centre, Vector3 right, Vector3 up, Vector3 normal, Vector2 uvMin, Vector2 uvMax, Color32? colour = null)
    {
        int b = pos.Count;
        pos.Add(centre - right - up);
        pos.Add(centre + right - up);
        pos.Add(centre + right + up);
        pos.Add(centre - right + up);
        uv.Add(new Vector2(uvMin.X, uvMin.Y));
        uv.Add(new Vector2(uvMax.X, uvMin.Y));
        uv.Add(new Vector2(uvMax.X, uvMax.Y));
        uv.Add(new Vector2(uvMin.X, uvMax.Y));
        var n = Vector3.Normalize(normal);
        var c = colour ?? new Color32(255, 255, 255, 255);
        for (int k = 0; k < 4; k++)
        {
            nor.Add(n);
            col.Add(c);
        }
        // The engine's front faces wind so that Cross(p1 - p0, p2 - p1) points out of the face.
        if (Vector3.Dot(Vector3.Cross(right, up), n) >= 0f)
        {
            tris.Add(b); tris.Add(b + 1); tris.Add(b + 2);
            tris.Add(b); tris.Add(b + 2); tris.Add(b + 3);
        }
        else
        {
            tris.Add(b); tris.Add(b + 2); tris.Add(b + 1);
            tris.Add(b); tris.Add(b + 3); tris.Add(b + 2);
        }
        return this;
    }

    /// <summary>An open tube from a to b (no caps), facing outwards, u round it and v from a (0) to b (1).</summary>
    public TexturedMeshBuilder Tube(Vector3 a, Vector3 b, float radius, int sides)
    {
        var axis = b - a;
        var dir = Vector3.Normalize(axis);
        var helper = MathF.Abs(dir.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, dir));
        var v = Vector3.Cross(dir, u);
        for (int i = 0; i < sides; i++)
        {
            float t0 = i * MathF.Tau / sides, t1 = (i + 1) * MathF.Tau / sides, tm = (t0 + t1) * 0.5f;
            var p0 = (u * MathF.Cos(t0) + v * MathF.Sin(t0)) * radius;
            var p1 = (u * MathF.Cos(t1) + v * MathF.Sin(t1)) * radius;
            var outward = u * MathF.Cos(tm) + v * MathF.Sin(tm);
            var centre = a + axis * 0.5f + (p0 + p1) * 0.5f;
            Quad(centre, (p1 - p0) * 0.5f, axis * 0.5f, outward, new Vector2((float)i / sides, 0f), new Vector2((float)(i + 1) / sides, 1f));
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name)
        {
            vertices = pos.ToArray(),
            normals = nor.ToArray(),
            uv = uv.ToArray(),
            colors32 = col.ToArray(),
        };
        m.SetTriangles(tris.ToArray(), 0);
        m.RecalculateBounds();
        return m;
    }
}
