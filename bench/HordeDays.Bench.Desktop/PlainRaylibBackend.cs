/*
 * Draws the engine's live scene with direct raylib calls in the window that the wrapped backend
 * has opened. Render is the entry: the first frame that has both a rendering module and a main
 * camera runs Prepare, which uploads the textures and the merged level, and DrawWorld and DrawHud
 * then draw on top of the cleared frame. Other meshes are uploaded by MeshOf when first drawn and
 * kept. All GPU objects belong to the window's graphics context, so the window must be open before
 * the first Render and Dispose must run before it closes.
 */
using System.Runtime.InteropServices;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.Desktop;
using HordeDays.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = HordeDays.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Color = HordeDays.Engine.Core.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace HordeDays.Bench.Desktop;

/// <summary>
/// The reference the real battle is measured against: the same live scene drawn the way a plain
/// raylib program would draw it, with raylib's default material and its immediate-mode batch. The
/// level is merged once into a few meshes, every other mesh and character (unposed) is one
/// <c>DrawMesh</c>, particles, blob shadows and lines go through rlgl's batch, and the HUD is a few
/// rectangles and texts. Same camera and window as the game; no lighting, fog or skinning.
/// </summary>
internal sealed unsafe class PlainRaylibBackend(DesktopBackend window) : IEngineBackend, IDisposable
{
    /// <summary>
    /// Keyed by mesh and submesh. An entry is a copy made at first use, so later changes to the
    /// engine mesh's vertices do not reach it.
    /// </summary>
    private readonly Dictionary<(EngineMesh, int), RlMesh> meshes = new();
    /// <summary>
    /// Filled once by Prepare, in world space, and not rebuilt when a scene is loaded again; this
    /// fits as long as the same level is reopened.
    /// </summary>
    private readonly List<RlMesh> level = new();
    private Raylib_cs.Material material;
    private Texture2D white;
    private Texture2D blob;
    private bool ready;

    /// <summary>
    /// Counted by hand and reset by each Render: one per mesh, one for the shadows, one per
    /// particle system and a flat two for the HUD. Lines add nothing.
    /// </summary>
    public int draws { get; private set; }

    /// <summary>
    /// Triangles of meshes only; shadow and particle quads, lines and the HUD are not in it.
    /// </summary>
    public int triangles { get; private set; }

    public bool CloseRequested => window.CloseRequested;

    public void PollDevices(EngineHost host)
    {
    }

    public bool OpenUrl(string url) => false;

    public void Render(EngineHost host)
    {
        // With no module or camera the frame is still cleared and gets its HUD, so the step stays
        // a complete frame.
        var rm = host.FindModule<RenderingModule>();
        var cam = Camera.main;
        draws = triangles = 0;
        BeginDrawing();
        ClearBackground(new RlColor(90, 70, 120, 255));
        if (rm != null && cam != null)
        {
            if (!ready) Prepare(rm);
            DrawWorld(rm, cam);
        }
        DrawHud();
        EndDrawing();
    }

    private void Prepare(RenderingModule rm)
    {
        ready = true;
        material = LoadMaterialDefault();
        var img = GenImageColor(4, 4, RlColor.White);
        white = LoadTextureFromImage(img);
        UnloadImage(img);
        img = GenImageGradientRadial(64, 64, 0.3f, new RlColor(0, 0, 0, 160), new RlColor(0, 0, 0, 0));
        blob = LoadTextureFromImage(img);
        UnloadImage(img);
        // The level's static meshes, in world space, tinted by their materials, in chunks raylib's 16-bit indices can hold.
        var pos = new List<Vector3>();
        var col = new List<Color32>();
        var idx = new List<ushort>();
        foreach (var r in rm.meshRenderers)
        {
            // DrawWorld skips static renderers by the same flag, so nothing merged here is drawn a
            // second time on its own.
            if (!r.staticBatch || !r.isActiveAndEnabled || r.mesh is not { vertexCount: > 0 } m) continue;
            var world = r.transform.localToWorldMatrix;
            for (int s = 0; s < Math.Min(m.subMeshCount, r.sharedMaterials.Length); s++)
            {
                var mat = r.sharedMaterials[s];
                if (mat.isTransparent) continue;
                var tint = mat.color;
                var tris = m.GetTriangles(s);
                // A submesh is never split: with 64,000 corners queued, one of 1,800 would pass
                // the limit, so the queue is uploaded and the submesh starts a new chunk at index
                // 0.
                if (pos.Count + tris.Length > 65000) Flush();
                foreach (int t in tris)
                {
                    // Every triangle corner becomes its own vertex, so the index is just the
                    // running count and must be added before the position.
                    idx.Add((ushort)pos.Count);
                    pos.Add(Vector3.Transform(m.vertices[t], world));
                    col.Add(Tint(m.colors32.Length == m.vertexCount ? m.colors32[t] : new Color32(255, 255, 255, 255), tint));
                }
            }
        }
        // Uploads the last, partly filled chunk; with nothing queued it does nothing.
        Flush();

        void Flush()
        {
            if (pos.Count == 0) return;
            level.Add(Upload(pos.ToArray(), col.ToArray(), idx.ToArray()));
            pos.Clear();
            col.Clear();
            idx.Clear();
        }
    }

