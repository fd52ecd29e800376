/*
 * Builds the battle that player tests run in. NewHost comes first: it creates a headless host,
 * fills the resource table with test prefabs and registers the arena scene under ArenaName.
 * StartBattle then loads that scene, steps one frame and takes the player from the GameApp
 * singleton. Scene and Camera read the same singleton, so they are useful only once a battle
 * exists. The size constants are shared by the builders and the tests, so positions can be worked
 * out from them.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Tests.Core;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;
using HordeDays.Game.Effects;
using HordeDays.Engine.Audio;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Player;

/// <summary>
/// A small walled yard to fight in: a floor on FLOOR, an outer wall and a block in the middle on
/// WALL, a spawn point, "Main Camera" with the third-person camera and its blood overlays, and the
/// "GameApp" driver. The avatar is a plain capsule figure with every clip the player asks for.
/// </summary>
internal static class PlayerWorld
{
    /// <summary>
    /// NewHost registers the scene under this name and StartBattle loads it by the same name, so
    /// the two must stay in step.
    /// </summary>
    public const string ArenaName = "PlayerTestArena";
    public const int ArenaIndex = 7;

    // The yard: the inside faces of the outer wall at ±HalfSize, the block's faces at ±BlockHalf.
    public const float HalfSize = 14f;
    public const float BlockHalf = 3f;
    public const float WallHeight = 3f;
    public const float AvatarRadius = 0.4f;
    public const float AvatarHeight = 1.8f;

    /// <summary>
    /// Clips gives this length to the PLAYER_GOTHIT clip, so a test can time the end of a hit from
    /// the constant.
    /// </summary>
    public const float DamageClipLength = 1f;
    /// <summary>
    /// Used for both the standing and the running shotgun shot; the shots of the other suffixes
    /// last 0.6.
    /// </summary>
    public const float ShotgunShotLength = 0.5f;

    /// <summary>
    /// Five units south of the block's face at z = -3 and six north of the south wall's inside face
    /// at z = -14, so a capsule of radius 0.4 starts clear of both.
    /// </summary>
    public static readonly Vector3 DefaultSpawn = new(0f, 0f, -8f);

    // The colour pulses' start colours on the suit and the cap.
    public static readonly Color SuitGlow = new(0.2f, 0.4f, 0.6f, 1f);
    public static readonly Color CapGlow = new(0.9f, 0.1f, 0.1f, 1f);

    /// <summary>
    /// Clips appends each entry to the base clip names and compares against "_Shotgun" and "_RPG"
    /// literally. If an entry is respelled only here, its shots fall into the looping case.
    /// </summary>
    public static readonly string[] Suffixes = ["", "_RPG", "_Shotgun", "_Saw"];

    /// <summary>A headless host with the yard and a resource table whose avatars are the test figure.</summary>
    public static EngineHost NewHost(int seed = 1, bool developmentBuild = false, float stepDelta = 1f / 60f,
        Vector3? spawn = null, float spawnYaw = 0f, Action<ResourceConfigScript>? tweak = null, Action<GameObject>? extra = null)
    {
        // A new GUID names the folder for each host, so a save left by one test cannot be loaded
        // by another.
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new EngineOptions
        {
            DataFolder = folder,
            Seed = seed,
            RethrowScriptExceptions = true,
            LogToFile = false,
            DevelopmentBuild = developmentBuild,
            StepDelta = stepDelta,
        });
        // One prefab serves all eight avatar fields below, so the figure is the same whichever
        // avatar the game state selects.
        var avatar = Avatar();
        // The tweak runs after the defaults are set, so a test can replace any entry, including
        // the avatars and guns.
        BattleContent.RegisterResources(tweak: r =>
        {
            r.configXml = TestConfig.Xml();
            r.human = r.plumbers = r.nerd = r.doctor = r.cowboy = r.swat = r.marine = r.enegyArmor = avatar;
            r.mp5 = Gun("MP5Model");
            r.saw = Gun("SawModel");
            r.ak47 = Gun("AK47Model");
            r.powerLogo = new Prefab("PowerLogo", _ => { });
            tweak?.Invoke(r);
        });
        // A null spawn means DefaultSpawn. The resolved value is captured by the scene builder
        // below, so each load of the arena uses the same spot.
        var at = spawn ?? DefaultSpawn;
        SceneManager.RegisterScene(ArenaName, ArenaIndex, s => BuildArena(at, spawnYaw, extra));
        return host;
    }

    /// <summary>Loads the yard and returns the battle's player after its first frame.</summary>
    public static HordeDays.Game.Players.Player StartBattle(EngineHost host)
    {
        // The frame is stepped before the scene and player are read. If either is missing, its own
        // exception says which, instead of a null reference later in the test.
        SceneManager.LoadScene(ArenaName);
        host.Step();
        var scene = GameApp.GetInstance().GetGameScene() ?? throw new InvalidOperationException("No battle was created.");
        return scene.GetPlayer() ?? throw new InvalidOperationException("The battle has no player.");
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: without a battle this still yields null.
    /// </summary>
    public static GameScene Scene => GameApp.GetInstance().GetGameScene()!;

    /// <summary>
    /// The cast throws if the battle runs with another kind of camera, so a test cannot go on with
    /// the wrong one.
    /// </summary>
    public static TPSSimpleCameraScript Camera => (TPSSimpleCameraScript)Scene.GetCamera()!;

    /// <param name="extra">Adds to the yard before the driver starts the battle; it is handed the camera object.</param>
    public static void BuildArena(Vector3 spawn, float spawnYaw, Action<GameObject>? extra = null)
    {
        // The box is 1 thick and centred at y = -0.5, which puts its top at y = 0. It spans 2 * 14
        // + 4 = 32, reaching ±16, past the outer wall faces at ±15.
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(2f * HalfSize + 4f, 1f, 2f * HalfSize + 4f);

        // Each wall is 1 thick and centred at 14 + 0.5, so its inside face lies exactly on
        // HalfSize. The length of 30 makes neighbouring walls overlap at the corners and leaves no
        // gap.
        Wall("WallNorth", new Vector3(0f, WallHeight / 2f, HalfSize + 0.5f), new Vector3(2f * HalfSize + 2f, WallHeight, 1f));
        Wall("WallSouth", new Vector3(0f, WallHeight / 2f, -HalfSize - 0.5f), new Vector3(2f * HalfSize + 2f, WallHeight, 1f));
        Wall("WallEast", new Vector3(HalfSize + 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * HalfSize + 2f));
        Wall("WallWest", new Vector3(-HalfSize - 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * HalfSize + 2f));
        Wall("Block", new Vector3(0f, WallHeight / 2f, 0f), new Vector3(2f * BlockHalf, WallHeight, 2f * BlockHalf));

        var respawn = new GameObject("SpawnPoint") { tag = HordeDays.Game.Players.Player.RespawnTag };
        respawn.transform.SetPositionAndRotation(spawn, Mathf.Euler(0f, spawnYaw, 0f));
        respawn.AddComponent<PlayerSpawnScript>();

        var cam = BattleCameraRig.Make();

        extra?.Invoke(cam);
        // The driver is made last, so the floor, spawn point, camera and extras are already there
        // when the battle starts.
        new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
    }

    /// <summary>
    /// Takes the centre and the full size, not half extents. Each wall gets its own material named
    /// after it, such as "BlockStone", so a test can tell which surface it meets.
    /// </summary>
    private static void Wall(string name, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject(name) { layer = PhysicsLayer.WALL };
        wall.transform.position = centre;
        wall.AddComponent<BoxCollider>().size = size;
        wall.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.standard) { name = name + "Stone" };
    }

    /// <summary>A capsule figure with the children and clips the player expects.</summary>
    public static Prefab Avatar()
    {
        // Made outside the build lambda, so figures built from this prefab share one controller.
        var controller = Clips();
        return new Prefab("TestAvatar", root =>
        {
            root.layer = PhysicsLayer.PLAYER;
            var cc = root.AddComponent<CharacterController>();
            cc.radius = AvatarRadius;
            cc.height = AvatarHeight;
            // Half the height, 0.9, lifts the capsule so that its bottom is at the root's y = 0
            // and the figure stands on the floor with its root at floor level.
            cc.center = new Vector3(0f, AvatarHeight / 2f, 0f);
            root.AddComponent<Animator>().runtimeAnimatorController = controller;
            root.AddComponent<ControllerHitScript>();
            new GameObject(HordeDays.Game.Players.Player.CameraTargetName, root.transform).transform.localPosition = new Vector3(0f, 1.5f, 0f);
            var audio = new GameObject(HordeDays.Game.Players.Player.AudioFolderName, root.transform);
            foreach (var n in new[] { AudioName.GETITEM, AudioName.DEAD, AudioName.SWITCH, AudioName.WALK })
                new GameObject(n, audio.transform).AddComponent<AudioSource>().playOnAwake = false;
            // The suit has a skinned renderer and the cap a plain one, with different shaders and
            // start colours, so a test can tell the two pulses apart.
            var suit = new GameObject(HordeDays.Game.Players.Player.SuitName, root.transform);
            suit.AddComponent<SkinnedMeshRenderer>().sharedMaterial = new Material(Shader.standard);
            suit.AddComponent<AlphaAnimationScript>().startColor = SuitGlow;
            var cap = new GameObject(HordeDays.Game.Players.Player.CapName, root.transform);
            cap.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("iPhone/SolidTexture")!);
            cap.AddComponent<AlphaAnimationScript>().startColor = CapGlow;
            var hand = new GameObject("WeaponHolder", root.transform);
            var dummy = root.AddComponent<WeaponDummy>();
            dummy.WeaponParent = hand;
        });
    }

    /// <summary>Every clip name the player plays, looping as the player states need them.</summary>
    public static AnimatorController Clips()
    {
        var c = new AnimatorController("TestAvatar");
        foreach (var s in Suffixes)
        {
            c.AddState(new AnimationClip(AnimationName.PLAYER_IDLE + s, 1f, WrapMode.Loop));
            c.AddState(new AnimationClip(AnimationName.PLAYER_RUN + s, 0.8f, WrapMode.Loop));
            c.AddState(new AnimationClip(AnimationName.PLAYER_RUN02 + s, 0.8f, WrapMode.Loop));
            bool shotgun = s == "_Shotgun";
            bool rpg = s == "_RPG";
            // The shotgun shot is 0.5 long and plays once, the RPG shot is 0.6 and plays once, and
            // the remaining two suffixes loop at 0.6.
            c.AddState(new AnimationClip(AnimationName.PLAYER_SHOT + s, shotgun ? ShotgunShotLength : 0.6f, shotgun || rpg ? WrapMode.Once : WrapMode.Loop));
            // Unlike the standing shot, the running shotgun shot clamps: it holds its last frame
            // instead of ending.
            c.AddState(new AnimationClip(AnimationName.PLAYER_RUNFIRE + s, shotgun ? ShotgunShotLength : 0.6f,
                shotgun ? WrapMode.ClampForever : rpg ? WrapMode.Once : WrapMode.Loop));
        }
        // These two names are added by hand because Suffixes has no "_Saw2" entry for the loop to
        // use.
        c.AddState(new AnimationClip("Shoot01_Saw2", 0.6f, WrapMode.Loop));
        c.AddState(new AnimationClip("RunShoot01_Saw2", 0.6f, WrapMode.Loop));
        c.AddState(new AnimationClip(AnimationName.PLAYER_GOTHIT, DamageClipLength, WrapMode.Once));
        // Adds three deaths, numbered 1 to 3. Clamping holds the last frame, so the pose stays
        // after the clip's 1.2 has run out.
        for (int i = 1; i <= 3; i++) c.AddState(new AnimationClip(AnimationName.PLAYER_DEATH + i, 1.2f, WrapMode.ClampForever));
        return c;
    }

    /// <summary>
    /// Every gun has the same single "Bone01" child with a renderer; only the prefab name differs.
    /// </summary>
    public static Prefab Gun(string name) => new(name, root =>
    {
        new GameObject("Bone01", root.transform).AddComponent<MeshRenderer>();
    });

}
