namespace HordeDays.Engine.Rendering;

/// <summary>How a shader's output combines with what is already drawn.</summary>
public enum ShaderBlend
{
    Opaque,

    /// <summary>Mixed by alpha; drawn after opaque objects, back to front.</summary>
    AlphaBlend,

    /// <summary>Added on top (flashes, sparks); drawn after opaque objects.</summary>
    Additive,
}
