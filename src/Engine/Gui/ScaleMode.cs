namespace HordeDays.Engine.Gui;

/// <summary>How <see cref="GUI.DrawTexture(Rect, Texture2D, ScaleMode, bool, float)"/> fits a texture whose shape differs from the rectangle.</summary>
public enum ScaleMode
{
    /// <summary>Stretch to fill the rectangle.</summary>
    StretchToFill,

    /// <summary>Fill the rectangle, cutting off what sticks out.</summary>
    ScaleAndCrop,

    /// <summary>Fit inside the rectangle, keeping the proportions.</summary>
    ScaleToFit,
}
