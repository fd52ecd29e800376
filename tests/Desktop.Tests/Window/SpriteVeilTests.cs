/*
 * Compares two pictures of the same smoke and fire, one with the spriteVeil option on and one with
 * it off. The scene has a wall behind the cloud and a small box in front of it, and Sprites fills
 * the space between with particles that do not move. Because the cloud is emitted once and stays
 * still, differences between the pictures come from the option. The test limits the average and
 * the largest difference, checks that the box in front stays uncovered, and counts the draw calls
 * saved.
 */
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SpriteVeilTests
{
    private readonly WindowSession session;

    public SpriteVeilTests(WindowSession session) => this.session = session;

    [SkippableFact]
    public void DeepSmokeAndFireBesideTheCameraLookAsWithEverySpriteAndStayBehindWhatStandsInFront()
    {
        session.Require();
        using var host = EngineHost.Headless(5);
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.5f);
        SceneKit.Camera(new Vector3(0f, 1f, -4f), new Vector3(0f, 1f, 0f));
        SceneKit.Sun(new Vector3(0.3f, -0.5f, 1f));
        // The wall's front face is at z = 5.5 and the small box ends at about z = −2.25, while
        // sprite centres lie between −1.5 and 1.5. This order in depth is what the checks on
        // covering rely on.
        SceneKit.Box(SceneKit.UnitBox(), SceneKit.Lit(new Color(0.2f, 0.6f, 0.9f)), new Vector3(0f, 1f, 6f), 0f, new Vector3(14f, 8f, 1f));
        var front = SceneKit.Box(SceneKit.UnitBox(), SceneKit.Lit(new Color(0.9f, 0.1f, 0.1f)), new Vector3(-0.9f, 0.6f, -2.4f), 0f, new Vector3(0.3f, 0.3f, 0.3f));
        Sprites("Smoke", "Particles/Alpha Blended", new Color(0.35f, 0.33f, 0.3f, 0.3f), 60, 3f);
        Sprites("Fire", "Particles/Additive", new Color(1f, 0.55f, 0.15f, 0.25f), 20, 2f);

        using var backend = WindowSession.OpenBackend(host);
        host.RunFrames(2);
        string veiled = WindowSession.TempPng("veiled"), every = WindowSession.TempPng("every-sprite");
        backend.RequestScreenshot(veiled);
        host.Step();
        // The count must be copied before the next step, which replaces LastFrame.
        int veiledDraws = backend.LastFrame.drawCalls;
        // The option is changed on the open backend, so the second picture shows the same scene
        // with the same particles.
        backend.Options.spriteVeil = false;
        backend.RequestScreenshot(every);
        host.Step();
        int everyDraws = backend.LastFrame.drawCalls;
        using var a = new Shot(veiled);
        using var b = new Shot(every);

        // The smoke darkens the wall a lot, so the comparison below is about something there.
        var wall = new Color(0.2f, 0.6f, 0.9f);
        // Wall colour at 90 % is about (46, 138, 207). A pixel within 40 of that on all three
        // channels would mean that the smoke hardly shows, and then two matching pictures would
        // prove nothing.
        Assert.False(SceneKit.Close(b[320, 200], wall * 0.9f, 40), $"no smoke in front of the wall: {b[320, 200]}");
        double sum = 0;
        int worst = 0, samples = 0;
        for (int y = 10; y < a.height; y += 20)
        {
            for (int x = 10; x < a.width; x += 20)
            {
                var p = a[x, y];
                var q = b[x, y];
                // The largest channel difference stands for the pixel, so a strong shift in one
                // channel is not averaged away. For differences of 3, 20 and 7 it is 20.
                int d = Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b)));
                sum += d;
                worst = Math.Max(worst, d);
                samples++;
            }
        }
        // The grid has 32 × 20 = 640 samples. The average catches an overall shift in tone, and
        // the limit of 48 on the worst one catches a local fault that the average would hide.
        Assert.True(sum / samples <= 8, $"the veiled picture differs by {sum / samples:0.0} on average from the one with every sprite");
        Assert.True(worst <= 48, $"the veiled picture differs by up to {worst} from the one with every sprite");
        // The box between the camera and the smoke is not covered by it.
        var cam = Camera.main!;
        // The box is 0.3 deep, so its near face is 0.15 in front of its centre. An offset of 0.16
        // puts the point just before that face.
        var boxAt = cam.WorldToScreenPoint(front.transform.position - new Vector3(0f, 0f, 0.16f));
        // Close expects a colour from 0 to 1, so the bytes of the reference pixel are divided by
        // 255 first.
        Assert.True(SceneKit.Close(a.AtScreen(boxAt), new Color(b.AtScreen(boxAt).r / 255f, b.AtScreen(boxAt).g / 255f, b.AtScreen(boxAt).b / 255f), 6), $"box in front: veiled {a.AtScreen(boxAt)}, every sprite {b.AtScreen(boxAt)}");
        // The comparison above would also pass if both pictures covered the box, so the pixel must
        // be clearly red as well.
        Assert.True(a.AtScreen(boxAt).r > 2 * a.AtScreen(boxAt).b, $"the box in front is covered: {a.AtScreen(boxAt)}");
        // Both stacks went into the one veil draw.
        Assert.Equal(everyDraws - 1, veiledDraws);
    }

    /// <summary>A still cloud of count sprites of one size and colour, filling the space between the box in front and the wall.</summary>
    private static void Sprites(string name, string shader, Color colour, int count, float size)
    {
        var tex = new Texture2D(32, 32);
        var px = tex.GetPixelData();
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                // Maps pixel centres to −1 to 1 across the texture: column 0 gives about −0.97 and
                // column 16 about 0.03. Alpha is one minus the distance from the middle, so it is
                // about 243 at the centre and falls to 0 in the corners, where the distance passes
                // 1 and the clamp applies.
                float dx = (x + 0.5f) / 16f - 1f, dy = (y + 0.5f) / 16f - 1f;
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                px[y * 32 + x] = new Color32(255, 255, 255, (byte)(a * 255f));
            }
        }
        // Written pixels reach the GPU only after Apply.
        tex.Apply();
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sharedMaterial = new Material(Shader.Find(shader)!) { mainTexture = tex };
        ps.sharedMaterial.SetColor("_TintColor", Color.white);
        ps.shapeType = ParticleSystemShapeType.Box;
        ps.shapeBoxSize = new Vector3(3f, 1.5f, 3f);
        // Zero speed, a lifetime far longer than the test and no continuous emission keep the
        // cloud the same in both pictures. The particles come from the single Emit call, which has
        // to follow the settings it uses.
        ps.startSpeed = 0f;
        ps.startLifetime = 100f;
        ps.startSize = size;
        ps.startColor = colour;
        ps.rateOverTime = 0f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emit(count);
    }
}
