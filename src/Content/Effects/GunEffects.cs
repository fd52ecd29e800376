using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Effects;
using HordeDays.Game.Weapons;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Effects;

/// <summary>
/// What the player's guns show: the muzzle flash, sparks where a shot lands, spent cases, tracer
/// lines, the shotgun's pellets and blast, and the laser's beam and impact.
/// </summary>
public static class GunEffects
{
    public const string MuzzleName = "gun_fire_new";
    public const float TracerSpeed = 50f;
    public const float TracerHalfLength = 1.6f;

    public static readonly Color SparkColour = new(1f, 0.72f, 0.22f, 1f);
    public static readonly Color LaserColour = new(0.35f, 0.9f, 1f, 1f);

    /// <summary>
    /// Sparks at a hit point. The rifles' spark pool aims it back along the shot, so the sparks fly
    /// out along its forward axis; it switches itself off (or is removed, if made on its own) after 0.6 s.
    /// </summary>
    public static Prefab HitParticles() => new("hitparticles", root =>
    {
        root.AddComponent<EffectLifetime>().life = 0.6f;
        ParticleRecipe.Burst(root, "Sparks", EffectMaterials.Sparks, 14, 0.12f, 0.25f, 4f, 9f, 0.06f, 0.1f, SparkColour)
            .Shape(ParticleSystemShapeType.Cone, 35f).Physics(1f).Stretched(1.5f, 0.04f).FadeOut(1f, 0.6f);
        ParticleRecipe.Burst(root, "Flash", EffectMaterials.Fire, 1, 0.06f, 0.08f, 0f, 0f, 0.35f, 0.45f, new Color(1f, 0.85f, 0.5f, 0.9f)).FadeOut();
        ParticleRecipe.Burst(root, "Dust", EffectMaterials.Smoke, 2, 0.2f, 0.3f, 0.3f, 1f, 0.2f, 0.35f, new Color(0.62f, 0.6f, 0.56f, 0.5f))
            .Shape(ParticleSystemShapeType.Cone, 30f).FadeOut(0.8f, 1.8f);
    });

    /// <summary>A spent case flipped out to the right of the gun, which the bullet pool places looking along the shot.</summary>
    public static Prefab Bullets() => new("bullets", root =>
    {
        root.AddComponent<EffectLifetime>().life = 1.5f;
        ParticleRecipe.Burst(root, "Case", EffectMaterials.Chunks, 1, 0.6f, 0.8f, 2.5f, 3.5f, 0.09f, 0.1f, new Color(1f, 0.82f, 0.35f, 1f))
            .Shape(ParticleSystemShapeType.Cone, 15f).Physics(1.5f).Spin(900f).Aim(new Vector3(1f, 0.8f, -0.2f));
    });

    /// <summary>
    /// A tracer: a bright streak along its own y axis (the rifles turn it 270 degrees about x after
    /// aiming it, which lays that axis along the shot) that slides towards the aim point.
    /// </summary>
    public static Prefab FireLine() => new("fireline", root =>
    {
        var line = root.AddComponent<FireLineScript>();
        line.speed = TracerSpeed;
        var lr = root.AddComponent<LineRenderer>();
        lr.useWorldSpace = false;
        lr.SetPositions(new[] { new Vector3(0f, -TracerHalfLength, 0f), new Vector3(0f, TracerHalfLength, 0f) });
        lr.SetWidth(0.07f, 0.07f);
        lr.SetColors(new Color(1f, 0.92f, 0.7f, 1f), new Color(1f, 0.7f, 0.3f, 1f));
        lr.sharedMaterial = EffectMaterials.Tracer;
    });

    /// <summary>
    /// The muzzle flash, named as the guns' muzzle child. Its first renderer is the flash (off until a
    /// shot enables it); its particle player is the laser's and the saw's muzzle stream (started and
    /// stopped by the gun). Its forward axis is the barrel's.
    /// </summary>
    public static Prefab GunFire() => new(MuzzleName, root =>
    {
        var flash = EffectParts.MeshOn(root, EffectMeshes.MuzzleFlash, EffectMaterials.MuzzleFlash);
        flash.enabled = false;
        var book = root.AddComponent<Animation2DScript>();
        book.frameRate = 0.03f;
        book.textures = EffectTextures.MuzzleFlashes;
        var ps = root.AddComponent<ParticleSystem>();
        ps.sharedMaterial = EffectMaterials.Fire;
        ps.playOnAwake = false;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.rateOverTime = 40f;
        ps.maxParticles = 24;
        ps.startLifetime = new MinMaxCurve(0.08f, 0.16f);
        ps.startSpeed = new MinMaxCurve(0.5f, 2f);
        ps.startSize = new MinMaxCurve(0.06f, 0.14f);
        ps.startColor = new Color(1f, 0.9f, 0.75f, 0.9f);
        ps.Shape(ParticleSystemShapeType.Cone, 20f).FadeOut(1f, 0.4f);
    });

