using HordeDays.Game;
using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// The thirteen weapon icons (side silhouettes, light grey with a dark outline) on one atlas, by gun
/// name; the game orders them by the configuration's weapon records.
/// </summary>
public static class WeaponIcons
{
    public const int SlotWidth = 256;
    public const int SlotHeight = 128;
    private const int Columns = 4;
    private const float Scale = 2.4f;

    public static (Texture2D atlas, Dictionary<string, Sprite> sprites) Build()
    {
        int rows = (WeaponSilhouettes.Names.Length + Columns - 1) / Columns;
        var p = new PixelPainter(SlotWidth * Columns, SlotHeight * rows);
        var views = new Vector2[WeaponSilhouettes.Names.Length];
        for (int i = 0; i < views.Length; i++)
        {
            views[i] = new Vector2((i % Columns) * SlotWidth + 8f, (i / Columns) * SlotHeight + 4f);
            p.SetView(views[i], Scale);
            WeaponSilhouettes.Draw(p, WeaponSilhouettes.Names[i]);
            p.Outline(-3f, -1.6f, 106f, 53.2f, 1.4f, UiPalette.Ink);
        }
        var tex = p.ToTexture("WeaponIcons");
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < views.Length; i++)
        {
            p.SetView(views[i], Scale);
            string name = WeaponSilhouettes.Names[i];
            sprites[name] = p.SpriteOf(tex, -3.3f, -1.6f, 106.6f, 53.3f, default, "Weapon_" + name);
        }
        return (tex, sprites);
    }
}
