namespace HordeDays.Engine.Desktop;

/// <summary>The GPU programs by what the engine's shaders ask for, compiled on first use.</summary>
internal sealed class ProgramSet : IDisposable
{
    internal enum Kind
    {
        Lit,
        Unlit,
        Blend,
        LitBlend,
        Additive,
    }

    public const int FogModes = 4;

    private readonly GpuProgram?[] programs = new GpuProgram?[10 * FogModes];

    /// <summary>The fog of the view being drawn (0 off, 1 linear, 2 exp, 3 exp2): programs are compiled for one each.</summary>
    public int fogMode;

    /// <summary>
    /// The program for a shader. The game's named mobile shaders are unlit (SolidTextureBright brightens
    /// through tints above 1); the others follow their lit and blend flags.
    /// </summary>
    public static Kind KindOf(Shader s) => s.name switch
    {
        "iPhone/SolidTexture" or "iPhone/SolidTextureBright" => Kind.Unlit,
        "iPhone/AlphaBlend_Color" => Kind.Blend,
        _ => s.blend switch
        {
            ShaderBlend.Additive => Kind.Additive,
            ShaderBlend.AlphaBlend => s.lit ? Kind.LitBlend : Kind.Blend,
            _ => s.lit ? Kind.Lit : Kind.Unlit,
        },
    };

    public GpuProgram For(Shader s, bool skinned) => Get(KindOf(s), skinned);

    public GpuProgram Get(Kind kind, bool skinned)
    {
        int fog = Math.Clamp(fogMode, 0, FogModes - 1);
        int i = ((int)kind * 2 + (skinned ? 1 : 0)) * FogModes + fog;
        return programs[i] ??= Create(kind, skinned, fog);
    }

    private static GpuProgram Create(Kind kind, bool skinned, int fog)
    {
        string vs = skinned ? GpuShaders.SkinnedVertex : GpuShaders.StaticVertex;
        string name = kind + (skinned ? " skinned" : "") + " fog " + fog;
        return kind switch
        {
            Kind.Lit => new GpuProgram(name, vs, GpuShaders.Fragment(GpuShaders.LitFragment, fog, false), true, skinned, ShaderBlend.Opaque),
            Kind.Unlit => new GpuProgram(name, vs, GpuShaders.Fragment(GpuShaders.UnlitFragment, fog, false), false, skinned, ShaderBlend.Opaque),
            Kind.Blend => new GpuProgram(name, vs, GpuShaders.Fragment(GpuShaders.BlendFragment, fog, false), false, skinned, ShaderBlend.AlphaBlend),
            Kind.LitBlend => new GpuProgram(name, vs, GpuShaders.Fragment(GpuShaders.LitBlendFragment, fog, false), true, skinned, ShaderBlend.AlphaBlend),
            _ => new GpuProgram(name, vs, GpuShaders.Fragment(GpuShaders.BlendFragment, fog, true), false, skinned, ShaderBlend.Additive),
        };
    }

    public void Dispose()
    {
        for (int i = 0; i < programs.Length; i++)
        {
            programs[i]?.Dispose();
            programs[i] = null;
        }
    }
}
