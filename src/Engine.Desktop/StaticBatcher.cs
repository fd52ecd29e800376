/*
 * Keeps uploaded, merged meshes in step with a RenderingModule. Update compares the module's
 * static version, and a snapshot of each merged renderer, with what the last build saw, and calls
 * Build when something differs. Build drops every batch, groups the eligible sub-meshes, and has
 * Merge turn each group into uploaded parts. Batches and IsMerged describe that result until the
 * next rebuild. The batcher owns the uploaded meshes: Release unloads them before a rebuild and on
 * Dispose.
 */
using RlMesh = Raylib_cs.Mesh;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Level geometry merged per material: every static mesh renderer's triangles, moved into world
/// space and joined by material and by a coarse ground cell (so culling still helps), rebuilt when
/// the set of static renderers changes. One that moves after being merged is left out from then on
/// and drawn by itself.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 60f;

    /// <summary>
    /// One group's geometry. Its parts are unloaded at the next rebuild, so a Batch must not be
    /// kept across a call to Update.
    /// </summary>
    internal sealed class Batch
    {
        public Material material = null!;
        public RlMesh[] parts = Array.Empty<RlMesh>();
        public Bounds bounds;
        public int triangles;
        public int layer;
    }

    /// <summary>
    /// Snapshot of the versions a renderer had when it was merged; Update finds changes by
    /// comparing them with the current ones, without looking at any vertices.
    /// </summary>
    private readonly struct Member
    {
        public readonly MeshRenderer renderer;
        public readonly int worldVersion;
        public readonly int rendererVersion;
        public readonly int meshVersion;
        public readonly Mesh mesh;

        public Member(MeshRenderer r, Mesh m)
        {
            renderer = r;
            mesh = m;
            worldVersion = r.transform.worldVersion;
            rendererVersion = r.version;
            meshVersion = m.version;
        }
    }

    private readonly List<Batch> batches = new();
    private readonly List<Member> members = new();
    private readonly HashSet<MeshRenderer> merged = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Renderers seen moving after a merge. They survive rebuilds, so something that keeps moving
    /// costs one rebuild and not one per move.
    /// </summary>
    private readonly HashSet<MeshRenderer> movers = new(ReferenceEqualityComparer.Instance);
    private int builtVersion = int.MinValue;
    private RenderingModule? builtFor;

    public IReadOnlyList<Batch> Batches => batches;

    public int rebuilds { get; private set; }

    public bool IsMerged(MeshRenderer r) => merged.Contains(r);

    /// <summary>Brings the batches up to date with the module's static renderers.</summary>
    public void Update(RenderingModule rm)
    {
        // The first call is stale because builtFor is still null. The loop below stops at the
        // first difference, since one is enough to rebuild everything; members after it are not
        // checked in this call and get fresh snapshots in Build.
        bool stale = rm != builtFor || rm.staticVersion != builtVersion;
        for (int i = 0; i < members.Count && !stale; i++)
        {
            var m = members[i];
            var r = m.renderer;
            if (r.transform.worldVersion != m.worldVersion)
            {
                movers.Add(r);
                stale = true;
            }
            else if (r.version != m.rendererVersion || r.mesh != m.mesh || m.mesh.version != m.meshVersion) stale = true;
        }
        if (stale) Build(rm);
    }

    private void Build(RenderingModule rm)
    {
        // Must come before the loop below, which refills members, merged and batches from empty.
        Release();
        // Renderers of an unloaded scene are not kept alive here.
        movers.RemoveWhere(static r => r.destroyed);
        builtFor = rm;
        builtVersion = rm.staticVersion;
        rebuilds++;
        var groups = new Dictionary<(Material, int, int, int), List<(MeshRenderer r, int sub)>>();
        foreach (var r in rm.meshRenderers)
        {
            if (!r.staticBatch || movers.Contains(r) || !r.isActiveAndEnabled) continue;
            var mesh = r.mesh;
            if (mesh == null || mesh.vertexCount == 0) continue;
            var mats = r.sharedMaterials;
            // Sub-meshes and materials pair up by index, and the surplus of either is ignored: 3
            // sub-meshes with 2 materials give 2 pairs.
            int n = Math.Min(mesh.subMeshCount, mats.Length);
            if (n == 0) continue;
            bool any = false;
            var c = r.bounds.center;
            // Floor rather than a plain cast keeps cells equal in size around zero: x = -10 gives
            // -1 and x = 10 gives 0, where truncation would put both in cell 0. The centre alone
            // picks the cell, so a large renderer may reach beyond it.
            int cx = (int)MathF.Floor(c.X / CellSize), cz = (int)MathF.Floor(c.Z / CellSize);
            for (int s = 0; s < n; s++)
            {
                var mat = mats[s];
                // Transparent and double-sided sub-meshes stay out of the batches.
                if (mat.isTransparent || mat.shader.doubleSided) continue;
                var key = (mat, cx, cz, r.layer);
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<(MeshRenderer, int)>();
                list.Add((r, s));
                any = true;
            }
            // One accepted sub-mesh is enough to count the renderer as merged; with none it is
            // neither tracked nor reported by IsMerged.
            if (!any) continue;
            members.Add(new Member(r, mesh));
            merged.Add(r);
        }
        foreach (var ((mat, _, _, layer), list) in groups) batches.Add(Merge(mat, layer, list));
    }

    private static Batch Merge(Material mat, int layer, List<(MeshRenderer r, int sub)> list)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var col = new List<Color32>();
        var idx = new List<int>();
        var white = new Color32(255, 255, 255, 255);
        bool first = true;
        Bounds bounds = default;
        foreach (var (r, sub) in list)
        {
            var mesh = r.mesh!;
            var world = r.transform.localToWorldMatrix;
            Matrix4x4.Invert(world, out var inv);
            // The inverse transpose keeps normals perpendicular to their surfaces under
            // non-uniform scale, which the world matrix itself would not.
            var normalM = Matrix4x4.Transpose(inv);
            // A negative determinant means the transform mirrors the mesh and so reverses its
            // winding. Reading each triangle as 2, 1, 0 turns it back, or culling would hide the
            // front faces.
            bool flip = world.GetDeterminant() < 0f;
            var tris = mesh.GetTriangles(sub);
            var mp = mesh.vertices;
            var mn = mesh.normals;
            var mt = mesh.uv;
            var mc = mesh.colors32;
            // Only the vertices this sub-mesh uses, each once.
            var local = new Dictionary<int, int>();
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    int v = tris[t + (flip ? 2 - k : k)];
                    if (!local.TryGetValue(v, out int li))
                    {
                        // Indices in the source are local to one mesh, so each is mapped to its
                        // place in the joined arrays; the map starts anew for each list entry.
                        li = pos.Count;
                        local[v] = li;
                        var wp = Vector3.Transform(mp[v], world);
                        pos.Add(wp);
                        nor.Add(mn.Length == mp.Length ? Vector3.Normalize(Vector3.TransformNormal(mn[v], normalM)) : Vector3.UnitY);
                        uv.Add(mt.Length == mp.Length ? mt[v] : Vector2.Zero);
                        col.Add(mc.Length == mp.Length ? mc[v] : white);
                    }
                    idx.Add(li);
                }
            }
            // These are the whole renderer's bounds, even if only one of its sub-meshes is in this
            // group.
            var b = r.bounds;
            if (first)
            {
                bounds = b;
                first = false;
            }
            else bounds.Encapsulate(b);
        }
        var parts = new List<RlMesh>();
        var pa = pos.ToArray();
        var na = nor.ToArray();
        var ua = uv.ToArray();
        var ca = col.ToArray();
        // Split may call back more than once, so a batch can hold several parts, all built from
        // the same joined arrays.
        MeshUploader.Split(idx.ToArray(), pa.Length, (chunk, remap, used) => parts.Add(MeshUploader.Build(pa, na, ua, ca, null, chunk, remap, used, false)));
        return new Batch { material = mat, parts = parts.ToArray(), bounds = bounds, triangles = idx.Count / 3, layer = layer };
    }

    private void Release()
    {
        foreach (var b in batches)
            foreach (var p in b.parts) MeshUploader.Unload(p);
        batches.Clear();
        members.Clear();
        merged.Clear();
    }

    public void Dispose()
    {
        Release();
        // Resetting the build state makes a later Update build again from scratch.
        builtFor = null;
        builtVersion = int.MinValue;
    }
}
