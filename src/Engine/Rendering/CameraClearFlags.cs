namespace HordeDays.Engine.Rendering;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky: the backend paints the background colour as a sky gradient.</summary>
    Skybox,

    SolidColor,

    /// <summary>Only depth: draws over what earlier cameras drew.</summary>
    Depth,

    Nothing,
}
