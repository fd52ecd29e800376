/*
 * Registers gallery scenes and builds the main ones from the shared character and gun libraries.
 * RegisterGallery ties each scene name to a callback that calls Build with a Focus and, for the
 * clip scenes, a clip name. Build sets up camera, light and floor through Stage, then places the
 * groups the focus asks for and hands the avatars, zombies and torn body to a GalleryDirector.
 * Positions are worked out for a camera on the +z side, so a change to the layout usually needs a
 * matching change to the eye and look points in Stage.
 */
using HordeDays.Game;
using HordeDays.Content.Guns;
using HordeDays.Game.Core;
using HordeDays.Content.Characters;
using HordeDays.Content.Kit;

namespace HordeDays.Gallery;

/// <summary>
/// The content gallery: every model side by side for review by eye and by screenshot.
/// "Gallery" shows the eight avatars, the zombie and its elite with the torn body and the head, and
/// the thirteen guns on stands; "GalleryAvatars", "GalleryZombies" and "GalleryGuns" come closer, and
/// "GalleryAvatars/&lt;clip&gt;" holds the avatars on one clip; "GalleryDepotFirefight" stages a fire fight in the depot.
/// </summary>
public static class ContentScenes
{
    public const string Gallery = "Gallery";
    /// <summary>
    /// Also the prefix of the clip scenes, as in "GalleryAvatars/" plus the clip, so changing it
    /// renames those scenes too.
    /// </summary>
    public const string Avatars = "GalleryAvatars";
    public const string Zombies = "GalleryZombies";
    public const string Guns = "GalleryGuns";

    /// <summary>Build positions of the gallery scenes, well clear of the game's own.</summary>
    public const int FirstBuildIndex = GalleryScenes.GalleryBlock;

    /// <summary>Registers the gallery scenes with the current host.</summary>
    public static void RegisterGallery()
    {
        int i = FirstBuildIndex;
        SceneManager.RegisterScene(Gallery, i++, s => Build(Focus.All, null));
        SceneManager.RegisterScene(Avatars, i++, s => Build(Focus.Avatars, null));
        SceneManager.RegisterScene(Zombies, i++, s => Build(Focus.Zombies, null));
        SceneManager.RegisterScene(Guns, i++, s => Build(Focus.Guns, null));
        // One scene per entry of the director's sequence, numbered straight on from the four
        // above. Adding an entry there adds a scene here and shifts the numbers of those after it.
        foreach (var (clip, _) in GalleryDirector.AvatarSequence)
        {
            string name = clip;
            SceneManager.RegisterScene(Avatars + "/" + name, i++, s => Build(Focus.Avatars, name));
        }
        // These register themselves and are not passed the counter, so their build positions do
        // not follow from i.
        RosterGallery.Register();
        ShopGallery.Register();
        SilhouetteGallery.Register();
        DepotFirefight.Register();
        DinoGallery.Register();
        RobotGallery.Register();
        OptionsGallery.Register();
    }

    /// <summary>
    /// Picks both what Build places and where Stage puts the camera. All uses its own positions for
    /// zombies and guns, so that the groups stand in separate rows instead of all at z = 0.
    /// </summary>
    private enum Focus
    {
        All,
        Avatars,
        Zombies,
        Guns,
    }

    /// <summary>
    /// Distance between neighbours in the avatar row. With eight avatars the factor 3.5 - i runs
    /// from 3.5 to -3.5, so the row is centred on x = 0 and reaches from 4.025 to -4.025.
    /// </summary>
    private const float AvatarSpacing = 1.15f;

