using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Tests.Core;
using HordeDays.Game.Tests.Player;
using HordeDays.Game.Core;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Audio;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Players;

namespace HordeDays.Game.Tests.Enemies;

/// <summary>Marks an effect copy so a test can count them by template name.</summary>
internal sealed class Fx : Script
{
}

/// <summary>Answers the spawn point's message and counts it.</summary>
internal sealed class SpawnPointSpy : Script
{
    public int resets;

    public void OnResetSpawnTrigger() => resets++;
}

/// <summary>Stands in for the loot behaviour on the enemy model and counts the loot events.</summary>
internal sealed class LootSpy : Script
{
    public int loots;

    public void OnLoot() => loots++;
}

/// <summary>
/// A walled yard to fight zombies in: a floor on FLOOR, an outer wall on WALL, whatever the test adds
/// (walls, way points), the player at a spawn point and the "GameApp" driver. The zombie is a capsule
/// figure on the game's skeleton paths with every clip the enemy asks for; its chase clips plant a
/// foot that slides back at <see cref="ChasePace"/> units per second.
/// </summary>
internal static class EnemyWorld
{
    public const string ArenaName = "EnemyTestYard";
    public const int ArenaIndex = 8;
    public const float HalfSize = 14f;
    public const float WallHeight = 3f;

    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.8f;
    public const float AttackLength = 0.9f;
    public const float DamageLength = 0.5f;
    public const float ChasePace = 1.6f;

    // The zombie's record in the test configuration.
    public const float ZombieHp = 50f;
    public const float ZombieDamage = 5f;
    public const float ZombieRate = 1.5f;
    public const float ZombieSpeed = 3.5f;
    public const int ZombieCash = 10;

    public const string HitBlood = "HitBloodFx";
    public const string DeadBlood = "DeadBloodFx";
    public const string Stain = "StainFx";
    public const string Stain2 = "Stain2Fx";
    public const string Head = "ZombieHead";
    public const string TornBody = "TornBody";

    public static readonly string[] ChaseClips = [AnimationName.ENEMY_RUN, AnimationName.ENEMY_RUN01, AnimationName.ENEMY_RUN02, AnimationName.ENEMY_RUN03];

    public static BoneName Bones => GameApp.GetInstance().GetBoneConfig();

    public static GameScene Scene => GameApp.GetInstance().GetGameScene()!;

    public static HordeDays.Game.Players.Player ThePlayer => Scene.GetPlayer()!;

    public static EngineHost NewHost(int seed = 1, Vector3? playerAt = null, Action? extra = null, Action<ResourceConfigScript>? tweak = null,
        bool developmentBuild = false, float stepDelta = 1f / 60f)
    {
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
        var avatar = PlayerWorld.Avatar();
        var zombie = ZombieModel("Zombie", 1f);
        BattleContent.RegisterResources(tweak: r =>
        {
            r.configXml = TestConfig.Xml();
            r.human = r.plumbers = r.nerd = r.doctor = r.cowboy = r.swat = r.marine = r.enegyArmor = avatar;
            r.mp5 = PlayerWorld.Gun("MP5Model");
            r.saw = PlayerWorld.Gun("SawModel");
            r.ak47 = PlayerWorld.Gun("AK47Model");
            r.powerLogo = new Prefab("PowerLogo", _ => { });
            r.hitBlood = Effect(HitBlood);
            r.deadBlood = Effect(DeadBlood);
            r.deadFoorblood = Effect(Stain);
            r.deadFoorblood2 = Effect(Stain2);
            r.enemy[(int)EnemyType.E_ZOMBIE] = zombie;
            r.enemy_elite[(int)EnemyType.E_ZOMBIE] = ZombieModel("Zombie elite", 1.15f);
            r.deadbody[(int)EnemyType.E_ZOMBIE] = TornBodyModel();
            r.deadhead[(int)EnemyType.E_ZOMBIE] = HeadModel();
            tweak?.Invoke(r);
        });
        var at = playerAt ?? new Vector3(0f, 0f, -8f);
        SceneManager.RegisterScene(ArenaName, ArenaIndex, _ => BuildYard(at, extra));
        return host;
    }

    /// <summary>Loads the yard and returns the battle after its first frame.</summary>
    public static GameScene Start(EngineHost host)
    {
        SceneManager.LoadScene(ArenaName);
        host.Step();
        return GameApp.GetInstance().GetGameScene() ?? throw new InvalidOperationException("No battle was created.");
    }

