using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// A line or block of text. <see cref="fontSize"/> is in canvas units; the backend draws it with
/// its font at fontSize × the canvas scale. Texts do not catch the pointer unless asked to, so a
/// label never hides the button under it.
/// </summary>
public class Text : Graphic
{
    private string value = "";

    public Text() => raycastTarget = false;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    public int fontSize { get; set; } = 24;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public bool bold
    {
        get => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        set => fontStyle = value
            ? (fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.BoldAndItalic : FontStyle.Bold)
            : (fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.Italic : FontStyle.Normal);
    }

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Shadow offset in canvas units (y up); zero draws none.</summary>
    public Vector2 shadowOffset { get; set; }

    public Color shadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    internal override void Emit(UiDrawList list, float screenHeight)
    {
        if (value.Length == 0) return;
        ref var c = ref Begin(list, UiDrawKind.Text, screenHeight);
        c.text = value;
        c.fontSize = fontSize * pixelScale;
        c.alignment = alignment;
        c.fontStyle = fontStyle;
        c.outlineWidth = outlineWidth * pixelScale;
        c.outlineColor = outlineColor;
        c.shadowOffset = new Vector2(shadowOffset.X, -shadowOffset.Y) * pixelScale;
        c.shadowColor = shadowColor;
    }
}
