/*
 * Renders one frame of the world through raylib, camera by camera. Render refreshes bones and
 * static batches, sorts the cameras, then clears and draws for each enabled one. DrawCamera sets
 * matrices, culling planes and lighting, draws what is opaque while queueing blended sub-meshes,
 * then adds particles and lines to that queue and draws it far to near. Fields such as the camera
 * axes, planes, lighting and stamp belong to the camera being drawn, so the helpers are valid only
 * inside DrawCamera. The cull face and blend mode are mirrored in fields, which must change
 * together with the GL state.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using Color = HordeDays.Engine.Core.Color;
using Material = HordeDays.Engine.Rendering.Material;
using Shader = HordeDays.Engine.Rendering.Shader;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Draws the world as each enabled camera sees it, in camera depth order: skinned characters (one draw
/// each, bones on the GPU), single meshes and the opaque level batches, then blob shadows, then
/// everything blended (meshes, particles, lines) back to front with depth writes off. Camera-facing
/// sprites that fill much of the screen are composited into one <see cref="SpriteVeil"/> instead.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Selects the branch in DrawTransparent, and with it the type the queued renderer is cast to.
    /// </summary>
    private enum ItemKind : byte
    {
        Mesh,
        Skinned,
        Particles,
        Line,
    }

    /// <summary>
    /// One blended draw waiting for the sort. The distance runs from the camera to the centre of
    /// the bounds, and subMesh matters only for Mesh and Skinned items.
    /// </summary>
    private struct Transparent
    {
        public float distance;
        public ItemKind kind;
        public Renderer renderer;
        public int subMesh;
        public Material material;
    }

    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<Transparent> Order = static (a, b) => b.distance.CompareTo(a.distance);

    private readonly GpuCache cache;
    private readonly ProgramSet programs = new();
    private readonly StaticBatcher statics = new();
    private readonly QuadBatcher quads = new();
    // Distances (m) that part the veil into layers, far to near, each drawn where its systems stand among the other blended items.
    private static readonly float[] VeilLayers = [12f, 6f, 3f, 1.5f];
    /// <summary>
    /// One layer more than VeilLayers has limits: index 0 takes 12 m and beyond, index 4 all below
    /// 1.5 m. The length of veilAt and the stack buffers in FillVeil must match this count.
    /// </summary>
    private readonly SpriteVeil[] veils = [new(), new(), new(), new(), new()];
    private readonly float[] veilAt = new float[5];
    private Material? veilMaterial;
    private bool veilOn = true;
    private readonly DrawStats stats;
    private readonly List<Camera> cams = new();
    private readonly List<Transparent> transparent = new();
    /// <summary>
    /// Warnings already logged, so that a fault met each frame is reported once.
    /// </summary>
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    /// <summary>
    /// Made once and handed to every quad batch, which avoids a new delegate per batch.
    /// </summary>
    private readonly Action<GpuProgram> prepareScene;
    /// <summary>
    /// Split into slots of MaxBones matrices, 64 at first. It is pinned because meshes are given a
    /// raw pointer into it, which a moving array would leave dangling.
    /// </summary>
    private Matrix4x4[] bonePool = GC.AllocateArray<Matrix4x4>(64 * GpuShaders.MaxBones, pinned: true);
    /// <summary>
    /// Slots handed out so far in this frame.
    /// </summary>
    private int boneUsed;
    private Raylib_cs.Texture2D blob;
    private Material? shadowMaterial;
    private Material? particleMaterial;
    private SceneLighting lighting;
    /// <summary>
    /// Identifies the camera view being drawn; a program whose own stamp differs still holds
    /// another view's lighting.
    /// </summary>
    private int stamp;
    private Plane4[] planes = new Plane4[6];
    private Vector3 camPos;
    private Vector3 camRight;
    private Vector3 camUp;
    private Vector3 camForward;
    /// <summary>
    /// Mirrors GL's cull face, so SetCullFront can skip calls that change nothing.
    /// </summary>
    private bool cullFront;

    /// <summary>
    /// A point p is on the inner side when n·p + d is zero or more.
    /// </summary>
    private struct Plane4
    {
        public Vector3 n;
        public float d;
    }

    private readonly DesktopOptions? options;

    public SceneRenderer(GpuCache cache, DrawStats stats, DesktopOptions? options = null)
    {
        this.cache = cache;
        this.options = options;
        this.stats = stats;
        // The batcher draws later, when it flushes, so it counts its own draws into the same
        // statistics.
        quads.stats = stats;
        prepareScene = PrepareScene;
    }

    public StaticBatcher Statics => statics;

    public QuadBatcher Quads => quads;

    public void Render(EngineHost host, int width, int height, int frame)
    {
        var rm = host.FindModule<RenderingModule>();
        quads.BeginFrame();
        boneUsed = 0;
        if (rm == null || rm.cameras.Length == 0)
        {
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        // Bones and static batches are brought up to date before any camera draws, because
        // DrawSkinned copies the bone matrices and DrawMeshRenderer asks which renderers are
        // merged.
        rm.UpdateBoneMatrices();
        statics.Update(rm);
        stats.staticBatches = statics.Batches.Count;
        cams.Clear();
        foreach (var c in rm.cameras) cams.Add(c);
        // Stable insertion sort by depth: equal depths keep creation order.
        for (int i = 1; i < cams.Count; i++)
        {
            // Depths 1, 0, 1 become 0, 1, 1: only a strictly greater depth is shifted, so the two
            // equal cameras do not swap.
            var c = cams[i];
            int j = i - 1;
            while (j >= 0 && cams[j].depth > c.depth)
            {
                cams[j + 1] = cams[j];
                j--;
            }
            cams[j + 1] = c;
        }
        bool cleared = false;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (!cam.isActiveAndEnabled) continue;
            Clear(cam, width, height, ref cleared);
            // Gives each view its own stamp as long as i stays below 8: frame 5 with camera 2
            // gives 42, and frame 6 starts at 48.
            DrawCamera(rm, cam, frame * 8 + i);
        }
        // With no enabled camera nothing has cleared the screen, so it is made black rather than
        // left with old contents.
        if (!cleared) ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
    }

    /// <summary>
    /// Clamps each channel to 0..1, then adds 0.5 so the cast rounds instead of truncating: 0.5
    /// gives 127.5 + 0.5 = 128.
    /// </summary>
    private static Raylib_cs.Color ToRl(Color c) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    [DllImport("libGL.so.1")]
    private static extern void glClear(uint mask);

    /// <summary>
    /// Set after the first failed call, so a missing library is not looked up again for every
    /// camera.
    /// </summary>
    private bool depthClearBroken;

    /// <summary>
    /// The cleared flag is shared by the frame's cameras. The first one gets a full clear even if
    /// it asks for depth only or for none, since there is no earlier picture to keep.
    /// </summary>
    private void Clear(Camera cam, int width, int height, ref bool cleared)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRl(cam.backgroundColor));
                cleared = true;
                break;
            case CameraClearFlags.Skybox:
                var bg = cam.backgroundColor;
                ClearBackground(ToRl(bg));
                // A sky: deeper overhead, paler and warmer towards the horizon (where the fog colour takes over).
                var horizon = RenderSettings.fog ? Color.Lerp(bg, RenderSettings.fogColor, 0.7f) : Color.Lerp(bg, Color.white, 0.3f);
                var top = bg * 0.8f;
                top.a = 1f;
                // The gradient is one row taller than half, so it overlaps the rectangle below: at
                // height 1081 it covers rows 0 to 540 and the rectangle starts at 540.
                DrawRectangleGradientV(0, 0, width, height / 2 + 1, ToRl(top), ToRl(horizon));
                DrawRectangle(0, height / 2, width, height - height / 2, ToRl(horizon));
                // raylib queues 2D shapes, so they are sent now, before DrawCamera changes
                // matrices and depth state. The two rectangles count as four triangles.
                Rlgl.DrawRenderBatchActive();
                stats.Draw(4);
                cleared = true;
                break;
            case CameraClearFlags.Depth:
                if (!cleared)
                {
                    ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                    cleared = true;
                }
                else if (!depthClearBroken && OperatingSystem.IsLinux())
                {
                    // Sends shapes still queued by earlier drawing, so they land before the depth
                    // values are wiped.
                    Rlgl.DrawRenderBatchActive();
                    try
                    {
                        // Wipes depth but leaves colour, so this camera draws over the earlier
                        // picture. GL obeys the depth mask here, which is why DrawCamera must
                        // leave depth writes on.
                        glClear(0x00000100);
                    }
                    catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
                    {
                        depthClearBroken = true;
                    }
                }
                break;
            default:
                if (!cleared)
                {
                    ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                    cleared = true;
                }
                break;
        }
    }

    private void DrawCamera(RenderingModule rm, Camera cam, int cameraStamp)
    {
        // A new stamp makes every program reload the lighting on its first use in this view.
        stamp = cameraStamp;
        var view = cam.worldToCameraMatrix;
        var proj = cam.projectionMatrix;
        // Vectors are rows in this maths, so view comes first in the product.
        SetPlanes(view * proj);
        var t = cam.transform;
        camPos = t.position;
        camRight = t.right;
        camUp = t.up;
        camForward = t.forward;
        // Must follow camPos, which it copies, and come before any program is fetched, because it
        // sets the fog mode that picks the program variant.
        SetLighting(rm);
        int mask = cam.cullingMask;

        // Anything raylib still has queued must go out under the old matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // The engine's matrices are written for row vectors, so they are transposed on their way
        // to raylib, as Draw also does with world matrices.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The engine's front faces wind clockwise on screen; GL's default front is counter-clockwise.
        SetCullFront(true);

        // ---- opaque: characters and loose meshes first, so the level behind them fails the depth test instead of being shaded ----
        transparent.Clear();
        // These two loops also add blended sub-meshes to the transparent list, so the list has to
        // be emptied before them and sorted after them.
        foreach (var r in rm.skinnedMeshRenderers) DrawSkinned(r, mask, null, 0);
        foreach (var r in rm.meshRenderers) DrawMeshRenderer(r, mask);
        var batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            // Each layer is one bit of the camera's mask: layer 3 is tested against 8.
            if ((mask & (1 << b.layer)) == 0) continue;
            if (!Visible(b.bounds))
            {
                stats.culled++;
                continue;
            }
            var p = programs.For(b.material.shader, false);
            // Batch vertices are drawn with the identity as world matrix, so they must already be
            // in world space.
            foreach (var part in b.parts) Draw(p, b.material, part, Matrix4x4.Identity);
        }

        // ---- shadows, then blended, far to near ----
        Rlgl.DisableDepthMask();
        DrawShadows(rm);
        foreach (var p in rm.particleSystems)
        {
            if (!p.isActiveAndEnabled || p.particleCount == 0 || (mask & (1 << p.layer)) == 0) continue;
            var b = p.bounds;
            if (!Visible(b))
            {
                stats.culled++;
                continue;
            }
            transparent.Add(new Transparent { distance = Vector3.Distance(b.center, camPos), kind = ItemKind.Particles, renderer = p, material = p.sharedMaterial ?? ParticleMaterial() });
        }
        foreach (var l in rm.lineRenderers)
        {
            // A line needs two points to form a segment.
            if (!l.isActiveAndEnabled || l.positionCount < 2 || (mask & (1 << l.layer)) == 0) continue;
            var b = l.bounds;
            if (!Visible(b))
            {
                stats.culled++;
                continue;
            }
            transparent.Add(new Transparent { distance = Vector3.Distance(b.center, camPos), kind = ItemKind.Line, renderer = l, material = l.sharedMaterial ?? ParticleMaterial() });
        }
        // List.Sort is not stable, so items at equal distance may come out in either order.
        transparent.Sort(Order);
        // Runs after the sort, so sprites enter their layer far to near, and before the loop,
        // which needs the distances it sets.
        FillVeil(cam);
        // A layer goes in just before the first item nearer than it: with a layer at 7 m and items
        // at 10 m and 4 m, the order is 10, layer, 4. Empty layers sit at infinity and are passed
        // at once; layers nearer than the last item follow the loop.
        int nextVeil = 0;
        foreach (var item in transparent)
        {
            while (nextVeil < veils.Length && item.distance < veilAt[nextVeil]) DrawVeil(veils[nextVeil++]);
            DrawTransparent(item);
        }
        while (nextVeil < veils.Length) DrawVeil(veils[nextVeil++]);
        // Sends the last quads while their blend, depth and matrix state still holds; the lines
        // below undo that state.
        quads.Flush();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        additiveOn = false;
        Rlgl.EnableDepthMask();
        SetCullFront(false);
        Rlgl.EnableBackfaceCulling();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Pairs with the PushMatrix above and brings back the projection that was in force before
        // this camera.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Skipping is right only while every change of cull face goes through this method. As called
    /// here, 0 culls front faces and 1 back faces.
    /// </summary>
    private void SetCullFront(bool front)
    {
        if (cullFront == front) return;
        Rlgl.SetCullFace(front ? 0 : 1);
        cullFront = front;
    }

    /// <summary>
    /// Picks the strongest enabled directional light. Starting from -1 lets a light of zero
    /// intensity count, and the strict comparison keeps the first of equals.
    /// </summary>
    private void SetLighting(RenderingModule rm)
    {
        Light? sun = null;
        float best = -1f;
        foreach (var l in rm.lights)
        {
            if (!l.isActiveAndEnabled || l.type != LightType.Directional) continue;
            if (l.intensity > best)
            {
                best = l.intensity;
                sun = l;
            }
        }
        lighting.viewPos = camPos;
        if (sun != null)
        {
            lighting.lightDir = Vector3.Normalize(sun.direction);
            var c = sun.color;
            lighting.lightColor = new Vector3(c.r, c.g, c.b) * sun.intensity;
        }
        else
        {
            // Without a sun the direction still has unit length, and the black colour leaves only
            // ambient light.
            lighting.lightDir = -Vector3.UnitY;
            lighting.lightColor = Vector3.Zero;
        }
        var a = RenderSettings.ambientLight;
        lighting.ambient = new Vector3(a.r, a.g, a.b);
        var f = RenderSettings.fogColor;
        lighting.fogColor = new Vector3(f.r, f.g, f.b);
        // The same number goes to the shader and to ProgramSet.fogMode, so it must follow the
        // order given there: 0 off, 1 linear, 2 exp, 3 exp2.
        float mode = !RenderSettings.fog ? 0f : RenderSettings.fogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        lighting.fogParams = new Vector4(mode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        programs.fogMode = (int)mode;
    }

    private void PrepareScene(GpuProgram p)
    {
        // Lighting is set once per program and view, however many draws share the program.
        if (p.sceneStamp == stamp) return;
        p.SetScene(lighting);
        p.sceneStamp = stamp;
    }

    private static Vector4 UvOf(Material m)
    {
        var o = m.mainTextureOffset;
        var s = m.mainTextureScale;
        return new Vector4(o.X, o.Y, s.X, s.Y);
    }

    private void Draw(GpuProgram p, Material m, RlMesh part, in Matrix4x4 world)
    {
        // Loads view values, then material values, then adjusts culling for this one draw.
        PrepareScene(p);
        p.SetDraw(m.tint.ToVector4(), UvOf(m), cache.Get(m.mainTexture));
        bool twoSided = m.shader.doubleSided;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        else if (world.GetDeterminant() < 0f) SetCullFront(false); // mirrored: the winding flips
        DrawMesh(part, p.material, Matrix4x4.Transpose(world));
        stats.Draw(part.TriangleCount);
        if (twoSided) Rlgl.EnableBackfaceCulling();
        // Back to the usual state whichever branch ran, so a mirrored mesh does not affect the
        // next draw.
        SetCullFront(true);
    }

    private void DrawMeshRenderer(MeshRenderer r, int mask)
    {
        if ((mask & (1 << r.layer)) == 0) return;
        var mesh = r.mesh;
        if (mesh == null || mesh.vertexCount == 0) return;
        var mats = r.sharedMaterials;
        // A sub-mesh needs a material to be drawn: three sub-meshes with two materials draw two.
        int n = Math.Min(mesh.subMeshCount, mats.Length);
        if (n == 0) return;
        bool merged = statics.IsMerged(r);
        bool visible = Visible(r.bounds);
        if (!visible)
        {
            cache.Entry(mesh);
            // A merged renderer is not counted here, since DrawCamera counts its batch when that
            // is culled.
            if (!merged) stats.culled++;
            return;
        }
        Matrix4x4 world = default;
        // The matrix is fetched at the first sub-mesh drawn here, so a renderer whose sub-meshes
        // are all queued or merged does not need it.
        bool haveWorld = false;
        for (int s = 0; s < n; s++)
        {
            var mat = mats[s];
            // The batches cover only opaque, single-sided sub-meshes, so a merged renderer's
            // others are still handled below.
            if (merged && !mat.isTransparent && !mat.shader.doubleSided) continue;
            if (mat.isTransparent)
            {
                transparent.Add(new Transparent { distance = Vector3.Distance(r.bounds.center, camPos), kind = ItemKind.Mesh, renderer = r, subMesh = s, material = mat });
                continue;
            }
            if (!haveWorld)
            {
                world = r.transform.localToWorldMatrix;
                haveWorld = true;
            }
            var p = programs.For(mat.shader, false);
            foreach (var part in cache.Get(mesh, s)) Draw(p, mat, part, world);
        }
    }

    /// <summary>Draws a skinned renderer's opaque sub-meshes (or, with only set, that one blended sub-mesh).</summary>
    private void DrawSkinned(SkinnedMeshRenderer r, int mask, Material? only, int onlySub)
    {
        // Called in two ways: by DrawCamera with only null, to draw opaque sub-meshes and queue
        // the rest, and by DrawTransparent for one queued sub-mesh.
        if ((mask & (1 << r.layer)) == 0 || !r.isActiveAndEnabled) return;
        var mesh = r.sharedMesh;
        if (mesh == null || mesh.vertexCount == 0) return;
        var mats = r.sharedMaterials;
        int n = Math.Min(mesh.subMeshCount, mats.Length);
        if (n == 0) return;
        int bones = r.boneCount;
        if (!mesh.isSkinned || bones == 0)
        {
            Warn(r, $"Skinned renderer on \"{r.name}\": mesh \"{mesh.name}\" has no bone indices or bind poses; it is drawn unposed.");
        }
        else if (bones > GpuShaders.MaxBones)
        {
            Warn(r, $"Skinned renderer on \"{r.name}\" has {bones} bones; the GPU program takes {GpuShaders.MaxBones}, so it is not drawn.");
            return;
        }
        // A queued sub-mesh passed this test in the opaque pass of the same camera, so it is not
        // tested or counted again.
        if (only == null)
        {
            var bounds = r.bounds;
            if (!Visible(bounds))
            {
                cache.Entry(mesh);
                stats.culled++;
                return;
            }
        }
        bool posed = mesh.isSkinned && bones > 0;
        Matrix4x4* bonePtr = null;
        if (posed)
        {
            // Checks that one more slot fits: with 64 slots all used, the 65th request doubles the
            // pool to 128 and starts at slot 0 of the new array.
            if ((boneUsed + 1) * GpuShaders.MaxBones > bonePool.Length)
            {
                // Pinned arrays never move, but a bigger one is a new array: draws already issued have used the old one.
                bonePool = GC.AllocateArray<Matrix4x4>(bonePool.Length * 2, pinned: true);
                boneUsed = 0;
            }
            int offset = boneUsed * GpuShaders.MaxBones;
            // Each call takes a slot of its own, so a character seen by two cameras, or with a
            // blended sub-mesh as well, uses several in a frame.
            boneUsed++;
            var src = r.boneMatrices;
            for (int i = 0; i < bones; i++) bonePool[offset + i] = Matrix4x4.Transpose(src[i]);
            bonePtr = (Matrix4x4*)Unsafe.AsPointer(ref bonePool[offset]);
        }
        var world = r.transform.localToWorldMatrix;
        bool anyDrawn = false;
        for (int s = 0; s < n; s++)
        {
            var mat = mats[s];
            if (only != null)
            {
                if (s != onlySub) continue;
            }
            else if (mat.isTransparent)
            {
                transparent.Add(new Transparent { distance = Vector3.Distance(r.bounds.center, camPos), kind = ItemKind.Skinned, renderer = r, subMesh = s, material = mat });
                continue;
            }
            var p = programs.For(mat.shader, posed);
            foreach (var part in cache.Get(mesh, s))
            {
                // The raylib mesh is a struct, so the bone pointer goes into this copy and the
                // cached mesh is left without it.
                var m = part;
                if (posed)
                {
                    m.BoneMatrices = bonePtr;
                    m.BoneCount = bones;
                }
                Draw(p, mat, m, world);
                anyDrawn = true;
            }
        }
        // Counts the character once per call, not once per part.
        if (anyDrawn) stats.skinnedDrawn++;
    }

    private void DrawTransparent(in Transparent item)
    {
        var mat = item.material;
        var kind = ProgramSet.KindOf(mat.shader);
        bool additive = mat.shader.blend == ShaderBlend.Additive;
        switch (item.kind)
        {
            case ItemKind.Mesh:
                {
                    // Queued quads belong to farther items, so they must reach the screen before
                    // this mesh.
                    quads.Flush();
                    SetBlend(additive);
                    var r = (MeshRenderer)item.renderer;
                    var p = programs.For(mat.shader, false);
                    var world = r.transform.localToWorldMatrix;
                    foreach (var part in cache.Get(r.mesh!, item.subMesh)) Draw(p, mat, part, world);
                    break;
                }
            case ItemKind.Skinned:
                quads.Flush();
                SetBlend(additive);
                // The mask -1 has every layer bit set; the camera's own mask was applied when the
                // item was queued.
                DrawSkinned((SkinnedMeshRenderer)item.renderer, -1, mat, item.subMesh);
                break;
            case ItemKind.Particles:
                // An open batch of this material already has the right blend mode. Otherwise the
                // mode is set before BeginQuads, because a change of mode flushes and closes the
                // open batch.
                if (!quads.IsOpen(mat)) SetBlend(additive);
                BeginQuads(mat, kind);
                AddParticles((ParticleSystem)item.renderer, mat, additive);
                break;
            case ItemKind.Line:
                if (!quads.IsOpen(mat)) SetBlend(additive);
                BeginQuads(mat, kind);
                AddLine((LineRenderer)item.renderer);
                break;
        }
    }

    /// <summary>
    /// Mirrors GL's blend mode. Code that sets the mode directly must also reset this, as DrawVeil
    /// does.
    /// </summary>
    private bool additiveOn;

    private void SetBlend(bool additive)
    {
        if (additive == additiveOn) return;
        // Quads already queued were meant for the old mode, so they go out before the switch.
        quads.Flush();
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        additiveOn = additive;
    }

    private void BeginQuads(Material mat, ProgramSet.Kind kind)
    {
        if (quads.IsOpen(mat)) return;
        quads.Flush();
        // Quads are built facing the camera, so both sides are drawn whatever the winding.
        Rlgl.DisableBackfaceCulling();
        // Quads are drawn without lighting, since their buffers hold one fixed upward normal: Lit
        // becomes Unlit and LitBlend becomes Blend.
        var p = programs.Get(kind == ProgramSet.Kind.Lit ? ProgramSet.Kind.Unlit : kind == ProgramSet.Kind.LitBlend ? ProgramSet.Kind.Blend : kind, false);
        quads.Begin(mat, p, cache.Get(mat.mainTexture), mat.tint.ToVector4(), UvOf(mat), prepareScene);
    }

    /// <summary>
    /// Composites the frame's large camera-facing sprites into the veil's layers by their systems'
    /// distance, far to near, and sets where each layer goes in among the other blended items: the
    /// mean distance of its systems, weighted by how much of each shows (+∞ for an empty layer).
    /// </summary>
    private void FillVeil(Camera cam)
    {
        // Every layer gets the same view, which lets AddParticles ask the first one on behalf of
        // them all.
        foreach (var v in veils) v.Begin(camPos, camRight, camUp, camForward, cam.fieldOfView, cam.aspect, cam.nearClipPlane);
        veilOn = options?.spriteVeil ?? true;
        Span<double> sum = stackalloc double[5];
        Span<double> weight = stackalloc double[5];
        foreach (var item in transparent)
        {
            if (item.kind != ItemKind.Particles || item.renderer is not ParticleSystem ps || !Veiled(ps, item.material)) continue;
            bool additive = item.material.shader.blend == ShaderBlend.Additive;
            var place = new ParticlePlace(ps);
            // A system stays whole in one layer, so the layers keep the order the systems are drawn in.
            int k = 0;
            while (k < VeilLayers.Length && item.distance < VeilLayers[k]) k++;
            // A system 5 m away passes the limits 12 and 6 but not 3, so it goes to layer 2; at
            // exactly 12 m it stays in layer 0.
            var veil = veils[k];
            foreach (ref readonly var pt in ps.particles)
            {
                place.Of(pt, out var c, out float half);
                if (half <= 0f || !veil.Take(c, half, pt.rotation, pt.color, item.material, additive)) continue;
                // The floor of 0.01 keeps a fully faded sprite from having its weight wiped out by
                // its alpha.
                float w = veil.Coverage(c, half) * MathF.Max(pt.color.a, 0.01f);
                sum[k] += item.distance * w;
                weight[k] += w;
            }
        }
        // Systems at 4 m with weight 3 and at 5 m with weight 1 place their layer at 17 / 4 = 4.25
        // m.
        for (int k = 0; k < veils.Length; k++) veilAt[k] = weight[k] > 0 ? (float)(sum[k] / weight[k]) : float.PositiveInfinity;
    }

    /// <summary>Whether a system's large sprites go into the veil: camera-facing and blended.</summary>
    private bool Veiled(ParticleSystem ps, Material mat) => veilOn && ps.renderMode == ParticleSystemRenderMode.Billboard && mat.isTransparent;

    /// <summary>Where a system's particles are in the world and how big.</summary>
    private readonly struct ParticlePlace
    {
        public readonly bool local;
        public readonly Matrix4x4 m;
        public readonly float s;

        public ParticlePlace(ParticleSystem ps)
        {
            local = ps.simulationSpace == ParticleSystemSimulationSpace.Local;
            m = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
            var scale = local ? ps.transform.lossyScale : Vector3.One;
            // Sprites have one size, so the largest axis counts, sign ignored: scale (1, -3, 2)
            // gives 3, and a particle of size 2 then has a half size of 3.
            s = local ? MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) : 1f;
        }

        public void Of(in Particle pt, out Vector3 center, out float half)
        {
            center = local ? Vector3.Transform(pt.position, m) : pt.position;
            half = pt.size * s * 0.5f;
        }
    }

    private void AddParticles(ParticleSystem ps, Material mat, bool additive)
    {
        var parts = ps.particles;
        var place = new ParticlePlace(ps);
        bool local = place.local;
        var m = place.m;
        float s = place.s;
        var full = new Vector4(0f, 0f, 1f, 1f);
        var mode = ps.renderMode;
        bool veiled = Veiled(ps, mat);
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var pt = ref parts[i];
            place.Of(pt, out var c, out float half);
            if (half <= 0f) continue;
            Color32 col = pt.color;
            // FillVeil has already composited this sprite; adding it here too would show it twice.
            if (veiled && veils[0].Takes(c, half)) continue;
            Vector3 ax, ay;
            if (mode == ParticleSystemRenderMode.HorizontalBillboard)
            {
                // Turns the sprite about the vertical axis; both edge directions have no height,
                // so it lies flat whatever the camera does.
                float rad = pt.rotation * Mathf.Deg2Rad;
                float cs = MathF.Cos(rad) * half, sn = MathF.Sin(rad) * half;
                ax = new Vector3(cs, 0f, sn);
                ay = new Vector3(-sn, 0f, cs);
            }
            else if (mode == ParticleSystemRenderMode.Stretch)
            {
                // TransformNormal applies rotation and scale but not translation, as a velocity
                // needs.
                var v = local ? Vector3.TransformNormal(pt.velocity, m) : pt.velocity;
                float speed = v.Length();
                // A particle at rest has no direction, so it stands along the camera's up axis
                // instead of dividing by zero.
                var dir = speed > 1e-5f ? v / speed : camUp;
                // Size 0.2 with length scale 2 gives 0.4, and speed 10 with velocity scale 0.05
                // adds 0.5, so the streak is 0.9 long.
                float len = pt.size * s * ps.lengthScale + speed * ps.velocityScale;
                var side = Vector3.Cross(dir, c - camPos);
                float sl = side.Length();
                // The cross product vanishes when the particle flies straight along the line of
                // sight, so the camera's right axis stands in.
                side = sl > 1e-6f ? side / sl : camRight;
                ax = side * half;
                ay = dir * (len * 0.5f);
                // A stretched particle trails behind its position.
                c -= ay;
            }
            else
            {
                float rad = pt.rotation * Mathf.Deg2Rad;
                float cs = MathF.Cos(rad), sn = MathF.Sin(rad);
                ax = (camRight * cs + camUp * sn) * half;
                ay = (camUp * cs - camRight * sn) * half;
            }
            // The corner order must match QuadBatcher.Add, which gives them the uvs (0,0), (0,1),
            // (1,1) and (1,0).
            quads.Add(c - ax - ay, c - ax + ay, c + ax + ay, c + ax - ay, full, col);
        }
    }

    /// <summary>A layer of the large sprites composited this frame (<see cref="SpriteVeil"/>), in one draw of premultiplied colour over the scene.</summary>
    private void DrawVeil(SpriteVeil veil)
    {
        if (veil.taken == 0) return;
        // Earlier quads are sent under their own blend mode before it changes; the second flush
        // below sends the veil before the mode goes back to alpha.
        quads.Flush();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        additiveOn = false;
        Rlgl.DisableBackfaceCulling();
        var mat = veilMaterial ??= new Material(Shader.Find("Particles/Alpha Blended") ?? Shader.standard) { name = "Sprite veil" };
        quads.Begin(mat, programs.Get(ProgramSet.Kind.Blend, false), cache.Get((HordeDays.Engine.Rendering.Texture2D?)null), Vector4.One, new Vector4(0f, 0f, 1f, 1f), prepareScene);
        veil.Emit(quads);
        quads.Flush();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void AddLine(LineRenderer l)
    {
        int n = l.positionCount;
        bool loop = l.loop && n > 2;
        // Four points make three segments, or four when the line is closed.
        int segments = loop ? n : n - 1;
        var full = new Vector4(0f, 0f, 1f, 1f);
        for (int i = 0; i < segments; i++)
        {
            // The remainder takes the last segment of a loop back to point 0.
            int j = (i + 1) % n;
            var a = l.GetWorldPosition(i);
            var b = l.GetWorldPosition(j);
            // The position along the line goes by point index, not by length, so widths and
            // colours spread evenly over segments of unequal length.
            float ta = segments == 0 ? 0f : (float)i / segments;
            float tb = segments == 0 ? 1f : (float)(i + 1) / segments;
            var sa = Side(l, i, n, loop) * (l.GetWidthAt(ta) * 0.5f);
            var sb = Side(l, j, n, loop) * (l.GetWidthAt(tb) * 0.5f);
            var uv = new Vector4(ta, 0f, tb, 1f);
            // Neighbouring segments compute the same side and width at their shared point, so the
            // strip has no gaps at its bends.
            quads.Add(a - sa, a + sa, b + sb, b - sb, uv, l.GetColorAt(ta), l.GetColorAt(tb));
        }
    }

    /// <summary>The strip's half-width direction at a point: across the line and facing the camera.</summary>
    private Vector3 Side(LineRenderer l, int i, int n, bool loop)
    {
        var p = l.GetWorldPosition(i);
        // The ends of an open line use the point itself, so their tangent follows the single
        // segment they touch; a loop wraps round.
        Vector3 prev = i > 0 ? l.GetWorldPosition(i - 1) : loop ? l.GetWorldPosition(n - 1) : p;
        Vector3 next = i < n - 1 ? l.GetWorldPosition(i + 1) : loop ? l.GetWorldPosition(0) : p;
        var tangent = next - prev;
        // Neighbours that coincide give no direction, so the camera's right axis is used.
        if (tangent.LengthSquared() < 1e-12f) tangent = camRight;
        var side = Vector3.Cross(tangent, p - camPos);
        float len = side.Length();
        return len > 1e-6f ? side / len : camUp;
    }

    private void DrawShadows(RenderingModule rm)
    {
        var list = rm.blobShadows;
        if (list.Length == 0) return;
        var mat = ShadowMaterial();
        // The batch is opened at the first visible shadow, so a view without any changes no blend
        // or culling state.
        bool begun = false;
        var full = new Vector4(0f, 0f, 1f, 1f);
        foreach (var s in list)
        {
            if (!s.isActiveAndEnabled) continue;
            var c = s.center;
            float r = s.worldRadius;
            if (!Visible(new Bounds(c, new Vector3(r * 2f, 0.1f, r * 2f)))) continue;
            if (!begun)
            {
                SetBlend(false);
                quads.Flush();
                Rlgl.DisableBackfaceCulling();
                quads.Begin(mat, programs.Get(ProgramSet.Kind.Blend, false), BlobTexture(), Vector4.One, new Vector4(0f, 0f, 1f, 1f), prepareScene);
                begun = true;
            }
            // The opacity is not clamped here and must lie in 0..1; 0.5 gives 128.
            var col = new Color32(0, 0, 0, (byte)(s.opacity * 255f + 0.5f));
            quads.Add(c + new Vector3(-r, 0f, -r), c + new Vector3(-r, 0f, r), c + new Vector3(r, 0f, r), c + new Vector3(r, 0f, -r), full, col);
        }
        quads.Flush();
    }

    private Material ShadowMaterial() => shadowMaterial ??= new Material(Shader.Find("Unlit/Transparent") ?? Shader.standard) { name = "Blob shadow" };

    private Material ParticleMaterial() => particleMaterial ??= new Material(Shader.Find("Particles/Alpha Blended") ?? Shader.standard) { name = "Default particle" };

    /// <summary>A soft disc: opaque in the middle, fading to nothing at the rim.</summary>
    private Raylib_cs.Texture2D BlobTexture()
    {
        // Built on first use and kept until Dispose; an id of 0 means there is none yet.
        if (blob.Id != 0) return blob;
        const int size = 64;
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps pixel centres to -1..1, so column 0 lies at about -0.98 and the disc is
                // symmetric.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Full alpha up to a radius of 0.35, then a smooth fall to zero at 1: at 0.675, k
                // is 0.5 and the alpha is half.
                float k = Mathf.Clamp01((d - 0.35f) / 0.65f);
                float a = 1f - k * k * (3f - 2f * k);
                px[y * size + x] = new Color32(255, 255, 255, (byte)(Mathf.Clamp01(a) * 255f));
            }
        }
        // raylib uploads the pixels during the call, so the array needs to stay fixed only for
        // that long. The image points at managed memory and must not be passed to raylib's unload.
        fixed (Color32* p = px)
        {
            var img = new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            blob = LoadTextureFromImage(img);
        }
        SetTextureFilter(blob, TextureFilter.Bilinear);
        SetTextureWrap(blob, TextureWrap.Clamp);
        return blob;
    }

    private void Warn(Renderer r, string line)
    {
        // Add returns false for a line already in the set, so renderers that produce the same text
        // share one warning.
        if (warned.Add(line)) Debug.LogWarning(line);
    }

    // ---- culling ----

    private void SetPlanes(in Matrix4x4 m)
    {
        // Row-vector clip = p × M: plane rows come from the matrix columns (GL depth −w..w).
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Each pair bounds one clip axis: c4 + c1 ≥ 0 says x ≥ -w and c4 - c1 ≥ 0 says x ≤ w; y
        // and depth follow.
        SetPlane(0, c4 + c1);
        SetPlane(1, c4 - c1);
        SetPlane(2, c4 + c2);
        SetPlane(3, c4 - c2);
        SetPlane(4, c4 + c3);
        SetPlane(5, c4 - c3);
    }

    private void SetPlane(int i, Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        float len = n.Length();
        // Leaves a degenerate plane undivided, which avoids NaN from a division by zero.
        if (len < 1e-12f) len = 1f;
        planes[i] = new Plane4 { n = n / len, d = v.W / len };
    }

    private bool Visible(in Bounds b)
    {
        var c = b.center;
        var e = b.extents;
        // Bounds that are not finite cannot be tested, so the object is drawn rather than lost.
        if (!float.IsFinite(c.X) || !float.IsFinite(e.X)) return true;
        for (int i = 0; i < 6; i++)
        {
            ref var p = ref planes[i];
            float dist = Vector3.Dot(p.n, c) + p.d;
            // The box's reach along the plane normal. With normal (1,0,0), d = 0 and a reach of 3,
            // a centre at x = -2 gives 1 and is kept, while -4 gives -1 and is culled. A box
            // outside near a frustum corner may still pass.
            float radius = MathF.Abs(p.n.X) * e.X + MathF.Abs(p.n.Y) * e.Y + MathF.Abs(p.n.Z) * e.Z;
            if (dist + radius < 0f) return false;
        }
        return true;
    }

    public void Dispose()
    {
        // Releases what this class created; the cache came in through the constructor and is left
        // alone.
        statics.Dispose();
        quads.Dispose();
        programs.Dispose();
        if (blob.Id != 0) UnloadTexture(blob);
        // Clearing the id keeps a second Dispose from unloading the texture again.
        blob = default;
    }
}
