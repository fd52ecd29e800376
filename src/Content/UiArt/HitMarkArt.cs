namespace HordeDays.Content;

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
        p.FillCircle(c, c, c - 1f, Paint.Radial(new Color(1f, 0.16f, 0.1f, 1f), new Color(0.55f, 0f, 0f, 0f), new Vector2(c, c), c - 1f));
        p.FillCircle(c, c, c * 0.45f, new Color(1f, 0.3f, 0.2f, 1f));
        return p.ToTexture("HitMark");
    }
}
