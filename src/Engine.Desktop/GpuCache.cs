using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Mesh = HordeDays.Engine.Rendering.Mesh;
using Texture2D = HordeDays.Engine.Rendering.Texture2D;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// GPU copies of the engine's meshes and textures, made on first use and kept per asset. An asset
/// whose <c>version</c> moved on is uploaded again; one that nothing references any more (collected)
/// or that has not been drawn for a while is released.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    /// <summary>Frames an unused upload is kept before it is released (it comes back on the next use).</summary>
    public const int IdleFrames = 1800;

    internal sealed class TextureEntry
    {
        public readonly WeakReference<Texture2D> owner;
        public RlTexture gpu;
        public int version;
        public int lastUsed;

        public TextureEntry(Texture2D t) => owner = new WeakReference<Texture2D>(t);
    }

    /// <summary>One engine sub-mesh on the GPU: one or more raylib meshes (split at 65,535 vertices).</summary>
    internal sealed class MeshEntry
    {
        public readonly WeakReference<Mesh> owner;
        public RlMesh[][] parts = Array.Empty<RlMesh[]>();
        public int[] triangles = Array.Empty<int>();
        public int version = int.MinValue;
        public int lastUsed;

        public MeshEntry(Mesh m) => owner = new WeakReference<Mesh>(m);
    }

    private readonly ConditionalWeakTable<Texture2D, TextureEntry> textures = new();
    private readonly ConditionalWeakTable<Mesh, MeshEntry> meshes = new();
    private readonly List<TextureEntry> textureList = new();
    private readonly List<MeshEntry> meshList = new();
    private int frame;
    private RlTexture white;

    public int uploadedTextures => textureList.Count;

    public int uploadedMeshes => meshList.Count;

    /// <summary>Uploads done so far (textures and meshes, first uploads and re-uploads).</summary>
    public int uploads { get; private set; }

    public RlTexture White
    {
        get
        {
            if (white.Id == 0)
            {
                var img = GenImageColor(4, 4, new Raylib_cs.Color(255, 255, 255, 255));
                white = LoadTextureFromImage(img);
                UnloadImage(img);
            }
            return white;
        }
    }

    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        if ((frameNumber & 63) == 0) Sweep(false);
    }

    public RlTexture Get(Texture2D? t)
    {
        if (t == null) return White;
        if (!textures.TryGetValue(t, out var e))
        {
            e = new TextureEntry(t);
            textures.Add(t, e);
            textureList.Add(e);
            e.version = t.version - 1;
        }
        e.lastUsed = frame;
        if (e.gpu.Id == 0 || e.version != t.version) Upload(t, e);
        return e.gpu;
    }

    private void Upload(Texture2D t, TextureEntry e)
    {
        var px = t.pixels;
        fixed (Color32* p = px)
        {
            if (e.gpu.Id != 0 && e.gpu.Width == t.width && e.gpu.Height == t.height)
            {
                UpdateTexture(e.gpu, p);
            }
            else
            {
                if (e.gpu.Id != 0) UnloadTexture(e.gpu);
                // Rows go up bottom first, so texture coordinate v = 0 is the bottom row, as the engine's uvs expect.
                var img = new Raylib_cs.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.gpu = LoadTextureFromImage(img);
            }
        }
        SetTextureFilter(e.gpu, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(e.gpu, t.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        e.version = t.version;
        uploads++;
    }

    /// <summary>The GPU parts of a mesh's sub-mesh (empty when it has no triangles).</summary>
    public ReadOnlySpan<RlMesh> Get(Mesh m, int subMesh)
    {
        var e = Entry(m);
        return (uint)subMesh < (uint)e.parts.Length ? e.parts[subMesh] : ReadOnlySpan<RlMesh>.Empty;
    }

    public MeshEntry Entry(Mesh m)
    {
        if (!meshes.TryGetValue(m, out var e))
        {
            e = new MeshEntry(m);
            meshes.Add(m, e);
            meshList.Add(e);
        }
        e.lastUsed = frame;
        if (e.version != m.version) Upload(m, e);
        return e;
    }

    private void Upload(Mesh m, MeshEntry e)
    {
        Release(e);
        int subs = m.subMeshCount;
        e.parts = new RlMesh[subs][];
        e.triangles = new int[subs];
        bool skinned = m.isSkinned;
        var builder = new List<RlMesh>();
        for (int s = 0; s < subs; s++)
        {
            builder.Clear();
            var tris = m.GetTriangles(s);
            MeshUploader.Split(tris, m.vertexCount, (chunkTris, remap, used) =>
                builder.Add(MeshUploader.Build(m.vertices, m.normals, m.uv, m.colors32, skinned ? m.boneIndices : null, chunkTris, remap, used, false)));
            e.parts[s] = builder.ToArray();
            e.triangles[s] = tris.Length / 3;
        }
        e.version = m.version;
        uploads++;
    }

    private static void Release(MeshEntry e)
    {
        foreach (var list in e.parts)
            foreach (var rm in list) MeshUploader.Unload(rm);
        e.parts = Array.Empty<RlMesh[]>();
    }

    /// <summary>Releases uploads whose asset is gone or idle; all of them when everything is true.</summary>
    public void Sweep(bool everything)
    {
        for (int i = textureList.Count - 1; i >= 0; i--)
        {
            var e = textureList[i];
            bool alive = e.owner.TryGetTarget(out var t);
            if (everything || !alive || frame - e.lastUsed > IdleFrames)
            {
                if (e.gpu.Id != 0) UnloadTexture(e.gpu);
                e.gpu = default;
                if (alive) textures.Remove(t!);
                textureList.RemoveAt(i);
            }
        }
        for (int i = meshList.Count - 1; i >= 0; i--)
        {
            var e = meshList[i];
            bool alive = e.owner.TryGetTarget(out var m);
            if (everything || !alive || frame - e.lastUsed > IdleFrames)
            {
                Release(e);
                e.version = int.MinValue;
                if (alive) meshes.Remove(m!);
                meshList.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        Sweep(true);
        if (white.Id != 0) UnloadTexture(white);
        white = default;
    }
}