    /// <summary>
    /// The shotgun's pellets: a fan of long streaks flying out ahead, as wide as most of the cone the
    /// shot hurts in so the spread reads at a glance, and a red shell kicked out.
    /// </summary>
    public static Prefab ShotgunBullet() => new("shotgunBullet", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 1f;
        ParticleRecipe.Burst(root, "Pellets", EffectMaterials.Sparks, 26, 0.12f, 0.26f, 32f, 48f, 0.05f, 0.07f, new Color(1f, 0.82f, 0.45f, 1f))
            .Shape(ParticleSystemShapeType.Cone, 24f).Stretched(2.2f, 0.07f).FadeOut();
        ParticleRecipe.Burst(root, "Shell", EffectMaterials.Chunks, 1, 0.7f, 0.9f, 2f, 3f, 0.13f, 0.14f, AmmoColours.ShotGun)
            .Shape(ParticleSystemShapeType.Cone, 10f).Physics(1.5f).Spin(720f).Aim(new Vector3(1f, 1f, -0.3f));
    });

    /// <summary>The shotgun's muzzle blast: a flash, a tongue of flame and a cloud of smoke ahead of the muzzle.</summary>
    public static Prefab ShotgunFire() => new("shotgunfire", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 1.2f;
        ParticleRecipe.Burst(root, "Blast", EffectMaterials.Fire, 1, 0.07f, 0.09f, 0f, 0f, 0.8f, 0.9f, new Color(1f, 0.8f, 0.45f, 1f)).FadeOut(1f, 1.3f);
        ParticleRecipe.Burst(root, "Flame", EffectMaterials.Fire, 10, 0.1f, 0.2f, 3f, 7f, 0.25f, 0.4f, new Color(1f, 0.6f, 0.2f, 1f))
            .Shape(ParticleSystemShapeType.Cone, 12f).FadeOut(1f, 1.6f, new Color(1f, 0.3f, 0.1f));
        ParticleRecipe.Burst(root, "Smoke", EffectMaterials.Smoke, 9, 0.6f, 1f, 1f, 3f, 0.35f, 0.5f, new Color(0.72f, 0.7f, 0.67f, 0.6f))
            .Shape(ParticleSystemShapeType.Cone, 18f).Physics(-0.05f, 1.8f).FadeOut(1f, 3f);
    });

    /// <summary>
    /// The laser beam: two crossed glowing strips 60 long along +z at scale 1 (so a length scale of
    /// L / 60 makes it L long), narrowed by the template's x and y scale, with a trigger box of the
    /// same shape on the player's weapon layer, its energy scrolling along it, and the projectile
    /// behaviour the laser gun sets up.
    /// </summary>
    public static Prefab Laser() => new("laser", root =>
    {
        root.layer = PhysicsLayer.PLAYER_WEAPON;
        root.transform.localScale = new Vector3(0.015f, 0.015f, 1f);
        EffectParts.MeshOn(root, EffectMeshes.LaserBeam, EffectMaterials.Laser);
        var scroll = root.AddComponent<UVAnimationScript>();
        scroll.u = false;
        scroll.scrollSpeed = -2.5f;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0f, EffectMeshes.LaserLength * 0.5f);
        box.size = new Vector3(EffectMeshes.LaserWidth, EffectMeshes.LaserWidth, EffectMeshes.LaserLength);
        root.AddComponent<ProjectileScript>();
        root.AddComponent<LaserTrembleScript>();
    });

    /// <summary>Where the beam burns: a cyan flash and a spit of sparks.</summary>
    public static Prefab LaserHit() => new("laserHit", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 0.5f;
        ParticleRecipe.Burst(root, "Glow", EffectMaterials.Fire, 1, 0.16f, 0.2f, 0f, 0f, 0.7f, 0.8f, LaserColour).FadeOut(1f, 1.4f);
        ParticleRecipe.Burst(root, "Sparks", EffectMaterials.Sparks, 8, 0.15f, 0.3f, 2f, 5f, 0.05f, 0.08f, new Color(0.7f, 1f, 1f, 1f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.05f).Stretched(1f, 0.03f).Physics(0.5f).FadeOut();
    });
}
