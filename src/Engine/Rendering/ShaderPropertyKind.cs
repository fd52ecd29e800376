namespace HordeDays.Engine.Rendering;

/// <summary>The type of a material property.</summary>
public enum ShaderPropertyKind
{
    Color,
    Float,
    Vector,
    Texture,
}
