using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using Material = HordeDays.Engine.Rendering.Material;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Camera-facing and flat quads built on the CPU each frame (particles, line strips, blob shadows) and
/// sent in as few draws as possible: quads that share a material go out together in one draw.
/// Each draw of a frame gets a GPU buffer of its own, from a pool of small and a pool of large ones;
/// buffers a busy moment needed and the frames since no longer use are released again.
/// </summary>
internal sealed unsafe class QuadBatcher : IDisposable
{
    public const int QuadsPerBuffer = 4096;

    /// <summary>Most draws (one effect's particles, a line) fit a buffer of this many quads.</summary>
    public const int SmallQuads = 256;

    /// <summary>Frames after which buffers beyond the most any of them needed are released.</summary>
    public const int TrimFrames = 600;

    /// <summary>Buffers of one size: a frame takes them in turn and starts over once it holds wrapAt.</summary>
    private sealed class Pool(int quads, int wrapAt)
    {
        public readonly List<RlMesh> meshes = new();
        private int used;
        private int peak;

        public void BeginFrame()
        {
            peak = Math.Max(peak, used);
            used = 0;
        }

        public RlMesh Next()
        {
            if (used == meshes.Count)
            {
                if (meshes.Count < wrapAt) meshes.Add(MeshUploader.BuildQuads(quads));
                else used = 0;
            }
            return meshes[used++];
        }

        public void Trim()
        {
            peak = Math.Max(peak, used);
            for (int i = meshes.Count - 1; i >= Math.Max(peak, used); i--)
            {
                MeshUploader.Unload(meshes[i]);
                meshes.RemoveAt(i);
            }
            peak = 0;
        }

        public void Release()
        {
            foreach (var m in meshes) MeshUploader.Unload(m);
            meshes.Clear();
            used = 0;
            peak = 0;
        }
    }

    private readonly Pool small = new(SmallQuads, 64);
    private readonly Pool large = new(QuadsPerBuffer, 4);
    private int frames;
    private readonly Vector3[] pos = new Vector3[QuadsPerBuffer * 4];
    private readonly Vector2[] uv = new Vector2[QuadsPerBuffer * 4];
    private readonly Color32[] col = new Color32[QuadsPerBuffer * 4];
    private int quads;

    private Material? material;
    private GpuProgram? program;
    private Raylib_cs.Texture2D texture;
    private Vector4 tint;
    private Vector4 uvTransform;
    private Action<GpuProgram>? prepare;

    public DrawStats? stats;

    public void BeginFrame()
    {
        small.BeginFrame();
        large.BeginFrame();
        if (++frames % TrimFrames != 0) return;
        small.Trim();
        large.Trim();
    }

    /// <summary>Quad buffers held on the GPU.</summary>
    public int BufferCount => small.meshes.Count + large.meshes.Count;

    /// <summary>True when quads of this material can join the open batch.</summary>
    public bool IsOpen(Material m) => quads > 0 && ReferenceEquals(material, m);

    public void Begin(Material m, GpuProgram p, Raylib_cs.Texture2D tex, Vector4 tintValue, Vector4 uvValue, Action<GpuProgram> prepareProgram)
    {
        if (IsOpen(m)) return;
        Flush();
        material = m;
        program = p;
        texture = tex;
        tint = tintValue;
        uvTransform = uvValue;
        prepare = prepareProgram;
    }

    /// <summary>A quad from four corners (in winding order) with the uv rectangle and one colour.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uvRect, Color32 color) => Add(a, b, c, d, uvRect, color, color);

    /// <summary>As Add, with colour c0 on corners a, b and c1 on corners c, d.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uvRect, Color32 c0, Color32 c1) => Add(a, b, c, d, uvRect, c0, c0, c1, c1);

    /// <summary>As Add, with a colour of its own on each corner.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uvRect, Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        if (quads == QuadsPerBuffer) FlushKeep();
        int v = quads * 4;
        pos[v] = a;
        pos[v + 1] = b;
        pos[v + 2] = c;
        pos[v + 3] = d;
        uv[v] = new Vector2(uvRect.X, uvRect.Y);
        uv[v + 1] = new Vector2(uvRect.X, uvRect.W);
        uv[v + 2] = new Vector2(uvRect.Z, uvRect.W);
        uv[v + 3] = new Vector2(uvRect.Z, uvRect.Y);
        col[v] = ca;
        col[v + 1] = cb;
        col[v + 2] = cc;
        col[v + 3] = cd;
        quads++;
    }

    /// <summary>Sends what is queued and closes the batch.</summary>
    public void Flush()
    {
        FlushKeep();
        material = null;
        program = null;
        prepare = null;
    }

    private void FlushKeep()
    {
        if (quads == 0 || program == null) return;
        var mesh = quads <= SmallQuads ? small.Next() : large.Next();
        int v = quads * 4;
        UpdateMeshBuffer(mesh, 0, new ReadOnlySpan<Vector3>(pos, 0, v), 0);
        UpdateMeshBuffer(mesh, 1, new ReadOnlySpan<Vector2>(uv, 0, v), 0);
        UpdateMeshBuffer(mesh, 3, new ReadOnlySpan<Color32>(col, 0, v), 0);
        var draw = mesh;
        draw.TriangleCount = quads * 2;
        draw.VertexCount = v;
        prepare?.Invoke(program);
        program.SetDraw(tint, uvTransform, texture);
        DrawMesh(draw, program.material, Matrix4x4.Identity);
        stats?.Draw(quads * 2);
        quads = 0;
    }

    public void Dispose()
    {
        small.Release();
        large.Release();
    }
}
