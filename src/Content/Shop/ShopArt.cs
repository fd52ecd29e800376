using HordeDays.Content.UiArt;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Shop;

/// <summary>
/// The shop's own pictures, painted once per process: the armour vest of the upgrade carousel (in
/// the weapon icons' 256×128 box and style), the red remove badge of a battle slot, the green
/// "in battle" badge of a carousel weapon, and the frame around the carousel's centre.
/// </summary>
public static class ShopArt
{
    private static readonly Lazy<Sprite> armor = new(PaintArmor);
    private static readonly Lazy<Sprite> remove = new(PaintRemove);
    private static readonly Lazy<Sprite> equipped = new(PaintEquipped);
    private static readonly Lazy<Sprite> focus = new(PaintFocus);

    public static Sprite Armor => armor.Value;

    public static Sprite Remove => remove.Value;

    public static Sprite Equipped => equipped.Value;

    /// <summary>A gold rim, nine-sliced, around the carousel item being looked at.</summary>
    public static Sprite Focus => focus.Value;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite Whole(Texture2D t, Vector4 border = default)
    {
        var s = Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f), 100f, border);
        s.name = t.name;
        return s;
    }

    private static Sprite PaintArmor()
    {
        var p = new PixelPainter(WeaponIcons.SlotWidth, WeaponIcons.SlotHeight);
        var body = Paint.Vertical(UiPalette.IconLight, UiPalette.IconShade, 14, 118);
        // A vest seen from the front: shoulders, a neck cut, plates and a belt.
        p.FillPolygon(body, V(88, 12), V(108, 12), V(128, 30), V(148, 12), V(168, 12), V(184, 40), V(178, 116), V(78, 116), V(72, 40));
        p.FillPolygon(UiPalette.IconDetail, V(108, 12), V(128, 30), V(148, 12), V(140, 12), V(128, 22), V(116, 12));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
                p.FillRoundedRect(92 + col * 38, 44 + row * 28, 34, 24, 4, Paint.Vertical(UiPalette.IconShade, UiPalette.IconDetail, 44 + row * 28, 68 + row * 28));
        p.FillRect(80, 100, 96, 10, UiPalette.IconDetail);
        p.FillRoundedRect(120, 98, 16, 14, 2, Paint.Vertical(UiPalette.Brass, UiPalette.BrassDark, 98, 112));
        p.Outline(0, 0, p.width, p.height, 3.2f, UiPalette.Ink);
        return Whole(p.ToTexture("IconArmor"));
    }

    private static Sprite PaintRemove()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(32, 32, 27, Paint.Vertical(UiPalette.HealthLight, Color.FromBytes(150, 18, 14), 6, 58));
        p.Line(21, 21, 43, 43, 7, Color.white);
        p.Line(43, 21, 21, 43, 7, Color.white);
        p.Outline(0, 0, 64, 64, 2.2f, UiPalette.Ink);
        return Whole(p.ToTexture("IconRemove"));
    }

    private static Sprite PaintEquipped()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(32, 32, 26, Paint.Vertical(Color.FromBytes(120, 230, 90), Color.FromBytes(40, 150, 40), 6, 58));
        p.Line(19, 33, 28, 43, 7, Color.white);
        p.Line(28, 43, 46, 21, 7, Color.white);
        p.Outline(0, 0, 64, 64, 2.2f, UiPalette.Ink);
        return Whole(p.ToTexture("IconEquipped"));
    }

    private static Sprite PaintFocus()
    {
        const int size = 96;
        var p = new PixelPainter(size, size);
        p.StrokeRoundedRect(4, 4, size - 8, size - 8, 22, 6, Paint.Vertical(Color.FromBytes(255, 238, 140), UiPalette.GoldDark, 4, size - 4));
        p.StrokeRoundedRect(2, 2, size - 4, size - 4, 24, 1.5f, new Color(0f, 0f, 0f, 0.6f));
        return Whole(p.ToTexture("CarouselFocus"), new Vector4(32, 32, 32, 32));
    }
}
