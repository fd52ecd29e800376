using System.Threading;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Items;
using HordeDays.Content.Effects;
using HordeDays.Game.Enemies;
using HordeDays.Content.Sound;

namespace HordeDays.Content.Characters;

/// <summary>
/// The six robots as prefabs, plain and elite, built once per process, with what their battles need
/// besides: the templates of the robot scene's enemy bullet pools (tracers, plasma bolts, muzzle
/// flashes and hit effects by pool index) and the wreck a dead robot leaves.
/// </summary>
public sealed class RobotSet
{
    /// <summary>The plasma walker's place in the roster (<c>RobotEnemy_3</c>).</summary>
    public const int PlasmaWalker = 2;

    /// <summary>The number of enemy bullet pools a robot battle fills (0 to 13).</summary>
    public const int PoolCount = 14;

    /// <summary>The state a gun's controller kicks back in.</summary>
    public const string FireState = RobotModels.FireState;

    /// <summary>The pools the six kinds' bullets come from, in roster order.</summary>
    public static readonly int[] ShotPools =
    {
        RobotEnemy_1.BULLET_POOL, RobotEnemy_2.BULLET_POOL, RobotEnemy_3.BULLET_POOL, RobotEnemy_4.BULLET_POOL, RobotEnemy_5.BULLET_POOL, RobotEnemy_6.BULLET_POOL,
    };

    internal RobotSet()
    {
        bodyMaterial = new Material(Shader.Find("Standard")!) { name = "Robot" };
        glowMaterial = new Material(Shader.Find("Unlit/Color")!) { name = "Robot eye" };
        var plain = new Prefab[RobotModels.Kinds];
        var elite = new Prefab[RobotModels.Kinds];
        designs = new RobotDesign[RobotModels.Kinds];
        for (int k = 0; k < RobotModels.Kinds; k++)
        {
            var d = RobotModels.Design(k);
            designs[k] = d;
            var controller = RobotModels.Controller(d);
            var guns = d.guns.Select(g => RobotModels.GunController(d, g)).ToArray();
            plain[k] = RobotPrefabs.Robot(k, d, RobotModels.Body(d, RobotModels.Look(k, false)), controller, guns, bodyMaterial, glowMaterial, false);
            elite[k] = RobotPrefabs.Robot(k, d, RobotModels.Body(d, RobotModels.Look(k, true)), controller, guns, bodyMaterial, glowMaterial, true);
        }
        models = plain;
        elites = elite;
        enemyBullets = RobotEffects.Pools();
        wreck = RobotEffects.Wreck();
    }

    private readonly Prefab[] models;
    private readonly Prefab[] elites;
    private readonly Prefab?[] enemyBullets;
    internal readonly RobotDesign[] designs;
    internal readonly Material bodyMaterial;
    internal readonly Material glowMaterial;

    /// <summary>A robot by its place in the roster (0 for <c>RobotEnemy_1</c> to 5 for <c>RobotEnemy_6</c>), or its elite.</summary>
    public Prefab Robot(int kind, bool elite = false)
    {
        if ((uint)kind >= RobotModels.Kinds) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Robots are numbered 0 to 5.");
        return (elite ? elites : models)[kind];
    }

    /// <summary>The robot battle's enemy bullet pool templates by index; a copy.</summary>
    public Prefab?[] EnemyProjectiles() => (Prefab?[])enemyBullets.Clone();

    /// <summary>
    /// The factory's models by enemy slot, which its driver puts in the table while it runs: the six
    /// robots (and their elites) in roster order, and the robot battle's bullet pools in place of the
    /// table's. The remains keep the table's: a robot leaves a wreck.
    /// </summary>
    public EnemyModels FactorySlots(ResourceConfigScript table)
    {
        var m = EnemyModels.Of(table, PoolCount);
        for (int k = 0; k < RobotModels.Kinds; k++) (m.enemy[k], m.elite[k]) = (models[k], elites[k]);
        Array.Clear(m.projectiles);
        Array.Copy(enemyBullets, m.projectiles, enemyBullets.Length);
        return m;
    }

    /// <summary>Puts a robot (and its elite) in an enemy slot of <paramref name="m"/>, and the pools it shoots from beside the ones already there.</summary>
    public void Cast(EnemyModels m, EnemyType slot, int kind, params int[] pools)
    {
        (m.enemy[(int)slot], m.elite[(int)slot]) = (Robot(kind), Robot(kind, elite: true));
        foreach (int i in pools) m.projectiles[i] = enemyBullets[i];
    }

    /// <summary>The sparking, smoking wreck a robot leaves where it died.</summary>
    public Prefab wreck { get; }
}

