using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// One bead of the damage-direction arc: a hot red core fading to a dark rim. The camera strings
/// several along the screen's edge towards whatever hurt the player.
/// </summary>
public static class HitMarkArt
{
    public const int Size = 32;

    public static Texture2D HitMark()
    {
        var p = new PixelPainter(Size, Size);
        float c = Size * 0.5f;
        p.FillCircle(c, c, c - 1f, Paint.Radial(new Color(1f, 0.2f, 0.12f, 1f), new Color(0.35f, 0f, 0f, 0.2f), new Vector2(c, c), c - 1f));
        // A bright core with a dark rim reads over blood and over a red sky alike.
        p.StrokeCircle(c, c, c * 0.5f, 2f, new Color(0.15f, 0f, 0f, 0.9f));
        p.FillCircle(c, c, c * 0.45f, new Color(1f, 0.45f, 0.3f, 1f));
        return p.ToTexture("HitMark");
    }
}
