/*
 * Paints two opaque 960 x 640 pictures and returns each as a sprite over its whole texture. Both
 * work back to front on one PixelPainter: a per-pixel shaded base first, then larger shapes, then
 * details and edging, and the texture is made only once everything is drawn. The map's scene
 * helpers use absolute canvas coordinates that match the four region rectangles, so moving a
 * region means moving its scene and its road end as well.
 */
using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// The full-screen backgrounds of the map and the shop, painted at the interface's 960 x 640
/// reference size: the map shows the four arenas in their own colours joined by roads, the shop a
/// lit pegboard wall with guns hung on it above a wooden counter.
/// </summary>
public static class Backgrounds
{
    /// <summary>
    /// Many coordinates below are written out for this size, so changing these constants alone
    /// would resize the base but leave regions, roads and counter where they are.
    /// </summary>
    public const int Width = 960;
    public const int Height = 640;

    private static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Map()
    {
        var p = new PixelPainter(Width, Height);
        p.Shade((x, y) =>
        {
            float n = ArtNoise.Fractal(x / 90f, y / 90f, 11);
            float fine = ArtNoise.Hash(x, y, 12) * 0.04f;
            var low = Color.FromBytes(34, 44, 52);
            var high = Color.FromBytes(70, 82, 86);
            var c = Color.Lerp(low, high, n + fine);
            float vx = (x - Width * 0.5f) / (Width * 0.5f), vy = (y - Height * 0.5f) / (Height * 0.5f);
            // Darkens towards the corners. Within a squared distance of 0.3 nothing changes; the
            // middle of an edge has 1, giving 1 - 0.35 * 0.7 = 0.755, and a corner has 2, which
            // clamps to the full 0.65.
            float vig = 1f - 0.35f * Mathf.Clamp01((vx * vx + vy * vy) - 0.3f);
            return new Color(c.r * vig, c.g * vig, c.b * vig, 1f);
        });

        var road = Paint.Solid(Color.FromBytes(176, 158, 120));
        var centre = V(480, 320);
        // The four ends are the centres of the regions painted further down: the first spans x 60
        // to 420 and y 60 to 290, so its centre is (240, 175).
        foreach (var to in new[] { V(240, 175), V(720, 175), V(240, 465), V(720, 465) })
        {
            p.Line(centre.X, centre.Y, to.X, to.Y, 18, Color.FromBytes(40, 34, 28));
            p.Line(centre.X, centre.Y, to.X, to.Y, 13, road);
            var d = to - centre;
            float len = d.Length();
            var u = d / len;
            // Dashes of 11 with gaps of 15. Each road is about 280 long, so they start at 20, 46
            // and so on up to 254. The outer ones vanish under the region plates, which are drawn
            // later.
            for (float t = 20; t < len - 10; t += 26)
                p.Line(centre.X + u.X * t, centre.Y + u.Y * t, centre.X + u.X * (t + 11), centre.Y + u.Y * (t + 11), 2.2f, Color.FromBytes(250, 236, 190));
        }
        // Each road's dark edge runs over the roads drawn before it. That overlap reaches about 17
        // pixels from the centre, so a disc of 22 hides it and leaves a clean junction.
        p.FillCircle(480, 320, 22, Color.FromBytes(40, 34, 28));
        p.FillCircle(480, 320, 17, road);

        // Regions: town (north-west), depot (north-east), jungle (south-west), factory (south-east).
        Region(p, 60, 60, 360, 230, Color.FromBytes(92, 60, 120), Color.FromBytes(214, 120, 64));
        Region(p, 540, 60, 360, 230, Color.FromBytes(58, 56, 62), Color.FromBytes(236, 150, 40));
        Region(p, 60, 350, 360, 230, Color.FromBytes(30, 92, 44), Color.FromBytes(170, 140, 60));
        Region(p, 540, 350, 360, 230, Color.FromBytes(52, 78, 112), Color.FromBytes(236, 200, 40));

        // The scenes must follow the region plates, which are opaque and would cover them.
        Town(p);
        Depot(p);
        Jungle(p);
        Factory(p);
        Compass(p, 480, 585);
        p.StrokeRoundedRect(6, 6, Width - 12, Height - 12, 24, 6, UiPalette.Border);
        // Lies 3 pixels outside the border with a radius larger by the same 3, so the two corner
        // curves stay concentric.
        p.StrokeRoundedRect(3, 3, Width - 6, Height - 6, 27, 2, UiPalette.Ink);
        return Whole(p.ToTexture("MapBackground"));
    }

