using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Effects;

/// <summary>
/// What the robots fire and leave: tracers and plasma bolts for the robot scene's enemy bullet pools,
/// their muzzle flashes and hit effects (each switches itself off, so its pool takes it back), the
/// effects on the models (muzzle fire, smoke, the plasma charge), and the sparking, smoking wreck.
/// </summary>
public static class RobotEffects
{
    public static readonly Color Tracer1 = new(1f, 0.84f, 0.35f, 1f);
    public static readonly Color Tracer5 = new(0.45f, 0.95f, 1f, 1f);
    public static readonly Color Tracer7 = new(1f, 0.55f, 0.2f, 1f);
    public static readonly Color Tracer9 = new(0.55f, 0.7f, 1f, 1f);
    // The turret's plasma is green, the heavy walker's violet, charge and bolt alike.
    public static readonly Color TurretPlasma = new(0.6f, 1f, 0.45f, 1f);
    public static readonly Color WalkerPlasma = new(0.78f, 0.45f, 1f, 1f);

    public const float FlashLife = 0.12f;
    public const float HitLife = 0.5f;
    public const float WreckLife = Enemy.DEAD_BODY_TIME;

    private static readonly Lazy<Material> tracerMaterial = new(() =>
    {
        var m = new Material(Shader.Find("Unlit/Color")!) { name = "Robot tracer" };
        m.SetColor("_Color", Color.white);
        return m;
    });

