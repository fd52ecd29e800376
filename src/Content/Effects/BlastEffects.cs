using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Effects;
using HordeDays.Game.Weapons;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Effects;

/// <summary>Explosions and what flies into them: the rocket, its blast and scorch, the riot police's bomb, the boomer's burst, breaking wood and grave dirt.</summary>
public static class BlastEffects
{
    public static readonly Color FireColour = new(1f, 0.55f, 0.15f, 1f);

    /// <summary>
    /// The rocket and the sniper's homing missile: nose along +z, a flame and a smoke trail behind, a
    /// trigger sphere on the player's weapon layer and the projectile behaviour its launcher sets up.
    /// </summary>
    public static Prefab Projectile() => new("projectile", root =>
    {
        root.layer = PhysicsLayer.PLAYER_WEAPON;
        EffectParts.MeshChild(root, "Body", EffectMeshes.Rocket, EffectMaterials.Solid);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.25f;
        root.AddComponent<ProjectileScript>();
        ParticleRecipe.Stream(root, "Exhaust", EffectMaterials.Fire, 70f, 0.06f, 0.12f, 0.5f, 1f, 0.18f, 0.28f, new Color(1f, 0.65f, 0.25f, 1f))
            .Shape(ParticleSystemShapeType.Cone, 8f).At(new Vector3(0f, 0f, -0.5f)).Aim(-Vector3.UnitZ).FadeOut(1f, 0.3f);
        ParticleRecipe.Stream(root, "Smoke", EffectMaterials.Smoke, 30f, 0.5f, 0.9f, 0.2f, 0.5f, 0.2f, 0.3f, new Color(0.75f, 0.74f, 0.72f, 0.6f))
            .Shape(ParticleSystemShapeType.Cone, 10f).At(new Vector3(0f, 0f, -0.55f)).Aim(-Vector3.UnitZ).Physics(-0.03f, 1f).FadeOut(1f, 4f);
    });

