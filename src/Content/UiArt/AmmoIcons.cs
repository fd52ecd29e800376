/*
 * Paints one icon per weapon family into a single atlas of 4 by 2 slots, then cuts a sprite from
 * each slot. Build runs two passes over the same list: the first draws and outlines every icon
 * through its own view, the second sets the same views again to cut the sprites from the finished
 * texture. A sprite's index is therefore its family's index in that list. Draw knows nothing of
 * slots and works in a design space of roughly 100 by 50 units.
 */
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// The ammunition icons of the battle HUD and the shop, one per weapon family in <see cref="WeaponType"/>
/// order from the assault rifle (index 0 = type 1), each tinted with its family's colour.
/// </summary>
public static class AmmoIcons
{
    /// <summary>
    /// Slot size in atlas pixels. The 1.2 scale and the outline and sprite rectangles in Build are
    /// fitted to it, so they must change together.
    /// </summary>
    public const int SlotWidth = 128;
    public const int SlotHeight = 64;

    /// <summary>Families drawn, in sprite order.</summary>
    public static readonly WeaponType[] Families =
    {
        WeaponType.AssaultRifle, WeaponType.ShotGun, WeaponType.RocketLauncher, WeaponType.MachineGun,
        WeaponType.LaserGun, WeaponType.Sniper, WeaponType.Saw, WeaponType.GrenadeRifle,
    };

    private static Vector2 V(float x, float y) => new(x, y);

    public static (Texture2D atlas, Sprite[] sprites) Build()
    {
        const int cols = 4;
        // Two rows of four hold exactly the eight families. A ninth would get index 8 and land in
        // row 2, below the painted area, unless the height grows too.
        var p = new PixelPainter(SlotWidth * cols, SlotHeight * 2);
        var views = new Vector2[Families.Length];
        for (int i = 0; i < Families.Length; i++)
        {
            // Column from the remainder, row from the quotient: index 5 is column 1, row 1, so its
            // origin is (132, 66). The 4 and 2 pixel offsets leave room for the outline, which
            // starts at -3 and -1.6 units, or -3.6 and -1.92 pixels.
            views[i] = new Vector2((i % cols) * SlotWidth + 4f, (i / cols) * SlotHeight + 2f);
            p.SetView(views[i], 1.2f);
            Draw(p, Families[i]);
            // The rectangle is about 127 by 64 pixels at this scale, which keeps the outline
            // inside the icon's own slot.
            p.Outline(-3f, -1.6f, 106f, 53.2f, 1.8f, UiPalette.Ink);
        }
        var tex = p.ToTexture("AmmoIcons");
        var sprites = new Sprite[Families.Length];
        for (int i = 0; i < Families.Length; i++)
        {
            // The painter still holds the last icon's view after the first loop, and the rectangle
            // below is given in view units, so each view has to be set again before its sprite is
            // cut.
            p.SetView(views[i], 1.2f);
            sprites[i] = p.SpriteOf(tex, -3.3f, -1.6f, 106.6f, 53.3f, default, "Ammo_" + Families[i]);
        }
        return (tex, sprites);
    }

