using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// A named drawing program: whether it is lit by the sun, how it blends, which colour property tints it,
/// and the properties it declares with their defaults. The backend maps each to one of a few GPU
/// programs. Shaders are fixed and shared; <see cref="Find"/> looks them up by name.
/// </summary>
public sealed class Shader
{
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;
    public const int OverlayQueue = 4000;

    internal readonly (string name, ShaderPropertyKind kind, Vector4 value)[] properties;

    private Shader(string name, bool lit, ShaderBlend blend, string? tintProperty, bool doubleSided, bool brightTint, params (string, ShaderPropertyKind, Vector4)[] properties)
    {
        this.name = name;
        this.lit = lit;
        this.blend = blend;
        this.tintProperty = tintProperty;
        this.doubleSided = doubleSided;
        this.brightTint = brightTint;
        this.properties = properties;
        renderQueue = blend == ShaderBlend.Opaque ? GeometryQueue : TransparentQueue;
    }

    public string name { get; }

    /// <summary>Lit by the sun and ambient light (and fogged); otherwise drawn at full colour.</summary>
    public bool lit { get; }

    public ShaderBlend blend { get; }

    public bool isTransparent => blend != ShaderBlend.Opaque;

    /// <summary>Both faces are drawn (particles, sprites).</summary>
    public bool doubleSided { get; }

    /// <summary>Tint channels above 1 brighten instead of being clamped (the power-up glow).</summary>
    public bool brightTint { get; }

    /// <summary>The colour property that tints the texture and vertex colours: "_Color", "_TintColor", or none.</summary>
    public string? tintProperty { get; }

    /// <summary>Whether the shader multiplies its alpha by the float "_Alpha".</summary>
    public bool usesAlpha => HasProperty("_Alpha");

    /// <summary>2000 for opaque programs, 3000 for blended ones.</summary>
    public int renderQueue { get; }

    public bool HasProperty(string propertyName)
    {
        foreach (var p in properties)
            if (p.name == propertyName) return true;
        return false;
    }

    internal bool TryGetDefault(string propertyName, out ShaderPropertyKind kind, out Vector4 value)
    {
        foreach (var p in properties)
        {
            if (p.name != propertyName) continue;
            kind = p.kind;
            value = p.value;
            return true;
        }
        kind = default;
        value = default;
        return false;
    }

    private static readonly Vector4 White = Vector4.One;

    private static (string, ShaderPropertyKind, Vector4) Col(string n) => (n, ShaderPropertyKind.Color, White);

    private static (string, ShaderPropertyKind, Vector4) Tex(string n) => (n, ShaderPropertyKind.Texture, Vector4.Zero);

    private static (string, ShaderPropertyKind, Vector4) Alpha() => ("_Alpha", ShaderPropertyKind.Float, new Vector4(1f, 0f, 0f, 0f));

    private static readonly Dictionary<string, Shader> Known = Build();

    private static Dictionary<string, Shader> Build()
    {
        var list = new[]
        {
            new Shader("Standard", true, ShaderBlend.Opaque, "_Color", false, false, Col("_Color"), Tex("_MainTex")),
            new Shader("Diffuse", true, ShaderBlend.Opaque, "_Color", false, false, Col("_Color"), Tex("_MainTex")),
            new Shader("Legacy Shaders/Diffuse", true, ShaderBlend.Opaque, "_Color", false, false, Col("_Color"), Tex("_MainTex")),
            new Shader("Mobile/Diffuse", true, ShaderBlend.Opaque, "_Color", false, false, Col("_Color"), Tex("_MainTex")),
            new Shader("Transparent/Diffuse", true, ShaderBlend.AlphaBlend, "_Color", false, false, Col("_Color"), Tex("_MainTex"), Alpha()),
            new Shader("Unlit/Texture", false, ShaderBlend.Opaque, null, false, false, Tex("_MainTex")),
            new Shader("Unlit/Color", false, ShaderBlend.Opaque, "_Color", false, false, Col("_Color")),
            new Shader("Unlit/Transparent", false, ShaderBlend.AlphaBlend, "_Color", true, false, Col("_Color"), Tex("_MainTex"), Alpha()),
            new Shader("iPhone/SolidTexture", false, ShaderBlend.Opaque, "_TintColor", false, false, Col("_TintColor"), Tex("_MainTex")),
            new Shader("iPhone/SolidTextureBright", false, ShaderBlend.Opaque, "_TintColor", false, true, Col("_TintColor"), Tex("_MainTex")),
            new Shader("iPhone/AlphaBlend_Color", false, ShaderBlend.AlphaBlend, "_TintColor", false, false, Col("_TintColor"), Tex("_MainTex"), Alpha()),
            new Shader("iPhone/Additive", false, ShaderBlend.Additive, "_TintColor", true, false, Col("_TintColor"), Tex("_MainTex"), Alpha()),
            new Shader("Particles/Additive", false, ShaderBlend.Additive, "_TintColor", true, false, Col("_TintColor"), Tex("_MainTex"), Alpha()),
            new Shader("Particles/Alpha Blended", false, ShaderBlend.AlphaBlend, "_TintColor", true, false, Col("_TintColor"), Tex("_MainTex"), Alpha()),
            new Shader("Sprites/Default", false, ShaderBlend.AlphaBlend, "_Color", true, false, Col("_Color"), Tex("_MainTex"), Alpha()),
            new Shader("UI/Default", false, ShaderBlend.AlphaBlend, "_Color", true, false, Col("_Color"), Tex("_MainTex"), Alpha()),
        };
        var d = new Dictionary<string, Shader>(StringComparer.Ordinal);
        foreach (var s in list) d[s.name] = s;
        return d;
    }

    private static readonly HostLocal<HashSet<string>> Warned = new(() => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>The shader of that name, or null with one warning line per unknown name.</summary>
    public static Shader? Find(string shaderName)
    {
        ArgumentNullException.ThrowIfNull(shaderName);
        if (Known.TryGetValue(shaderName, out var s)) return s;
        if (EngineHost.TryCurrent == null || Warned.Value.Add(shaderName)) Debug.LogWarning($"Shader \"{shaderName}\" not found.");
        return null;
    }

    /// <summary>Every name <see cref="Find"/> knows.</summary>
    public static IReadOnlyCollection<string> knownNames => Known.Keys;

    /// <summary>"Standard", the default of new materials.</summary>
    public static Shader standard => Known["Standard"];

    public override string ToString() => $"Shader {name}";
}