    /// <summary>A fireball with a flash, a shock ring on the ground plane, flying embers and rising smoke.</summary>
    public static Prefab RocketExplosion() => new("rocketExlposion", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 3f;
        ParticleRecipe.Burst(root, "Flash", EffectMaterials.Fire, 1, 0.12f, 0.14f, 0f, 0f, 4f, 4.5f, new Color(1f, 0.92f, 0.65f, 1f)).FadeOut(0.6f, 1.2f);
        ParticleRecipe.Burst(root, "Fire", EffectMaterials.Fire, 24, 0.35f, 0.7f, 2f, 6f, 0.8f, 1.6f, FireColour)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.4f).Physics(-0.1f, 2.5f).FadeOut(0.6f, 1.8f, new Color(0.9f, 0.2f, 0.05f));
        ParticleRecipe.Burst(root, "Smoke", EffectMaterials.Smoke, 14, 1.2f, 2.2f, 1f, 3f, 1f, 1.8f, new Color(0.24f, 0.22f, 0.21f, 0.8f))
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.5f).Physics(-0.08f, 1f).Spin(40f).FadeOut(1f, 2.4f).Delay(0.05f);
        ParticleRecipe.Burst(root, "Embers", EffectMaterials.Sparks, 16, 0.4f, 0.8f, 6f, 14f, 0.05f, 0.09f, new Color(1f, 0.7f, 0.3f, 1f))
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.3f).Physics(1.2f).Stretched(1f, 0.04f).FadeOut();
        ParticleRecipe.Burst(root, "Ring", EffectMaterials.ShockRing, 1, 0.35f, 0.35f, 0f, 0f, 8f, 8f, new Color(1f, 0.75f, 0.4f, 0.8f))
            .Flat().FadeOut(0.1f, 1f);
    });

    private static readonly Lazy<Material> scorch = new(() => EffectMaterials.Decal("FxScorch", EffectTextures.ScorchMark, Color.white));

    /// <summary>The scorch a blast leaves (laid flat by its creator), fading after 20 s.</summary>
    public static Prefab RpgFloor() => new("rpgFloor", root =>
    {
        EffectParts.Decal(root, "Scorch", scorch.Value, 3.2f);
        var life = root.AddComponent<EffectLifetime>();
        life.life = 20f;
        life.fadeTime = 4f;
    });

    /// <summary>A broken box: splinters and planks flung out, and a puff of dust.</summary>
    public static Prefab WoodExplode() => new("woodExplode", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 2.5f;
        ParticleRecipe.Burst(root, "Splinters", EffectMaterials.Splinters, 22, 0.8f, 1.4f, 3f, 7f, 0.2f, 0.4f, Color.white)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.3f).Physics(1.5f).Spin(720f).FadeOut(1f, 0.8f);
        ParticleRecipe.Burst(root, "Planks", EffectMaterials.Splinters, 6, 1f, 1.5f, 2f, 4f, 0.5f, 0.7f, new Color(0.85f, 0.8f, 0.75f, 1f))
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.3f).Physics(1.6f).Spin(400f).FadeOut(1f, 0.9f);
        ParticleRecipe.Burst(root, "Dust", EffectMaterials.Smoke, 8, 0.8f, 1.3f, 0.5f, 1.5f, 0.6f, 1.1f, new Color(0.72f, 0.6f, 0.44f, 0.6f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.4f).Physics(-0.02f, 1.5f).FadeOut(1f, 2f);
    });

    /// <summary>Earth bursting up where an enemy climbs out of a grave; removes itself after 2.2 s.</summary>
    public static Prefab GraveRock() => new("graveRock", root =>
    {
        root.AddComponent<RemoveTimerScript>().life = 2.2f;
        ParticleRecipe.Burst(root, "Dirt", EffectMaterials.Chunks, 18, 0.6f, 1f, 2f, 4.5f, 0.1f, 0.25f, new Color(0.36f, 0.28f, 0.2f, 1f))
            .Shape(ParticleSystemShapeType.Cone, 35f, 0.4f).Aim(Vector3.UnitY).Physics(1.5f).Spin(360f).FadeOut(1f, 0.8f);
        ParticleRecipe.Burst(root, "Stones", EffectMaterials.Chunks, 6, 0.7f, 1f, 2.5f, 4f, 0.14f, 0.2f, new Color(0.55f, 0.55f, 0.58f, 1f))
            .Shape(ParticleSystemShapeType.Cone, 25f, 0.3f).Aim(Vector3.UnitY).Physics(1.6f).Spin(300f).FadeOut(1f, 0.9f);
        ParticleRecipe.Burst(root, "Dust", EffectMaterials.Smoke, 8, 1f, 1.6f, 0.4f, 1.2f, 0.6f, 1.2f, new Color(0.5f, 0.44f, 0.36f, 0.6f))
            .Shape(ParticleSystemShapeType.Cone, 50f, 0.5f).Aim(Vector3.UnitY).Physics(0f, 1.2f).FadeOut(1f, 2f);
    });

    /// <summary>The boomer bursting: yellow-green bile, red gore and a sickly cloud.</summary>
    public static Prefab BoomerExplosion() => new("boomerExplosion", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 3f;
        ParticleRecipe.Burst(root, "Bile", EffectMaterials.Drops, 40, 0.6f, 1.2f, 3f, 8f, 0.1f, 0.25f, new Color(0.62f, 0.74f, 0.16f, 1f))
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.4f).Physics(1.3f).FadeOut(1f, 0.8f);
        ParticleRecipe.Burst(root, "Gore", EffectMaterials.Chunks, 14, 0.7f, 1.2f, 2f, 6f, 0.12f, 0.25f, BloodEffects.DarkBlood)
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.3f).Physics(1.6f).Spin(600f).FadeOut();
        ParticleRecipe.Burst(root, "Cloud", EffectMaterials.Smoke, 10, 1.2f, 2f, 0.6f, 2f, 1f, 2f, new Color(0.48f, 0.58f, 0.2f, 0.7f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.6f).Physics(-0.02f, 1.5f).Spin(30f).FadeOut(1f, 2.5f);
    });

    /// <summary>
    /// The riot police's bomb: a heavy ball with a blinking red light and a sparking fuse, a solid
    /// sphere collider and a physics body so a throw's impulse carries it.
    /// </summary>
    public static Prefab CopBomb() => new("copBomb", root =>
    {
        EffectParts.MeshChild(root, "Body", EffectMeshes.Bomb, EffectMaterials.Solid);
        var light = EffectParts.MeshChild(root, "Light", EffectMeshes.Bulb, BlinkMaterial.Value);
        light.transform.localPosition = new Vector3(0.09f, 0.15f, -0.07f);
        light.transform.localScale = new Vector3(0.55f, 0.55f, 0.55f);
        var blink = light.AddComponent<AlphaAnimationScript>();
        blink.enableBrightAnimation = true;
        blink.animationSpeed = 9f;
        blink.minBright = 0.3f;
        blink.maxBright = 2.2f;
        ParticleRecipe.Stream(root, "Fuse", EffectMaterials.Sparks, 30f, 0.1f, 0.25f, 1f, 2.5f, 0.03f, 0.06f, new Color(1f, 0.8f, 0.4f, 1f))
            .At(new Vector3(0f, 0.24f, 0f)).Aim(Vector3.UnitY).Shape(ParticleSystemShapeType.Cone, 40f).Physics(0.6f).FadeOut();
        var body = root.AddComponent<Rigidbody>();
        body.mass = 1f;
        var col = root.AddComponent<SphereCollider>();
        col.radius = 0.18f;
    });

    private static readonly Lazy<Material> BlinkMaterial = new(() =>
    {
        var m = new Material(Shader.Find("iPhone/SolidTextureBright")!) { name = "FxBombLight" };
        m.SetColor("_TintColor", new Color(1f, 0.3f, 0.25f, 1f));
        return m;
    });
}
