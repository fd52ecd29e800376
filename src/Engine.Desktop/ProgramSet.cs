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

    private readonly GpuProgram?[] programs = new GpuProgram?[10];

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
        int i = (int)kind * 2 + (skinned ? 1 : 0);
        return programs[i] ??= Create(kind, skinned);
    }

    private static GpuProgram Create(Kind kind, bool skinned)
    {
        string vs = skinned ? GpuShaders.SkinnedVertex : GpuShaders.StaticVertex;
        string name = kind + (skinned ? " skinned" : "");
        return kind switch
        {
            Kind.Lit => new GpuProgram(name, vs, GpuShaders.LitFragment, true, skinned, ShaderBlend.Opaque),
            Kind.Unlit => new GpuProgram(name, vs, GpuShaders.UnlitFragment, false, skinned, ShaderBlend.Opaque),
            Kind.Blend => new GpuProgram(name, vs, GpuShaders.BlendFragment, false, skinned, ShaderBlend.AlphaBlend),
            Kind.LitBlend => new GpuProgram(name, vs, GpuShaders.LitBlendFragment, true, skinned, ShaderBlend.AlphaBlend),
            _ => new GpuProgram(name, vs, GpuShaders.BlendFragment, false, skinned, ShaderBlend.Additive),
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
