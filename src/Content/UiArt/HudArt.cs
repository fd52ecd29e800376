/*
 * Paints each HUD or shop piece on a fresh PixelPainter and returns it as its own named sprite, so
 * the methods share no state and can be called in any order. Within a method the order matters:
 * shapes go on back to front, and where Outline is used it comes last, so the ink follows the
 * finished silhouette. Most pieces end in Whole, while the bar's frame and fill need their own
 * slicing or pivot. Coordinates are in texture pixels with y growing downwards, mostly written out
 * for the sizes declared here.
 */
using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// Battle HUD pieces: the health bar's frame and fill, the on-screen joystick's ring and knob, round
/// buttons with their icons, and the small marks of the shop (stars, lock, coin, empty slot).
/// </summary>
public static class HudArt
{
    /// <summary>
    /// Shared by the frame and the fill, so both textures have the same proportions.
    /// </summary>
    public const int BarWidth = 256;
    public const int BarHeight = 40;
    /// <summary>
    /// The icons inside the round buttons are written out around the centre (48, 48), so this size
    /// cannot change without redrawing them.
    /// </summary>
    public const int RoundSize = 96;
    public const int IconSize = 64;

    public static Sprite HealthBarFrame()
    {
        var p = new PixelPainter(BarWidth, BarHeight);
        p.FillRoundedRect(1, 1, BarWidth - 2, BarHeight - 2, 12, Paint.Vertical(Color.FromBytes(30, 8, 8, 230), Color.FromBytes(56, 14, 12, 230), 0, BarHeight));
        p.StrokeRoundedRect(1, 1, BarWidth - 2, BarHeight - 2, 12, 3.5f, UiPalette.Border);
        // The rounded corner ends 13 pixels in, 1 of inset plus a radius of 12, so a border of 16
        // holds it whole and stretching the bar does not distort it.
        return Sliced(p.ToTexture("HealthBarFrame"), 16f);
    }

    /// <summary>The fill: sized to sit inside the frame; an image with a horizontal fill shows the health.</summary>
    public static Sprite HealthBarFill()
    {
        var p = new PixelPainter(BarWidth, BarHeight);
        p.FillRoundedRect(0, 0, BarWidth, BarHeight, 10, Paint.Vertical(UiPalette.HealthLight, AmmoColours.Shade(UiPalette.Health, 0.7f), 0, BarHeight));
        p.FillRoundedRect(6, 4, BarWidth - 12, 9, 4.5f, new Color(1f, 1f, 1f, 0.35f));
        var tex = p.ToTexture("HealthBarFill");
        // The pivot is the middle of the left edge, unlike the frame's centre pivot, so the two
        // sprites do not line up if placed by pivot at the same point.
        var s = Sprite.Create(tex, new Rect(0, 0, BarWidth, BarHeight), new Vector2(0f, 0.5f));
        s.name = "HealthBarFill";
        return s;
    }

    public static Sprite HealthIcon()
    {
        var p = new PixelPainter(IconSize, IconSize);
        p.FillCircle(32, 32, 29, Paint.Vertical(Color.white, Color.FromBytes(214, 214, 220), 4, 60));
        p.FillRoundedRect(24, 11, 16, 42, 3, Paint.Vertical(UiPalette.HealthLight, UiPalette.Health, 11, 53));
        // Goes over the upright bar with a gradient of its own, squeezed into its 16 pixels of
        // height.
        p.FillRoundedRect(11, 24, 42, 16, 3, Paint.Vertical(UiPalette.HealthLight, UiPalette.Health, 24, 40));
        p.Outline(0, 0, IconSize, IconSize, 2f, UiPalette.Ink);
        return Whole(p.ToTexture("HealthIcon"));
    }

