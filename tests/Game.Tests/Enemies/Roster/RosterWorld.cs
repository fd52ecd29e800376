/*
 * Builds the world in which the roster tests run and puts enemies into it. NewHost extends
 * EnemyWorld's host with models, effects and projectiles, and applies the caller's tweak last.
 * Model describes one figure as a prefab, using Path for its bones and Clips for its animations.
 * Once a test has started the scene, Spawn takes a copy from the slot's pool, initialises an enemy
 * object on it and enters it in the scene's list.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Animation;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Audio;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>
/// The enemy yard with every kind's model in its slot: capsule figures on the game's skeleton paths
/// (hunter and charger on character controllers), every clip the kinds ask for, two muzzles, the
/// saliva, bomb and blast templates, and enemy bullet pools 0 and 1 with a hit effect in pool 2.
/// </summary>
internal static class RosterWorld
{
    public const string Blast = "BlastFx";
    public const string BoomerBlast = "BoomerBlastFx";
    public const string Scorch = "ScorchFx";
    public const string Splash = "SplashFx";
    public const string Puddle = "PuddleFx";
    public const string Glob = "GlobFx";
    public const string Bomb = "BombFx";
    public const string Bullet = "BulletFx";
    public const string BulletHit = "BulletHitFx";

    /// <summary>
    /// Clip lengths in seconds, shared with Clips so that tests can work out timings from the same
    /// numbers.
    /// </summary>
    public const float RushStartLength = 0.6f;
    public const float RushEndLength = 1f;
    public const float JumpStartLength = 0.3f;
    // Long enough to outlast the fall: the landing clip starts at the top of a 10-unit leap.
    public const float JumpEndLength = 1.2f;

    /// <summary>
    /// The caller's tweak runs after all the defaults are in place, so it can replace any of them,
    /// as the robot tests do with the whole roster. One step is 1/60 second unless stated
    /// otherwise.
    /// </summary>
    public static EngineHost NewHost(int seed = 1, Vector3? playerAt = null, Action? extra = null, Action<ResourceConfigScript>? tweak = null, float stepDelta = 1f / 60f) =>
        EnemyWorld.NewHost(seed, playerAt, extra, r =>
        {
            r.enemy[(int)EnemyType.E_NURSE] = Model("Nurse", false);
            r.enemy[(int)EnemyType.E_TANK] = Model("Tank", true, 1.4f);
            r.enemy[(int)EnemyType.E_HUNTER] = Model("Hunter", true);
            r.enemy[(int)EnemyType.E_BOOMER] = Model("Boomer", false);
            r.enemy[(int)EnemyType.E_SWAT] = Model("Swat", false);
            // Slot 0 is not touched here and keeps what EnemyWorld gave it. Elites share the
            // normal model, so this loop has to follow the assignments above, whose values it
            // copies.
            for (int i = 1; i < 6; i++)
            {
                r.deadbody[i] = EnemyWorld.TornBodyModel();
                r.deadhead[i] = EnemyWorld.HeadModel();
                r.enemy_elite[i] = r.enemy[i];
            }
            r.rocketExlposion = EnemyWorld.Effect(Blast);
            r.boomerExplosion = EnemyWorld.Effect(BoomerBlast);
            r.rpgFloor = EnemyWorld.Effect(Scorch);
            r.salivaExplosion = EnemyWorld.Effect(Splash);
            r.nurseSaliva = EnemyWorld.Effect(Puddle);
            r.nurseSalivaProjectile = new Prefab(Glob, go =>
            {
                go.AddComponent<Fx>();
                var s = go.AddComponent<SphereCollider>();
                s.isTrigger = true;
                s.radius = 0.2f;
            });
            // Unlike the saliva glob, the bomb has a solid collider and a rigidbody, so it can
            // fall and come to rest on the ground. Its light is a child found by the name that
            // CopBombScript uses.
            r.copBomb = new Prefab(Bomb, go =>
            {
                go.AddComponent<Fx>();
                go.AddComponent<SphereCollider>().radius = 0.18f;
                go.AddComponent<Rigidbody>().mass = 1f;
                var light = new GameObject(CopBombScript.LightName, go.transform);
                light.AddComponent<MeshRenderer>();
            });
            r.enemyProjectiles = [BulletModel(), BulletModel(), EnemyWorld.Effect(BulletHit)];
            tweak?.Invoke(r);
        }, stepDelta: stepDelta);

    /// <summary>
    /// The collider is a trigger, so a bullet reports what it touches without pushing it.
    /// </summary>
    public static Prefab BulletModel() => new(Bullet, go =>
    {
        go.AddComponent<Fx>();
        var s = go.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = 0.1f;
        go.AddComponent<EnemyProjectileScript>();
    });

    /// <summary>Makes an enemy of a class the way the wave spawner does, in the slot's pool.</summary>
    public static T Spawn<T>(EnemyType type, Vector3 at, bool elite = false, float yaw = 0f, string? configName = null)
        where T : Enemy, new()
    {
        // The scene must already be running, as the pool and the next ID come from it.
        var scene = EnemyWorld.Scene;
        var model = scene.GetEnemyPool(type)!.CreateObject(at, Mathf.Euler(0f, yaw, 0f));
        model.layer = PhysicsLayer.ENEMY;
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        var e = new T { IsElite = elite };
        // The elite flag and the record name have to be set before Init, which sets the enemy up
        // on its model. A null name leaves the class's own choice in place.
        if (configName != null) e.ConfigName = configName;
        e.Init(model);
        e.EnemyType = type;
        e.Name = model.name;
        // The key is the model's name, made unique by the ID; Add would throw on a name already
        // listed.
        scene.enemyList.Add(e.Name, e);
        return e;
    }

    /// <summary>
    /// Clips, bone names and sounds are made once, outside the build action, and shared by all
    /// copies of the prefab. With controller set, the body is a character controller; otherwise it
    /// is a capsule on a rigidbody of the same height and radius.
    /// </summary>
    public static Prefab Model(string name, bool controller, float scale = 1f)
    {
        var clips = Clips();
        var bones = new BoneName();
        var sounds = Enemy.SoundSlots.Select(slot => AudioClip.Create(slot, 22050, 1, 44100)).ToArray();
        return new Prefab(name, root =>
        {
            root.layer = PhysicsLayer.ENEMY;
            root.transform.localScale = new Vector3(scale);
            if (controller)
            {
                var cc = root.AddComponent<CharacterController>();
                cc.height = EnemyWorld.BodyHeight;
                cc.radius = EnemyWorld.BodyRadius;
                cc.center = new Vector3(0f, EnemyWorld.BodyHeight / 2f, 0f);
            }
            else
            {
                var capsule = root.AddComponent<CapsuleCollider>();
                capsule.height = EnemyWorld.BodyHeight;
                capsule.radius = EnemyWorld.BodyRadius;
                capsule.center = new Vector3(0f, EnemyWorld.BodyHeight / 2f, 0f);
                var body = root.AddComponent<Rigidbody>();
                body.mass = 60f;
                body.drag = 4f;
                // Keeps the capsule upright when it is pushed.
                body.freezeRotation = true;
            }
            Path(root.transform, bones.ENEMY_AIMED_PATH).localPosition = new Vector3(0f, 0.25f, 0f);
            // Works only after the line above, which creates the hips as part of the aimed path.
            root.transform.Find("Hips_jnt")!.localPosition = new Vector3(0f, 0.9f, 0f);
            foreach (var hand in new[] { bones.ENEMY_HAND, bones.ENEMY_LEFTHAND })
            {
                var hitBox = Path(root.transform, hand);
                hitBox.gameObject.layer = PhysicsLayer.ENEMY;
                var box = hitBox.gameObject.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(0.5f, 0.5f, 0.5f);
            }
            // The hand boxes reach out in front, far enough to touch a player at the edge of range 3.
            root.transform.Find(bones.ENEMY_HAND[..bones.ENEMY_HAND.LastIndexOf('/')])!.localPosition = new Vector3(0.3f, 0f, 1.3f);
            // Cutting the path at its last slash gives the hand's parent bone, as "a/b/c" gives
            // "a/b". Moving that bone carries the box with it.
            root.transform.Find(bones.ENEMY_LEFTHAND[..bones.ENEMY_LEFTHAND.LastIndexOf('/')])!.localPosition = new Vector3(-0.3f, 0f, 1.3f);
            Path(root.transform, bones.ENEMY_BULLETPOS);
            Path(root.transform, bones.ENEMY_BULLETPOS_PISTOL).localPosition = new Vector3(0.2f, 1.3f, 0.5f);

            var audio = new GameObject(Enemy.AudioFolderName, root.transform);
            for (int i = 0; i < sounds.Length; i++)
            {
                // Each slot gets a child of its own name, with the clip at the same index. Nothing
                // plays on waking, so a sound heard in a test was started by the game.
                var src = new GameObject(Enemy.SoundSlots[i], audio.transform).AddComponent<AudioSource>();
                src.playOnAwake = false;
                src.clip = sounds[i];
            }
            root.AddComponent<Animator>().runtimeAnimatorController = clips;
            root.AddComponent<LootSpy>();
        });
    }

    /// <summary>
    /// Walks the path part by part, creating only what is missing, and returns the last part. Paths
    /// with a common beginning therefore share their bones: after "a/b", asking for "a/c" adds only
    /// c.
    /// </summary>
    private static Transform Path(Transform root, string path)
    {
        var t = root;
        foreach (var part in path.Split('/')) t = t.Find(part) ?? new GameObject(part, t).transform;
        return t;
    }

    /// <summary>
    /// Adds the charger's rush and the hunter's leap to the common clips. The looping middle parts
    /// can last as long as the move does, while the clamped ones hold their last pose.
    /// </summary>
    public static AnimatorController Clips()
    {
        var c = EnemyWorld.Clips();
        c.AddState(new AnimationClip(AnimationName.ENEMY_RUSHINGSTART, RushStartLength, WrapMode.Once));
        c.AddState(new AnimationClip(AnimationName.ENEMY_RUSHING, 0.6f, WrapMode.Loop));
        c.AddState(new AnimationClip(AnimationName.ENEMY_RUSHINGEND, RushEndLength, WrapMode.ClampForever));
        c.AddState(new AnimationClip(AnimationName.ENEMY_JUMPSTART, JumpStartLength, WrapMode.ClampForever));
        c.AddState(new AnimationClip(AnimationName.ENEMY_JUMPING, 0.5f, WrapMode.Loop));
        c.AddState(new AnimationClip(AnimationName.ENEMY_JUMPGEND, JumpEndLength, WrapMode.ClampForever));
        return c;
    }

    /// <summary>
    /// Read afresh on each use, so a test must store the value before the attack to compare it
    /// afterwards.
    /// </summary>
    public static float PlayerHp => EnemyWorld.ThePlayer.hp;
}
