using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// The aiming reticle (four ticks round a dot, white with a dark rim) and the four corner brackets of
/// the sniper's lock area, each with its corner point at the texture's centre, since the camera centres
/// them on the corners of the area.
/// </summary>
public static class ReticleArt
{
    public const int ReticleSize = 64;
    public const int CornerSize = 48;

    public static readonly Color CornerColour = Color.FromBytes(255, 92, 48);

    public static Texture2D Reticle()
    {
        var p = new PixelPainter(ReticleSize, ReticleSize);
        float c = ReticleSize * 0.5f;
        const float gap = 7f, len = 13f, w = 3f;
        var white = Paint.Solid(Color.white);
        p.Line(c, c - gap - len, c, c - gap, w, white);
        p.Line(c, c + gap, c, c + gap + len, w, white);
        p.Line(c - gap - len, c, c - gap, c, w, white);
        p.Line(c + gap, c, c + gap + len, c, w, white);
        p.FillCircle(c, c, 2f, white);
        p.Outline(0, 0, ReticleSize, ReticleSize, 1.6f, new Color(0.05f, 0.05f, 0.07f, 0.85f));
        return p.ToTexture("Reticle");
    }

    /// <summary>A corner bracket whose arms run right (sx = 1) or left and down (sy = 1) or up from the centre.</summary>
    public static Texture2D Corner(string name, int sx, int sy)
    {
        var p = new PixelPainter(CornerSize, CornerSize);
        float c = CornerSize * 0.5f;
        const float arm = 18f, w = 4f;
        var ink = Paint.Solid(CornerColour);
        p.Line(c, c, c + sx * arm, c, w, ink);
        p.Line(c, c, c, c + sy * arm, w, ink);
        p.Outline(0, 0, CornerSize, CornerSize, 1.5f, new Color(0.1f, 0.02f, 0.02f, 0.9f));
        return p.ToTexture(name);
    }

    public static Texture2D LeftTop() => Corner("LeftTopReticle", 1, 1);

    public static Texture2D RightTop() => Corner("RightTopReticle", -1, 1);

    public static Texture2D LeftBottom() => Corner("LeftBottomReticle", 1, -1);

    public static Texture2D RightBottom() => Corner("RightBottomReticle", -1, -1);
}
