/*
 * Supplies menu sprites through properties, each backed by a Lazy that runs its painter on the
 * first read and hands out the same sprite from then on. The painters here draw on a PixelPainter,
 * turn it into a texture and pass that to Whole; the others come from PanelArt, HudArt and
 * Backgrounds. The title is by far the longest job here: PaintTitle computes the backdrop in
 * parallel, then stacks layers from back to front. Nine-sliced sprites depend on borders that
 * match the radii and margins in their painters.
 */
using System.Threading;
using HordeDays.Content.UiArt;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Menus;

/// <summary>
/// The menus' own art, painted once per process and shared: the title picture (a town at dusk with
/// the horde coming over the graves), slider and check-box parts, the glow and frame of an open
/// arena, and the dark veil behind dialogs. Panels, buttons and icons come from the interface art.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// Skyline, Graves and Tree use plain pixel offsets and counts, so another size would change
    /// the composition and not merely its scale.
    /// </summary>
    public const int TitleWidth = 1280;
    public const int TitleHeight = 720;

    /// <summary>
    /// In this mode one thread paints while others asking for the title wait for its result, so
    /// Prepare on a worker and a menu reading Title cannot paint it twice. A painter that throws
    /// has its exception kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> title = new(PaintTitle, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite> map = new(Backgrounds.Map, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite> shop = new(Backgrounds.Shop, LazyThreadSafetyMode.ExecutionAndPublication);
    /// <summary>
    /// With a factory and no mode given, Lazy uses the same one-thread-paints locking as the
    /// entries above.
    /// </summary>
    private static readonly Lazy<Sprite> panel = new(PanelArt.Panel);
    private static readonly Lazy<Sprite> inset = new(PanelArt.Inset);
    private static readonly Lazy<Sprite> button = new(PanelArt.Button);
    private static readonly Lazy<Sprite> buttonPressed = new(PanelArt.ButtonPressed);
    private static readonly Lazy<Sprite> buttonDisabled = new(PanelArt.ButtonDisabled);
    private static readonly Lazy<Sprite> coin = new(HudArt.Coin);
    private static readonly Lazy<Sprite> lockIcon = new(HudArt.Lock);
    private static readonly Lazy<Sprite> crossedOut = new(HudArt.CrossedOut);
    private static readonly Lazy<Sprite> musicIcon = new(() => HudArt.Round(HudArt.RoundIcon.Music));
    private static readonly Lazy<Sprite> soundIcon = new(() => HudArt.Round(HudArt.RoundIcon.Sound));
    private static readonly Lazy<Sprite> backIcon = new(() => HudArt.Round(HudArt.RoundIcon.Back));
    private static readonly Lazy<Sprite> knob = new(PaintKnob);
    private static readonly Lazy<Sprite> fill = new(PaintFill);
    private static readonly Lazy<Sprite> tick = new(PaintTick);
    private static readonly Lazy<Sprite> glow = new(PaintGlow);
    private static readonly Lazy<Sprite> frame = new(PaintFrame);
    private static readonly Lazy<Sprite> ribbon = new(PaintRibbon);
    private static readonly Lazy<Sprite> shade = new(PaintShade);

    /// <summary>
    /// The first read of a property paints on the calling thread, so it costs more than later ones.
    /// Every reader gets the same Sprite object, so tint the Image and leave the sprite unchanged.
    /// </summary>
    public static Sprite Title => title.Value;
    public static Sprite Map => map.Value;
    public static Sprite Shop => shop.Value;
    public static Sprite Panel => panel.Value;
    public static Sprite Inset => inset.Value;
    public static Sprite Button => button.Value;
    public static Sprite ButtonPressed => buttonPressed.Value;
    public static Sprite ButtonDisabled => buttonDisabled.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite Lock => lockIcon.Value;
    public static Sprite CrossedOut => crossedOut.Value;
    public static Sprite MusicIcon => musicIcon.Value;
    public static Sprite SoundIcon => soundIcon.Value;
    public static Sprite BackIcon => backIcon.Value;
    public static Sprite Knob => knob.Value;
    public static Sprite SliderFill => fill.Value;
    public static Sprite Tick => tick.Value;

    /// <summary>A soft yellow halo, nine-sliced, around an open arena.</summary>
    public static Sprite Glow => glow.Value;

    /// <summary>The rim of an arena area, nine-sliced; its tint shows hover and press.</summary>
    public static Sprite Frame => frame.Value;

    /// <summary>A dark rounded veil over a closed arena, nine-sliced to the arena's corners.</summary>
    public static Sprite Shade => shade.Value;

    /// <summary>The "open today" ribbon.</summary>
    public static Sprite Ribbon => ribbon.Value;

    /// <summary>Paints the title picture ahead of need (on a worker thread, say).</summary>
    public static void Prepare() => _ = title.Value;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Wraps the full texture with a centred pivot and carries the texture's name over. The default
    /// border is all zeros, which leaves no fixed edges for slicing.
    /// </summary>
    private static Sprite Whole(Texture2D t, Vector4 border = default)
    {
        var s = Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f), 100f, border);
        s.name = t.name;
        return s;
    }

    // ---- the title picture ----

    private static readonly Color SkyTop = Color.FromBytes(30, 16, 58);
    private static readonly Color SkyMid = Color.FromBytes(112, 36, 92);
    private static readonly Color Horizon = Color.FromBytes(246, 128, 52);
    private static readonly Color Ground = Color.FromBytes(26, 22, 34);
    private static readonly Color Far = Color.FromBytes(54, 26, 62);
    private static readonly Color Near = Color.FromBytes(16, 12, 22);
    private static readonly Color Window = Color.FromBytes(255, 196, 96);

    private static Sprite PaintTitle()
    {
        const int w = TitleWidth, h = TitleHeight;
        // Rows count downwards from the top, so the sky fills y below 460.8 and the ground the
        // rest.
        const float horizon = h * 0.64f;
        var p = new PixelPainter(w, h);
        // The sky and ground are worked out row by row in parallel, then laid down in one pass.
        var backdrop = new Color[w * h];
        // Each row writes only its own w entries of the array, so rows can run in any order
        // without a lock. SkyOrGround must therefore keep no state between calls.
        System.Threading.Tasks.Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++) backdrop[y * w + x] = SkyOrGround(x, y, w, h, horizon);
        });
        p.Shade((x, y) => backdrop[y * w + x]);
        // The disc's colour reaches zero alpha at its radius of 56, which hides its edge. It is
        // painted before the skyline so that the houses cover its lower part.
        p.FillCircle(w * 0.63f, horizon - 18, 56, Paint.Radial(Color.FromBytes(255, 236, 170), Color.FromBytes(255, 170, 80, 0), V(w * 0.63f, horizon - 18), 56));

        // Order matters from here: the haze veils the feet of the houses but not the graves, tree
        // and horde painted over it, and the vignette darkens everything so it comes last.
        Skyline(p, horizon);
        Haze(p, horizon);
        Graves(p, horizon);
        Tree(p, w * 0.9f, horizon + 70);
        Horde(p, horizon);
        Vignette(p);
        return Whole(p.ToTexture("TitleBackground"));
    }

    /// <summary>
    /// Gives the colour of one backdrop pixel from its position alone, always with the ground
    /// branch opaque. The horizon must lie strictly between 0 and h, as both branches divide by
    /// their share of the height.
    /// </summary>
    private static Color SkyOrGround(int x, int y, int w, int h, float horizon)
    {
        if (y < horizon)
        {
            float t = y / horizon;
            // Both halves give SkyMid at t = 0.55, about row 253, so the two gradients join
            // without a seam.
            var c = t < 0.55f ? Color.Lerp(SkyTop, SkyMid, t / 0.55f) : Color.Lerp(SkyMid, Horizon, (t - 0.55f) / 0.45f);
            // A low sun behind the town, right of centre.
            float dx = (x - w * 0.63f) / (w * 0.35f), dy = (y - horizon) / (h * 0.42f);
            // Is 1 at the sun's centre and 0 on an ellipse 448 pixels to the side and 302 up.
            // Squaring it below keeps the glow tight: halfway out, 0.5 gives a blend of only 0.5 ×
            // 0.5 × 0.8 = 0.2.
            float sun = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
            c = Color.Lerp(c, Color.FromBytes(255, 214, 120), sun * sun * 0.8f);
            // Dividing x by much more than y stretches the noise sideways into long, flat clouds.
            float cloud = ArtNoise.Fractal(x / 210f, y / 38f, 5);
            // Noise up to 0.55 leaves clear sky. The second factor is 1 at t = 0.42 and 0 once t
            // is a third away, which keeps clouds off the top edge and the horizon.
            float band = Mathf.Clamp01((cloud - 0.55f) * 3f) * Mathf.Clamp01(1f - MathF.Abs(t - 0.42f) * 3f);
            return Color.Lerp(c, Color.FromBytes(70, 24, 70), band * 0.55f);
        }
        // Runs from 0 at the horizon towards 1 at the bottom. The square root darkens the ground
        // quickly at first: a quarter of the way down, the blend is already at half.
        float g = (y - horizon) / (h - horizon);
        var ground = Color.Lerp(Color.FromBytes(58, 36, 52), Ground, MathF.Sqrt(g));
        // A noise value of 0.5 adds 0.06 to the 0.94 below and leaves the colour as it was; other
        // values lighten or darken it slightly.
        float n = ArtNoise.Fractal(x / 60f, y / 14f, 9) * 0.12f;
        return new Color(ground.r * (0.94f + n), ground.g * (0.94f + n), ground.b * (0.94f + n), 1f);
    }

    private static void Skyline(PixelPainter p, float horizon)
    {
        // Far roofs first, then a nearer row of taller houses with lit windows.
        float x = -10f;
        // The loop ends when x passes the right edge; i only picks the random values, with a
        // separate first argument for each property of a house.
        for (int i = 0; x < p.width; i++)
        {
            float bw = 50f + ArtNoise.Next(40, i) * 90f;
            float bh = 40f + ArtNoise.Next(41, i) * 90f;
            p.FillRect(x, horizon - bh, bw, bh + 4, Color.FromBytes(84, 40, 80));
            // Stepping 6 pixels less than the width overlaps neighbours, so no sky shows between
            // far houses.
            x += bw - 6f;
        }
        x = -20f;
        for (int i = 0; x < p.width; i++)
        {
            float bw = 70f + ArtNoise.Next(50, i) * 110f;
            float bh = 60f + ArtNoise.Next(51, i) * 150f;
            float top = horizon - bh;
            p.FillRect(x, top, bw, bh + 6, Far);
            // Houses that miss this roll keep a flat roof. The gable overhangs the walls by 6
            // pixels on each side.
            if (ArtNoise.Next(52, i) > 0.45f)
                p.FillPolygon(Far, V(x - 6, top), V(x + bw * 0.5f, top - 34 - ArtNoise.Next(53, i) * 30), V(x + bw + 6, top));
            if (ArtNoise.Next(54, i) > 0.7f) p.FillRect(x + bw * 0.7f, top - 46, 12, 48, Far);
            // The limits keep each 10 by 12 window inside the wall: its right edge stays at least
            // 8 pixels from the side and its foot at least 2 above the horizon.
            for (float wy = top + 18; wy < horizon - 14; wy += 26)
                for (float wx = x + 12; wx < x + bw - 18; wx += 24)
                {
                    // The window's position decides its light: below 0.72 it stays dark, up to
                    // 0.93 it takes the Window colour, and above that a paler one.
                    float r = ArtNoise.Hash((int)wx, (int)wy, 55);
                    if (r < 0.72f) continue;
                    var lit = r > 0.93f ? Color.FromBytes(255, 240, 180) : Window;
                    p.FillRect(wx, wy, 10, 12, lit);
                }
            // The near row leaves gaps of at least 4 pixels, through which the far roofs show.
            x += bw + 4f + ArtNoise.Next(56, i) * 30f;
        }
    }

    private static void Haze(PixelPainter p, float horizon)
    {
        // Alpha climbs from 0 at 40 pixels above the horizon to 0.35 at 6 below it, where the next
        // band takes over and fades to 0 at 66 below.
        p.FillRect(0, horizon - 40, p.width, 80, Paint.Vertical(new Color(1f, 0.55f, 0.35f, 0f), new Color(1f, 0.5f, 0.4f, 0.35f), horizon - 40, horizon + 6));
        p.FillRect(0, horizon + 6, p.width, 60, Paint.Vertical(new Color(0.75f, 0.4f, 0.45f, 0.35f), new Color(0.5f, 0.3f, 0.4f, 0f), horizon + 6, horizon + 66));
    }

    private static void Graves(PixelPainter p, float horizon)
    {
        var stone = Color.FromBytes(44, 34, 52);
        for (int i = 0; i < 16; i++)
        {
            float x = 40 + i * 74 + ArtNoise.Next(60, i) * 30, y = horizon + 40 + ArtNoise.Next(61, i) * 40;
            float s = 0.8f + ArtNoise.Next(62, i) * 0.5f;
            // Every third grave is a cross and the others are rounded stones. Both shapes end 2 ×
            // s below y, so they stand on the same footing.
            if (i % 3 == 0)
            {
                p.FillRect(x + 8 * s, y - 42 * s, 8 * s, 44 * s, stone);
                p.FillRect(x, y - 32 * s, 24 * s, 8 * s, stone);
            }
            else p.FillRoundedRect(x, y - 36 * s, 26 * s, 38 * s, 12 * s, stone);
        }
    }

    /// <summary>
    /// The point (x, y) is the foot of the trunk. Branches start on the trunk or on another branch,
    /// so moving one line's end can leave a later one hanging in the air.
    /// </summary>
    private static void Tree(PixelPainter p, float x, float y)
    {
        var bark = Color.FromBytes(12, 8, 16);
        p.Line(x, y, x - 8, y - 190, 16, bark);
        p.Line(x - 6, y - 120, x - 70, y - 190, 7, bark);
        p.Line(x - 40, y - 160, x - 52, y - 215, 4, bark);
        p.Line(x - 6, y - 150, x + 60, y - 210, 6, bark);
        p.Line(x + 34, y - 185, x + 70, y - 180, 3.5f, bark);
        p.Line(x - 8, y - 185, x + 6, y - 250, 5, bark);
    }

    // The horde: hunched figures, one arm reaching forward, larger as they come nearer.
    private static void Horde(PixelPainter p, float horizon)
    {
        for (int i = 0; i < 34; i++)
        {
            // Depth runs from far at 0 to near at 1 and drives size, footing and colour together.
            // Squaring it in the scale keeps middle figures small: 0.5 gives about 0.66, while 1
            // gives 1.45.
            float depth = ArtNoise.Next(70, i);
            float s = 0.4f + depth * depth * 1.05f;
            float x = ArtNoise.Next(71, i) * (p.width + 80) - 40;
            // At depth 1 the feet land at y = 740, below the 720-pixel picture, so the nearest
            // figures are cut off at the bottom.
            float feet = horizon + 30 + depth * (p.height - horizon - 10);
            // The colour reaches Near at a depth of about 0.71 and stays there for closer figures.
            var shade = Color.Lerp(Color.FromBytes(52, 30, 56), Near, Mathf.Clamp01(depth * 1.4f));
            float facing = ArtNoise.Next(72, i) > 0.5f ? 1f : -1f;
            Zombie(p, x, feet, s, facing, shade);
            if (depth > 0.55f)
            {
                // Eyes that catch the last light.
                float ex = x + 16f * s * facing + 6f * s * facing, ey = feet - 40f * s - 38f * s - 12f * s;
                // The eyes repeat Zombie's proportions: its head centre lies 16 × s forward and 88
                // × s above the feet, and the eyes sit 2 × s higher, at 6 × s and 1 × s in front.
                // Change the hip, shoulder or neck there and these must follow.
                p.FillCircle(ex, ey, 1.8f * s, Color.FromBytes(255, 70, 40));
                p.FillCircle(ex - 5f * s * facing, ey, 1.8f * s, Color.FromBytes(255, 70, 40));
            }
        }
    }

    /// <summary>
    /// Draws one figure upwards from its feet. Lengths scale with s, so at s = 1 the hip is 40 up,
    /// the shoulder 78 and the crown 98; facing is 1 or -1 and mirrors the pose. A single opaque
    /// colour merges the parts into one silhouette.
    /// </summary>
    private static void Zombie(PixelPainter p, float x, float feet, float s, float facing, Color c)
    {
        float hip = feet - 40 * s;
        float shoulder = hip - 38 * s;
        // Legs mid-stride.
        p.Line(x, hip, x - 9 * s * facing, feet, 8 * s, c);
        p.Line(x, hip, x + 10 * s * facing, feet - 2 * s, 8 * s, c);
        // Hunched body leaning forward.
        p.FillPolygon(c, V(x - 10 * s, hip + 2 * s), V(x + 10 * s, hip + 2 * s), V(x + 18 * s * facing + 4 * s, shoulder), V(x + 2 * s * facing - 10 * s, shoulder - 4 * s));
        float neckX = x + 10 * s * facing;
        p.FillCircle(neckX + 6 * s * facing, shoulder - 10 * s, 10 * s, c);
        // One arm forward, one hanging.
        p.Line(neckX, shoulder + 4 * s, neckX + 34 * s * facing, shoulder + 2 * s, 6 * s, c);
        p.Line(x + 2 * s * facing, shoulder + 6 * s, x + 6 * s * facing, hip + 6 * s, 6 * s, c);
    }

    private static void Vignette(PixelPainter p)
    {
        float cx = p.width * 0.5f, cy = p.height * 0.5f;
        // The radius of about 922 exceeds the distance to the farthest corners, about 753, so even
        // they stay short of the full 0.55 darkness.
        p.FillRect(0, 0, p.width, p.height, Paint.Radial(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0.55f), V(cx, cy * 0.9f), p.width * 0.72f));
    }

    // ---- widgets ----

    private static Sprite PaintKnob()
    {
        var p = new PixelPainter(64, 64);
        // Larger than the knob and set 3 pixels lower, this disc shows mainly beneath it as a
        // shadow.
        p.FillCircle(32, 34, 27, new Color(0f, 0f, 0f, 0.45f));
        p.FillCircle(32, 31, 26, Paint.Vertical(Color.FromBytes(255, 238, 140), UiPalette.GoldDark, 6, 58));
        p.FillEllipse(32, 22, 16, 8, new Color(1f, 1f, 1f, 0.35f));
        p.StrokeCircle(32, 31, 25, 3f, UiPalette.BorderDark);
        return Whole(p.ToTexture("SliderKnob"));
    }

    private static Sprite PaintFill()
    {
        var p = new PixelPainter(48, 24);
        p.FillRoundedRect(0, 0, 48, 24, 10, Paint.Vertical(UiPalette.ButtonTop, UiPalette.ButtonBottom, 0, 24));
        p.FillRoundedRect(4, 3, 40, 6, 3, new Color(1f, 1f, 1f, 0.3f));
        // The border of 11 holds the corner radius of 10 and the whole height of the gloss strip,
        // so stretching distorts neither.
        return Whole(p.ToTexture("SliderFill"), new Vector4(11, 11, 11, 11));
    }

    private static Sprite PaintTick()
    {
        var p = new PixelPainter(64, 64);
        p.Line(14, 34, 27, 48, 9, UiPalette.Heading);
        p.Line(27, 48, 52, 14, 9, UiPalette.Heading);
        // Comes after both strokes, which share the point (27, 48), so the mark is outlined as one
        // shape.
        p.Outline(0, 0, 64, 64, 2f, UiPalette.Ink);
        return Whole(p.ToTexture("Tick"));
    }

    /// <summary>How far the glow reaches beyond the arena's rim, in canvas units.</summary>
    public const float GlowReach = 36f;

    private static Sprite PaintGlow()
    {
        const int size = 192;
        // The corner curve ends 36 + 40 = 76 pixels in from the edge, inside the slice border of
        // 80. A larger reach or radius needs a larger border, or the corners will stretch.
        const float inner = GlowReach, radius = 40f;
        var p = new PixelPainter(size, size);
        p.Shade((x, y) =>
        {
            // Signed distance to the arena's rounded rim, which runs GlowReach in from the edge.
            float half = size / 2f - inner - radius;
            // Taking absolute offsets from the centre folds the four corners into one; the 0.5
            // samples the middle of the pixel. Here half is 96 - 36 - 40 = 20.
            float qx = MathF.Abs(x + 0.5f - size / 2f) - half, qy = MathF.Abs(y + 0.5f - size / 2f) - half;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
            // Outside the rim the glow fades over 34 pixels, ending 2 short of the texture's edge;
            // inside it fades over 10. At d = 17, a is 0.5 and the final alpha 0.5 × 0.5 × 0.85,
            // about 0.21.
            float a = d >= 0f ? Mathf.Clamp01(1f - d / (inner - 2f)) : Mathf.Clamp01(1f + d / 10f);
            return new Color(1f, 0.86f, 0.3f, a * a * 0.85f);
        });
        return Whole(p.ToTexture("ArenaGlow"), new Vector4(80, 80, 80, 80));
    }

    private static Sprite PaintFrame()
    {
        const int size = 128;
        var p = new PixelPainter(size, size);
        // This faint fill gives the area inside the rim a slight tint of the Image's colour, and
        // white keeps that colour unchanged.
        p.FillRoundedRect(4, 4, size - 8, size - 8, 40, new Color(1f, 1f, 1f, 0.06f));
        p.StrokeRoundedRect(4, 4, size - 8, size - 8, 40, 7, Color.white);
        return Whole(p.ToTexture("ArenaFrame"), new Vector4(52, 52, 52, 52));
    }

    private static Sprite PaintShade()
    {
        const int size = 128;
        var p = new PixelPainter(size, size);
        // Painted white, so the darkness of the veil has to come from the colour of the Image that
        // shows it. The radius of 42 fits inside the border of 48.
        p.FillRoundedRect(0, 0, size, size, 42, Color.white);
        return Whole(p.ToTexture("ArenaShade"), new Vector4(48, 48, 48, 48));
    }

    private static Sprite PaintRibbon()
    {
        var p = new PixelPainter(160, 48);
        // The points at x = 16 and x = 144 cut a notch into each end. The 4-pixel margin leaves
        // room for the outline.
        p.FillPolygon(Paint.Vertical(Color.FromBytes(120, 220, 90), Color.FromBytes(40, 140, 40), 4, 44), V(4, 4), V(156, 4), V(144, 24), V(156, 44), V(4, 44), V(16, 24));
        p.Outline(0, 0, 160, 48, 2f, UiPalette.Ink);
        // Side borders of 20 keep the 16-pixel-deep notches in shape when the ribbon is widened;
        // with none at top and bottom, its height simply scales.
        return Whole(p.ToTexture("Ribbon"), new Vector4(20, 0, 20, 0));
    }
}
