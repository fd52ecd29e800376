namespace HordeDays.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with its materials (one per sub-mesh).</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private Bounds cachedBounds;
    private int cachedWorldVersion = -1;
    private int cachedMeshVersion = -1;
    private Mesh? cachedMesh;

    public MeshFilter? meshFilter
    {
        get
        {
            if (filter == null || filter.destroyed) filter = destroyed ? null : GetComponent<MeshFilter>();
            return filter;
        }
    }

    /// <summary>The mesh drawn, or null.</summary>
    public Mesh? mesh => meshFilter?.sharedMesh;

    /// <summary>The mesh's box turned into world space (cached until the object moves or the mesh changes).</summary>
    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            if (m == null) return new Bounds(transform.position, Vector3.Zero);
            int wv = transform.worldVersion;
            if (wv != cachedWorldVersion || m != cachedMesh || m.version != cachedMeshVersion)
            {
                cachedBounds = m.bounds.Transformed(transform.WorldMatrixRef);
                cachedWorldVersion = wv;
                cachedMesh = m;
                cachedMeshVersion = m.version;
            }
            return cachedBounds;
        }
    }

    public Bounds localBounds => mesh?.bounds ?? default;
}
