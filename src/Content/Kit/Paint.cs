namespace HordeDays.Content.Kit;

/// <summary>
/// What a painted shape is filled with: one colour, a linear gradient between two points, or a radial
/// gradient from a centre out to a radius. Points are in the painter's design coordinates.
/// </summary>
public readonly struct Paint
{
    private enum Kind : byte
    {
        Solid,
        Linear,
        Radial,
    }

    private readonly Kind kind;
    private readonly Color from;
    private readonly Color to;
    private readonly Vector2 p0;
    private readonly Vector2 p1;

    private Paint(Kind kind, Color from, Color to, Vector2 p0, Vector2 p1)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.p0 = p0;
        this.p1 = p1;
    }

    public static Paint Solid(Color c) => new(Kind.Solid, c, c, default, default);

    /// <summary>from at p0, to at p1, constant beyond both ends.</summary>
    public static Paint Linear(Color from, Color to, Vector2 p0, Vector2 p1) => new(Kind.Linear, from, to, p0, p1);

    /// <summary>Top-to-bottom gradient over the span y0..y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => Linear(top, bottom, new Vector2(0f, y0), new Vector2(0f, y1));

    /// <summary>from at the centre, to at the radius and beyond.</summary>
    public static Paint Radial(Color from, Color to, Vector2 centre, float radius) => new(Kind.Radial, from, to, centre, new Vector2(radius, 0f));

    public static implicit operator Paint(Color c) => Solid(c);

    /// <summary>The colour at a design-space point.</summary>
    public Color At(float x, float y)
    {
        switch (kind)
        {
            case Kind.Linear:
                {
                    var d = p1 - p0;
                    float len2 = d.LengthSquared();
                    float t = len2 > 1e-12f ? Vector2.Dot(new Vector2(x, y) - p0, d) / len2 : 0f;
                    return Color.Lerp(from, to, Mathf.Clamp01(t));
                }
            case Kind.Radial:
                {
                    float t = p1.X > 1e-6f ? Vector2.Distance(new Vector2(x, y), p0) / p1.X : 1f;
                    return Color.Lerp(from, to, Mathf.Clamp01(t));
                }
            default:
                return from;
        }
    }
}