    /// <summary>Makes a zombie the way the wave spawner does: model, name, kind, elite flag, Init, type, name, grave, table.</summary>
    public static Zombie SpawnZombie(Vector3 at, bool elite = false, bool grave = false, float yaw = 0f)
    {
        var scene = Scene;
        var rotation = Mathf.Euler(0f, yaw, 0f);
        GameObject model;
        if (elite) model = GameObject.Instantiate(GameApp.GetInstance().GetResourceConfig()!.enemy_elite[0]!, at, rotation);
        else
        {
            model = scene.GetEnemyPool(EnemyType.E_ZOMBIE)!.CreateObject(at, rotation);
            model.layer = PhysicsLayer.ENEMY;
        }
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        var zombie = new Zombie { IsElite = elite };
        zombie.Init(model);
        zombie.EnemyType = EnemyType.E_ZOMBIE;
        zombie.Name = model.name;
        if (grave) zombie.SetInGrave(true);
        scene.enemyList.Add(zombie.Name, zombie);
        return zombie;
    }

    public static int Count(string effectName) => GameObject.FindObjectsOfType<Fx>().Count(f => f.gameObject.name == effectName && f.gameObject.activeInHierarchy);

    public static IEnumerable<GameObject> Effects(string effectName) =>
        GameObject.FindObjectsOfType<Fx>().Where(f => f.gameObject.name == effectName && f.gameObject.activeInHierarchy).Select(f => f.gameObject);