    /// <summary>
    /// Shapes are painted back to front, so the order of calls within a case decides what covers
    /// what. Y grows downwards.
    /// </summary>
    private static void Draw(PixelPainter p, WeaponType family)
    {
        var c = AmmoColours.Of(family);
        var cDark = AmmoColours.Shade(c, 0.7f);
        // Both gradients run over fixed heights of the design space, not over each shape, so
        // separate parts of one icon share the same light.
        var tone = Paint.Vertical(AmmoColours.Shade(c, 1.15f), cDark, 8f, 42f);
        var brass = Paint.Vertical(UiPalette.Brass, UiPalette.BrassDark, 10f, 44f);
        switch (family)
        {
            case WeaponType.AssaultRifle:
                for (int i = 0; i < 3; i++)
                {
                    float x = 30f + i * 14f;
                    p.FillRoundedRect(x, 18, 10, 26, 1.5f, brass);
                    p.FillPolygon(Paint.Vertical(Color.FromBytes(226, 130, 80), Color.FromBytes(170, 84, 44), 4, 18), V(x + 1.5f, 18.5f), V(x + 5, 5), V(x + 8.5f, 18.5f));
                    // The band in the family's colour goes on last, over the brass case, and is
                    // what tells these rounds from others.
                    p.FillRect(x, 34, 10, 4, tone);
                }
                break;
            case WeaponType.ShotGun:
                for (int i = 0; i < 2; i++)
                {
                    float x = 32f + i * 20f;
                    p.FillRoundedRect(x, 6, 15, 30, 3, tone);
                    // The brass base is 2 units wider than the tube and overlaps its lowest 2
                    // units, which hides the tube's rounded bottom corners.
                    p.FillRoundedRect(x - 1, 34, 17, 10, 1.5f, brass);
                    p.Line(x + 4, 10, x + 4, 32, 1.2f, AmmoColours.Shade(c, 1.3f));
                }
                break;
            case WeaponType.RocketLauncher:
                p.FillRoundedRect(10, 20, 34, 10, 2, Paint.Vertical(UiPalette.IconLight, UiPalette.IconShade, 20, 30));
                p.FillPolygon(tone, V(42, 17), V(52, 10), V(62, 11), V(88, 25), V(62, 39), V(52, 40), V(42, 33));
                p.FillRect(40, 17, 4, 16, cDark);
                p.FillPolygon(UiPalette.IconShade, V(10, 20), V(4, 13), V(14, 20));
                p.FillPolygon(UiPalette.IconShade, V(10, 30), V(4, 37), V(14, 30));
                break;
            case WeaponType.MachineGun:
                for (int i = 0; i < 5; i++)
                {
                    // Each round sits 14 to the right of the last and 3.5 higher, so the belt
                    // climbs from y 30 to y 16.
                    float x = 16f + i * 14f, y = 30f - i * 3.5f;
                    p.FillRoundedRect(x, y - 14, 8, 20, 1, brass);
                    p.FillPolygon(Paint.Solid(Color.FromBytes(210, 120, 70)), V(x + 1, y - 13.5f), V(x + 4, y - 23), V(x + 7, y - 13.5f));
                }
                for (int i = 0; i < 5; i++)
                {
                    float x = 16f + i * 14f, y = 30f - i * 3.5f;
                    // Links are 14 wide at a step of 14, so each starts where the one before it
                    // ends: the first spans 13 to 27, the second 27 to 41.
                    p.FillRoundedRect(x - 3, y + 2, 14, 6, 1.5f, tone);
                }
                break;
            case WeaponType.LaserGun:
                p.FillRoundedRect(18, 12, 58, 26, 5, tone);
                p.FillRoundedRect(76, 19, 7, 12, 1.5f, UiPalette.IconShade);
                p.FillRoundedRect(22, 16, 50, 6, 3, Color.FromBytes(200, 255, 255, 140));
                // The bolt comes after the translucent highlight, so it stays pure white where the
                // two cross.
                p.FillPolygon(Color.white, V(50, 14), V(38, 27), V(46, 27), V(42, 37), V(56, 22), V(48, 22), V(52, 14));
                break;
            case WeaponType.Sniper:
                p.FillRoundedRect(14, 20, 56, 10, 4, Paint.Vertical(UiPalette.IconLight, UiPalette.IconShade, 20, 30));
                p.FillPolygon(tone, V(68, 19), V(80, 19), V(92, 25), V(80, 31), V(68, 31));
                p.FillPolygon(tone, V(14, 20), V(6, 10), V(24, 20));
                p.FillPolygon(tone, V(14, 30), V(6, 40), V(24, 30));
                p.FillRect(44, 20, 5, 10, tone);
                break;
            case WeaponType.Saw:
                p.FillRoundedRect(28, 12, 40, 32, 5, tone);
                p.Line(36, 12, 40, 5, 3.5f, cDark);
                p.Line(40, 5, 56, 5, 3.5f, cDark);
                p.Line(56, 5, 58, 12, 3.5f, cDark);
                p.FillPolygon(UiPalette.IconShade, V(64, 14), V(74, 6), V(78, 10), V(68, 18));
                p.FillPolygon(AmmoColours.Shade(c, 0.55f), V(40, 22), V(56, 22), V(48, 34));
                break;
            // Draws the grenade, and also catches any family without a case of its own, so a
            // family added to the list without one would silently show a grenade.
            default:
                p.FillCircle(50, 28, 15, tone);
                p.FillRoundedRect(44, 8, 12, 8, 2, UiPalette.IconShade);
                p.Line(56, 11, 64, 19, 2.5f, UiPalette.IconShade);
                for (int i = 0; i < 3; i++) p.Line(38, 20 + i * 7, 62, 20 + i * 7, 1f, cDark);
                break;
        }
    }
}
