using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.UI;

/// <summary>
/// One thing to draw on the UI layer. Rectangles are window pixels measured from the TOP-left
/// corner (the same space as the <see cref="GUI"/> list), already scaled by the canvas; sizes
/// (font, outline, shadow) are pixels too.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind kind;

    public Rect rect;

    /// <summary>When set, nothing outside <see cref="clipRect"/> is drawn (a scrolling list's viewport).</summary>
    public bool clipped;

    public Rect clipRect;

    /// <summary>Colour and opacity, the widget's colour times its state tint.</summary>
    public Color color;

    // ---- images ----

    /// <summary>The texture region to draw; null draws a plain rectangle in <see cref="color"/>.</summary>
    public Sprite? sprite;

    /// <summary>Screen pixels per sprite pixel, for the fixed corners of a sliced image.</summary>
    public float spriteScale;

    public ImageType imageType;

    public FillMethod fillMethod;

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float fillAmount;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    public bool fillClockwise;

    // ---- texts ----

    /// <summary>Aligned inside <see cref="rect"/> but never cut to it (only by <see cref="clipRect"/>), so numbers are not clipped.</summary>
    public string? text;

    public float fontSize;

    public TextAnchor alignment;

    public FontStyle fontStyle;

    /// <summary>0 when the text has no outline.</summary>
    public float outlineWidth;

    public Color outlineColor;

    /// <summary>Pixels, y down; zero when the text has no shadow.</summary>
    public Vector2 shadowOffset;

    public Color shadowColor;

    /// <summary>The sprite's part of its texture as (uMin, vMin, uMax, vMax), v up from the bottom row; the whole texture without a sprite.</summary>
    public readonly Vector4 uvRect => sprite?.uvRect ?? new Vector4(0f, 0f, 1f, 1f);

    /// <summary>
    /// For a horizontal or vertical fill, the part of <see cref="rect"/> that shows and its uv
    /// rectangle; for other images the whole. False when nothing shows.
    /// </summary>
    public readonly bool GetVisibleQuad(out Rect visible, out Vector4 uv) =>
        UiGeometry.LinearFill(this, out visible, out uv);

    /// <summary>The widget this came from.</summary>
    public Graphic graphic;
}
