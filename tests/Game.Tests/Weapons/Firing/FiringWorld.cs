using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Players;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.Weapons;
using HordeDays.Game.Battle;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Animation;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Effects;

namespace HordeDays.Game.Tests.Weapons.Firing;

/// <summary>
/// A range to shoot on: the player stands at the origin facing +z with its weapon bone at
/// <see cref="HandAt"/>, the third-person camera sits behind it at <see cref="CameraAt"/> looking
/// straight down the range with the reticle in the middle, so every aim ray runs along +z at the
/// camera's height. Enemies are <see cref="TargetEnemy"/> doubles in the scene's table; the weapons
/// are the game state's, initialised for this battle.
/// </summary>
internal sealed class FiringWorld : IDisposable
{
    public const string HandName = "Hand";
    public const float AimHeight = 1.5f;
    public const float MuzzleReach = 0.6f;

    public static readonly Vector3 CameraAt = new(0f, AimHeight, -2f);
    public static readonly Vector3 HandAt = new(0.3f, 1.3f, 0.3f);

    // Beams are one unit long per sixtieth of their z scale.
    public const float BeamLength = 60f;

    public readonly EngineHost host;
    public readonly GameScene scene;
    public readonly HordeDays.Game.Players.Player player;
    public readonly BaseCameraScript camera;

    private FiringWorld(EngineHost host, GameScene scene, HordeDays.Game.Players.Player player, BaseCameraScript camera)
    {
        this.host = host;
        this.scene = scene;
        this.player = player;
        this.camera = camera;
    }

