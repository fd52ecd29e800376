/*
 * Registers and builds the review scenes for effects, loot, hit feedback and interface art.
 * Register gives each scene the next build position and a callback that builds it when opened. The
 * builders for effects, items and feedback first call Stage for the camera, light and floor, then
 * add their content and a component that keeps it running. Labels start at the screen's corner and
 * are moved under their exhibits later, from world positions handed over with them.
 */
using HordeDays.Game;
using HordeDays.Content.Items;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.Effects;
using HordeDays.Content.Kit;
using HordeDays.Content.Effects;

namespace HordeDays.Gallery;

/// <summary>
/// Review scenes for this content, for the eye and for screenshots: "EffectsGallery" (every effect on
/// its stand, replayed), "EffectsGallery/&lt;field&gt;" (one effect up close), "ItemsGallery" (the loot
/// and the wooden boxes), "FeedbackGallery" (a zombie flashing when hit and popping its cash) and "UiArtGallery" with "UiArtGallery/Map",
/// "UiArtGallery/Shop" and "UiArtGallery/Blood".
/// </summary>
public static class EffectsGallery
{
    public const string Effects = "EffectsGallery";
    public const string Items = "ItemsGallery";
    public const string UiArt = "UiArtGallery";
    public const string Feedback = "FeedbackGallery";

    /// <summary>Build positions well clear of the game's scenes and the other galleries.</summary>
    public const int FirstBuildIndex = GalleryScenes.EffectsGalleryBlock;

    public static void Register()
    {
        // One running counter numbers all the scenes, taking 8 positions plus one per effect. A
        // new effect shifts every scene registered after it, and the block must have room for them
        // all before another gallery's begins.
        int i = FirstBuildIndex;
        SceneManager.RegisterScene(Effects, i++, _ => BuildEffects(null));
        foreach (var (field, _) in EffectLibrary.All)
        {
            // The callback runs long after this loop, so it holds the name belonging to its own
            // pass.
            string f = field;
            SceneManager.RegisterScene(Effects + "/" + f, i++, _ => BuildEffects(f));
        }
        SceneManager.RegisterScene(Items, i++, _ => BuildItems());
        SceneManager.RegisterScene(Feedback, i++, _ => BuildFeedback());
        SceneManager.RegisterScene(UiArt, i++, _ => UiArtGalleryScene.Build(UiArtGalleryScene.Page.Sheet));
        SceneManager.RegisterScene(UiArt + "/Map", i++, _ => UiArtGalleryScene.Build(UiArtGalleryScene.Page.Map));
        SceneManager.RegisterScene(UiArt + "/Shop", i++, _ => UiArtGalleryScene.Build(UiArtGalleryScene.Page.Shop));
        SceneManager.RegisterScene(UiArt + "/Blood", i++, _ => UiArtGalleryScene.Build(UiArtGalleryScene.Page.Blood));
        SceneManager.RegisterScene(UiArt + "/Weapons", i++, _ => UiArtGalleryScene.Build(UiArtGalleryScene.Page.Weapons));
    }

    private static void BuildEffects(string? only)
    {
        // With no name given every effect is kept. A name that matches nothing leaves an empty
        // list, and the scene then shows a bare stage.
        var all = EffectLibrary.All.Where(e => only == null || e.field == only).ToList();
        const int columns = 6;
        const float dx = 3.3f, dz = 3.3f;
        // Integer division rounded up, so a part-filled last row counts: 13 effects give 18 / 6 =
        // 3 rows.
        int rows = (all.Count + columns - 1) / columns;
        if (only == null) Stage(new Vector3(0f, 11.5f, -14.5f), new Vector3(0f, 0f, 0.6f), 52f);
        else Stage(new Vector3(0f, 2.2f, -4.2f), new Vector3(0f, 0.7f, 0f), 45f);

        var director = new GameObject("Effects gallery").AddComponent<EffectsGalleryDirector>();
        var canvas = Canvas.Create("Labels");
        for (int k = 0; k < all.Count; k++)
        {
            var (field, prefab) = all[k];
            // Centres the grid on the origin, with the first row furthest from the camera. In
            // three rows, k = 7 is column 1 of row 1: x = (1 - 2.5) * 3.3 = -4.95 and z = (1 - 1)
            // * 3.3 = 0. A single effect stands at the origin, where the close camera looks.
            var stand = only != null ? Vector3.Zero
                : new Vector3(((k % columns) - (columns - 1) * 0.5f) * dx, 0f, ((rows - 1) * 0.5f - k / columns) * dz);
            // Nothing is spawned here; the director makes the first copy of each effect after its
            // opening delay.
            director.exhibits.Add(new EffectsGalleryDirector.Exhibit { field = field, prefab = prefab, stand = stand, label = Label(canvas, field) });
        }
    }