    /// <summary>
    /// Lays down a plate in four layers: a soft shadow, the ground with a vertical gradient, a
    /// faint sheen near the top and an accent rim. The shadow is 4 wider on each side and 6 lower,
    /// with its radius raised from 42 to 46 to match.
    /// </summary>
    private static void Region(PixelPainter p, float x, float y, float w, float h, Color ground, Color accent)
    {
        p.FillRoundedRect(x - 4, y + 6, w + 8, h, 46, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRect(x, y, w, h, 42, Paint.Vertical(AmmoColours.Shade(ground, 1.25f), AmmoColours.Shade(ground, 0.8f), y, y + h));
        p.FillRoundedRect(x + 16, y + 14, w - 32, 40, 20, new Color(1f, 1f, 1f, 0.06f));
        p.StrokeRoundedRect(x, y, w, h, 42, 5, accent);
    }

    private static void Town(PixelPainter p)
    {
        // Low houses with lit windows and a graveyard of crosses.
        for (int i = 0; i < 4; i++)
        {
            // Odd houses stand 24 lower, which breaks the row into two depths.
            float x = 100 + i * 62, y = 120 + (i % 2) * 24;
            p.FillRect(x, y, 44, 34, Color.FromBytes(70, 46, 86));
            p.FillPolygon(Color.FromBytes(140, 60, 60), V(x - 6, y), V(x + 22, y - 22), V(x + 50, y));
            p.FillRect(x + 8, y + 10, 10, 9, Color.FromBytes(255, 196, 90));
            p.FillRect(x + 26, y + 10, 10, 9, Color.FromBytes(255, 196, 90));
        }
        for (int i = 0; i < 5; i++)
        {
            float x = 120 + i * 40, y = 228 + (i % 2) * 8;
            p.FillRect(x + 5, y, 5, 26, Color.FromBytes(190, 186, 200));
            p.FillRect(x, y + 6, 15, 5, Color.FromBytes(190, 186, 200));
        }
    }

    private static void Depot(PixelPainter p)
    {
        var colours = new[] { Color.FromBytes(180, 70, 40), Color.FromBytes(40, 110, 120), Color.FromBytes(200, 150, 40), Color.FromBytes(90, 90, 110) };
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 4; c++)
            {
                float x = 590 + c * 66, y = 110 + r * 50;
                // Each row starts one colour further on, so no container sits on another of the
                // same colour: row 1, column 3 wraps round to colour 0.
                p.FillRoundedRect(x, y, 56, 34, 3, colours[(r + c) % 4]);
                for (int k = 1; k < 5; k++) p.Line(x + k * 11, y + 4, x + k * 11, y + 30, 1.5f, new Color(0f, 0f, 0f, 0.3f));
            }
        p.FillCircle(860, 100, 14, new Color(1f, 0.7f, 0.25f, 0.5f));
        p.FillCircle(860, 100, 6, Color.FromBytes(255, 220, 140));
    }

    private static void Jungle(PixelPainter p)
    {
        for (int i = 0; i < 14; i++)
        {
            // A different first argument for x, y and radius keeps the three values from following
            // one another.
            float x = 100 + ArtNoise.Next(31, i) * 280, y = 390 + ArtNoise.Next(32, i) * 160;
            float r = 14 + ArtNoise.Next(33, i) * 16;
            // Each shadow is painted just before its own crown, so it also falls on the crowns
            // drawn earlier and the trees appear stacked.
            p.FillCircle(x + 3, y + 5, r, new Color(0f, 0f, 0f, 0.3f));
            p.FillCircle(x, y, r, Paint.Radial(Color.FromBytes(90, 176, 70), Color.FromBytes(26, 90, 36), new Vector2(x - r * 0.3f, y - r * 0.3f), r * 1.3f));
        }
        p.FillPolygon(Color.FromBytes(150, 150, 140), V(330, 540), V(352, 500), V(372, 540));
    }

