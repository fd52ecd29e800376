/*
 * Lines up the character models as flat outlines at a chosen pixel height. Register adds one scene
 * at the standard size and one per entry of Sizes, all leading to Build. Build sets the fog and
 * camera, then places each kind twice and hands the animators and aim lines to
 * SilhouetteGalleryDirector, which sets the camera distance every frame. GalleryLabels likewise
 * moves the captions that Build lists with their world points.
 */
using HordeDays.Game;
using HordeDays.Content.Menus;
using HordeDays.Content.Characters;
using HordeDays.Game.Core;
using HordeDays.Content.Guns;
using HordeDays.Game.Enemies;

namespace HordeDays.Gallery;

/// <summary>
/// "GallerySilhouettes": every kind of character the game has, flat grey on white, 40 pixels tall
/// (a person's height; the charger stands taller), in profile on the top row and half-turned below,
/// so each can be judged by its outline alone. "GallerySilhouettes/&lt;pixels&gt;" shows them larger.
/// </summary>
public static class SilhouetteGallery
{
    public const string Scene = "GallerySilhouettes";
    public const int FirstBuildIndex = GalleryScenes.SilhouetteGalleryBlock;
    public const float PersonPixels = 40f;
    public static readonly int[] Sizes = [80, 160];

    /// <summary>Model units from one figure to the next.</summary>
    public const float Spacing = 3f;

    /// <summary>
    /// A person is taken as 1.8 units tall, so 1.4 units stay free between the upper row's feet and
    /// the lower row's heads.
    /// </summary>
    public const float RowGap = 3.2f;

    // Fog over everything from the camera on paints every figure the same flat grey.
    private static readonly Color Ink = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.94f);

    public static void Register()
    {
        // Scenes take consecutive indices from 1400: the standard size, then 80 at 1401 and 160 at
        // 1402. The next gallery block starts at 1600.
        int i = FirstBuildIndex;
        SceneManager.RegisterScene(Scene, i++, _ => Build(PersonPixels));
        foreach (int px in Sizes)
        {
            float size = px;
            SceneManager.RegisterScene(Scene + "/" + px, i++, _ => Build(size));
        }
    }

    /// <summary>
    /// The order is the order on screen, and Build arms the entry at index 0, so the player has to
    /// stay first. Each entry is a function because the model comes from the set passed in by
    /// Build.
    /// </summary>
    private static (string label, Func<CharacterSet, Prefab> model)[] Kinds =>
    [
        ("PLAYER", s => s.Avatar(AvatarType.Human)),
        ("ZOMBIE", s => s.zombie),
        ("NURSE", s => s.nurse),
        ("RIOT\nPOLICE", s => s.riotPolice),
        ("BOOMER", s => s.boomer),
        ("HUNTER", s => s.hunter),
        ("CHARGER", s => s.charger),
        ("PISTOL\nGUNMAN", s => s.pistolGunman),
        ("SNIPER\nGUNMAN", s => s.sniperGunman),
    ];

    private static void Build(float pixels)
    {
        var set = CharacterLibrary.Shared;
        RenderSettings.ambientLight = Color.white;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Ink;
        // Both distances are zero so that the shade does not depend on how far the camera stands,
        // which differs with the pixel size.
        RenderSettings.fogStartDistance = 0f;
        RenderSettings.fogEndDistance = 0f;
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Paper;
        cam.fieldOfView = 30f;
        // Small figures need a distant camera: 40 pixels in a window 1080 high puts it about 91
        // units away, and fewer pixels or a taller window push it further.
        cam.farClipPlane = 2000f;
        camGo.AddComponent<AudioListener>();
        var director = camGo.AddComponent<SilhouetteGalleryDirector>();
        director.personPixels = pixels;
        // Halfway between the upper row's heads at 1.8 and the lower row's feet at -3.2, which is
        // -0.7.
        director.centre = new Vector3(0f, 0.9f - RowGap * 0.5f, 0f);

        var canvas = MenuKit.Canvas("Labels");
        var labels = canvas.gameObject.AddComponent<GalleryLabels>();
        var kinds = Kinds;
        for (int i = 0; i < kinds.Length; i++)
        {
            // Screen right is world -x from a camera looking down -z.
            float x = ((kinds.Length - 1) * 0.5f - i) * Spacing;
            // With nine kinds x runs from 12 for the first to -12 for the last. Row 0 stands at y
            // = 0 turned 90 degrees, row 1 at y = -3.2 turned 30.
            for (int row = 0; row < 2; row++)
            {
                var at = new Vector3(x, -RowGap * row, 0f);
                var model = GameObject.Instantiate(kinds[i].model(set), at, Mathf.Euler(0f, row == 0 ? 90f : 30f, 0f));
                Hold(model);
                director.actors.Add(model.GetComponent<Animator>()!);
                if (i == 0) ArmPlayer(model);
                var aim = model.transform.Find(SniperEnemy.AimLineName)?.gameObject.GetComponent<LineRenderer>();
                // Models without an aim line child are passed over; the director switches on and
                // aims those listed here.
                if (aim != null) director.aimLines.Add((aim, model.transform));
            }
            // The zero position is overwritten by GalleryLabels, which places the label from the
            // world point 0.9 below the lower row's feet.
            var label = MenuKit.Label(canvas.transform, "Label" + i, kinds[i].label, Vector2.Zero, new Vector2(120f, 40f), 13, Ink, anchor: Vector2.Zero);
            labels.labels.Add((label.rectTransform, new Vector3(x, -RowGap - 0.9f, 0f)));
        }
    }

    /// <summary>Shown, not fought: no falling, no shoving.</summary>
    private static void Hold(GameObject model)
    {
        var body = model.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    /// <summary>
    /// Puts a gun in the avatar's hand so the outline includes it; without the weapon bone the
    /// avatar stays unarmed.
    /// </summary>
    private static void ArmPlayer(GameObject avatar)
    {
        var bone = avatar.transform.Find(CharacterLibrary.WeaponPath);
        if (bone == null) return;
        var gun = GameObject.Instantiate(GunLibrary.Shared.ByName(GunName.MP5), bone.position, bone.rotation);
        // The gun's own scale is read before it joins the bone and written back afterwards, while
        // position and rotation are zeroed to sit exactly on the bone.
        var scale = gun.transform.localScale;
        gun.transform.SetParent(bone, false);
        gun.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        gun.transform.localScale = scale;
    }
}