    private static void Build(Focus focus, string? clip)
    {
        var characters = CharacterLibrary.Shared;
        var guns = GunLibrary.Shared;
        Stage(focus);

        var director = new GameObject("Gallery").AddComponent<GalleryDirector>();
        // Null in the four plain scenes; in a clip scene, the name of the one clip to hold.
        director.fixedClip = clip;

        if (focus is Focus.All or Focus.Avatars)
        {
            // AvatarCount serves as the upper bound, so the avatar types must be numbered from 0
            // without gaps.
            for (int i = 0; i < (int)AvatarType.AvatarCount; i++)
            {
                var type = (AvatarType)i;
                // Screen right is world -x from the gallery's camera, so the row runs from +x.
                var go = GameObject.Instantiate(characters.Avatar(type), new Vector3((3.5f - i) * AvatarSpacing, 0f, 0f), Mathf.Euler(0f, focus == Focus.Avatars ? -35f : -15f, 0f));
                go.name = CharacterSet.FieldOf(type);
                director.avatars.Add(new GalleryDirector.Actor { animator = go.GetComponent<Animator>()!, guns = Arm(go, guns, i) });
            }
        }
        if (focus is Focus.All or Focus.Zombies)
        {
            // In the full gallery the zombies stand 4.5 behind the avatars as the camera sees
            // them; on their own they stand at the centre.
            float z = focus == Focus.All ? -4.5f : 0f;
            // The row starts at x0 and runs towards -x in multiples of step. In the full gallery
            // that puts the zombie at 2.6, the elite at 0.85, the body at -1.075 and the head at
            // -2.65.
            float x0 = focus == Focus.All ? 2.6f : 2.3f, step = focus == Focus.All ? 1.75f : 1.55f;
            var zombie = GameObject.Instantiate(characters.zombie, new Vector3(x0, 0f, z), Mathf.Euler(0f, -20f, 0f));
            var elite = GameObject.Instantiate(characters.zombieElite, new Vector3(x0 - step, 0f, z), Mathf.Euler(0f, 15f, 0f));
            director.zombies.Add(zombie.GetComponent<Animator>()!);
            director.zombies.Add(elite.GetComponent<Animator>()!);
            elite.GetComponent<Animator>()!.speed = 1.5f;
            // The torn body bursts again every few seconds; the head is held still.
            var body = GameObject.Instantiate(characters.zombieDeadBody, new Vector3(x0 - step * 2.1f, 0f, z), Mathf.Euler(0f, -30f, 0f));
            // The position is stored with the body as it stands now, before the burst moves
            // anything.
            director.remains.Add((body, body.transform.position));
            var head = GameObject.Instantiate(characters.zombieHead, new Vector3(x0 - step * 3f, 0.25f, z + 0.3f), Mathf.Euler(0f, 20f, 0f));
            // A kinematic body is not pulled down by gravity, so the head stays at its height of
            // 0.25. Disabling RemainsFade as well keeps that script from updating it.
            head.GetComponent<Rigidbody>()!.isKinematic = true;
            head.GetComponent<RemainsFade>()!.enabled = false;
        }
        if (focus is Focus.All or Focus.Guns)
        {
            for (int i = 0; i < GunDesign.All.Length; i++)
            {
                var design = GunDesign.All[i];
                Placement grip;
                if (focus == Focus.All)
                {
                    // Seven guns in the first row and the rest in the second, which is shifted by
                    // 0.6 and stands 1.0 nearer the camera. Gun 7 gets row 1, column 0, and so x =
                    // 3.3 and z = 2.9.
                    int row = i < 7 ? 0 : 1, col = i < 7 ? i : i - 7;
                    grip = new Placement(new Vector3(3.9f - col * 1.3f - row * 0.6f, 0.3f, 1.9f + row * 1.0f), new Vector3(0f, -90f, 0f));
                }
                else
                {
                    // Here the rows are stacked in height: two of five, then everything from index
                    // 10 on in a third with wider gaps. Gun 12 gets row 2, column 2, so x = 1.9 -
                    // 2 x 1.9 = -1.9 and y = 1.75 - 2 x 0.62 = 0.51. With thirteen guns the last
                    // row is centred; a fourteenth would land at x = -3.8.
                    int row = i < 10 ? i / 5 : 2, col = i < 10 ? i % 5 : i - 10;
                    float spacing = row < 2 ? 1.25f : 1.9f;
                    grip = new Placement(new Vector3((row < 2 ? 2.5f : 1.9f) - col * spacing, 1.75f - row * 0.62f, 0f), new Vector3(0f, -90f, 0f));
                }
                // The layout above says where the grip goes, but Instantiate places the model's
                // root, so the gun's grip-to-root offset is added first.
                var frame = grip.Then(guns.GripToRoot(design.gunName));
                var gun = GameObject.Instantiate(guns.ByField(design.resourceField), frame.position, frame.rotation);
                gun.name = design.gunName;
            }
        }
    }

