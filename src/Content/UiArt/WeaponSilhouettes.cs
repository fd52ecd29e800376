/*
 * Draws each gun as a pile of overlapping simple shapes that merge into one silhouette.
 * WeaponIcons.Build walks Names, sets the painter's view to an atlas slot, calls Draw and then
 * outlines the result, so the view must be set before Draw. Draw picks the gun's own method by
 * name, and those methods share Grip, TriggerGuard and the two paints. Names also fixes the slot
 * order in the atlas, and a gun added there needs a case in Draw as well. In the box x grows
 * towards the muzzle and y grows downwards.
 */
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// Side views of the thirteen guns, muzzle to the right, drawn in a 100 x 50 design box with the
/// painter's current view: light grey bodies, darker panel lines. The outline comes afterwards.
/// </summary>
public static class WeaponSilhouettes
{
    /// <summary>
    /// At the scale of 2.4 in WeaponIcons the box becomes 240 x 120 pixels, which leaves room for
    /// the outline inside a 256 x 128 slot.
    /// </summary>
    public const float Width = 100f;
    public const float Height = 50f;

    /// <summary>Every gun, in the order of the game's name table.</summary>
    public static readonly string[] Names =
    {
        GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90,
        GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014,
        GunName.GATLIN, GunName.LASERGUN, GunName.RPG, GunName.SNIPER, GunName.SAW,
    };

    /// <summary>
    /// The gradient runs between fixed heights, not over each shape's own bounds, so overlapping
    /// parts have the same shade at the same height and show no seam.
    /// </summary>
    private static Paint Body => Paint.Vertical(UiPalette.IconLight, UiPalette.IconShade, 6f, 40f);

    /// <summary>
    /// Goes on after the body shapes beneath it, since a later Body shape would cover it.
    /// </summary>
    private static Paint Detail => UiPalette.IconDetail;

    /// <summary>
    /// An exact, case-sensitive match. Use it to test a name first, because Draw throws for one it
    /// does not know.
    /// </summary>
    public static bool Has(string gunName) => Array.IndexOf(Names, gunName) >= 0;