    private static void BuildItems()
    {
        Stage(new Vector3(0f, 4.2f, -8.5f), new Vector3(0f, 0.9f, 1.5f), 45f);
        var canvas = Canvas.Create("Labels");
        var shown = new (string name, Prefab prefab)[]
        {
            ("itemHP", ItemLibrary.itemHP), ("itemPower", ItemLibrary.itemPower), ("itemGold", ItemLibrary.itemGold),
            ("itemAssaultGun", ItemLibrary.itemAssaultGun), ("itemShotGun", ItemLibrary.itemShotGun), ("itemRocketLauncer", ItemLibrary.itemRocketLauncer),
            ("itemGatlin", ItemLibrary.itemGatlin), ("itemLaser", ItemLibrary.itemLaser), ("itemMissle", ItemLibrary.itemMissle),
        };
        var labels = new GameObject("Labels").AddComponent<GalleryLabels>();
        for (int i = 0; i < shown.Length; i++)
        {
            // Five to a row, the rest 2.2 further back. Columns run from -4.4 to 2.4, shifted left
            // by 1 to leave room for the boxes near x = 5.
            var pos = new Vector3(((i % 5) - 2f) * 1.7f - 1f, 1.1f, i < 5 ? 0f : 2.2f);
            // Health, power and gold float and spin by themselves; the crates are bare models, so they turn here.
            var item = GameObject.Instantiate(shown[i].prefab, pos, Mathf.Euler(0f, 25f, 0f));
            if (item.GetComponent<ItemScript>() == null) item.AddComponent<RotateByTimeScript>();
            // The label is tied to a point near the floor below the item, not to the item itself,
            // so it holds still while the item floats.
            labels.labels.Add((Label(canvas, shown[i].name), new Vector3(pos.X, 0.15f, pos.Z)));
        }
        for (int i = 0; i < 3; i++)
        {
            // Stacks three boxes, each 0.92 higher, 0.3 further left and 25 degrees further round
            // than the one below, with the top one also pushed back by 0.2.
            var box = GameObject.Instantiate(WoodBoxLibrary.woodBox, new Vector3(5.2f - i * 0.3f, i * 0.92f, 2.6f + (i == 2 ? 0.2f : 0f)), Mathf.Euler(0f, i * 25f, 0f));
            box.name = "Box" + i;
        }
        labels.labels.Add((Label(canvas, "WoodBox"), new Vector3(5f, -0.2f, 2.6f)));
    }

    private static void BuildFeedback()
    {
        Stage(new Vector3(0f, 2.4f, -4.5f), new Vector3(0f, 1.2f, 0f), 45f);
        // The zombie and the game scene it belongs to are made by this director when it starts, so
        // neither is set up here.
        new GameObject("Director").AddComponent<FeedbackGalleryDirector>();
        BattleFeedback.Create();
    }

    /// <summary>Camera, light, ground with a floor collider: the dusk yard every gallery stands in.</summary>
    public static void Stage(Vector3 eye, Vector3 look, float fov)
    {
        RenderSettings.ambientLight = new Color(0.4f, 0.37f, 0.46f);
        RenderSettings.fog = false;
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = new Color(0.36f, 0.26f, 0.52f);
        cam.fieldOfView = fov;
        camGo.AddComponent<AudioListener>();
        camGo.transform.position = eye;
        // Needs the position, and an eye and look point that differ, since their difference is the
        // viewing direction.
        camGo.transform.rotation = Mathf.LookRotation(look - eye);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.86f, 0.7f);
        sun.intensity = 1f;
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);

        var s = new ShapeBuilder();
        for (int x = -14; x < 14; x++)
            for (int z = -10; z < 12; z++)
            {
                // The low bit of x + z alternates the tiles, for negative sums as well: -14 + -9 =
                // -23 gives 1. The colours are baked into the vertices, so the floor needs no
                // texture.
                var c = ((x + z) & 1) == 0 ? new Color32(86, 92, 104, 255) : new Color32(78, 84, 96, 255);
                s.Quad(new Vector3(x, 0f, z), new Vector3(x, 0f, z + 1), new Vector3(x + 1, 0f, z + 1), new Vector3(x + 1, 0f, z), c, Vector3.UnitY);
            }
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.AddComponent<MeshFilter>().sharedMesh = s.Build("Gallery floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.sharedMaterial = EffectMaterials.Solid;
        fr.staticBatch = true;
        // The visible floor has no collider, so this unseen slab carries the physics. It is 1
        // thick and centred at -0.5, which puts its top level with the tiles at y 0, and it
        // reaches well past their edges.
        var ground = new GameObject("Ground") { layer = PhysicsLayer.FLOOR };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
    }

    /// <summary>
    /// Anchored at the canvas's zero corner with no offset, so whoever moves the label can write a
    /// screen point, divided by the canvas scale, straight into anchoredPosition.
    /// </summary>
    public static RectTransform Label(Canvas canvas, string text)
    {
        var rt = RectTransform.Create(text, canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(170f, 22f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = 15;
        t.bold = true;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = UiPalette.Heading;
        t.outlineWidth = 1.2f;
        return rt;
    }
}