    private static Mesh BoltMesh(string name, Color colour)
    {
        var s = new ShapeBuilder();
        var c = new Color32((byte)(colour.r * 255f), (byte)(colour.g * 255f), (byte)(colour.b * 255f), 255);
        s.Sphere(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.26f), 8, 5, c);
        s.Sphere(Vector3.Zero, new Vector3(0.09f, 0.09f, 0.15f), 6, 4, new Color32(255, 255, 255, 255));
        return s.Build(name);
    }

    /// <summary>The fourteen pool templates by index, as the robots' shots take them.</summary>
    public static Prefab?[] Pools()
    {
        var hit = Hit("Robot bullet hit", GunEffects.SparkColour, 12);
        return new Prefab?[]
        {
            Flash("Walker flash", Tracer1, 0.35f),
            Tracer("Walker tracer", Tracer1, 0.9f, 0.07f, forward: false),
            hit,
            Bolt("Turret plasma", TurretPlasma, 0.8f),
            Hit("Turret plasma hit", TurretPlasma, 24),
            Tracer("Drone tracer", Tracer5, 0.7f, 0.06f, forward: false),
            Flash("Tank flash", Tracer7, 0.6f),
            Tracer("Tank shell", Tracer7, 0.8f, 0.12f, forward: true),
            Flash("Strider flash", Tracer9, 0.5f),
            Tracer("Strider tracer", Tracer9, 1.1f, 0.09f, forward: false),
            Hit("Strider hit", Tracer9, 16),
            Flash("Plasma walker flash", WalkerPlasma, 0.7f),
            Bolt("Plasma walker bolt", WalkerPlasma, 1.1f),
            Hit("Plasma walker hit", WalkerPlasma, 30),
        };
    }

    /// <summary>
    /// A tracer: a bright streak with a fading tail behind it. Most robots turn their bullets to look
    /// back along the flight (the tail on +z); the tank turns its shell to look along it (tail on −z).
    /// </summary>
    public static Prefab Tracer(string name, Color colour, float length, float width, bool forward) => new(name, root =>
    {
        root.layer = PhysicsLayer.PLAYER_WEAPON;
        var lr = root.AddComponent<LineRenderer>();
        lr.useWorldSpace = false;
        lr.SetPositions(new[] { Vector3.Zero, new Vector3(0f, 0f, forward ? -length : length) });
        lr.SetWidth(width, width * 0.3f);
        lr.SetColors(colour, new Color(colour.r, colour.g, colour.b, 0f));
        lr.sharedMaterial = tracerMaterial.Value;
        Trigger(root, 0.12f);
    });

    /// <summary>A plasma bolt: a glowing egg with a trail of sparks and a long fading tail.</summary>
    public static Prefab Bolt(string name, Color colour, float size) => new(name, root =>
    {
        root.layer = PhysicsLayer.PLAYER_WEAPON;
        var core = EffectParts.MeshChild(root, "Core", BoltMesh(name, colour), EffectMaterials.GlowSolid);
        core.transform.localScale = new Vector3(size);
        var lr = root.AddComponent<LineRenderer>();
        lr.useWorldSpace = false;
        lr.SetPositions(new[] { Vector3.Zero, new Vector3(0f, 0f, 1.4f * size) });
        lr.SetWidth(0.22f * size, 0.02f);
        lr.SetColors(colour, new Color(colour.r, colour.g, colour.b, 0f));
        lr.sharedMaterial = tracerMaterial.Value;
        ParticleRecipe.Stream(root, "Trail", EffectMaterials.Sparks, 30f, 0.2f, 0.35f, 0.2f, 0.6f, 0.08f, 0.14f * size, colour)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.08f).FadeOut(1f, 0.3f);
        Trigger(root, 0.18f);
    });

    /// <summary>A muzzle flash that shows for a blink and switches itself off.</summary>
    public static Prefab Flash(string name, Color colour, float size) => new(name, root =>
    {
        root.AddComponent<EffectLifetime>().life = FlashLife;
        var f = EffectParts.MeshChild(root, "Flash", EffectMeshes.MuzzleFlash, EffectMaterials.MuzzleFlash);
        f.transform.localScale = new Vector3(size);
        ParticleRecipe.Burst(root, "Sparks", EffectMaterials.Sparks, 6, 0.08f, 0.14f, 3f, 6f, 0.04f, 0.07f, colour)
            .Shape(ParticleSystemShapeType.Cone, 20f).Stretched(1.2f, 0.03f).FadeOut();
    });

    /// <summary>Where a shot lands: sparks, a flash and a puff; off again after half a second.</summary>
    public static Prefab Hit(string name, Color colour, int sparks) => new(name, root =>
    {
        root.AddComponent<EffectLifetime>().life = HitLife;
        ParticleRecipe.Burst(root, "Sparks", EffectMaterials.Sparks, sparks, 0.15f, 0.3f, 3f, 7f, 0.05f, 0.09f, colour)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.05f).Physics(1f).Stretched(1.4f, 0.04f).FadeOut(1f, 0.5f);
        ParticleRecipe.Burst(root, "Flash", EffectMaterials.Fire, 1, 0.08f, 0.1f, 0f, 0f, 0.5f, 0.6f, colour).FadeOut();
        ParticleRecipe.Burst(root, "Puff", EffectMaterials.Smoke, 3, 0.3f, 0.45f, 0.3f, 0.8f, 0.25f, 0.4f, new Color(0.5f, 0.52f, 0.56f, 0.5f))
            .FadeOut(0.8f, 1.8f);
    });

    /// <summary>A dead robot's wreck: sparks spitting and dark smoke rising for as long as it lies, then gone.</summary>
    public static Prefab Wreck() => new("robotWreck", root =>
    {
        var life = root.AddComponent<EffectLifetime>();
        life.life = WreckLife;
        var burst = ParticleRecipe.Burst(root, "Bang", EffectMaterials.Fire, 6, 0.2f, 0.4f, 1f, 3f, 0.5f, 0.9f, new Color(1f, 0.6f, 0.25f, 1f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.3f).FadeOut(0.8f, 1.6f);
        burst.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        var sparks = ParticleRecipe.Stream(root, "Sparks", EffectMaterials.Sparks, 18f, 0.25f, 0.5f, 2f, 5f, 0.04f, 0.07f, GunEffects.SparkColour)
            .Shape(ParticleSystemShapeType.Cone, 45f, 0.3f).Physics(1.2f).Stretched(1.3f, 0.04f).FadeOut();
        sparks.transform.localPosition = new Vector3(0f, 0.7f, 0f);
        sparks.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
        var smoke = ParticleRecipe.Stream(root, "Smoke", EffectMaterials.Smoke, 7f, 1.2f, 1.8f, 0.6f, 1.2f, 0.5f, 0.8f, new Color(0.16f, 0.16f, 0.18f, 0.7f))
            .Shape(ParticleSystemShapeType.Cone, 15f, 0.25f).FadeOut(1f, 2.6f);
        smoke.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        smoke.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
    });

    // ---- effects on the models, started by the robots' code ----

    internal static void MuzzleFire(GameObject parent, string name, Color colour) =>
        Idle(ParticleRecipe.Burst(parent, name, EffectMaterials.Fire, 4, 0.05f, 0.09f, 1f, 2f, 0.25f, 0.4f, colour)
            .Shape(ParticleSystemShapeType.Cone, 15f).FadeOut());

    internal static void Smoke(GameObject parent, string name) =>
        Idle(ParticleRecipe.Burst(parent, name, EffectMaterials.Smoke, 5, 0.5f, 0.9f, 0.3f, 0.8f, 0.2f, 0.35f, new Color(0.55f, 0.56f, 0.6f, 0.55f))
            .Shape(ParticleSystemShapeType.Cone, 25f).FadeOut(0.8f, 2f));

    internal static void Blast(GameObject parent, string name, Color colour) =>
        Idle(ParticleRecipe.Burst(parent, name, EffectMaterials.Sparks, 16, 0.2f, 0.4f, 2f, 5f, 0.05f, 0.09f, colour)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.1f).FadeOut());

    /// <summary>The plasma charge: light gathering at the muzzle for the 1.8 s until the bolt leaves.</summary>
    internal static void Charge(GameObject parent, Color colour)
    {
        var ps = ParticleRecipe.Stream(parent, "PlasmaShot", EffectMaterials.Fire, 40f, 0.15f, 0.3f, -1.2f, -0.6f, 0.12f, 0.3f, colour)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.45f).FadeOut(0.4f, 1.6f);
        ps.loop = false;
        ps.duration = DelayedShotRobot.SHOT_TIME - DelayedShotRobot.EFFECT_TIME;
        ps.simulationSpace = ParticleSystemSimulationSpace.Local;
        Idle(ps);
    }

    private static void Idle(ParticleSystem ps) => ps.playOnAwake = false;

    private static void Trigger(GameObject root, float radius)
    {
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = radius;
        root.AddComponent<EnemyProjectileScript>();
    }
}