    public static Sprite JoystickRing()
    {
        const int n = 192;
        var p = new PixelPainter(n, n);
        // The disc is nearly clear in the middle and denser towards the rim, so the battlefield
        // shows through.
        p.FillCircle(96, 96, 88, Paint.Radial(new Color(1f, 1f, 1f, 0.06f), new Color(1f, 1f, 1f, 0.22f), new Vector2(96, 96), 88));
        p.StrokeCircle(96, 96, 86, 6, new Color(1f, 1f, 1f, 0.7f));
        p.StrokeCircle(96, 96, 89.5f, 1.5f, new Color(0f, 0f, 0f, 0.5f));
        var arrow = Paint.Solid(new Color(1f, 1f, 1f, 0.55f));
        // One arrow per quarter turn. The side vector is the direction turned by 90 degrees, so
        // the base is 18 wide whichever way the arrow points; for k = 1 the direction is (0, 1),
        // which is down on the screen. Tips at 74 stay inside the ring.
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI * 0.5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = new Vector2(96, 96) + dir * 74;
            var b = new Vector2(96, 96) + dir * 62;
            p.FillPolygon(arrow, tip, b + side * 9, b - side * 9);
        }
        return Whole(p.ToTexture("JoystickRing"));
    }

    public static Sprite JoystickKnob()
    {
        const int n = 96;
        var p = new PixelPainter(n, n);
        // The gradient's centre sits up and left of the knob's own, at (40, 38) instead of (48,
        // 48), which makes the flat disc look domed.
        p.FillCircle(48, 48, 42, Paint.Radial(new Color(1f, 1f, 1f, 0.95f), new Color(0.72f, 0.74f, 0.78f, 0.9f), new Vector2(40, 38), 50));
        p.StrokeCircle(48, 48, 42, 4, UiPalette.Border);
        p.StrokeCircle(48, 48, 44.5f, 1.5f, new Color(0f, 0f, 0f, 0.6f));
        return Whole(p.ToTexture("JoystickKnob"));
    }

    /// <summary>The kinds of round HUD button.</summary>
    public enum RoundIcon
    {
        Pause,
        SwitchWeapon,
        BuyAmmo,
        Back,
        Music,
        Sound,
    }

    /// <summary>
    /// Paints the common button face first, then the symbol for the given icon. The sprite is named
    /// after the enum value, such as Round_Pause, so renaming a value renames its sprite.
    /// </summary>
    public static Sprite Round(RoundIcon icon)
    {
        var p = new PixelPainter(RoundSize, RoundSize);
        p.FillCircle(48, 48, 44, Paint.Vertical(UiPalette.PanelLight, UiPalette.PanelDark, 4, 92));
        p.FillEllipse(48, 28, 30, 16, new Color(1f, 1f, 1f, 0.12f));
        p.StrokeCircle(48, 48, 42, 5, UiPalette.Border);
        // The gradient spans the whole symbol area, so parts drawn by separate calls shade as one
        // piece.
        var ink = Paint.Vertical(Color.white, Color.FromBytes(255, 226, 170), 20, 76);
        switch (icon)
        {
            case RoundIcon.Pause:
                p.FillRoundedRect(33, 28, 11, 40, 3, ink);
                p.FillRoundedRect(52, 28, 11, 40, 3, ink);
                break;
            case RoundIcon.SwitchWeapon:
                p.StrokeCircle(48, 48, 20, 7, ink);
                p.FillPolygon(ink, new Vector2(62, 22), new Vector2(76, 40), new Vector2(56, 42));
                // The first arrowhead turned half way round the centre: each point (x, y) becomes
                // (96 - x, 96 - y), so (62, 22) gives (34, 74). Move both together.
                p.FillPolygon(ink, new Vector2(34, 74), new Vector2(20, 56), new Vector2(40, 54));
                break;
            case RoundIcon.BuyAmmo:
                p.FillRoundedRect(28, 38, 14, 32, 2, Paint.Vertical(UiPalette.Brass, UiPalette.BrassDark, 38, 70));
                p.FillPolygon(Paint.Solid(Color.FromBytes(230, 140, 90)), new Vector2(29.5f, 38.5f), new Vector2(35, 22), new Vector2(40.5f, 38.5f));
                p.FillRoundedRect(51, 44, 24, 8, 2, ink);
                p.FillRoundedRect(59, 36, 8, 24, 2, ink);
                break;
            case RoundIcon.Back:
                p.FillPolygon(ink, new Vector2(22, 48), new Vector2(46, 26), new Vector2(46, 70));
                p.FillRoundedRect(40, 40, 34, 16, 4, ink);
                break;
            case RoundIcon.Music:
                p.FillEllipse(36, 66, 10, 8, ink);
                p.FillEllipse(64, 60, 10, 8, ink);
                p.FillRect(42, 26, 5, 40, ink);
                p.FillRect(70, 20, 5, 40, ink);
                // The slanted beam is drawn over the tops of both stems and reaches the outer edge
                // of each, at 42 and 75, which joins the two notes.
                p.FillPolygon(ink, new Vector2(42, 26), new Vector2(75, 18), new Vector2(75, 28), new Vector2(42, 36));
                break;
            // Draws the loudspeaker with two sound waves. It also catches any enum value without a
            // case of its own, so a new icon needs one to avoid looking like the sound button.
            default:
                p.FillPolygon(ink, new Vector2(20, 40), new Vector2(32, 40), new Vector2(48, 24), new Vector2(48, 72), new Vector2(32, 56), new Vector2(20, 56));
                Arc(p, 50, 48, 14, 4.5f, ink);
                Arc(p, 50, 48, 25, 4.5f, ink);
                break;
        }
        p.Outline(0, 0, RoundSize, RoundSize, 1.5f, UiPalette.Ink);
        return Whole(p.ToTexture("Round_" + icon));
    }

    /// <summary>The right-hand part of a circle, from 50 degrees above the horizontal to 50 below.</summary>
    private static void Arc(PixelPainter p, float cx, float cy, float r, float thickness, Paint paint)
    {
        const int steps = 10;
        for (int i = 0; i < steps; i++)
        {
            // Each step covers 10 degrees: i = 0 runs from -50 to -40, i = 9 from 40 to 50. The
            // float factor comes first, so i / steps is never an integer division. At radius 25 a
            // chord strays from the true curve by only about 0.1 pixel.
            float a0 = (-50f + 100f * i / steps) * Mathf.Deg2Rad, a1 = (-50f + 100f * (i + 1) / steps) * Mathf.Deg2Rad;
            p.Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, thickness, paint);
        }
    }

    /// <summary>The red stroke laid over a switched-off music or sound button.</summary>
    public static Sprite CrossedOut()
    {
        // Same size as the round buttons and transparent apart from the stroke, so it lines up
        // when laid over one at the same scale.
        var p = new PixelPainter(RoundSize, RoundSize);
        p.Line(20, 20, 76, 76, 10, UiPalette.Health);
        p.Outline(0, 0, RoundSize, RoundSize, 2f, UiPalette.Ink);
        return Whole(p.ToTexture("CrossedOut"));
    }

    public static Sprite Star(bool filled)
    {
        var p = new PixelPainter(IconSize, IconSize);
        // A five-pointed star reaches 28 above its centre but only about 22.7 below, so a centre
        // at y 33 places it between 5 and about 56.
        var pts = StarPoints(32, 33, 28, 12);
        if (filled)
        {
            p.FillPolygon(pts, Paint.Vertical(Color.FromBytes(255, 238, 120), UiPalette.GoldDark, 6, 60));
        }
        else
        {
            // An empty slot: a pale rim round a dark star, plain on the dark red rows.
            p.FillPolygon(pts, Color.FromBytes(196, 172, 150));
            // A smaller star on the same centre, so what remains of the pale one forms the rim.
            p.FillPolygon(StarPoints(32, 33, 20, 8.5f), Color.FromBytes(52, 20, 16));
        }
        p.Outline(0, 0, IconSize, IconSize, 2f, UiPalette.Ink);
        return Whole(p.ToTexture(filled ? "Star" : "StarEmpty"));
    }

    /// <summary>
    /// Walks round the outline from the top point in steps of 36 degrees, with even indices on the
    /// outer radius and odd ones on the inner. With y downwards, -90 degrees is up, so point 0 is
    /// (cx, cy - outer). The points come in perimeter order, ready for FillPolygon.
    /// </summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    public static Sprite Lock()
    {
        var p = new PixelPainter(IconSize, IconSize);
        // The shackle is a full rounded frame down to y 42. The body starts at 28 and is painted
        // over it, so only the arch shows.
        p.StrokeRoundedRect(19, 8, 26, 34, 12, 6, Paint.Vertical(UiPalette.IconLight, UiPalette.IconDetail, 8, 30));
        p.FillRoundedRect(12, 28, 40, 30, 5, Paint.Vertical(UiPalette.Gold, UiPalette.GoldDark, 28, 58));
        p.FillCircle(32, 40, 4.5f, UiPalette.Ink);
        p.FillRect(30, 41, 4, 10, UiPalette.Ink);
        p.Outline(0, 0, IconSize, IconSize, 2f, UiPalette.Ink);
        return Whole(p.ToTexture("IconLock"));
    }

    public static Sprite Coin()
    {
        var p = new PixelPainter(IconSize, IconSize);
        p.FillCircle(32, 32, 28, Paint.Vertical(Color.FromBytes(255, 232, 110), UiPalette.GoldDark, 4, 60));
        // The darker ring inside the edge reads as the coin's raised rim, and the star on the next
        // step fits within it.
        p.StrokeCircle(32, 32, 22, 2.5f, AmmoColours.Shade(UiPalette.GoldDark, 0.9f));
        p.FillPolygon(StarPoints(32, 33, 14, 6), Color.FromBytes(255, 246, 190));
        p.Outline(0, 0, IconSize, IconSize, 2f, UiPalette.Ink);
        return Whole(p.ToTexture("Coin"));
    }

    /// <summary>The badge on a weapon that can be bought.</summary>
    public static Sprite BuyBadge()
    {
        var p = new PixelPainter(IconSize, IconSize);
        p.FillCircle(32, 32, 26, Paint.Vertical(Color.FromBytes(120, 230, 90), Color.FromBytes(40, 150, 40), 6, 58));
        // Both bars of the plus are centred on 32: 17 to 47 along the length and 28 to 36 across.
        p.FillRoundedRect(17, 28, 30, 8, 2, Color.white);
        p.FillRoundedRect(28, 17, 8, 30, 2, Color.white);
        p.Outline(0, 0, IconSize, IconSize, 2f, UiPalette.Ink);
        return Whole(p.ToTexture("IconBuy"));
    }

    /// <summary>An empty battle slot: a dashed rounded frame with a plus.</summary>
    public static Sprite EmptySlot()
    {
        const int w = 256, h = 128;
        var p = new PixelPainter(w, h);
        p.FillRoundedRect(4, 4, w - 8, h - 8, 18, new Color(0f, 0f, 0f, 0.35f));
        var dash = Paint.Solid(new Color(1f, 0.82f, 0.5f, 0.8f));
        // Top and bottom dashes run from 24 to 232, equally far from both ends, and leave the
        // rounded corners open. The start, the step of 22 and the width work together; a new width
        // may leave the row lopsided.
        for (float x = 24; x < w - 24; x += 22) { p.Line(x, 6, x + 10, 6, 4, dash); p.Line(x, h - 6, x + 10, h - 6, 4, dash); }
        // Dashes start at 26, 48, 70 and 92 and the last ends at 102, which centres them on the
        // middle height of 64.
        for (float y = 26; y < h - 24; y += 22) { p.Line(6, y, 6, y + 10, 4, dash); p.Line(w - 6, y, w - 6, y + 10, 4, dash); }
        p.FillRoundedRect(w / 2f - 22, h / 2f - 5, 44, 10, 3, dash);
        p.FillRoundedRect(w / 2f - 5, h / 2f - 22, 10, 44, 3, dash);
        // The sprite's name differs from the method's, so look for WeaponSelect when tracing where
        // it is used.
        return Whole(p.ToTexture("WeaponSelect"));
    }

    private static Sprite Whole(Texture2D t)
    {
        var s = Sprite.Create(t);
        s.name = t.name;
        return s;
    }

    /// <summary>
    /// Makes a nine-slice sprite: the same border on all four sides, in pixels, stays unstretched
    /// while the middle grows. The border must cover the texture's rounded corners, and two borders
    /// must fit within its height.
    /// </summary>
    private static Sprite Sliced(Texture2D t, float border)
    {
        var s = Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
        s.name = t.name;
        return s;
    }
}
