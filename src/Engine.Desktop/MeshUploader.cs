using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Builds raylib meshes from engine vertex channels. raylib indexes with 16 bits, so a triangle list
/// that uses more than 65,535 vertices is cut into chunks, each with only the vertices it uses.
/// Buffers are raylib's own (UnloadMesh frees them).
/// </summary>
internal static unsafe class MeshUploader
{
    public const int MaxVertices = 65535;

    /// <summary>Calls build once per chunk with the chunk's triangles (local indices), local → source vertex map and its vertex count.</summary>
    public static void Split(int[] tris, int vertexCount, Action<ushort[], int[], int> build)
    {
        if (tris.Length == 0) return;
        var local = new int[vertexCount];
        Array.Fill(local, -1);
        var remap = new List<int>();
        var chunk = new List<ushort>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (local[tris[t + k]] < 0) fresh++;
            if (remap.Count + fresh > MaxVertices)
            {
                Flush();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = tris[t + k];
                if (local[v] < 0)
                {
                    local[v] = remap.Count;
                    remap.Add(v);
                }
                chunk.Add((ushort)local[v]);
            }
        }
        Flush();

        void Flush()
        {
            if (chunk.Count == 0) return;
            build(chunk.ToArray(), remap.ToArray(), remap.Count);
            foreach (var v in remap) local[v] = -1;
            remap.Clear();
            chunk.Clear();
        }
    }

    /// <summary>A raylib mesh of the mapped vertices (missing channels get up-facing normals, zero uvs, white).</summary>
    public static RlMesh Build(Vector3[] pos, Vector3[] nor, Vector2[] uv, Color32[] col, byte[]? bones, ushort[] indices, int[] remap, int count, bool dynamic)
    {
        var mesh = new RlMesh(count, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var mp = mesh.VerticesAs<Vector3>();
        var mn = mesh.NormalsAs<Vector3>();
        var mt = mesh.TexCoordsAs<Vector2>();
        var mc = mesh.ColorsAs<Color32>();
        bool hasN = nor.Length == pos.Length, hasT = uv.Length == pos.Length, hasC = col.Length == pos.Length;
        var white = new Color32(255, 255, 255, 255);
        for (int i = 0; i < count; i++)
        {
            int s = remap[i];
            mp[i] = pos[s];
            mn[i] = hasN ? nor[s] : Vector3.UnitY;
            mt[i] = hasT ? uv[s] : Vector2.Zero;
            mc[i] = hasC ? col[s] : white;
        }
        indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        if (bones != null && bones.Length == pos.Length)
        {
            mesh.BoneIds = (byte*)MemAlloc((uint)(count * 4));
            for (int i = 0; i < count; i++)
            {
                byte b = bones[remap[i]];
                mesh.BoneIds[i * 4] = b < GpuShaders.MaxBones ? b : (byte)0;
            }
        }
        UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    /// <summary>A dynamic mesh of quads (four vertices each, indices fixed) for particles, lines and shadows.</summary>
    public static RlMesh BuildQuads(int quads)
    {
        int v = quads * 4;
        var mesh = new RlMesh(v, quads * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var n = mesh.NormalsAs<Vector3>();
        n.Fill(Vector3.UnitY);
        var idx = mesh.IndicesAs<ushort>();
        for (int q = 0; q < quads; q++)
        {
            int b = q * 4;
            idx[q * 6 + 0] = (ushort)b;
            idx[q * 6 + 1] = (ushort)(b + 1);
            idx[q * 6 + 2] = (ushort)(b + 2);
            idx[q * 6 + 3] = (ushort)b;
            idx[q * 6 + 4] = (ushort)(b + 2);
            idx[q * 6 + 5] = (ushort)(b + 3);
        }
        UploadMesh(ref mesh, true);
        return mesh;
    }

    public static void Unload(RlMesh m)
    {
        m.BoneMatrices = null;
        if (m.VaoId != 0 || m.Vertices != null) UnloadMesh(m);
    }
}
