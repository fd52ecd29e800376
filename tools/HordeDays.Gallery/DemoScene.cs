/*
 * Assembles a small showcase yard in code. Register hands Build to the scene manager, and Build
 * sets the fog and ambient light, then creates the camera, sun, floor, boxes, walkers, sparks,
 * interface and sound in turn. The textures and the sound samples are computed by private helpers
 * and by RoundedPanel, which take sizes and colours and share no state. BuildUi draws one panel
 * sprite and uses it for both the panel and its button.
 */
using HordeDays.Engine;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;
using HordeDays.Engine.UI;

namespace HordeDays.Gallery;

/// <summary>
/// The scene the executable opens until the game's own scenes are wired in: a lit, fogged yard with a
/// few boxes, figures walking round, a spark fountain, a panel with a button and text, and a hum.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.RegisterScene(Name, 0, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.38f, 0.36f, 0.45f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.85f, 0.55f, 0.42f);
        // The camera stands about 14 units from the middle of the yard, so the walkers and sparks
        // stay clear of the fog. Only what lies beyond 25 units starts to fade, and at 70 the fog
        // is complete.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 70f;

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = new Color(0.42f, 0.3f, 0.6f);
        cam.fieldOfView = 55f;
        camGo.transform.position = new Vector3(0f, 6.5f, -13f);
        // The position has to be set first, because the direction is worked out from it. Turning
        // before moving would aim from the wrong place.
        camGo.transform.rotation = Mathf.LookRotation(new Vector3(0f, 1.2f, 0f) - camGo.transform.position);
        camGo.AddComponent<AudioListener>();

        var sunGo = new GameObject("Sun");
        var sun = sunGo.AddComponent<Light>();
        sun.color = new Color(1f, 0.9f, 0.75f);
        sun.intensity = 1f;
        sunGo.transform.rotation = Mathf.Euler(50f, -35f, 0f);

        var lit = Shader.Find("Standard")!;
        var groundTex = Checker(64, new Color32(96, 100, 112, 255), new Color32(84, 88, 100, 255));
        var ground = new Material(lit) { name = "Ground", mainTexture = groundTex };
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().sharedMesh = new MeshShapes().Quad(120f, new Color32(255, 255, 255, 255), 0.25f).Build("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.sharedMaterial = ground;
        // The floor and the boxes are flagged as static because nothing in this scene moves them
        // once it is built; the walkers must not be.
        fr.staticBatch = true;

        // The mesh is raised half a unit while its objects are placed at y 0, so a taller scale
        // grows a box upwards from the floor instead of sinking it.
        var boxMesh = new MeshShapes().Box(new Vector3(0f, 0.5f, 0f), Vector3.One, new Color32(255, 255, 255, 255)).Build("Crate");
        var crate = new Material(lit) { name = "Crate", color = new Color(0.75f, 0.5f, 0.28f) };
        var red = new Material(lit) { name = "Red", color = new Color(0.85f, 0.18f, 0.15f) };
        var teal = new Material(lit) { name = "Teal", color = new Color(0.2f, 0.6f, 0.62f) };
        var mats = new[] { crate, red, teal };
        // A fixed seed gives the same yard on each build. Every box draws three numbers in the
        // order size, turn, height, so adding or reordering a draw changes the boxes that follow.
        var rnd = new System.Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Angles run from 0.3 to 13 * 0.45 + 0.3 = 6.15 radians, just short of a full turn
            // (6.28), so the last box does not come round onto the first. The radius cycles
            // through 7.5, 10 and 12.5.
            float a = i * 0.45f + 0.3f;
            float r = 7.5f + (i % 3) * 2.5f;
            var go = new GameObject("Box " + i);
            go.AddComponent<MeshFilter>().sharedMesh = boxMesh;
            var mr = go.AddComponent<MeshRenderer>();
            // Both the material and the radius go by i modulo 3, so each colour keeps to one ring:
            // crate inside, red in the middle, teal outside. Adding a fourth material would break
            // that pairing.
            mr.sharedMaterial = mats[i % mats.Length];
            mr.staticBatch = true;
            float s = 0.8f + (float)rnd.NextDouble() * 1.2f;
            go.transform.position = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r + 4f);
            go.transform.rotation = Mathf.Euler(0f, (float)rnd.NextDouble() * 90f, 0f);
            go.transform.localScale = new Vector3(s, s * (0.8f + (float)rnd.NextDouble()), s);
        }

        var figure = DemoCharacter.BuildMesh(new Color32(70, 120, 200, 255), new Color32(50, 55, 70, 255));
        var figureMat = new Material(lit) { name = "Figure" };
        // Start angles of 0, 90, 180 and 270 degrees spread the four figures evenly; they share
        // one mesh and one material.
        for (int i = 0; i < 4; i++) DemoCharacter.Spawn("Walker " + i, figure, figureMat, new Vector3(0f, 0f, 2f), 3.5f, i * MathF.PI * 0.5f, 1.4f);

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(0f, 0.2f, 2f);
        // A turn of -90 degrees about X points the local Z axis straight up, which makes the cone
        // a fountain.
        sparks.transform.rotation = Mathf.Euler(-90f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.startLifetime = 1.2f;
        ps.startSpeed = 5f;
        ps.startSize = 0.18f;
        ps.gravityModifier = 1f;
        // With a life of 1.2 seconds, 60 a second settles at about 72 sparks alive at once.
        ps.rateOverTime = 60f;
        ps.shapeAngle = 18f;
        ps.startColor = new Color(1f, 0.8f, 0.3f);
        ps.useColorOverLifetime = true;
        ps.colorOverLifetimeStart = new Color(1f, 0.9f, 0.4f, 1f);
        // The alpha ends at 0, so sparks fade away instead of vanishing at the end of their life.
        ps.colorOverLifetimeEnd = new Color(1f, 0.3f, 0.1f, 0f);
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.sharedMaterial = new Material(Shader.Find("Particles/Additive")!) { name = "Sparks", mainTexture = Dot(16) };

        BuildUi();

        var hum = new GameObject("Hum");
        var src = hum.AddComponent<AudioSource>();
        src.clip = Hum();
        src.loop = true;
        src.volume = 0.25f;
    }

    private static void BuildUi()
    {
        var canvas = Canvas.Create("Canvas");
        // The slice borders of 11 are just wider than the corner radius of 10, so the rounded
        // corners lie wholly in the unstretched parts and only the 10 pixels between them stretch.
        // Changing the radius means changing the borders too.
        var panelSprite = Sprite.Create(RoundedPanel(32, 10, new Color32(122, 24, 20, 235), new Color32(240, 140, 40, 255)), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(11, 11, 11, 11));
        // Anchored to the top left. Taken to the panel's middle, the offset leaves 170 - 150 = 20
        // units at the left and 95 - 75 = 20 at the top.
        var panel = RectTransform.Create("Panel", canvas.transform, new Vector2(0f, 1f), new Vector2(170f, -95f), new Vector2(300f, 150f));
        var img = panel.gameObject.AddComponent<Image>();
        img.sprite = panelSprite;
        img.type = ImageType.Sliced;
        var title = RectTransform.Create("Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(280f, 40f));
        var t = title.gameObject.AddComponent<Text>();
        t.text = "HORDE DAYS";
        t.fontSize = 30;
        t.bold = true;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = new Color(1f, 0.86f, 0.2f);
        t.outlineWidth = 1.5f;
        var buttonRt = RectTransform.Create("Play", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(200f, 64f));
        var bImg = buttonRt.gameObject.AddComponent<Image>();
        bImg.sprite = panelSprite;
        bImg.type = ImageType.Sliced;
        bImg.color = new Color(1f, 0.75f, 0.45f);
        var button = buttonRt.gameObject.AddComponent<Button>();
        button.targetGraphic = bImg;
        var label = RectTransform.Create("Label", buttonRt.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 64f));
        var lt = label.gameObject.AddComponent<Text>();
        lt.text = "PLAY";
        lt.fontSize = 28;
        lt.bold = true;
        lt.alignment = TextAnchor.MiddleCenter;
        lt.color = Color.white;
        // The label's own text is the only record of the state: a click turns PLAY into READY! and
        // the next turns it back. Changing the starting text means changing this test as well.
        button.onClick.AddListener(() => lt.text = lt.text == "PLAY" ? "READY!" : "PLAY");
    }

    /// <summary>
    /// Colours squares of 8 pixels by the parity of their column plus row: pixel (8, 0) gives 1 +
    /// 0, odd, so it takes b. A size that is a multiple of 16 holds an even number of squares each
    /// way and therefore repeats without a seam; 64 gives 8 by 8.
    /// </summary>
    private static Texture2D Checker(int size, Color32 a, Color32 b)
    {
        var t = new Texture2D(size, size) { name = "Checker" };
        var px = t.GetPixelData();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) px[y * size + x] = ((x / 8) + (y / 8)) % 2 == 0 ? a : b;
        t.Apply();
        return t;
    }

    private static Texture2D Dot(int size)
    {
        var t = new Texture2D(size, size) { name = "Dot" };
        var px = t.GetPixelData();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Pixel centres are mapped to -1..1 across the texture, so the dot is symmetrical
                // about its middle.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                // Falls from 1 in the middle to 0 at the inscribed circle; the clamp keeps the
                // corners, which lie further out than 1, from going negative.
                float v = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                // Squaring softens the rim: halfway out, 0.5 becomes 0.25 and the alpha 63. The
                // colour stays white so that the particles' own colours tint it.
                px[y * size + x] = new Color32(255, 255, 255, (byte)(v * v * 255f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A rounded rectangle with a border, for nine-slicing.</summary>
    public static Texture2D RoundedPanel(int size, int radius, Color32 fill, Color32 border)
    {
        var t = new Texture2D(size, size) { name = "Panel", wrapMode = TextureWrapMode.Clamp };
        var px = t.GetPixelData();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Finds the nearest point of the inner rectangle that lies one radius in from each
                // side. Twice the radius must not exceed the size, or Math.Clamp throws because
                // its minimum is above its maximum.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // Depth inside the rounded outline, negative outside it. With radius 10, the
                // leftmost pixel halfway up has d = 9.5 and a depth of 0.5, while the corner pixel
                // has d of about 13.4 and a depth of -3.4.
                float edge = radius - d;
                Color32 c = edge < 3f ? border : fill;
                // The outermost pixel fades by its depth, which smooths the curve: 0.5 turns an
                // alpha of 255 into 127. Anything outside clamps to 0 and is fully transparent.
                c.a = (byte)(c.a * Mathf.Clamp01(edge));
                px[y * size + x] = c;
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A soft two-tone drone, four seconds, looping cleanly.</summary>
    private static AudioClip Hum()
    {
        const int rate = 48000;
        // Four seconds hold whole cycles of each wave (440 at 110 Hz, 660 at 165 Hz and 2 of the
        // slow swell), so the end meets the start without a click. A new length or pitch must keep
        // the cycles whole.
        int frames = rate * 4;
        var data = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / rate;
            // The swell moves the upper tone between 0.2 and 1 times its level, and the sum stays
            // within 0.3 either way, well clear of clipping.
            float v = 0.2f * MathF.Sin(2f * MathF.PI * 110f * t) + 0.1f * MathF.Sin(2f * MathF.PI * 165f * t) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 0.5f * t));
            // Samples are interleaved left then right, hence two values per frame; Create is given
            // the frame count, not the array's length.
            data[i * 2] = v;
            data[i * 2 + 1] = v;
        }
        return AudioClip.Create("Hum", frames, 2, rate, data);
    }
}
