/*
 * Renders small known scenes in a 640×400 window and checks the colours of chosen pixels in the
 * saved PNG. The first test works out where things should appear, from the camera's projection for
 * 3D objects and from the canvas scale for the interface, and compares what it finds there. The
 * second follows a texture edit to the screen and counts GPU uploads on the way. In both, a
 * screenshot is requested first and written by the next host step, so changes meant for a picture
 * must be made before that step.
 */
using HordeDays.Engine;
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class PictureTests
{
    private readonly WindowSession session;

    public PictureTests(WindowSession session) => this.session = session;

    [SkippableFact]
    public void KnownSceneDrawsSkyLitCubeBlendedQuadTextAndButtonWhereExpected()
    {
        session.Require();
        using var host = EngineHost.Headless(3);
        RenderSettings.ambientLight = new Color(0.3f, 0.3f, 0.3f);
        var cam = SceneKit.Camera(new Vector3(0f, 1.5f, -6f), new Vector3(0f, 1f, 0f));
        // Sunlight travels right and down: the cube's left-front face (local −Z after the 45° turn) is in the sun, its right-front face (local +X) in shade.
        SceneKit.Sun(new Vector3(1f, -0.4f, 0.35f));
        var cube = SceneKit.Box(SceneKit.UnitBox(), SceneKit.Lit(new Color(0.9f, 0.1f, 0.1f)), new Vector3(0f, 1f, 0f), 45f, new Vector3(1.6f, 1.6f, 1.6f));

        // The pane is 0.02 deep and stands at x = −2.6, clear of the cube, so that only sky lies
        // behind it and the blended colour can be calculated.
        var glassMat = new Material(Shader.Find("iPhone/AlphaBlend_Color")!);
        glassMat.SetColor("_TintColor", new Color(1f, 1f, 0f, 0.5f));
        SceneKit.Box(SceneKit.UnitBox(0.02f), glassMat, new Vector3(-2.6f, 2.3f, 0f));

        var canvas = Canvas.Create();
        var buttonRt = RectTransform.Create("Button", canvas.transform, Vector2.Zero, new Vector2(100f, 60f), new Vector2(120f, 64f));
        buttonRt.gameObject.AddComponent<Image>().color = new Color(0f, 1f, 0f);
        buttonRt.gameObject.AddComponent<Button>();
        // Anchored to the top right corner. At scale 0.625 the offset puts the centre 93.75 pixels
        // from the right edge and 31.25 from the top, and the box measures 162.5 × 50 pixels.
        var textRt = RectTransform.Create("Label", canvas.transform, new Vector2(1f, 1f), new Vector2(-150f, -50f), new Vector2(260f, 80f));
        var text = textRt.gameObject.AddComponent<Text>();
        text.text = "WAVE 12";
        text.fontSize = 48;
        text.bold = true;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;

        using var backend = WindowSession.OpenBackend(host);
        string png = WindowSession.TempPng("known-scene");
        host.RunFrames(2);
        backend.RequestScreenshot(png);
        host.Step();
        using var shot = new Shot(png);
        Assert.Equal(640, shot.width);
        Assert.Equal(400, shot.height);

        // Sky where nothing is drawn.
        Assert.True(SceneKit.Close(shot[620, 380], SceneKit.Sky, 2), $"sky pixel {shot[620, 380]}");
        Assert.True(SceneKit.Close(shot[320, 5], SceneKit.Sky, 2), $"sky pixel {shot[320, 5]}");

        // The cube: both visible faces red, the sunny one clearly brighter. Face centres come from the camera's own projection.
        var t = cube.transform;
        // The face centre is half a unit out from the cube's centre, turned with the cube and
        // scaled by 1.6. The factor 0.98 puts the point at 0.784 instead of 0.8, just under the
        // surface, which hardly moves it on screen.
        var sunny = shot.AtScreen(cam.WorldToScreenPoint(t.position + Vector3.Transform(new Vector3(0f, 0f, -0.5f), t.rotation) * 1.6f * 0.98f));
        var shade = shot.AtScreen(cam.WorldToScreenPoint(t.position + Vector3.Transform(new Vector3(0.5f, 0f, 0f), t.rotation) * 1.6f * 0.98f));
        // Red must be more than double the other channels plus a margin. The margin matters for
        // dark pixels, where the ratio alone would accept something like (3, 1, 1).
        Assert.True(sunny.r > 2 * sunny.g + 10 && sunny.r > 2 * sunny.b + 10, $"sunny face {sunny} is not red");
        Assert.True(shade.r > 2 * shade.g + 5 && shade.r > 2 * shade.b + 5, $"shaded face {shade} is not red");
        Assert.True(sunny.r > shade.r + 60, $"sunny face {sunny} should be much brighter than the shaded one {shade}");
        Assert.InRange(shade.r, 40, 120); // ambient 0.3 × 0.9 ≈ 69

        // Half-transparent yellow over the blue sky: an even mix of the two.
        var glass = shot.AtScreen(cam.WorldToScreenPoint(new Vector3(-2.6f, 2.3f, -0.02f)));
        // The halfway colour is (0.6, 0.7, 0.4), or about (153, 179, 102) in bytes.
        var mix = Color.Lerp(SceneKit.Sky, new Color(1f, 1f, 0f), 0.5f);
        Assert.True(SceneKit.Close(glass, mix, 6), $"blended pixel {glass}, expected about {mix}");

        // The button: canvas scale at 640×400 is min(640/960, 400/640) = 0.625, so its centre is at (62.5, 37.5) from the bottom-left.
        Assert.True(SceneKit.Close(shot[62, 400 - 38], new Color(0f, 1f, 0f), 2), $"button centre {shot[62, 362]}");
        // The scaled button is 75 × 40 pixels, so its edges are 37.5 and 20 from the centre. Going
        // 26 up and 42 to the right lands just outside, which catches a button drawn too large or
        // with the wrong scale.
        Assert.True(SceneKit.Close(shot[62, 400 - 38 - 26], SceneKit.Sky, 2), $"above the button {shot[62, 336]}");
        Assert.True(SceneKit.Close(shot[62 + 42, 362], SceneKit.Sky, 2), $"right of the button {shot[104, 362]}");

        // The text: white glyph pixels in its box, with sky between them.
        var r = textRt.GetScreenRect();
        // The rectangle is measured from the bottom and the picture from the top, so the y values
        // are flipped and yMax becomes the upper row. Here the rows run from 6 up to, but not
        // including, 56.
        int x0 = (int)r.xMin, x1 = (int)r.xMax, y0 = (int)(400 - r.yMax), y1 = (int)(400 - r.yMin);
        int white = shot.Count(x0, y0, x1, y1, p => p.r > 220 && p.g > 220 && p.b > 220);
        int sky = shot.Count(x0, y0, x1, y1, p => SceneKit.Close(p, SceneKit.Sky, 3));
        Assert.True(white > 150, $"only {white} white text pixels");
        Assert.True(sky > white, "the text box should be mostly sky between the glyphs");
        // Searches the full width above the label, so text drawn too high fails even if enough of
        // it still falls inside the box.
        Assert.True(shot.Count(0, 0, 640, y0, p => p.r > 220 && p.g > 220 && p.b > 220) == 0, "nothing white above the text box");

        var stats = backend.LastFrame;
        // The two boxes alone account for 24 triangles. These are lower limits because the
        // interface adds more.
        Assert.True(stats.drawCalls >= 3 && stats.triangles >= 24, $"draw calls {stats.drawCalls}, triangles {stats.triangles}");
    }

    [SkippableFact]
    public void TextureEditsReachTheScreenAfterApplyAndTheUploadIsNotRepeatedEachFrame()
    {
        session.Require();
        using var host = EngineHost.Headless(4);
        var cam = SceneKit.Camera(new Vector3(0f, 0f, -3f), Vector3.Zero);
        var tex = new Texture2D(8, 8);
        tex.Fill(new Color(1f, 0f, 0f));
        tex.Apply();
        var mat = new Material(Shader.Find("Unlit/Texture")!) { mainTexture = tex };
        SceneKit.Box(SceneKit.UnitBox(), mat, Vector3.Zero, 0f, new Vector3(2f, 2f, 2f));
        using var backend = WindowSession.OpenBackend(host);
        string first = WindowSession.TempPng("red"), second = WindowSession.TempPng("green");
        host.RunFrames(3);
        // Three frames let the uploads caused by first use finish. The count taken here is the
        // baseline for the checks that follow.
        int settled = backend.gpuUploads;
        backend.RequestScreenshot(first);
        host.Step();
        Assert.Equal(settled, backend.gpuUploads);
        // Fill without Apply must not cause an upload, so a frame is drawn in between to show that
        // the count stays put.
        tex.Fill(new Color(0f, 1f, 0f));
        host.Step();
        Assert.Equal(settled, backend.gpuUploads);
        tex.Apply();
        backend.RequestScreenshot(second);
        host.Step();
        // Exactly one more upload: Apply takes effect once, and the earlier Fill adds nothing of
        // its own.
        Assert.Equal(settled + 1, backend.gpuUploads);
        using var a = new Shot(first);
        using var b = new Shot(second);
        // The box faces the camera at the centre of the picture, and the unlit shader leaves
        // lighting out of it, so the texture colour is expected almost unchanged.
        Assert.True(SceneKit.Close(a[320, 200], new Color(1f, 0f, 0f), 2), $"before: {a[320, 200]}");
        Assert.True(SceneKit.Close(b[320, 200], new Color(0f, 1f, 0f), 2), $"after Apply: {b[320, 200]}");
    }
}
