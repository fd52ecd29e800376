/*
 * Builds meshes from simple shapes by piling up vertex data. Box and Quad append their corners and
 * triangles to the same lists and, for Box and Quad alike, hand back the builder so calls can be
 * chained; Build then copies the lists into a Mesh. Nothing empties the lists, so a second Build
 * on one builder holds the earlier shapes too.
 */
using HordeDays.Engine;
using HordeDays.Engine.Rendering;

namespace HordeDays.Gallery;

/// <summary>Boxes built into meshes with flat faces, vertex colours and (for characters) one bone per box.</summary>
public sealed class MeshShapes
{
    /// <summary>
    /// Entry i of pos, nor, uv, col and bone describes vertex i, so a shape must add equally to
    /// these five; tris holds indices into them.
    /// </summary>
    private readonly List<Vector3> pos = new();
    private readonly List<Vector3> nor = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color32> col = new();
    private readonly List<byte> bone = new();
    private readonly List<int> tris = new();

    // Each face: its normal and two edges with Cross(u, v) == normal, so the corners wind the engine's way round.
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    /// <summary>A box of the given size around center, in colour, riding on boneIndex.</summary>
    public MeshShapes Box(Vector3 center, Vector3 size, Color32 color, int boneIndex = 0, float uvScale = 1f)
    {
        var h = size * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            // Read before the corners go in, so the triangles point at this face's own four. Faces
            // share no corners, since each needs its own normal: a box adds 24 vertices and 36
            // indices.
            int b = pos.Count;
            // The dot product picks the half extent along the edge's axis. For size (2, 1, 4) the
            // top face gets hu = (0, 0, 2) and hv = (1, 0, 0), and sits 0.5 above center.
            var hu = u * Vector3.Dot(h, Abs(u));
            var hv = v * Vector3.Dot(h, Abs(v));
            var c = center + n * Vector3.Dot(h, Abs(n));
            pos.Add(c - hu - hv);
            pos.Add(c + hu - hv);
            pos.Add(c + hu + hv);
            pos.Add(c - hu + hv);
            // Coordinates grow with the side's real length, so a texture keeps one scale over
            // unequal sides: that top face runs to (4, 2) at uvScale 1.
            float su = 2f * hu.Length() * uvScale, sv = 2f * hv.Length() * uvScale;
            uv.Add(new Vector2(0f, 0f));
            uv.Add(new Vector2(su, 0f));
            uv.Add(new Vector2(su, sv));
            uv.Add(new Vector2(0f, sv));
            for (int k = 0; k < 4; k++)
            {
                nor.Add(n);
                col.Add(color);
                // Stored as a byte, so boneIndex has to lie in 0 to 255.
                bone.Add((byte)boneIndex);
            }
            tris.Add(b);
            tris.Add(b + 1);
            tris.Add(b + 2);
            tris.Add(b);
            tris.Add(b + 2);
            tris.Add(b + 3);
        }
        return this;
    }

    /// <summary>A flat square facing up (y = 0).</summary>
    public MeshShapes Quad(float size, Color32 color, float uvScale = 1f)
    {
        // The corners run along z first and then x, because Cross(Z, X) is +Y; the other order
        // would turn the face downward.
        int b = pos.Count;
        float h = size * 0.5f;
        pos.Add(new Vector3(-h, 0f, -h));
        pos.Add(new Vector3(-h, 0f, h));
        pos.Add(new Vector3(h, 0f, h));
        pos.Add(new Vector3(h, 0f, -h));
        uv.Add(new Vector2(0f, 0f));
        uv.Add(new Vector2(0f, size * uvScale));
        uv.Add(new Vector2(size * uvScale, size * uvScale));
        uv.Add(new Vector2(size * uvScale, 0f));
        for (int k = 0; k < 4; k++)
        {
            nor.Add(Vector3.UnitY);
            col.Add(color);
            bone.Add(0);
        }
        tris.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        return this;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>
    /// Bone indices reach the mesh only when skinned is true; bindposes are ignored otherwise.
    /// </summary>
    public Mesh Build(string name, bool skinned = false, Matrix4x4[]? bindposes = null)
    {
        var m = new Mesh(name)
        {
            vertices = pos.ToArray(),
            normals = nor.ToArray(),
            uv = uv.ToArray(),
            colors32 = col.ToArray(),
            triangles = tris.ToArray(),
        };
        if (skinned)
        {
            m.boneIndices = bone.ToArray();
            if (bindposes != null) m.bindposes = bindposes;
        }
        return m;
    }
}
