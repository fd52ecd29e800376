using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// Nine-slice frames drawn in code: dark red panels with orange borders, darker insets, and the big
/// orange buttons in their normal, pressed and disabled looks.
/// </summary>
public static class PanelArt
{
    public const int Size = 96;
    public const float Border = 30f;

    public static Sprite Panel() => Frame("Panel", Paint.Vertical(UiPalette.PanelLight, UiPalette.PanelDark, 4, Size - 4), UiPalette.Border, 20f, 5f, 0.10f);

    public static Sprite Inset() => Frame("PanelInset", Paint.Vertical(Color.FromBytes(40, 8, 8, 235), Color.FromBytes(60, 12, 10, 235), 4, Size - 4), UiPalette.BorderDark, 16f, 3f, 0f);

    public static Sprite Button() => Frame("Button", Paint.Vertical(UiPalette.ButtonTop, UiPalette.ButtonBottom, 4, Size - 4), UiPalette.BorderDark, 22f, 4f, 0.35f);

    public static Sprite ButtonPressed() => Frame("ButtonPressed", Paint.Vertical(UiPalette.ButtonBottom, AmmoColours.Shade(UiPalette.ButtonBottom, 0.8f), 4, Size - 4), UiPalette.BorderDark, 22f, 4f, 0f);

    public static Sprite ButtonDisabled() => Frame("ButtonDisabled", Paint.Vertical(Color.FromBytes(150, 146, 140), Color.FromBytes(104, 100, 96), 4, Size - 4), Color.FromBytes(70, 66, 62), 22f, 4f, 0.15f);

    /// <summary>A rounded frame: fill, a rim of the given colour and a soft highlight along the top.</summary>
    private static Sprite Frame(string name, Paint fill, Color rim, float radius, float rimWidth, float shine)
    {
        var p = new PixelPainter(Size, Size);
        p.FillRoundedRect(2, 2, Size - 4, Size - 4, radius, fill);
        if (shine > 0f)
            p.FillRoundedRect(rimWidth + 3, rimWidth + 3, Size - 2 * rimWidth - 6, Size * 0.3f, radius * 0.6f,
                Paint.Vertical(new Color(1f, 1f, 1f, shine), new Color(1f, 1f, 1f, 0f), rimWidth + 3, rimWidth + 3 + Size * 0.3f));
        p.StrokeRoundedRect(2, 2, Size - 4, Size - 4, radius, rimWidth, rim);
        p.StrokeRoundedRect(1, 1, Size - 2, Size - 2, radius + 1, 1.2f, new Color(0f, 0f, 0f, 0.55f));
        var tex = p.ToTexture(name);
        var s = Sprite.Create(tex, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), 100f, new Vector4(Border, Border, Border, Border));
        s.name = name;
        return s;
    }
}
