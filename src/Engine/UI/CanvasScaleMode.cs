namespace HordeDays.Engine.UI;

/// <summary>How a canvas turns its reference size into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The larger scale at which the whole reference size still fits: min(w / refW, h / refH). The
    /// canvas is then at least as large as the reference in both directions, so nothing laid out
    /// for 960×640 is ever cut off; the extra room goes to whichever side the window is longer.
    /// </summary>
    Expand,

    /// <summary>Blends the width and the height scale by <see cref="Canvas.matchWidthOrHeight"/> (0 width, 1 height), geometrically.</summary>
    MatchWidthOrHeight,

    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
}