    public static float Horizontal(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    // ---- the yard ----

    public static void BuildYard(Vector3 playerAt, Action? extra)
    {
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(2f * HalfSize + 4f, 1f, 2f * HalfSize + 4f);
        Wall("WallNorth", new Vector3(0f, WallHeight / 2f, HalfSize + 0.5f), new Vector3(2f * HalfSize + 2f, WallHeight, 1f));
        Wall("WallSouth", new Vector3(0f, WallHeight / 2f, -HalfSize - 0.5f), new Vector3(2f * HalfSize + 2f, WallHeight, 1f));
        Wall("WallEast", new Vector3(HalfSize + 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * HalfSize + 2f));
        Wall("WallWest", new Vector3(-HalfSize - 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * HalfSize + 2f));

        var respawn = new GameObject("SpawnPoint") { tag = HordeDays.Game.Players.Player.RespawnTag };
        respawn.transform.position = playerAt;
        respawn.AddComponent<PlayerSpawnScript>();

        var cam = HordeDays.Game.Tests.Player.BattleCameraRig.Make();

        extra?.Invoke();
        new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
    }

    public static GameObject Wall(string name, Vector3 centre, Vector3 size, int layer = PhysicsLayer.WALL)
    {
        var wall = new GameObject(name) { layer = layer };
        wall.transform.position = centre;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>Way points at the given places, linked as given (indexes), under one parent.</summary>
    public static WayPointScript[] WayPoints(Vector3[] at, int[][] links)
    {
        var root = new GameObject("WayPoints");
        var points = new WayPointScript[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var go = new GameObject("WayPoint" + (i + 1), root.transform) { tag = TagName.WAYPOINT };
            go.transform.position = at[i];
            points[i] = go.AddComponent<WayPointScript>();
        }
        for (int i = 0; i < at.Length; i++) points[i].nodes = links[i].Select(j => (WayPointScript?)points[j]).ToArray();
        return points;
    }

    // ---- models ----

    public static Prefab Effect(string name) => new(name, root => root.AddComponent<Fx>());

    public static Prefab HeadModel() => new(Head, root =>
    {
        root.layer = PhysicsLayer.DEADBODY;
        root.AddComponent<Fx>();
        root.AddComponent<SphereCollider>().radius = 0.24f;
        root.AddComponent<Rigidbody>().mass = 1f;
    });

    public static Prefab TornBodyModel() => new(TornBody, root =>
    {
        root.layer = PhysicsLayer.DEADBODY;
        root.AddComponent<Fx>();
        for (int i = 0; i < 6; i++) new GameObject("Piece" + i, root.transform).transform.localPosition = new Vector3(0f, 0.2f * i, 0f);
    });

    /// <summary>
    /// The test zombie: root on ENEMY with a capsule and a body, the skeleton paths of the bone table
    /// down to the head and the right hand's hit box, two feet, the five sound slots, a loot spy.
    /// </summary>
    public static Prefab ZombieModel(string name, float scale)
    {
        var clips = Clips();
        var bones = new BoneName();
        var sounds = Enemy.SoundSlots.Select(slot => AudioClip.Create(slot, 22050, 1, 44100)).ToArray();
        return new Prefab(name, root =>
        {
            root.layer = PhysicsLayer.ENEMY;
            root.transform.localScale = new Vector3(scale);
            var head = Path(root.transform, bones.ENEMY_AIMED_PATH);
            head.localPosition = new Vector3(0f, 0.25f, 0f);
            var hitBox = Path(root.transform, bones.ENEMY_HAND);
            hitBox.gameObject.layer = PhysicsLayer.ENEMY;
            var box = hitBox.gameObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(0.5f, 0.5f, 0.5f);
            root.transform.Find("Hips_jnt")!.localPosition = new Vector3(0f, 0.9f, 0f);
            new GameObject("Foot_L", root.transform.Find("Hips_jnt")).transform.localPosition = new Vector3(-0.1f, -0.85f, 0f);
            new GameObject("Foot_R", root.transform.Find("Hips_jnt")).transform.localPosition = new Vector3(0.1f, -0.85f, 0f);

            var audio = new GameObject(Enemy.AudioFolderName, root.transform);
            for (int i = 0; i < sounds.Length; i++)
            {
                var src = new GameObject(Enemy.SoundSlots[i], audio.transform).AddComponent<AudioSource>();
                src.playOnAwake = false;
                src.clip = sounds[i];
            }

            root.AddComponent<Animator>().runtimeAnimatorController = clips;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.height = BodyHeight;
            capsule.radius = BodyRadius;
            capsule.center = new Vector3(0f, BodyHeight / 2f, 0f);
            var body = root.AddComponent<Rigidbody>();
            body.mass = 60f;
            body.drag = 4f;
            body.freezeRotation = true;
            root.AddComponent<LootSpy>();
        });
    }

    private static Transform Path(Transform root, string path)
    {
        var t = root;
        foreach (var part in path.Split('/'))
        {
            var next = t.Find(part) ?? new GameObject(part, t).transform;
            t = next;
        }
        return t;
    }

    /// <summary>Every state the zombie plays; "Damage" returns to "Idle01" by itself.</summary>
    public static AnimatorController Clips()
    {
        var c = new AnimatorController("TestZombie");
        c.AddState(new AnimationClip(AnimationName.ENEMY_IDLE, 2f, WrapMode.Loop));
        foreach (var chase in ChaseClips) c.AddState(Chase(chase));
        var attack = new AnimationClip(AnimationName.ENEMY_ATTACK, AttackLength, WrapMode.ClampForever);
        // The hand reaches forward through the swing: far enough from 40 % on to touch a player at the edge of range.
        string hand = new BoneName().ENEMY_HAND;
        string wrist = hand[..hand.LastIndexOf('/')];
        attack.AddPositionKey(wrist, 0f, new Vector3(0.27f, 0f, 0.2f));
        attack.AddPositionKey(wrist, AttackLength * 0.3f, new Vector3(0.27f, 0f, 0.2f));
        attack.AddPositionKey(wrist, AttackLength * 0.4f, new Vector3(0.27f, 0f, 1.1f));
        attack.AddPositionKey(wrist, AttackLength, new Vector3(0.27f, 0f, 1.1f));
        c.AddState(attack);
        c.AddState(new AnimationClip(AnimationName.ENEMY_GOTHIT, DamageLength, WrapMode.Once));
        c.AddState(new AnimationClip(AnimationName.ENEMY_DEATH1, 1.2f, WrapMode.ClampForever));
        c.defaultState = c.FindState(AnimationName.ENEMY_IDLE);
        c.FindState(AnimationName.ENEMY_GOTHIT)!.ReturnTo(AnimationName.ENEMY_IDLE);
        return c;
    }

    /// <summary>A chase cycle of 1 s: each foot is planted for half of it, sliding back 0.8 units, then swings forward raised.</summary>
    private static AnimationClip Chase(string name)
    {
        const float length = 1f;
        float reach = ChasePace * length / 4f;
        var clip = new AnimationClip(name, length, WrapMode.Loop);
        for (int k = 0; k <= 8; k++)
        {
            float t = k / 8f;
            clip.AddPositionKey("Hips_jnt/Foot_L", t * length, FootAt(t, reach, -0.1f));
            clip.AddPositionKey("Hips_jnt/Foot_R", t * length, FootAt((t + 0.5f) % 1f, reach, 0.1f));
        }
        return clip;
    }

    // First half planted (z from +reach to −reach), second half swung back over the ground.
    private static Vector3 FootAt(float phase, float reach, float x) => phase < 0.5f
        ? new Vector3(x, -0.85f, reach - 4f * reach * phase)
        : new Vector3(x, -0.6f, -reach + 4f * reach * (phase - 0.5f));
}
