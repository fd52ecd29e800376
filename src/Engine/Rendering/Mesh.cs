using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// Triangle geometry in the object's own space: positions, normals, uvs, RGBA8 colours, one bone index
/// per vertex for skinned meshes, and one or more index lists (sub-meshes, one per material).
/// Front faces wind clockwise seen from the front, as in a left-handed world, so a face's normal is
/// Cross(b − a, c − a). Channel arrays are the mesh's own (no copies); after changing their contents
/// in place call <see cref="MarkModified"/>, which the backend sees through <see cref="version"/>.
/// Meshes are built once and shared by every object that shows them.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private Color32[] colorArray = Array.Empty<Color32>();
    private byte[] boneArray = Array.Empty<byte>();
    private Matrix4x4[] bindPoseArray = Array.Empty<Matrix4x4>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };
    private Bounds localBounds;
    private Bounds[]? boneBounds;
    private int boneBoundsVersion = -1;

    public Mesh(string name = "Mesh")
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public string name { get; set; }

    /// <summary>Changes on every edit, so the backend knows to upload again.</summary>
    public int version { get; private set; }

    public int vertexCount => positions.Length;

    /// <summary>Positions. A different vertex count is refused while other channels or indices do not match it: call <see cref="Clear"/> first.</summary>
    public Vector3[] vertices
    {
        get => positions;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != positions.Length)
            {
                string? clash = normalArray.Length != 0 ? "normals" : uvArray.Length != 0 ? "uv" : colorArray.Length != 0 ? "colors" : boneArray.Length != 0 ? "boneIndices" : null;
                if (clash != null) throw new ArgumentException($"Mesh \"{name}\": {value.Length} vertices do not match its {positions.Length}-vertex {clash}; call Clear() before rebuilding it.", nameof(value));
                foreach (var tris in subMeshes) CheckIndices(tris, value.Length);
            }
            positions = value;
            MarkModified();
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            CheckChannel(value, "normals");
            normalArray = value;
            MarkModified();
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            CheckChannel(value, "uv");
            uvArray = value;
            MarkModified();
        }
    }

    /// <summary>Vertex colours as bytes, the layout the GPU takes.</summary>
    public Color32[] colors32
    {
        get => colorArray;
        set
        {
            CheckChannel(value, "colors32");
            colorArray = value;
            MarkModified();
        }
    }

    /// <summary>Vertex colours as floats; the getter converts (it allocates), the setter stores bytes.</summary>
    public Color[] colors
    {
        get
        {
            var c = new Color[colorArray.Length];
            for (int i = 0; i < c.Length; i++) c[i] = colorArray[i];
            return c;
        }
        set
        {
            CheckChannel(value, "colors");
            var c = new Color32[value.Length];
            for (int i = 0; i < c.Length; i++) c[i] = value[i];
            colorArray = c;
            MarkModified();
        }
    }

    /// <summary>For a skinned mesh, the one bone each vertex rides on (an index into the renderer's bones and <see cref="bindposes"/>).</summary>
    public byte[] boneIndices
    {
        get => boneArray;
        set
        {
            CheckChannel(value, "boneIndices");
            boneArray = value;
            MarkModified();
        }
    }

    /// <summary>
    /// For a skinned mesh, per bone: the matrix from mesh space into that bone's space in the pose the
    /// mesh was built in: the renderer's localToWorldMatrix × bone.worldToLocalMatrix at bind time, in
    /// System.Numerics row-vector order (see <see cref="SkinnedMeshRenderer.ComputeBindPoses"/>).
    /// </summary>
    public Matrix4x4[] bindposes
    {
        get => bindPoseArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > 256) throw new ArgumentException($"Mesh \"{name}\" has {value.Length} bind poses; at most 256 bones are supported.", nameof(value));
            bindPoseArray = value;
            MarkModified();
        }
    }

    public bool isSkinned => boneArray.Length != 0 && bindPoseArray.Length != 0;

    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, $"Mesh \"{name}\" needs at least one sub-mesh.");
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            MarkModified();
        }
    }

    /// <summary>
    /// Triangle indices, three per triangle. Setting them makes a single sub-mesh; reading a mesh with
    /// several sub-meshes returns them joined (a new array).
    /// </summary>
    public int[] triangles
    {
        get
        {
            if (subMeshes.Count == 1) return subMeshes[0];
            int n = 0;
            foreach (var s in subMeshes) n += s.Length;
            var all = new int[n];
            int o = 0;
            foreach (var s in subMeshes)
            {
                s.CopyTo(all, o);
                o += s.Length;
            }
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckIndices(value, positions.Length);
            subMeshes.Clear();
            subMeshes.Add(value);
            MarkModified();
        }
    }

    /// <summary>The indices of one sub-mesh (the mesh's own array).</summary>
    public int[] GetTriangles(int submesh) => subMeshes[CheckSubMesh(submesh)];

    public void SetTriangles(int[] tris, int submesh)
    {
        ArgumentNullException.ThrowIfNull(tris);
        if (submesh == subMeshes.Count) subMeshes.Add(Array.Empty<int>());
        CheckSubMesh(submesh);
        CheckIndices(tris, positions.Length);
        subMeshes[submesh] = tris;
        MarkModified();
    }

    /// <summary>Number of triangles over every sub-mesh.</summary>
    public int triangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Length;
            return n / 3;
        }
    }

    /// <summary>The box around the vertices in mesh space; kept up to date by <see cref="RecalculateBounds"/> (assigning vertices does it too).</summary>
    public Bounds bounds
    {
        get => localBounds;
        set
        {
            localBounds = value;
            version++;
        }
    }

    /// <summary>Empties every channel and index list, ready to be rebuilt with another vertex count.</summary>
    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        colorArray = Array.Empty<Color32>();
        boneArray = Array.Empty<byte>();
        subMeshes.Clear();
        subMeshes.Add(Array.Empty<int>());
        localBounds = default;
        version++;
    }

    /// <summary>Tells the mesh its arrays were changed in place: bounds are recomputed and the version moves on.</summary>
    public void MarkModified()
    {
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0) localBounds = default;
        else
        {
            Vector3 lo = positions[0], hi = positions[0];
            for (int i = 1; i < positions.Length; i++)
            {
                lo = Vector3.Min(lo, positions[i]);
                hi = Vector3.Max(hi, positions[i]);
            }
            localBounds = default;
            localBounds.SetMinMax(lo, hi);
        }
        version++;
    }

    /// <summary>
    /// Normals from the triangles: each vertex gets the area-weighted average of the faces it belongs to
    /// (give each face its own vertices for flat shading).
    /// </summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[positions.Length];
        foreach (var tris in subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.Normalized(n[i]);
        normalArray = n;
        version++;
    }

    /// <summary>Throws, naming the mesh and the fault, when the channels or indices do not fit together.</summary>
    public void Validate()
    {
        int v = positions.Length;
        CheckChannelLength(normalArray.Length, v, "normals");
        CheckChannelLength(uvArray.Length, v, "uv");
        CheckChannelLength(colorArray.Length, v, "colors32");
        CheckChannelLength(boneArray.Length, v, "boneIndices");
        foreach (var tris in subMeshes) CheckIndices(tris, v);
        if (boneArray.Length != 0)
        {
            for (int i = 0; i < boneArray.Length; i++)
                if (boneArray[i] >= bindPoseArray.Length)
                    throw new InvalidOperationException($"Mesh \"{name}\": vertex {i} rides on bone {boneArray[i]}, but the mesh has {bindPoseArray.Length} bind poses.");
        }
    }

    /// <summary>For each bone, the box around its vertices in that bone's own space (cached until the mesh changes).</summary>
    internal Bounds[] BoneBounds()
    {
        if (boneBounds != null && boneBoundsVersion == version) return boneBounds;
        var result = new Bounds[bindPoseArray.Length];
        var seen = new bool[result.Length];
        for (int i = 0; i < positions.Length && i < boneArray.Length; i++)
        {
            int b = boneArray[i];
            if (b >= result.Length) continue;
            var p = Vector3.Transform(positions[i], bindPoseArray[b]);
            if (!seen[b])
            {
                result[b] = new Bounds(p, Vector3.Zero);
                seen[b] = true;
            }
            else result[b].Encapsulate(p);
        }
        for (int b = 0; b < result.Length; b++)
            if (!seen[b]) result[b] = new Bounds(Vector3.Zero, new Vector3(float.NaN));
        boneBounds = result;
        boneBoundsVersion = version;
        return result;
    }

    private void CheckChannel(Array value, string channel)
    {
        ArgumentNullException.ThrowIfNull(value, channel);
        if (value.Length != 0 && value.Length != positions.Length)
            throw new ArgumentException($"Mesh \"{name}\": {value.Length} {channel} for {positions.Length} vertices; assign vertices first, one entry per vertex.", channel);
    }

    private void CheckChannelLength(int length, int v, string channel)
    {
        if (length != 0 && length != v) throw new InvalidOperationException($"Mesh \"{name}\": {length} {channel} for {v} vertices.");
    }

    private void CheckIndices(int[] tris, int v)
    {
        if (tris.Length % 3 != 0) throw new ArgumentException($"Mesh \"{name}\": {tris.Length} indices is not a whole number of triangles.");
        for (int i = 0; i < tris.Length; i++)
            if ((uint)tris[i] >= (uint)v)
                throw new ArgumentException($"Mesh \"{name}\": index {i} refers to vertex {tris[i]}, but there are {v} vertices.");
    }

    private int CheckSubMesh(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshes.Count) throw new ArgumentOutOfRangeException(nameof(submesh), submesh, $"Mesh \"{name}\" has {subMeshes.Count} sub-meshes.");
        return submesh;
    }

    public override string ToString() => $"Mesh {name} ({vertexCount} vertices, {triangleCount} triangles)";
}
