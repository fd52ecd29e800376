namespace HordeDays.Engine.Rendering;

/// <summary>What a texture shows outside 0..1 of its uv range.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