/// <summary>The one entry point to the robots: built the first time they are asked for and kept for the process.</summary>
public static class RobotLibrary
{
    private static readonly Lazy<RobotSet> shared = new(() => new RobotSet(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static RobotSet Shared => shared.Value;
}

/// <summary>Puts a robot design together as a prefab: rig, skinned body, gun controllers, muzzles, effects, sounds and body.</summary>
internal static class RobotPrefabs
{
    public const float Mass = 120f;

    public static Prefab Robot(int kind, RobotDesign d, Mesh body, AnimatorController controller, AnimatorController[] guns, Material bodyMaterial, Material glowMaterial, bool elite) =>
        new(RobotModels.Name(kind) + (elite ? " elite" : ""), root =>
        {
            root.layer = PhysicsLayer.ENEMY;
            var holder = root.transform;
            if (d.holder.Length > 0)
            {
                holder = new GameObject(d.holder).transform;
                holder.SetParent(root.transform, false);
            }
            var bones = d.rig.Build(holder);
            var skin = new GameObject(RobotModels.BodyName);
            skin.transform.SetParent(root.transform, false);
            var smr = skin.AddComponent<SkinnedMeshRenderer>();
            smr.sharedMesh = body;
            smr.bones = bones;
            smr.rootBone = bones[d.baseJoint];
            smr.sharedMaterials = new[] { bodyMaterial, glowMaterial };
            for (int i = 0; i < d.guns.Count; i++) bones[d.guns[i]].gameObject.AddComponent<Animator>().runtimeAnimatorController = guns[i];
            foreach (var (parent, name, at) in d.points)
            {
                var p = holder.Find(parent) ?? throw new InvalidOperationException($"{d.name} has no \"{parent}\" to hang \"{name}\" on.");
                var go = new GameObject(name);
                go.transform.SetParent(p, false);
                go.transform.localPosition = at - d.rig.BindPosition(d.J(p.name));
            }
            Effects(kind, holder);
            holder.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;
            if (kind == 1) holder.gameObject.AddComponent<RobotEnemy_2_Fire>();

            var clips = SoundLibrary.RobotSlots(kind);
            CharacterPrefabs.Sounds(root, CharacterPrefabs.EnemySounds, slot => clips.TryGetValue(slot, out var n) && SoundLibrary.TryGet(n, out var c) ? c : null, spatial: true);
            string? hum = kind switch
            {
                1 => SoundName.DroneHum,
                2 => SoundName.WalkerHum,
                5 => SoundName.TankHum,
                _ => null,
            };
            if (hum != null)
            {
                var engine = CharacterPrefabs.Source(root.transform, HordeDays.Game.Enemies.Robot.EnginePath, SoundLibrary.Get(hum), spatial: true);
                engine.loop = true;
                engine.transform.localPosition = new Vector3(0f, d.height * 0.5f, 0f);
            }

            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.height = d.height;
            capsule.radius = d.radius;
            capsule.center = new Vector3(0f, d.height * 0.5f, 0f);
            var rb = root.AddComponent<Rigidbody>();
            rb.mass = Mass;
            rb.drag = 4f;
            rb.freezeRotation = true;
            root.AddComponent<BlobShadow>().radius = d.shadow;
            EnemyLoot.AttachTo(root, elite);
            if (elite) root.transform.localScale = new Vector3(CharacterSet.EliteScale);
        });

    private static void Effects(int kind, Transform holder)
    {
        switch (kind)
        {
            case 1:
                var drone = holder.Find("main/DronBot")!.gameObject;
                RobotEffects.Blast(drone, "PlasmaExplosionEffect", RobotEffects.Tracer5);
                RobotEffects.Blast(drone, "SmallExplosionEffect", GunEffects.SparkColour);
                RobotEffects.Smoke(drone, "SmokeEffect");
                foreach (var side in new[] { "L", "R" })
                {
                    var end = holder.Find($"main/DronBot/weap{side}/GunEnd{side}")!.gameObject;
                    RobotEffects.MuzzleFire(end, "weapFire" + side, RobotEffects.Tracer5);
                    RobotEffects.Smoke(end, "weapSmoke" + side);
                }
                break;
            case 2:
                RobotEffects.Charge(holder.Find(RobotEnemy_3.GunPath + "/LGT_headBone/Gun_END")!.gameObject, RobotEffects.WalkerPlasma);
                break;
            case 3:
                var end4 = holder.Find(RobotEnemy_4.MuzzlePath)!.gameObject;
                RobotEffects.Smoke(end4, "smokeBarrel");
                RobotEffects.Charge(end4, RobotEffects.TurretPlasma);
                break;
        }
    }
}
