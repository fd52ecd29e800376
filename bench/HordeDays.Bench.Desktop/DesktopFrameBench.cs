/*
 * Times windowed frames of a scene built in code, and starts the two longer benches from the same
 * command line. Main looks for --soak first and --battle second and hands over to the matching
 * runner. With neither, it creates a headless host, lets Build fill the engine's current scene and
 * only then opens the window on that host. After the warm-up each host step is one sample, and the
 * drawing counters come from the backend's last frame. Without a display the run ends with exit
 * code 1 before a host is made.
 */
using System.Diagnostics;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Gallery;

namespace HordeDays.Bench.Desktop;

/// <summary>
/// Frame cost in the real window: 40 walking 20-bone figures among 300 static props, with particles
/// and an interface on top, at 1280×720 without a frame cap. BenchmarkDotNet runs its jobs in child
/// processes without the window loop, so this is a plain timing runner: run it under xvfb-run.
/// <c>--soak MINUTES [--day N]</c> runs the memory soak of <see cref="SoakBench"/> instead, and
/// <c>--battle [mixed|swat|zombie]… [--shots DIR]</c> the real town battle of <see cref="BattleFrameBench"/>.
/// </summary>
public static class DesktopFrameBench
{
    public static int Main(string[] args)
    {
        // Only frames and figures have a switch; the warm-up length and the prop count are fixed
        // here. At least one frame is needed, because the average and the percentiles below need a
        // sample.
        int warm = 120, frames = 600, figures = 40, props = 300;
        int soakAt = Array.IndexOf(args, "--soak");
        if (soakAt >= 0)
        {
            if (!DisplayCheck.IsAvailable(out string why))
            {
                Console.Error.WriteLine(why);
                return 1;
            }
            // Whatever follows --soak is read as the minutes, so they must be given when --day
            // comes after it; with nothing behind it the soak lasts 60. The invariant culture
            // makes "1.5" parse alike under every locale.
            double minutes = soakAt + 1 < args.Length ? double.Parse(args[soakAt + 1], System.Globalization.CultureInfo.InvariantCulture) : 60;
            int dayAt = Array.IndexOf(args, "--day");
            return SoakBench.Run(minutes, dayAt >= 0 && dayAt + 1 < args.Length ? int.Parse(args[dayAt + 1], System.Globalization.CultureInfo.InvariantCulture) : 40);
        }
        int battleAt = Array.IndexOf(args, "--battle");
        if (battleAt >= 0)
        {
            if (!DisplayCheck.IsAvailable(out string why))
            {
                Console.Error.WriteLine(why);
                return 1;
            }
            int shotsAt = Array.IndexOf(args, "--shots");
            // Roster names run up to the next switch: "--battle mixed swat --shots out" gives
            // mixed and swat. An empty list makes the battle bench run all its rosters, and a null
            // folder makes it take no screenshots.
            var names = args.Skip(battleAt + 1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
            return BattleFrameBench.Run(names, shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null);
        }
        // Arguments are read in pairs, so a switch counts only at an even index: "--frames 300
        // --figures 80" is seen at 0 and 2. Unknown pairs are skipped, and so is a last switch
        // without a value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--frames") frames = int.Parse(args[i + 1]);
            else if (args[i] == "--figures") figures = int.Parse(args[i + 1]);
        }
        if (!DisplayCheck.IsAvailable(out string reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }
        using var host = EngineHost.Headless(11);
        Build(figures, props);
        using var backend = new DesktopBackend(new DesktopOptions { width = 1280, height = 720, fullscreen = false, vsync = false, targetFps = 0, mute = true, rememberWindow = false });
        backend.Open(host);
        // These frames go untimed, so that one-time costs such as JIT compilation stay out of the
        // samples.
        host.RunFrames(warm);
        var times = new double[frames];
        long draws = 0, tris = 0, ui = 0;
        int maxDraws = 0;
        // Read after the sample array exists, so its 8 bytes a frame are not charged to the
        // engine. The counter covers this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Step();
            // The time is taken before the counters are summed, which keeps the bookkeeping out of
            // the sample.
            times[f] = sw.Elapsed.TotalMilliseconds;
            draws += backend.LastFrame.drawCalls;
            ui += backend.LastFrame.uiDrawCalls;
            tris += backend.LastFrame.triangles;
            maxDraws = Math.Max(maxDraws, backend.LastFrame.drawCalls);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Sorting gives up the frame order, which nothing below needs. With 600 frames the median
        // is then element 300 and the 95th percentile element 570.
        Array.Sort(times);
        double mean = times.Average();
        double median = times[frames / 2];
        double p95 = times[(int)(frames * 0.95)];
        Console.WriteLine($"Desktop frame benchmark: {figures} figures x {DemoCharacter.BoneCount} bones, {props} static props, particles, UI; 1280x720, {frames} frames after {warm} warm-up");
        Console.WriteLine($"  mean {mean:0.00} ms ({1000.0 / mean:0} FPS), median {median:0.00} ms ({1000.0 / median:0} FPS), 95th percentile {p95:0.00} ms");
        Console.WriteLine($"  draw calls per frame {draws / (double)frames:0.0} (max {maxDraws}, of which UI {ui / (double)frames:0.0}), triangles per frame {tris / frames}");
        // These three counts describe the last frame alone, unlike the averages above.
        Console.WriteLine($"  skinned draws {backend.LastFrame.skinnedDrawn}, static batches {backend.LastFrame.staticBatches}, culled {backend.LastFrame.culled}");
        Console.WriteLine($"  managed bytes allocated per frame {allocated / (double)frames:0}");
        return 0;
    }

    /// <summary>
    /// Takes no host and returns nothing: the objects go into the engine's current scene, so the
    /// host must exist before the call. Positions come from indices or a fixed seed, which keeps
    /// the load comparable between runs.
    /// </summary>
    private static void Build(int figures, int props)
    {
        RenderSettings.ambientLight = new Color(0.38f, 0.36f, 0.45f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.8f, 0.55f, 0.45f);
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 80f;
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = new Color(0.42f, 0.3f, 0.6f);
        camGo.transform.position = new Vector3(0f, 14f, -24f);
        // Aims at a point 28 units ahead and 14 below the camera, a downward pitch of about 27
        // degrees.
        camGo.transform.rotation = Mathf.LookRotation(new Vector3(0f, 0f, 4f) - camGo.transform.position);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathf.Euler(50f, -35f, 0f);

        var lit = Shader.Find("Standard")!;
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().sharedMesh = new MeshShapes().Quad(120f, new Color32(110, 112, 120, 255)).Build("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.sharedMaterial = new Material(lit);
        fr.staticBatch = true;

        // One white box serves every prop and four materials go round by index, so 300 props make
        // 75 of each colour.
        var box = new MeshShapes().Box(new Vector3(0f, 0.5f, 0f), Vector3.One, new Color32(255, 255, 255, 255)).Build("Prop");
        var mats = new[]
        {
            new Material(lit) { color = new Color(0.7f, 0.5f, 0.3f) },
            new Material(lit) { color = new Color(0.8f, 0.2f, 0.15f) },
            new Material(lit) { color = new Color(0.2f, 0.6f, 0.6f) },
            new Material(lit) { color = new Color(0.5f, 0.5f, 0.55f) },
        };
        // Each prop takes four numbers in a fixed order: x, z, yaw, scale. One more draw inside
        // the loop would shift every later prop and change the measured scene.
        var rnd = new System.Random(3);
        for (int i = 0; i < props; i++)
        {
            var go = new GameObject("Prop " + i);
            go.AddComponent<MeshFilter>().sharedMesh = box;
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = mats[i % mats.Length];
            r.staticBatch = true;
            go.transform.position = new Vector3((float)rnd.NextDouble() * 80f - 40f, 0f, (float)rnd.NextDouble() * 60f - 10f);
            go.transform.rotation = Mathf.Euler(0f, (float)rnd.NextDouble() * 90f, 0f);
            // The scale runs from 0.6 up to 1.6; a draw of 0.5 gives 1.1 in width and 1.65 in
            // height.
            float s = 0.6f + (float)rnd.NextDouble();
            go.transform.localScale = new Vector3(s, s * 1.5f, s);
        }

        var mesh = DemoCharacter.BuildMesh(new Color32(90, 120, 80, 255), new Color32(60, 60, 70, 255));
        var fm = new Material(lit);
        for (int i = 0; i < figures; i++)
        {
            // Rows of eight, 5 units apart and centred on x = 0. Figure 13 is column 5 of row 1,
            // so it stands at x = 7.5, z = 5.
            var c = new Vector3((i % 8) * 5f - 17.5f, 0f, (i / 8) * 5f);
            DemoCharacter.Spawn("Figure " + i, mesh, fm, c, 1.5f, i * 0.7f, 1.3f);
        }

        var dot = new Texture2D(8, 8);
        dot.Fill(Color.white);
        dot.Apply();
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Sparks " + i);
            go.transform.position = new Vector3(i * 10f - 10f, 0.3f, 8f);
            go.transform.rotation = Mathf.Euler(-90f, 0f, 0f);
            var ps = go.AddComponent<ParticleSystem>();
            ps.startLifetime = 1.5f;
            ps.startSpeed = 5f;
            ps.startSize = 0.2f;
            ps.gravityModifier = 1f;
            // At 80 particles a second, each living 1.5 s, an emitter settles near 120 alive,
            // about 360 for the three.
            ps.rateOverTime = 80f;
            ps.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.sharedMaterial = new Material(Shader.Find("Particles/Additive")!) { mainTexture = dot };
        }

        var canvas = Canvas.Create();
        var panelTex = DemoScene.RoundedPanel(32, 10, new Color32(122, 24, 20, 235), new Color32(240, 140, 40, 255));
        // Borders of 11 on each side leave a 10-pixel middle of the 32, so slicing stretches that
        // middle and keeps the rounded corners in shape.
        var sprite = Sprite.Create(panelTex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(11, 11, 11, 11));
        for (int i = 0; i < 4; i++)
        {
            // Anchored to the bottom right corner and stacked upwards: steps of 80 with a height
            // of 64 leave gaps of 16.
            var rt = RectTransform.Create("Button " + i, canvas.transform, new Vector2(1f, 0f), new Vector2(-90f, 60f + i * 80f), new Vector2(150f, 64f));
            var img = rt.gameObject.AddComponent<Image>();
            img.sprite = sprite;
            img.type = ImageType.Sliced;
            rt.gameObject.AddComponent<Button>().targetGraphic = img;
            var label = RectTransform.Create("Label", rt.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 64f));
            var t = label.gameObject.AddComponent<Text>();
            t.text = "WEAPON " + (i + 1);
            t.fontSize = 22;
            t.bold = true;
            t.alignment = TextAnchor.MiddleCenter;
        }
        var hud = RectTransform.Create("Cash", canvas.transform, new Vector2(0f, 1f), new Vector2(160f, -40f), new Vector2(300f, 60f));
        var ht = hud.gameObject.AddComponent<Text>();
        ht.text = "$ 12,450   DAY 7";
        ht.fontSize = 32;
        ht.bold = true;
        ht.color = new Color(1f, 0.86f, 0.2f);
        ht.outlineWidth = 1.5f;
    }
}