    public static FiringWorld Create(int seed = 1, bool topDown = false, float stepDelta = 1f / 60f)
    {
        var host = new EngineHost(new EngineOptions
        {
            DataFolder = TestConfig.NewDataFolder(),
            Seed = seed,
            RethrowScriptExceptions = true,
            LogToFile = false,
            StepDelta = stepDelta,
        });
        Resources.Register(GameApp.BoneNameResource, new BoneName { WEAPON_PATH = HandName });
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.configXml = TestConfig.Xml();
            r.mp5 = r.ak47 = r.m4 = r.aug = r.p90 = Rifle("RifleModel");
            r.gatlin = Rifle("GatlingModel");
            r.lasergun = ParticleGun("LaserModel");
            r.saw = SawModel();
            r.bullets = Plain("Bullet");
            r.hitparticles = Plain("Spark");
            r.fireline = new Prefab("Tracer", t => t.AddComponent<FireLineScript>().speed = 40f);
            r.laser = Beam();
            r.laserHit = Plain("LaserHit");
            r.woodExplode = Plain("Splinters");
            r.winchester1200 = r.remington870 = r.xm1014 = Shotgun("ShotgunModel");
            r.sniper = Rifle("SniperModel");
            r.shotgunBullet = Plain("Pellets");
            r.shotgunfire = Plain("ShotgunBlast");
            r.projectile = Missile();
        }));
        var app = GameApp.GetInstance();
        app.Init();

        var avatar = new GameObject(HordeDays.Game.Players.Player.ObjectName) { layer = PhysicsLayer.PLAYER };
        new GameObject(HandName, avatar.transform).transform.localPosition = HandAt;
        var player = new HordeDays.Game.Players.Player { playerObject = avatar, playerTransform = avatar.transform };

        var camObject = new GameObject(BaseCameraScript.ObjectName) { tag = Camera.MainCameraTag };
        camObject.transform.position = topDown ? new Vector3(0f, 12f, -6f) : CameraAt;
        if (topDown) camObject.transform.LookAt(Vector3.Zero);
        camObject.AddComponent<Camera>();
        BaseCameraScript cam = topDown ? camObject.AddComponent<TopWatchingCameraScript>() : camObject.AddComponent<TPSSimpleCameraScript>();
        cam.ReticlePosition = new Vector2(Screen.width / 2, Screen.height / 2);

        var scene = new GameScene { player = player, camera = cam };
        app.scene = scene;
        app.GetGameState().InitWeapons();
        return new FiringWorld(host, scene, player, cam);
    }

    public void Dispose() => host.Dispose();

    /// <summary>The game state's weapon of that name, initialised for this battle and in hand.</summary>
    public T Arm<T>(string name)
        where T : Weapon
    {
        var w = (T)GameApp.GetInstance().GetGameState().GetWeapons().First(x => x.Name == name);
        w.IsSelectedForBattle = true;
        w.Init();
        player.weapon = w;
        w.GunOn();
        // A fresh battle: the first shot is never held back by an earlier one.
        w.lastShootTime = -100f;
        return w;
    }

    /// <summary>An enemy double in the table: a box on the enemy layer standing on the aim line.</summary>
    public TargetEnemy Enemy(float z, string? id = null, float x = 0f, Vector3? size = null)
    {
        id ??= ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        var go = new GameObject(id) { layer = PhysicsLayer.ENEMY };
        go.transform.position = new Vector3(x, AimHeight, z);
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? new Vector3(1f, 2f, 1f);
        var e = new TargetEnemy { enemyObject = go, enemyTransform = go.transform, collider = box, name = id, player = player, gameScene = scene };
        scene.enemyList[id] = e;
        return e;
    }

    public static GameObject Block(string name, int layer, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public WoodBoxScript WoodBox(float z, float hp = 1000f, float x = 0f)
    {
        var go = Block("WoodBox", PhysicsLayer.WOODBOX, new Vector3(x, AimHeight, z), Vector3.One);
        go.tag = GameScene.WoodBoxTag;
        var box = go.AddComponent<WoodBoxScript>();
        box.hp = hp;
        scene.woodboxList = scene.woodboxList.Append(go).ToArray();
        return box;
    }

    /// <summary>Every live, active copy of a template by name.</summary>
    public static GameObject[] Active(string name) =>
        GameObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name == name && g.activeInHierarchy).ToArray();

    private static Prefab Plain(string name) => new(name, _ => { });

    /// <summary>A rifle-like model: its body, a flash that looks back along the barrel, a shot sound.</summary>
    private static Prefab Rifle(string name) => new(name, go => RifleParts(go, name));

    private static void RifleParts(GameObject go, string name)
    {
        new GameObject("Bone01", go.transform).AddComponent<MeshRenderer>();
        var flash = new GameObject("gun_fire_new", go.transform);
        flash.transform.SetLocalPositionAndRotation(new Vector3(0f, 0f, MuzzleReach), Mathf.Euler(0f, 180f, 0f));
        flash.AddComponent<MeshRenderer>().enabled = false;
        var sound = go.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = AudioClip.Create(name + "Shot", 4410, 1, 44100);
    }

    /// <summary>A pump gun: a rifle whose model also racks its pump ("Reload") on an animation player of a child.</summary>
    private static Prefab Shotgun(string name) => new(name, go =>
    {
        RifleParts(go, name);
        var pump = new GameObject("Pump", go.transform).AddComponent<LegacyAnimation>();
        pump.playAutomatically = false;
        pump.AddClip(new AnimationClip(ShotGun.PumpClip, 0.5f, WrapMode.Loop));
    });

    /// <summary>The rocket and the missile: a small trigger ball that flies by itself.</summary>
    private static Prefab Missile() => new("Missile", go =>
    {
        var ball = go.AddComponent<SphereCollider>();
        ball.isTrigger = true;
        ball.radius = 0.2f;
        go.AddComponent<ProjectileScript>();
    });

    private static Prefab ParticleGun(string name) => new(name, go =>
    {
        new GameObject("Bone01", go.transform).AddComponent<MeshRenderer>();
        var flash = new GameObject("gun_fire_new", go.transform);
        flash.transform.localPosition = new Vector3(0f, 0f, MuzzleReach);
        flash.AddComponent<ParticleSystem>().playOnAwake = false;
        var sound = go.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = AudioClip.Create(name + "Hum", 44100, 1, 44100);
    });

    /// <summary>The chainsaw: two shown parts and a trigger box reaching a metre ahead of the hand.</summary>
    private static Prefab SawModel() => new("SawModel", go =>
    {
        new GameObject("Saw01", go.transform).AddComponent<MeshRenderer>();
        new GameObject("Saw02", go.transform).AddComponent<MeshRenderer>();
        var reach = go.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 0f, 0.7f);
        reach.size = new Vector3(0.2f, 0.3f, 0.8f);
        var flash = new GameObject("gun_fire_new", go.transform);
        flash.transform.localPosition = new Vector3(0f, 0f, 1f);
        flash.AddComponent<ParticleSystem>().playOnAwake = false;
    });

    /// <summary>The beam: a thin trigger sixty units long ahead of its pivot at scale 1.</summary>
    private static Prefab Beam() => new("LaserBeam", go =>
    {
        var reach = go.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 0f, BeamLength / 2f);
        reach.size = new Vector3(0.2f, 0.2f, BeamLength);
        go.AddComponent<ProjectileScript>();
    });
}

/// <summary>An enemy that only records the hits handed to it.</summary>
internal sealed class TargetEnemy : Enemy
{
    public readonly List<(float damage, Vector3 push, WeaponType type, bool critical)> hits = new();

    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack) =>
        hits.Add((dp.damage, dp.hitForce, weaponType, criticalAttack));

    public override void DoLogic(float deltaTime)
    {
    }
}