    private static void Factory(PixelPainter p)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = 590 + i * 96;
            p.FillRect(x, 420, 76, 60, Color.FromBytes(92, 110, 134));
            // Three teeth of 25 span the 76-wide wall. Each is a right triangle with its upright
            // side on the right, which gives the saw-tooth factory roof.
            for (int k = 0; k < 3; k++) p.FillPolygon(Color.FromBytes(120, 140, 164), V(x + k * 25, 420), V(x + k * 25 + 25, 400), V(x + k * 25 + 25, 420));
            p.FillRect(x + 58, 376, 12, 44, Color.FromBytes(70, 84, 104));
            p.FillCircle(x + 64, 366, 8, new Color(0.8f, 0.8f, 0.85f, 0.35f));
            p.FillCircle(x + 14, 450, 5, Color.FromBytes(255, 70, 50));
        }
        for (int k = 0; k < 11; k++)
        {
            float x = 592 + k * 26;
            // The bottom edge is shifted 12 left of the top one and both are 26 wide, the same as
            // the step, so neighbouring stripes share their slanted edge without a gap.
            p.FillPolygon(k % 2 == 0 ? Color.FromBytes(236, 200, 40) : Color.FromBytes(30, 30, 34), V(x, 540), V(x + 26, 540), V(x + 14, 556), V(x - 12, 556));
        }
    }

    private static void Compass(PixelPainter p, float cx, float cy)
    {
        p.FillCircle(cx, cy, 34, new Color(0f, 0f, 0f, 0.4f));
        p.StrokeCircle(cx, cy, 30, 3, UiPalette.Border);
        p.FillPolygon(Color.FromBytes(230, 60, 40), V(cx, cy - 28), V(cx + 8, cy), V(cx - 8, cy));
        p.FillPolygon(Color.FromBytes(230, 226, 210), V(cx, cy + 28), V(cx + 8, cy), V(cx - 8, cy));
    }

    public static Sprite Shop()
    {
        var p = new PixelPainter(Width, Height);
        p.Shade((x, y) =>
        {
            float t = y / (float)Height;
            var c = Color.Lerp(Color.FromBytes(92, 30, 24), Color.FromBytes(34, 10, 10), t);
            // Centres the grain on zero, so it darkens as well as lightens: a noise value of 0
            // gives -0.06 and 1 gives +0.06.
            float grain = ArtNoise.Fractal(x / 40f, y / 40f, 21) * 0.12f - 0.06f;
            // Two warm lamp pools on the wall.
            float l1 = LampLight(x, y, 260, 40), l2 = LampLight(x, y, 700, 40);
            // Directly under one lamp the other adds nothing, so the factor there is about 1.55.
            // The wall colours are dark enough that even this stays below full brightness.
            float k = 1f + grain + 0.55f * (l1 + l2);
            return new Color(c.r * k, c.g * k, c.b * k, 1f);
        });
        // Pegboard holes.
        for (int y = 40; y < 440; y += 28)
            for (int x = 24; x < Width; x += 28) p.FillCircle(x, y, 3.2f, new Color(0f, 0f, 0f, 0.45f));

        // Guns hung on the wall, faint so panels read over them.
        var rack = new[] { HordeDays.Game.Core.GunName.AK47, HordeDays.Game.Core.GunName.REMINGTON870, HordeDays.Game.Core.GunName.SNIPER, HordeDays.Game.Core.GunName.GATLIN, HordeDays.Game.Core.GunName.RPG, HordeDays.Game.Core.GunName.LASERGUN };
        for (int i = 0; i < rack.Length; i++)
        {
            // Each gun gets its own painter, so its outline follows the gun alone and the 0.42
            // strength applies to the finished picture at once, not to each overlapping part. The
            // size fits the 104 by 53 outline area at a scale of 2.5.
            var icon = new PixelPainter(260, 132);
            icon.SetView(new Vector2(6, 4), 2.5f);
            WeaponSilhouettes.Draw(icon, rack[i]);
            icon.Outline(-2, -1.5f, 104, 53, 1.2f, UiPalette.Ink);
            // Three guns to a row: index 4 is column 1, row 1, at (350, 240). The lower row ends
            // at 372, above the counter's lip at 462.
            int col = i % 3, row = i / 3;
            p.Composite(icon, 40 + col * 310, 70 + row * 170, 0.42f);
        }

        // Counter.
        p.FillRect(0, 470, Width, 170, Paint.Vertical(Color.FromBytes(120, 70, 36), Color.FromBytes(60, 32, 16), 470, 640));
        for (int k = 0; k < 5; k++) p.Line(0, 500 + k * 30, Width, 500 + k * 30, 2, new Color(0f, 0f, 0f, 0.25f));
        // The lip covers the counter's top edge, and the strip of shadow under it makes it appear
        // to stand out.
        p.FillRect(0, 462, Width, 14, Paint.Vertical(Color.FromBytes(200, 130, 70), Color.FromBytes(130, 76, 36), 462, 476));
        p.FillRect(0, 476, Width, 6, new Color(0f, 0f, 0f, 0.4f));
        // Hazard tape along the top.
        for (int k = 0; k < 26; k++)
        {
            // Starting at -20 with 26 stripes runs the tape past both sides, so the slant leaves
            // no bare corner.
            float x = k * 40 - 20;
            p.FillPolygon(k % 2 == 0 ? Color.FromBytes(240, 196, 40) : Color.FromBytes(26, 26, 28), V(x, 0), V(x + 40, 0), V(x + 24, 16), V(x - 16, 16));
        }
        p.FillRect(0, 16, Width, 3, new Color(0f, 0f, 0f, 0.5f));
        return Whole(p.ToTexture("ShopBackground"));
    }

    /// <summary>
    /// Strength falls in a straight line from 1 at the lamp to 0 on an ellipse of 320 by 420
    /// pixels, and the clamp keeps it 0 beyond. A point 160 pixels to the side gets 0.5.
    /// </summary>
    private static float LampLight(int x, int y, float cx, float cy)
    {
        float dx = (x - cx) / 320f, dy = (y - cy) / 420f;
        return Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
    }

    /// <summary>
    /// The sprite takes its texture's name, so the string given to ToTexture names both.
    /// </summary>
    private static Sprite Whole(Texture2D t)
    {
        var s = Sprite.Create(t);
        s.name = t.name;
        return s;
    }
}
