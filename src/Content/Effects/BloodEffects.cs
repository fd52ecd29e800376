using HordeDays.Game;
using HordeDays.Game.Effects;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Effects;

/// <summary>Blood on flesh: the splash of a hit, the burst of a death and the two floor stains.</summary>
public static class BloodEffects
{
    public static readonly Color Blood = EffectParts.Rgba(150, 8, 8);
    public static readonly Color DarkBlood = EffectParts.Rgba(104, 6, 6);

    /// <summary>
    /// A short red splash. The scene's hit-blood pool hides its copies after 0.4 s; copies made on
    /// their own remove themselves after a second.
    /// </summary>
    public static Prefab HitBlood() => new("hitBlood", root =>
    {
        root.AddComponent<EffectLifetime>().life = 1f;
        ParticleRecipe.Burst(root, "Drops", EffectMaterials.Drops, 14, 0.25f, 0.5f, 1.5f, 4f, 0.05f, 0.13f, Blood)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.1f).Physics(1.2f).FadeOut(1f, 0.6f);
        ParticleRecipe.Burst(root, "Mist", EffectMaterials.Smoke, 3, 0.25f, 0.4f, 0.2f, 0.6f, 0.35f, 0.55f, new Color(0.55f, 0.03f, 0.03f, 0.55f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.05f).FadeOut(0.6f, 1.6f);
    });

    /// <summary>A death's burst: droplets, lumps and a red mist thrown up and out.</summary>
    public static Prefab DeadBlood() => new("deadBlood", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 2.5f;
        ParticleRecipe.Burst(root, "Drops", EffectMaterials.Drops, 36, 0.4f, 0.9f, 2f, 6f, 0.07f, 0.18f, Blood)
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.2f).Physics(1.4f).FadeOut(1f, 0.7f);
        ParticleRecipe.Burst(root, "Chunks", EffectMaterials.Chunks, 8, 0.6f, 1.1f, 2f, 5f, 0.12f, 0.22f, DarkBlood)
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.15f).Physics(1.6f).Spin(540f).FadeOut();
        ParticleRecipe.Burst(root, "Mist", EffectMaterials.Smoke, 5, 0.4f, 0.7f, 0.3f, 1f, 0.6f, 1f, new Color(0.5f, 0.03f, 0.03f, 0.6f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.2f).Physics(0f, 1.5f).FadeOut(0.7f, 1.8f);
    });

    /// <summary>A round pool that spreads under a body for half a second, lingers, then fades.</summary>
    public static Prefab DeadFloorBlood() => Stain("deadFoorblood", stainA, 1.3f, 1.8f);

    /// <summary>A smear with streaks, as if the body slid.</summary>
    public static Prefab DeadFloorBlood2() => Stain("deadFoorblood2", stainB, 1.5f, 2.1f);

    private static readonly Lazy<Material> stainA = new(() => EffectMaterials.Decal("FxBloodStain", EffectTextures.BloodStain, DarkBlood));
    private static readonly Lazy<Material> stainB = new(() => EffectMaterials.Decal("FxBloodSmear", EffectTextures.BloodSmear, new Color(0.36f, 0.02f, 0.02f, 1f)));

    private static Prefab Stain(string name, Lazy<Material> material, float min, float max) => new(name, root =>
    {
        EffectParts.Decal(root, "Stain", material.Value, 1f);
        root.transform.localScale = new Vector3(0.4f, 0.4f, 0.4f);
        var grow = root.AddComponent<ScaleAnimationScript>();
        grow.destScaleMin = min;
        grow.destScaleMax = max;
        grow.scaleSpeed = 3f;
        var life = root.AddComponent<EffectLifetime>();
        life.life = 14f;
        life.fadeTime = 3f;
    });
}