    /// <summary>
    /// Multiplies channel by channel, so 200 under a tint of 0.5 becomes 100. Clamping the tint
    /// keeps the product within a byte, and alpha is always opaque.
    /// </summary>
    private static Color32 Tint(Color32 c, Color t) => new((byte)(c.r * Mathf.Clamp01(t.r)), (byte)(c.g * Mathf.Clamp01(t.g)), (byte)(c.b * Mathf.Clamp01(t.b)), 255);

    /// <summary>
    /// Expects one colour per position and three indices per triangle. The buffers must be
    /// allocated before the copies, and the caller owns the mesh until Dispose unloads it.
    /// </summary>
    private static RlMesh Upload(Vector3[] pos, Color32[] col, ushort[] idx)
    {
        var mesh = new RlMesh(pos.Length, idx.Length / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        pos.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        col.AsSpan().CopyTo(mesh.ColorsAs<Color32>());
        idx.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Unlike the level, the copy stays in local space and untinted, because DrawRenderer passes
    /// the transform and the colour with each draw.
    /// </summary>
    private RlMesh MeshOf(EngineMesh m, int sub)
    {
        if (meshes.TryGetValue((m, sub), out var rl)) return rl;
        var tris = m.GetTriangles(sub);
        var pos = new Vector3[tris.Length];
        var col = new Color32[tris.Length];
        var idx = new ushort[tris.Length];
        bool colours = m.colors32.Length == m.vertexCount;
        // Indices past the limit stay 0, so those triangles collapse to a point and draw nothing.
        for (int i = 0; i < tris.Length && i < 65535; i++)
        {
            pos[i] = m.vertices[tris[i]];
            col[i] = colours ? m.colors32[tris[i]] : new Color32(255, 255, 255, 255);
            idx[i] = (ushort)i;
        }
        rl = Upload(pos, col, idx);
        meshes[(m, sub)] = rl;
        return rl;
    }

    private void DrawWorld(RenderingModule rm, Camera cam)
    {
        // Sends what is already batched before the matrices change, or it would be drawn with the
        // scene's camera.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // The engine's matrices are made for row vectors, as System.Numerics uses them, while
        // raylib expects the transpose; Draw does the same for world matrices.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The engine's front faces wind clockwise on screen.
        Rlgl.SetCullFace(0);
        // The level's tints are baked into its vertices, so the shared material must be white
        // here; DrawRenderer left the last mesh's colour in it.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        foreach (var m in level) Draw(m, Matrix4x4.Identity);
        foreach (var r in rm.meshRenderers)
        {
            if (r.staticBatch || !r.isActiveAndEnabled || r.mesh is not { vertexCount: > 0 } m) continue;
            DrawRenderer(m, r, false);
        }
        foreach (var r in rm.skinnedMeshRenderers)
        {
            if (!r.isActiveAndEnabled || r.sharedMesh is not { vertexCount: > 0 } m) continue;
            DrawRenderer(m, r, false);
        }
        // Translucent things are still tested against the opaque depth but no longer write it, so
        // they do not cut holes into each other.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var t = cam.transform;
        var right = t.right;
        var up = t.up;
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var s in rm.blobShadows)
        {
            if (!s.isActiveAndEnabled) continue;
            var c = s.center;
            float r = s.worldRadius;
            Quad(c + new Vector3(-r, 0f, -r), c + new Vector3(-r, 0f, r), c + new Vector3(r, 0f, r), c + new Vector3(r, 0f, -r), new RlColor(255, 255, 255, 255));
        }
        Rlgl.End();
        // DrawMesh draws at once while the batch waits, so without this flush the shadows would
        // land after the blended meshes.
        Rlgl.DrawRenderBatchActive();
        draws++;
        foreach (var r in rm.meshRenderers)
        {
            if (r.staticBatch || !r.isActiveAndEnabled || r.mesh is not { vertexCount: > 0 } m) continue;
            DrawRenderer(m, r, true);
        }
        foreach (var p in rm.particleSystems)
        {
            if (!p.isActiveAndEnabled || p.particleCount == 0) continue;
            // A system without a material falls to alpha blending, since the null comparison is
            // false.
            BeginBlendMode(p.sharedMaterial?.shader.blend == ShaderBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(white.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var pt in p.particles)
            {
                float h = pt.size * 0.5f;
                var c = pt.position;
                Color32 k = pt.color;
                var col = new RlColor(k.r, k.g, k.b, k.a);
                // The camera's right and up axes span the quad, so it faces the viewer; a size of
                // 0.2 puts the corners 0.1 out along each axis.
                Quad(c - (right + up) * h, c + (up - right) * h, c + (right + up) * h, c + (right - up) * h, col);
            }
            Rlgl.End();
            EndBlendMode();
            draws++;
        }
        foreach (var l in rm.lineRenderers)
        {
            if (!l.isActiveAndEnabled || l.positionCount < 2) continue;
            for (int i = 0; i + 1 < l.positionCount; i++) DrawLine3D(l.GetWorldPosition(i), l.GetWorldPosition(i + 1), RlColor.Red);
        }
        // The queued lines must go out before the projection is popped, while the scene's matrices
        // still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawRenderer(EngineMesh m, Renderer r, bool blended)
    {
        var mats = r.sharedMaterials;
        var world = r.transform.localToWorldMatrix;
        for (int s = 0; s < Math.Min(m.subMeshCount, mats.Length); s++)
        {
            // Each call draws only the submeshes of its own pass, so a mesh mixing opaque and
            // transparent materials is split between the two passes.
            if (mats[s].isTransparent != blended) continue;
            if (blended) BeginBlendMode(mats[s].shader.blend == ShaderBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var c = mats[s].color;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor((byte)(Mathf.Clamp01(c.r) * 255), (byte)(Mathf.Clamp01(c.g) * 255), (byte)(Mathf.Clamp01(c.b) * 255), (byte)(Mathf.Clamp01(c.a) * 255));
            Draw(MeshOf(m, s), world);
            if (blended) EndBlendMode();
        }
    }

    private void Draw(RlMesh m, in Matrix4x4 world)
    {
        DrawMesh(m, material, Matrix4x4.Transpose(world));
        draws++;
        triangles += m.TriangleCount;
    }

    /// <summary>
    /// Valid only between Begin with quads and End. The corners go round the outline in order, and
    /// the colour holds for all four.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor col)
    {
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private void DrawHud()
    {
        // A HUD of the battle's size: health and ammunition bars, cash, day and weapon texts, a reticle.
        DrawRectangle(20, 20, 300, 28, new RlColor(120, 20, 20, 230));
        DrawRectangle(24, 24, 220, 20, new RlColor(230, 40, 40, 255));
        DrawRectangle(20, 56, 300, 16, new RlColor(120, 20, 20, 230));
        DrawText("$ 12,450", 1060, 20, 32, new RlColor(255, 220, 50, 255));
        DrawText("DAY 10", 580, 20, 32, RlColor.White);
        DrawText("AK47  30 / 240", 1000, 660, 28, RlColor.White);
        DrawRectangle(1180, 580, 80, 64, new RlColor(120, 20, 20, 230));
        DrawCircleLines(640, 360, 18, RlColor.White);
        // A fixed estimate for the whole HUD, not one per call above.
        draws += 2;
    }

    /// <summary>
    /// The cleared collections and the flag make a second call do nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in meshes.Values) UnloadMesh(m);
        foreach (var m in level) UnloadMesh(m);
        meshes.Clear();
        level.Clear();
        if (!ready) return;
        UnloadTexture(white);
        UnloadTexture(blob);
        ready = false;
    }
}
