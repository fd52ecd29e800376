using HordeDays.Engine.Core;
using HordeDays.Engine.UI;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.Gui;

/// <summary>
/// One thing drawn in the immediate-mode pass. <see cref="rect"/> is screen pixels from the TOP-left
/// corner; <see cref="texCoords"/> is the part of the texture in 0–1 fractions from its bottom-left
/// (texture rows count up from the bottom).
/// </summary>
public struct GuiDrawCommand
{
    public GuiDrawKind kind;

    public Rect rect;

    public Texture2D? texture;

    public Rect texCoords;

    /// <summary>Tint and opacity: <see cref="GUI.color"/> (times the box background colour for boxes).</summary>
    public Color color;

    /// <summary>False draws the texture opaque, ignoring its alpha.</summary>
    public bool alphaBlend;

    public string? text;

    /// <summary>Pixels; 0 for the backend's default size.</summary>
    public int fontSize;

    public TextAnchor alignment;

    public FontStyle fontStyle;

    public Color textColor;

    /// <summary>The <see cref="GUI.depth"/> it was drawn at; lower depths end up on top.</summary>
    public int depth;
}
