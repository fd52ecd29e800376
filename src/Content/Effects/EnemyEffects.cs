using HordeDays.Game;
using HordeDays.Game.Effects;
using HordeDays.Game.Weapons;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Effects;

/// <summary>The nurse's spit: the flying glob, its splash and the bubbling puddle it leaves.</summary>
public static class EnemyEffects
{
    public static readonly Color Saliva = new(0.62f, 0.8f, 0.2f, 1f);

    /// <summary>The glob: nose along +z (it turns along its flight), dripping, with a trigger sphere and the projectile behaviour the spitter sets up.</summary>
    public static Prefab SalivaProjectile() => new("nurseSalivaProjectile", root =>
    {
        EffectParts.MeshChild(root, "Glob", EffectMeshes.SalivaGlob, EffectMaterials.Solid);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.2f;
        root.AddComponent<ProjectileScript>();
        ParticleRecipe.Stream(root, "Drips", EffectMaterials.Drops, 25f, 0.3f, 0.5f, 0.2f, 0.6f, 0.05f, 0.09f, Saliva)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.12f).Physics(1f).FadeOut(1f, 0.6f);
    });

    /// <summary>The splash where a glob lands or a nurse spits.</summary>
    public static Prefab SalivaExplosion() => new("salivaExplosion", root =>
    {
        root.AddComponent<ParticleDel>().lifeTime = 1.5f;
        ParticleRecipe.Burst(root, "Splash", EffectMaterials.Drops, 30, 0.4f, 0.8f, 2f, 5f, 0.09f, 0.18f, new Color(0.7f, 0.9f, 0.2f, 1f))
            .Shape(ParticleSystemShapeType.Hemisphere, radius: 0.15f).Physics(1.4f).FadeOut(1f, 0.7f);
        ParticleRecipe.Burst(root, "Mist", EffectMaterials.Smoke, 5, 0.5f, 0.8f, 0.3f, 0.8f, 0.6f, 0.9f, new Color(0.55f, 0.75f, 0.2f, 0.55f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.1f).FadeOut(0.8f, 1.8f);
    });

    private static readonly Lazy<Material> puddle = new(() => EffectMaterials.Decal("FxSalivaPuddle", EffectTextures.SalivaPuddle, new Color(0.55f, 0.72f, 0.14f, 1f)));

    /// <summary>A green puddle (laid flat by its creator) with bubbles swelling on it; fades after 6 s.</summary>
    public static Prefab SalivaPuddle() => new("nurseSaliva", root =>
    {
        EffectParts.Decal(root, "Puddle", puddle.Value, 1.4f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            var b = EffectParts.MeshChild(root, "Bubble" + i, EffectMeshes.Decal, EffectMaterials.Bubble);
            b.transform.localPosition = new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.25f, 0.02f + i * 0.005f);
            var pop = b.AddComponent<PopoAnimationScript>();
            pop.scaleSpeed = 0.25f + 0.05f * i;
            pop.scrollSpeed = 0.3f;
        }
        var life = root.AddComponent<EffectLifetime>();
        life.life = 6f;
        life.fadeTime = 2f;
    });
}
