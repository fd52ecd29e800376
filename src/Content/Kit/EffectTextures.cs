/*
 * Paints small effect pictures in code and hands out one shared copy of each. Reading a property
 * runs its Lazy on first use, which calls a painter method below; later reads return the same
 * object, so a setting changed on a texture shows wherever it is used. A painter method fills a
 * PixelPainter and ends in ToTexture. Soft pictures compute each pixel in Shade, hard-edged ones
 * stack shapes, and later shapes lie over earlier ones. Shade overwrites the whole painting, so it
 * has to come before any shapes.
 */
namespace HordeDays.Content.Kit;

/// <summary>
/// The pictures effects are drawn with, painted once per process: soft dots and puffs for particles,
/// blood and saliva stains, a scorch mark, muzzle-flash stars, a ring, the laser's beam and splinters.
/// White or grey pictures are tinted by the particle or material colour.
/// </summary>
public static class EffectTextures
{
    /// <summary>
    /// The last argument sets how fast the dot fades: halfway out, 2.2 leaves about 0.22 alpha,
    /// while the glow's 1.2 leaves about 0.44. A Lazy built from a factory also keeps an exception,
    /// so a painter that throws once makes later reads throw too.
    /// </summary>
    private static readonly Lazy<Texture2D> dot = new(() => Radial("FxDot", 32, 0.0f, 2.2f));
    private static readonly Lazy<Texture2D> glow = new(() => Radial("FxGlow", 64, 0.0f, 1.2f));
    private static readonly Lazy<Texture2D> puff = new(Puff);
    private static readonly Lazy<Texture2D> splatA = new(() => Splat("FxBloodStain", 7, 0.62f, 9));
    private static readonly Lazy<Texture2D> splatB = new(() => Smear("FxBloodSmear", 17));
    private static readonly Lazy<Texture2D> scorch = new(Scorch);
    private static readonly Lazy<Texture2D> puddle = new(() => Splat("FxSalivaPuddle", 27, 0.7f, 6));
    private static readonly Lazy<Texture2D> ring = new(Ring);
    private static readonly Lazy<Texture2D> beam = new(Beam);
    private static readonly Lazy<Texture2D> column = new(Column);
    private static readonly Lazy<Texture2D> splinter = new(Splinter);
    private static readonly Lazy<Texture2D> bubble = new(Bubble);
    private static readonly Lazy<Texture2D> chunk = new(PaintChunk);
    /// <summary>
    /// The four stars have 5, 6, 5 and 6 spikes, turned by 0, 0.4, 0.8 and 1.2 radians, with
    /// reaches from 0.85 to 1.15, so successive frames differ in outline. Callers share the array
    /// itself and should not write to it.
    /// </summary>
    private static readonly Lazy<Texture2D[]> flashes = new(() => Enumerable.Range(0, 4).Select(i => Flash("FxFlash" + i, 5 + (i % 2), i * 0.4f, 0.85f + 0.1f * i)).ToArray());

    /// <summary>A soft round dot: droplets and sparks.</summary>
    public static Texture2D Dot => dot.Value;

    /// <summary>A wide soft glow: flashes and fireballs.</summary>
    public static Texture2D Glow => glow.Value;

    /// <summary>A cloudy puff: smoke and dust.</summary>
    public static Texture2D SmokePuff => puff.Value;

    public static Texture2D BloodStain => splatA.Value;

    public static Texture2D BloodSmear => splatB.Value;

    public static Texture2D ScorchMark => scorch.Value;

    public static Texture2D SalivaPuddle => puddle.Value;

    public static Texture2D HaloRing => ring.Value;

    /// <summary>Bright across the middle, streaky along its length (v): the laser beam.</summary>
    public static Texture2D LaserBeam => beam.Value;

    /// <summary>A vertical light column fading upwards (v = 1 at the top).</summary>
    public static Texture2D LightColumn => column.Value;

    public static Texture2D WoodSplinter => splinter.Value;

    public static Texture2D SalivaBubble => bubble.Value;

    /// <summary>A ragged lump: gore and dirt.</summary>
    public static Texture2D Chunk => chunk.Value;

