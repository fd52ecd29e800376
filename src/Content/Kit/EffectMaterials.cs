/*
 * Creates the materials that effects and solid models draw with, each on its first read and then
 * shared by all callers. Most come from two helpers: Blend for looks that cover what is behind
 * them, and Add for looks that brighten it. Solid and GlowSolid are made directly, without a
 * texture. Decal stands apart, as it makes a new material on every call.
 */
namespace HordeDays.Content.Kit;

/// <summary>
/// Shared effect materials, one per look. Behaviours that change a colour or texture take the
/// renderer's own copy, so these stay as made.
/// </summary>
public static class EffectMaterials
{
    /// <summary>
    /// Uses the same dot texture as the sparks and the tracer; blending rather than adding lets
    /// dark colours such as blood show.
    /// </summary>
    private static readonly Lazy<Material> blood = new(() => Blend("FxBloodDrops", EffectTextures.Dot));
    private static readonly Lazy<Material> smoke = new(() => Blend("FxSmoke", EffectTextures.SmokePuff));
    private static readonly Lazy<Material> chunk = new(() => Blend("FxChunks", EffectTextures.Chunk));
    private static readonly Lazy<Material> splinter = new(() => Blend("FxSplinters", EffectTextures.WoodSplinter));
    private static readonly Lazy<Material> spark = new(() => Add("FxSparks", EffectTextures.Dot));
    private static readonly Lazy<Material> fire = new(() => Add("FxFire", EffectTextures.Glow));
    /// <summary>
    /// Shares its texture with haloRing; only the tint differs, white here and gold there.
    /// </summary>
    private static readonly Lazy<Material> ring = new(() => Add("FxShockRing", EffectTextures.HaloRing));
    private static readonly Lazy<Material> tracer = new(() => Add("FxTracer", EffectTextures.Dot, new Color(1f, 0.85f, 0.55f, 1f)));
    /// <summary>
    /// Starts with the first flash picture. Showing another one means changing the renderer's own
    /// copy, or every user of this material would switch with it.
    /// </summary>
    private static readonly Lazy<Material> muzzle = new(() => Add("FxMuzzleFlash", EffectTextures.MuzzleFlashes[0]));
    private static readonly Lazy<Material> laser = new(() => Add("FxLaserBeam", EffectTextures.LaserBeam, new Color(0.35f, 0.9f, 1f, 1f)));
    private static readonly Lazy<Material> haloRing = new(() => Add("FxHaloRing", EffectTextures.HaloRing, new Color(1f, 0.85f, 0.3f, 1f)));
    private static readonly Lazy<Material> haloColumn = new(() => Add("FxHaloColumn", EffectTextures.LightColumn, new Color(1f, 0.8f, 0.3f, 0.4f)));
    private static readonly Lazy<Material> bubble = new(() => Blend("FxBubble", EffectTextures.SalivaBubble, new Color(0.8f, 1f, 0.55f, 0.9f)));
    /// <summary>
    /// Needs no texture or tint, because models such as the wooden box bring their colours in their
    /// vertices.
    /// </summary>
    private static readonly Lazy<Material> solid = new(() => new Material(Shader.standard) { name = "FxSolid" });
    private static readonly Lazy<Material> glow = new(() => new Material(Shader.Find("iPhone/SolidTextureBright")!) { name = "FxGlowSolid" });

    /// <summary>Alpha-blended soft dots tinted per particle: blood, goo, saliva.</summary>
    public static Material Drops => blood.Value;

    public static Material Smoke => smoke.Value;

    public static Material Chunks => chunk.Value;

    public static Material Splinters => splinter.Value;

    /// <summary>Additive dots: sparks and embers.</summary>
    public static Material Sparks => spark.Value;

    /// <summary>Additive soft glow: flames, flashes.</summary>
    public static Material Fire => fire.Value;

    public static Material ShockRing => ring.Value;

    public static Material Tracer => tracer.Value;

    public static Material MuzzleFlash => muzzle.Value;

    public static Material Laser => laser.Value;

    public static Material HaloRing => haloRing.Value;

    public static Material HaloColumn => haloColumn.Value;

    public static Material Bubble => bubble.Value;

    /// <summary>Lit, coloured by the mesh's vertex colours.</summary>
    public static Material Solid => solid.Value;

    /// <summary>Unlit, with a tint that may brighten above white (pulsing markers).</summary>
    public static Material GlowSolid => glow.Value;

    /// <summary>A lit, alpha-blended stain with its own tint (floor decals).</summary>
    public static Material Decal(string name, Texture2D texture, Color tint)
    {
        // Nothing is cached here, so each call yields a separate material that can be tinted or
        // faded without touching other stains. A caller that wants to share one has to keep it.
        // The tint goes in through color, unlike in the particle helpers below.
        var m = new Material(Shader.Find("Transparent/Diffuse")!) { name = name, mainTexture = texture, color = tint };
        return m;
    }

    /// <summary>
    /// Alpha blending mixes the texture over the background, so overlapping pieces depend on the
    /// order they are drawn in.
    /// </summary>
    private static Material Blend(string name, Texture2D texture, Color? tint = null)
    {
        var m = new Material(Shader.Find("Particles/Alpha Blended")!) { name = name, mainTexture = texture };
        // The particle shaders read their tint from _TintColor, so it is set by name. Leaving out
        // the tint gives white.
        m.SetColor("_TintColor", tint ?? Color.white);
        return m;
    }

    /// <summary>
    /// Additive drawing sums colour onto the background: black adds nothing, overlaps grow
    /// brighter, and the order among additive pieces does not matter.
    /// </summary>
    private static Material Add(string name, Texture2D texture, Color? tint = null)
    {
        var m = new Material(Shader.Find("Particles/Additive")!) { name = name, mainTexture = texture };
        m.SetColor("_TintColor", tint ?? Color.white);
        return m;
    }
}