    /// <summary>
    /// Adds to whatever the painter already holds and neither sets the view nor draws the outline;
    /// both are left to the caller.
    /// </summary>
    public static void Draw(PixelPainter p, string gunName)
    {
        switch (gunName)
        {
            case GunName.M4: M4(p); break;
            case GunName.AK47: Ak47(p); break;
            case GunName.MP5: Mp5(p); break;
            case GunName.AUG: Aug(p); break;
            case GunName.P90: P90(p); break;
            case GunName.WINCHESTER1200: Winchester(p); break;
            case GunName.REMINGTON870: Remington(p); break;
            case GunName.XM1014: Xm1014(p); break;
            case GunName.GATLIN: Gatling(p); break;
            case GunName.LASERGUN: Laser(p); break;
            case GunName.RPG: Rpg(p); break;
            case GunName.SNIPER: Pgm(p); break;
            case GunName.SAW: Chainsaw(p); break;
            // A name listed in Names without a case ends here and stops the whole atlas from being
            // built, not just one icon.
            default: throw new ArgumentException($"No silhouette for the gun \"{gunName}\".", nameof(gunName));
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// A slanted grip whose foot leans back towards the stock; x and y give its top left corner.
    /// For the M4, (28, 22.5) with h = 11 puts the foot between (26, 32.5) and (31.5, 33.5).
    /// Callers start it slightly inside the receiver, here 0.5 above its lower edge at 23, so the
    /// two join.
    /// </summary>
    private static void Grip(PixelPainter p, float x, float y, float h = 11f) =>
        p.FillPolygon(Body, V(x, y), V(x + 5.5f, y), V(x + 3.5f, y + h), V(x - 2f, y + h - 1f));

    /// <summary>
    /// Draws only the lower bar of the guard. The gap above it stays open, and x0 is usually set
    /// inside the grip so the bar does not float.
    /// </summary>
    private static void TriggerGuard(PixelPainter p, float x0, float x1, float y) =>
        p.Line(x0, y, x1, y, 1.2f, Body);

    /// <summary>
    /// The small rectangle at x = 20 to 28 bridges stock and receiver. The carry handle is a bar on
    /// two posts that reach 0.5 into the receiver, leaving a slit of 1.5 units below the bar.
    /// </summary>
    private static void M4(PixelPainter p)
    {
        p.FillPolygon(Body, V(2, 15), V(22, 14), V(24, 15), V(24, 23), V(20, 25), V(4, 30), V(2, 29));
        p.FillRect(20, 16, 8, 5, Body);
        p.FillRoundedRect(26, 13, 27, 10, 1, Body);
        p.FillRect(30, 8.5f, 17, 3, Body);
        p.FillRect(31, 8.5f, 2, 5, Body);
        p.FillRect(44, 8.5f, 2, 5, Body);
        p.FillRoundedRect(52, 13.5f, 22, 8.5f, 2, Body);
        p.FillRect(73, 16.5f, 20, 3, Body);
        p.FillRect(69, 9.5f, 2.2f, 5, Body);
        p.FillRoundedRect(91, 15.5f, 6, 5, 1, Body);
        p.FillPolygon(Body, V(38, 22), V(45, 22), V(47.5f, 35), V(40.5f, 36.5f));
        Grip(p, 28, 22.5f);
        TriggerGuard(p, 32, 38, 26);
        for (int i = 0; i < 4; i++) p.FillRect(55 + i * 4.5f, 15.5f, 2.2f, 4.5f, Detail);
        p.Line(27, 18, 36, 18, 0.8f, Detail);
    }

    private static void Ak47(PixelPainter p)
    {
        p.FillPolygon(Body, V(2, 20), V(25, 14.5f), V(27, 21.5f), V(6, 30), V(2, 29));
        p.FillRoundedRect(24, 13.5f, 29, 8.5f, 1, Body);
        p.FillRect(52, 12, 22, 3, Body);
        p.FillRoundedRect(52, 15, 19, 6.5f, 2, Body);
        p.FillRect(70, 16.5f, 22, 2.6f, Body);
        p.FillRect(86, 11.5f, 2, 5.5f, Body);
        p.FillRect(43, 11.5f, 4, 2.5f, Body);
        // Six points bend the magazine forward in two stages; its lowest point, 40, is also where
        // the Body gradient ends.
        p.FillPolygon(Body, V(39.5f, 21.5f), V(46.5f, 21.5f), V(50, 29), V(54, 37), V(48, 40), V(43, 31));
        Grip(p, 28, 21.5f);
        TriggerGuard(p, 32, 38, 25.5f);
        p.Line(55, 18.2f, 68, 18.2f, 0.8f, Detail);
        p.Line(8, 25, 23, 19, 0.8f, Detail);
    }

    /// <summary>
    /// The stock is a butt plate and two struts, each overlapping the plate and the receiver, with
    /// open space between them from y = 17.2 to 21.5.
    /// </summary>
    private static void Mp5(PixelPainter p)
    {
        p.FillRoundedRect(2, 13.5f, 4.5f, 12, 1.5f, Body);
        p.FillRect(5, 15, 18, 2.2f, Body);
        p.FillRect(5, 21.5f, 18, 2.2f, Body);
        p.FillRoundedRect(22, 13, 31, 9.5f, 2.5f, Body);
        p.FillCircle(26, 11.5f, 2.4f, Body);
        p.FillRoundedRect(52, 13, 17, 4, 1.5f, Body);
        p.FillRoundedRect(52, 17, 16, 7.5f, 3, Body);
        p.FillRect(67, 16, 10, 3, Body);
        p.FillRoundedRect(75, 15, 7, 5, 1.5f, Body);
        p.FillPolygon(Body, V(44, 22), V(49.5f, 22), V(55, 35), V(50.5f, 36.5f));
        Grip(p, 30, 22);
        TriggerGuard(p, 34, 40, 25.5f);
        p.Line(54, 20.5f, 66, 20.5f, 0.8f, Detail);
        p.Line(25, 17.5f, 42, 17.5f, 0.8f, Detail);
    }

    /// <summary>
    /// The magazine at x = 20 to 29.5 sits behind the grip at 42. The scope rests on two posts that
    /// sink just below the sloping top of the body.
    /// </summary>
    private static void Aug(PixelPainter p)
    {
        p.FillPolygon(Body, V(3, 15), V(44, 12), V(58, 13.5f), V(60, 19), V(58, 24.5f), V(40, 27), V(8, 29), V(2, 25));
        p.FillRoundedRect(28, 5.5f, 28, 5.5f, 2.5f, Body);
        p.FillRect(33, 10, 3, 3, Body);
        p.FillRect(48, 10, 3, 3, Body);
        p.FillRect(59, 16, 28, 3, Body);
        p.FillRoundedRect(85, 15, 7, 5, 1.5f, Body);
        p.FillPolygon(Body, V(54, 23.5f), V(58.5f, 23.5f), V(57.5f, 34), V(53, 34));
        Grip(p, 42, 24.5f, 9.5f);
        p.FillPolygon(Body, V(20, 26.5f), V(28, 26), V(29.5f, 37), V(22, 37.5f));
        p.FillEllipse(11, 20, 4, 3, Detail);
        p.Line(30, 8.2f, 54, 8.2f, 0.8f, Detail);
    }

    /// <summary>
    /// One polygon of 13 points makes the whole body, its underside rising to y = 27 between the
    /// two lower parts. The ellipses are painted in Detail, not cut out, so the silhouette stays
    /// solid.
    /// </summary>
    private static void P90(PixelPainter p)
    {
        p.FillPolygon(Body, V(3, 19), V(9, 12), V(70, 11.5f), V(77, 15), V(77, 22), V(66, 26), V(58, 34), V(49, 34.5f), V(46, 27), V(26, 27),
            V(21, 35), V(10, 35), V(5, 28));
        p.FillRoundedRect(16, 7.5f, 52, 5, 2, Body);
        p.FillRect(76, 16.5f, 11, 3, Body);
        p.FillEllipse(16, 28.5f, 4, 3.5f, Detail);
        p.FillEllipse(53, 28, 2.6f, 3.5f, Detail);
        p.Line(20, 10, 64, 10, 0.8f, Detail);
        p.Line(30, 19, 68, 19, 0.8f, Detail);
    }

    private static void Winchester(PixelPainter p)
    {
        p.FillPolygon(Body, V(2, 17.5f), V(25, 14.5f), V(28, 21.5f), V(5, 28.5f), V(2, 27));
        p.FillRoundedRect(26, 13.5f, 19, 8.5f, 1, Body);
        p.FillRect(44, 14.5f, 51, 2.8f, Body);
        p.FillRect(44, 18.2f, 38, 2.8f, Body);
        p.FillRoundedRect(54, 16.5f, 21, 6, 2, Body);
        p.FillCircle(93, 13.8f, 1.1f, Body);
        TriggerGuard(p, 29, 37, 24.5f);
        // There is no pistol grip to carry the guard here, so this short post ties the bar at 24.5
        // to the receiver, which ends at 22.
        p.Line(31, 22, 31, 25, 1.2f, Body);
        for (int i = 0; i < 5; i++) p.Line(57 + i * 3.6f, 17.5f, 57 + i * 3.6f, 21.5f, 0.8f, Detail);
    }

    private static void Remington(PixelPainter p)
    {
        // The tactical pump: pistol grip, folding stock of two struts, a perforated heat shield and a shell carrier.
        p.FillRoundedRect(2, 13, 4.5f, 14, 1.5f, Body);
        p.Line(5, 15.5f, 26, 16, 2.4f, Body);
        p.Line(5, 25, 26, 20.5f, 2.4f, Body);
        p.FillRoundedRect(26, 13.5f, 20, 9, 1, Body);
        p.FillRoundedRect(30, 20.5f, 12, 5.5f, 1.5f, Body);
        Grip(p, 26, 22, 12);
        p.FillRect(46, 15.2f, 46, 2.6f, Body);
        p.FillRoundedRect(50, 11.8f, 30, 4.6f, 1.5f, Body);
        p.FillRect(46, 18.6f, 28, 2.6f, Body);
        p.FillRoundedRect(52, 17.4f, 18, 7.2f, 2.5f, Body);
        p.FillRect(90, 12.5f, 2, 3, Body);
        // The five holes run from x = 54 to 76, centred in the height of the shield, which spans
        // 50 to 80.
        for (int i = 0; i < 5; i++) p.FillCircle(54 + i * 5.5f, 14.1f, 1.1f, Detail);
        for (int i = 0; i < 4; i++) p.FillRoundedRect(31 + i * 2.8f, 21.3f, 2, 4, 0.8f, Detail);
    }

    private static void Xm1014(PixelPainter p)
    {
        // The semi-automatic: a telescoping stock on a tube, a tall receiver with a sight rail, a short
        // barrel ending in a fat muzzle over its magazine tube, and no pump.
        p.FillPolygon(Body, V(2, 13), V(14, 13.5f), V(16, 17), V(16, 23), V(14, 26), V(2, 29));
        p.FillRect(14, 16.5f, 14, 4, Body);
        p.FillRoundedRect(26, 11.5f, 24, 11.5f, 1.5f, Body);
        p.FillRect(28, 9, 20, 2.8f, Body);
        p.FillRoundedRect(42, 6, 5, 4, 1, Body);
        p.FillRoundedRect(30, 6, 4, 4, 1, Body);
        p.FillRoundedRect(50, 13, 22, 10, 2.5f, Body);
        p.FillRect(72, 15, 12, 3, Body);
        // The lower tube stops at 82, just short of the muzzle piece at 83, so only the barrel
        // above runs into it.
        p.FillRect(72, 19, 10, 3, Body);
        p.FillRoundedRect(83, 13, 7, 7, 1.5f, Body);
        Grip(p, 31, 23, 11.5f);
        TriggerGuard(p, 35, 42, 27);
        for (int i = 0; i < 5; i++) p.FillRect(29.5f + i * 3.8f, 9.5f, 1.6f, 1.8f, Detail);
        for (int i = 0; i < 3; i++) p.Line(54 + i * 5.5f, 15.5f, 54 + i * 5.5f, 20.5f, 1.2f, Detail);
        p.Line(28, 17.5f, 47, 17.5f, 0.8f, Detail);
    }

    private static void Gatling(PixelPainter p)
    {
        p.FillRoundedRect(3, 14, 7, 12, 2.5f, Body);
        p.FillRoundedRect(9, 11.5f, 24, 17, 3, Body);
        // Three barrels at y = 13, 18 and 23, each 3.4 high, leave gaps of 1.6. The three upright
        // bands that follow tie them together, and the Detail lines at 14.7 + i * 5 run along
        // their middles.
        for (int i = 0; i < 3; i++) p.FillRoundedRect(32, 13 + i * 5, 58, 3.4f, 1.5f, Body);
        p.FillRoundedRect(49, 10.5f, 5, 19, 1.5f, Body);
        p.FillRoundedRect(78, 10.5f, 5, 19, 1.5f, Body);
        p.FillRoundedRect(89, 11, 4, 18, 1.5f, Body);
        p.Line(14, 12, 18, 4.5f, 2.6f, Body);
        p.Line(18, 4.5f, 30, 4.5f, 2.6f, Body);
        p.Line(30, 4.5f, 30, 12, 2.6f, Body);
        p.FillRoundedRect(12, 28, 15, 12, 2, Body);
        p.Line(20, 30, 20, 38, 0.8f, Detail);
        p.Line(12, 20, 32, 20, 0.8f, Detail);
        for (int i = 0; i < 3; i++) p.Line(56, 14.7f + i * 5, 76, 14.7f + i * 5, 0.6f, Detail);
    }

    private static void Laser(PixelPainter p)
    {
        p.FillPolygon(Body, V(14, 12.5f), V(34, 12.5f), V(30, 6.5f), V(17, 6.5f));
        p.FillRoundedRect(8, 12, 44, 12.5f, 5, Body);
        p.FillRect(48, 16, 28, 4.5f, Body);
        // Fins 3.2 wide at a pitch of 5.5 leave 2.3 between them, where the thinner barrel shows.
        for (int i = 0; i < 4; i++) p.FillRoundedRect(51 + i * 5.5f, 12.5f, 3.2f, 11.5f, 1.5f, Body);
        p.FillRoundedRect(74, 14.5f, 10, 7.5f, 2, Body);
        p.FillCircle(85, 18.2f, 5.5f, Body);
        p.FillCircle(85, 18.2f, 2.4f, Detail);
        Grip(p, 20, 24, 11.5f);
        p.FillRoundedRect(33, 24, 11, 8, 2, Body);
        p.Line(12, 18.2f, 46, 18.2f, 0.8f, Detail);
        p.FillRect(35, 26.5f, 7, 3, Detail);
    }

    private static void Rpg(PixelPainter p)
    {
        p.FillPolygon(Body, V(2, 13.5f), V(11, 16), V(11, 21.5f), V(2, 24));
        p.FillRoundedRect(10, 16, 66, 5.5f, 2, Body);
        p.FillRoundedRect(27, 14, 15, 9.5f, 2, Body);
        // The warhead's tip at y = 18.7 lies practically on the tube's centre line, 16 + 2.75.
        // Move both together.
        p.FillPolygon(Body, V(74, 14.5f), V(80, 10), V(86, 11), V(96, 18.7f), V(86, 26.5f), V(80, 27.5f), V(74, 23));
        p.FillRect(70, 15, 5, 7.5f, Body);
        p.FillRect(43, 10.5f, 3, 6, Body);
        Grip(p, 33, 21, 10.5f);
        Grip(p, 50, 21, 10.5f);
        p.Line(80, 12, 80, 25.5f, 0.8f, Detail);
        for (int i = 0; i < 3; i++) p.Line(29.5f + i * 4.5f, 15.5f, 29.5f + i * 4.5f, 22, 0.8f, Detail);
    }

    private static void Pgm(PixelPainter p)
    {
        p.FillPolygon(Body, V(2, 14), V(8, 13), V(25, 15.5f), V(25, 22), V(8, 28.5f), V(2, 27.5f));
        // The opening in the stock is painted in Detail, not left empty, so the stock remains one
        // solid shape.
        p.FillPolygon(Detail, V(8, 17.5f), V(20, 18), V(9, 24));
        p.FillRoundedRect(24, 14, 25, 8.5f, 1, Body);
        p.FillRoundedRect(27, 6, 24, 5.5f, 2.5f, Body);
        p.FillRoundedRect(48, 4.5f, 8, 8, 2, Body);
        p.FillRoundedRect(22, 6.5f, 6, 4.5f, 1.5f, Body);
        p.FillRect(32, 10.5f, 2.2f, 4, Body);
        p.FillRect(44, 10.5f, 2.2f, 4, Body);
        p.FillRect(48, 16, 44, 2.8f, Body);
        p.FillRoundedRect(89, 14.8f, 8, 5.2f, 1, Body);
        // The bipod legs start at the barrel's lower edge and spread 5 units each way; their line
        // width gives the overlap that joins them to it.
        p.Line(58, 19, 53, 34, 1.5f, Body);
        p.Line(60, 19, 65, 34, 1.5f, Body);
        p.FillRoundedRect(36, 22, 7, 8.5f, 1, Body);
        Grip(p, 26, 22);
        p.Line(30, 8.7f, 48, 8.7f, 0.8f, Detail);
    }

    private static void Chainsaw(PixelPainter p)
    {
        p.FillRoundedRect(0, 15.5f, 9, 9, 3, Body);
        p.FillRoundedRect(6, 11.5f, 37, 21, 5, Body);
        p.Line(11, 12, 16, 4.5f, 3, Body);
        p.Line(16, 4.5f, 34, 4.5f, 3, Body);
        p.Line(34, 4.5f, 38, 12, 3, Body);
        // Twelve teeth at a pitch of 4.2 span x = 44.5 to 93.9, inside the bar's 41 to 96. Upper
        // teeth peak at their right end and lower ones at their left, as on a chain running round
        // the bar.
        for (int i = 0; i < 12; i++)
        {
            float x = 44.5f + i * 4.2f;
            p.FillPolygon(Body, V(x, 15.5f), V(x + 3.2f, 15.5f), V(x + 3.2f, 13.2f));
            p.FillPolygon(Body, V(x, 25.5f), V(x + 3.2f, 25.5f), V(x, 27.8f));
        }
        // Drawn after the teeth to cover their bases, which reach 0.5 into it. The radius is half
        // the height of 11, so both ends are fully round.
        p.FillRoundedRect(41, 15, 55, 11, 5.5f, Body);
        p.FillRoundedRect(46, 18.5f, 45, 4, 2, Detail);
        p.FillCircle(22, 22, 5.5f, Detail);
        // Body over Detail on purpose: the smaller disc turns the dark one into a ring, so these
        // two must keep their order.
        p.FillCircle(22, 22, 3, Body);
        p.Line(9, 28.5f, 40, 28.5f, 0.8f, Detail);
    }
}
