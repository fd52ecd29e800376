/*
 * Holds the look that GUI boxes and labels are drawn with: background and text colour in normal,
 * plus font and alignment.
 */
using HordeDays.Engine.UI;

namespace HordeDays.Engine.Gui;

/// <summary>How a box or label looks. Font sizes are in screen pixels; 0 means the backend's default.</summary>
public sealed class GUIStyle
{
    public GUIStyle()
    {
    }

    public GUIStyle(GUIStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // A fresh state object, so changing the copy's colour or background leaves the source
        // alone; the texture itself is shared by reference.
        normal = new GUIStyleState { background = other.normal.background, textColor = other.normal.textColor };
        fontSize = other.fontSize;
        alignment = other.alignment;
        fontStyle = other.fontStyle;
    }

    public GUIStyleState normal { get; set; } = new();

    public int fontSize;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public FontStyle fontStyle = FontStyle.Normal;

    public static GUIStyle DefaultBox() => new() { alignment = TextAnchor.UpperCenter };

    public static GUIStyle DefaultLabel() => new() { alignment = TextAnchor.UpperLeft };
}