    /// <summary>Four muzzle-flash stars, shown in turn.</summary>
    public static Texture2D[] MuzzleFlashes => flashes.Value;

    private static Texture2D Radial(string name, int size, float hard, float power)
    {
        var p = new PixelPainter(size, size);
        p.Shade((x, y) =>
        {
            // Pixel centres map to -1..1, here and in the other shaded pictures: with size 32, x =
            // 0 gives -0.969 and x = 31 gives 0.969. Rows count downwards, so negative dy is the
            // upper half.
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Opaque out to hard, then falling to clear at distance 1. Corners lie beyond 1, and
            // the clamp keeps Pow from getting a negative base there, which would give NaN. hard
            // must stay below 1 for the falloff to have any width.
            float a = d <= hard ? 1f : MathF.Pow(Mathf.Clamp01(1f - (d - hard) / (1f - hard)), power);
            return new Color(1f, 1f, 1f, a);
        });
        return p.ToTexture(name);
    }

    private static Texture2D Puff()
    {
        const int n = 64;
        var p = new PixelPainter(n, n);
        p.Shade((x, y) =>
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float cloud = ArtNoise.Fractal(x / 9f, y / 9f, 101);
            // The round mask is full out to d = 0.375 and gone at 1. The noise mask cuts holes
            // where cloud is under about 0.15 and is full from about 0.74.
            float a = Mathf.Clamp01((1f - d) * 1.6f) * Mathf.Clamp01(cloud * 1.7f - 0.25f);
            // Lit from above: brightness runs from 1 at the top to 0.75 at the bottom.
            float shade = 0.75f + 0.25f * (1f - (dy + 1f) * 0.5f);
            return new Color(shade, shade, shade, a);
        });
        return p.ToTexture("FxPuff");
    }

    // A pool with ragged edges and a few droplets round it.
    private static Texture2D Splat(string name, int seed, float body, int drops)
    {
        const int n = 128;
        var p = new PixelPainter(n, n);
        p.Shade((x, y) =>
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float ang = MathF.Atan2(dy, dx);
            // The pool's radius varies with direction: noise makes it ragged and the sine adds
            // five lobes.
            float edge = body * (0.8f + 0.35f * ArtNoise.Smooth(ang * 2.2f + 10f, 3.1f, seed) + 0.1f * MathF.Sin(ang * 5f + seed));
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // The factor 40 squeezes the edge from clear to opaque into 0.025 units, about 1.6
            // pixels at this size, so the stain looks wet rather than blurred.
            float a = Mathf.Clamp01((edge - d) * 40f);
            // Darkest in the middle, where 0.25 is taken off, easing to nothing at the rim.
            float tone = 0.8f + 0.2f * ArtNoise.Fractal(x / 10f, y / 10f, seed + 1) - 0.25f * Mathf.Clamp01(1f - d / edge);
            return new Color(tone, tone, tone, a * 0.95f);
        });
        for (int i = 0; i < drops; i++)
        {
            float a = ArtNoise.Next(seed + 2, i) * MathF.Tau;
            // Droplets start 0.1 beyond the nominal body radius: a body of 0.62 puts the nearest
            // about 46 pixels from the centre when Next gives 0. Angle, distance and size use
            // separate seeds so that they vary independently.
            float r = (body + 0.1f + ArtNoise.Next(seed + 3, i) * 0.22f) * n * 0.5f;
            float s = 2.5f + ArtNoise.Next(seed + 4, i) * 5f;
            p.FillCircle(n * 0.5f + MathF.Cos(a) * r, n * 0.5f + MathF.Sin(a) * r, s, new Color(0.9f, 0.9f, 0.9f, 0.95f));
        }
        return p.ToTexture(name);
    }

    // A long streak with a round head, as if the body slid.
    private static Texture2D Smear(string name, int seed)
    {
        const int n = 128;
        var p = new PixelPainter(n, n);
        // A pool at one end and a tapering drag mark curving away from it, spattered along its sides.
        var ink = new Color(0.85f, 0.85f, 0.85f, 0.95f);
        // Circles step less than 4 pixels at a time, close enough to merge into one streak. It
        // runs from (38, 70), with a base radius of 24, to about (102, 58), with a base radius of
        // 5.
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            float x = 38 + t * 64, y = 70 - MathF.Sin(t * 2.4f) * 18;
            float r = Mathf.Lerp(24, 5, MathF.Pow(t, 0.8f)) * (0.85f + 0.3f * ArtNoise.Next(seed, i));
            p.FillCircle(x, y, r, ink);
        }
        for (int i = 0; i < 14; i++)
        {
            float t = ArtNoise.Next(seed + 1, i);
            // Repeats the streak's curve from the loop above; change both together or the spatter
            // drifts off the mark.
            float x = 38 + t * 64, y = 70 - MathF.Sin(t * 2.4f) * 18;
            float side = ArtNoise.Next(seed + 2, i) < 0.5f ? -1f : 1f;
            // Distance from the curve shrinks as the streak tapers, keeping spatter near its edge.
            float d = Mathf.Lerp(30, 12, t) + ArtNoise.Next(seed + 3, i) * 10;
            p.FillCircle(x + 4 * side, y + side * d, 1.5f + ArtNoise.Next(seed + 4, i) * 3.5f, ink);
        }
        // Half-transparent grey over the head darkens it from about 0.85 to 0.72, so it has to be
        // painted last.
        p.FillEllipse(40, 70, 14, 12, new Color(0.6f, 0.6f, 0.6f, 0.5f));
        return p.ToTexture(name);
    }

    private static Texture2D Scorch()
    {
        const int n = 128;
        var p = new PixelPainter(n, n);
        p.Shade((x, y) =>
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float ang = MathF.Atan2(dy, dx);
            float rays = 0.6f + 0.35f * MathF.Pow(ArtNoise.Smooth(ang * 3.2f + 20f, 1.3f, 131), 1.5f);
            float a = Mathf.Clamp01((rays - d) * 6f) * (0.75f + 0.25f * ArtNoise.Fractal(x / 6f, y / 6f, 132));
            // Max keeps a dark centre whatever the rays do: 0.95 alpha at the middle, fading out
            // by d = 0.45.
            a = MathF.Max(a, Mathf.Clamp01(1f - d / 0.45f) * 0.95f);
            // Nearly black at the centre and slightly lighter outwards, with less green and blue
            // for a warm soot tone.
            float c = 0.03f + 0.16f * d * d;
            return new Color(c, c * 0.9f, c * 0.8f, a);
        });
        return p.ToTexture("FxScorch");
    }

    private static Texture2D Ring()
    {
        const int n = 128;
        var p = new PixelPainter(n, n);
        p.Shade((x, y) =>
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // A bell curve peaking at 0.78: alpha is about 0.37 at 0.86 and practically nothing at
            // the picture's sides, so no square edge shows.
            float band = MathF.Exp(-MathF.Pow((d - 0.78f) / 0.08f, 2f));
            float inner = 0.25f * Mathf.Clamp01(1f - d / 0.8f);
            return new Color(1f, 1f, 1f, Mathf.Clamp01(band + inner * inner));
        });
        return p.ToTexture("FxRing");
    }

    private static Texture2D Beam()
    {
        const int w = 32, h = 64;
        var p = new PixelPainter(w, h);
        p.Shade((x, y) =>
        {
            float u = (x + 0.5f) / w * 2f - 1f;
            float core = MathF.Exp(-u * u / 0.02f);
            // Only the wide halo is streaked by noise; the narrow core stays even along the beam.
            float halo = MathF.Exp(-u * u / 0.25f) * (0.55f + 0.45f * ArtNoise.Smooth(x * 0.3f, y / 5f, 141));
            float a = Mathf.Clamp01(core + halo * 0.8f);
            float white = Mathf.Clamp01(core * 1.2f);
            return new Color(Mathf.Lerp(1f, 1f, white), 1f, 1f, a);
        });
        var t = p.ToTexture("FxLaserBeam");
        // Replaces the Clamp set by ToTexture, so v can run past 1 along a long beam.
        t.wrapMode = TextureWrapMode.Repeat;
        return t;
    }

    private static Texture2D Column()
    {
        const int w = 32, h = 64;
        var p = new PixelPainter(w, h);
        p.Shade((x, y) =>
        {
            float u = (x + 0.5f) / w * 2f - 1f;
            float up = 1f - (y + 0.5f) / h;
            // up is near 1 in the top row, so alpha vanishes there; halfway down it is about 0.35
            // on the axis.
            float a = MathF.Exp(-u * u / 0.3f) * MathF.Pow(1f - up, 1.5f);
            return new Color(1f, 1f, 1f, a);
        });
        return p.ToTexture("FxColumn");
    }

    private static Texture2D Splinter()
    {
        const int w = 32, h = 32;
        var p = new PixelPainter(w, h);
        p.FillPolygon(Paint.Vertical(Color.FromBytes(226, 176, 112), Color.FromBytes(150, 96, 50), 10, 22), new Vector2(2, 17), new Vector2(10, 11), new Vector2(30, 13), new Vector2(28, 19), new Vector2(8, 22));
        // A darker grain line that stays inside the outline, drawn after the body to remain
        // visible.
        p.Line(6, 17, 26, 15.5f, 1, Color.FromBytes(120, 74, 36));
        return p.ToTexture("FxSplinter");
    }

    private static Texture2D Bubble()
    {
        const int n = 32;
        var p = new PixelPainter(n, n);
        p.FillCircle(16, 16, 14, new Color(1f, 1f, 1f, 0.25f));
        // The rim spans radii 11.9 to 14.1, covering the edge of the faint fill.
        p.StrokeCircle(16, 16, 13, 2.2f, new Color(1f, 1f, 1f, 0.9f));
        p.FillEllipse(11, 10, 4, 2.5f, new Color(1f, 1f, 1f, 0.95f));
        var t = p.ToTexture("FxBubble");
        // The outermost pixels are clear, so repeated bubbles stay separate.
        t.wrapMode = TextureWrapMode.Repeat;
        return t;
    }

    private static Texture2D PaintChunk()
    {
        const int n = 32;
        var p = new PixelPainter(n, n);
        var pts = new Vector2[9];
        for (int i = 0; i < pts.Length; i++)
        {
            // Corners go round in even 40-degree steps with only the radius varying, so the
            // outline cannot cross itself.
            float a = i * MathF.Tau / pts.Length;
            float r = 10f + ArtNoise.Next(151, i) * 5f;
            pts[i] = new Vector2(16 + MathF.Cos(a) * r, 16 + MathF.Sin(a) * r);
        }
        // The gradient centre sits up and left of the lump's middle, which reads as light from
        // that side.
        p.FillPolygon(pts, Paint.Radial(new Color(1f, 1f, 1f, 1f), new Color(0.55f, 0.55f, 0.55f, 1f), new Vector2(12, 12), 18));
        return p.ToTexture("FxChunk");
    }

    // A star of spikes round a hot core, rotated by phase.
    private static Texture2D Flash(string name, int spikes, float phase, float reach)
    {
        const int n = 64;
        var p = new PixelPainter(n, n);
        p.Shade((x, y) =>
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float ang = MathF.Atan2(dy, dx) + phase;
            // Abs gives one peak per spike and hides the sign flip where Atan2 wraps with an odd
            // count. The sixth power narrows the peaks.
            float spike = MathF.Pow(MathF.Abs(MathF.Cos(ang * spikes * 0.5f)), 6f);
            float edge = 0.28f + (reach - 0.28f) * spike;
            // Dividing by edge scales the fade to the spike: opaque to 60% of its length, then
            // fading to the tip.
            float a = Mathf.Clamp01((edge - d) / MathF.Max(edge, 1e-3f) * 2.5f);
            float core = Mathf.Clamp01(1f - d / 0.35f);
            return new Color(1f, Mathf.Lerp(0.75f, 1f, core), Mathf.Lerp(0.35f, 0.95f, core), a);
        });
        return p.ToTexture(name);
    }
}
