namespace HordeDays.Engine.Rendering;

public enum LightType
{
    /// <summary>The sun: parallel rays along the light's forward axis.</summary>
    Directional,

    /// <summary>A lamp shining every way up to its range.</summary>
    Point,

    /// <summary>A cone along the forward axis, up to its range.</summary>
    Spot,
}