    /// <summary>Gives an avatar one gun per hold on its weapon bone, as a weapon's Init does; the director shows one at a time.</summary>
    private static GameObject[] Arm(GameObject avatar, GunSet guns, int index)
    {
        // The avatar must have a bone at this path; the null-forgiving mark checks nothing, and a
        // missing bone would fail at its first use below.
        var bone = avatar.transform.Find(CharacterLibrary.WeaponPath)!;
        string[] rifles = { GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90, GunName.GATLIN, GunName.LASERGUN, GunName.M4 };
        string[] shotguns = { GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014 };
        string[] rockets = { GunName.RPG, GunName.SNIPER };
        // The remainders let the lists differ in length while the avatars still vary. Avatar 7
        // gets M4 (7 % 8 = 7), REMINGTON870 (7 % 3 = 1), SNIPER (7 % 2 = 1) and SAW. The result
        // keeps this order of rifle, shotgun, rocket list and SAW for the director.
        string[] names = { rifles[index % rifles.Length], shotguns[index % shotguns.Length], rockets[index % rockets.Length], GunName.SAW };
        var result = new GameObject[names.Length];
        for (int h = 0; h < names.Length; h++)
        {
            var gun = GameObject.Instantiate(guns.ByName(names[h]), bone.position, bone.rotation);
            // The scale is read before the gun is attached and written back afterwards, so it
            // keeps its own local scale under the bone. Position and rotation are reset so that
            // the gun's root sits exactly on the bone.
            var scale = gun.transform.localScale;
            gun.transform.SetParent(bone, false);
            gun.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            gun.transform.localScale = scale;
            // All four start hidden, so an avatar is empty-handed until the director turns one on.
            gun.SetActive(false);
            result[h] = gun;
        }
        return result;
    }

    private static void Stage(Focus focus)
    {
        // The default case serves All: a high camera, further back, that looks down over the rows
        // from the guns at z = 2.9 to the zombies at z = -4.5.
        var (eye, look) = focus switch
        {
            Focus.Avatars => (new Vector3(-0.4f, 1.9f, 8.1f), new Vector3(0f, 0.95f, 0f)),
            Focus.Zombies => (new Vector3(0.3f, 1.8f, 5.6f), new Vector3(0.4f, 0.8f, 0f)),
            Focus.Guns => (new Vector3(-0.1f, 1.25f, 5.6f), new Vector3(-0.1f, 1.15f, 0f)),
            _ => (new Vector3(-0.2f, 7f, 11.5f), new Vector3(-0.2f, 0.2f, -1f)),
        };
        Stage(eye, look);
    }

    /// <summary>The gallery's lit floor, seen from the eye towards the look point.</summary>
    internal static void Stage(Vector3 eye, Vector3 look)
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.42f, 0.46f);
        RenderSettings.fog = false;
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.4f, 0.45f, 0.54f);
        cam.fieldOfView = 40f;
        camGo.AddComponent<AudioListener>();
        camGo.transform.position = eye;
        // Eye and look must differ, since a zero vector gives no direction to face.
        camGo.transform.rotation = Mathf.LookRotation(look - eye);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.88f);
        sun.intensity = 1f;
        sun.transform.rotation = Mathf.Euler(48f, 150f, 0f);

        var floor = new GameObject("Floor");
        var fs = new ShapeBuilder();
        for (int x = -10; x < 10; x++)
            for (int z = -8; z < 8; z++)
            {
                // The lowest bit gives the chequered pattern for negative sums too: -1 & 1 is 1,
                // where -1 % 2 would be -1.
                var c = ((x + z) & 1) == 0 ? new Color32(120, 124, 132, 255) : new Color32(108, 112, 120, 255);
                fs.Quad(new Vector3(x, 0f, z), new Vector3(x, 0f, z + 1), new Vector3(x + 1, 0f, z + 1), new Vector3(x + 1, 0f, z), c, Vector3.UnitY);
            }
        floor.AddComponent<MeshFilter>().sharedMesh = fs.Build("Gallery floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.sharedMaterial = new Material(Shader.Find("Standard")!) { name = "Gallery floor" };
        fr.staticBatch = true;
        var ground = new GameObject("Ground") { layer = PhysicsLayer.FLOOR };
        // The collider is 1 thick, so its centre at -0.5 puts its top at y = 0, level with the
        // drawn tiles. At 40 x 40 it reaches well past the 20 x 16 tiles.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
    }
}
