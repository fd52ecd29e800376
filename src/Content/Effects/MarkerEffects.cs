using HordeDays.Game;
using HordeDays.Game.Effects;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Effects;

/// <summary>Markers: the tutorial's glowing halo on the ground and the power-up's star over the player's head.</summary>
public static class MarkerEffects
{
    public static readonly Color HaloColour = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>
    /// A pulsing, turning ring with a column of light and rising sparkles. It is made in its own xy
    /// plane with the column along −z, because the tutorial creates it turned 90 degrees about x.
    /// </summary>
    public static Prefab Halo() => new("halo", root =>
    {
        var ring = EffectParts.Decal(root, "Ring", EffectMaterials.HaloRing, 2.4f);
        var pulse = ring.AddComponent<AlphaAnimationScript>();
        pulse.enableAlphaAnimation = true;
        pulse.minAlpha = 0.35f;
        pulse.animationSpeed = 1.4f;
        ring.AddComponent<RotateByTimeScript>().rotateSpeed = new Vector3(0f, 0f, 50f);
        EffectParts.MeshChild(root, "Column", EffectMeshes.LightColumn, EffectMaterials.HaloColumn);
        ParticleRecipe.Stream(root, "Sparkles", EffectMaterials.Sparks, 14f, 1.2f, 1.8f, 0.8f, 1.4f, 0.06f, 0.12f, HaloColour)
            .Shape(ParticleSystemShapeType.Cone, 4f, 0.9f).Aim(-Vector3.UnitZ).FadeOut(1f, 0.5f);
    });

    /// <summary>A gold star that spins and glows over the player while the power-up lasts, shedding sparkles.</summary>
    public static Prefab PowerLogo() => new("powerLogo", root =>
    {
        var star = EffectParts.MeshChild(root, "Star", EffectMeshes.Star, EffectMaterials.GlowSolid);
        star.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
        star.AddComponent<RotateByTimeScript>().rotateSpeed = new Vector3(0f, 140f, 0f);
        var glow = star.AddComponent<AlphaAnimationScript>();
        glow.enableBrightAnimation = true;
        glow.animationSpeed = 1.6f;
        glow.minBright = 0.75f;
        glow.maxBright = 1.45f;
        ParticleRecipe.Stream(root, "Sparkles", EffectMaterials.Sparks, 12f, 0.5f, 0.8f, 0.1f, 0.4f, 0.05f, 0.1f, new Color(1f, 0.85f, 0.3f, 1f))
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.35f).Physics(-0.1f).FadeOut();
    });
}
