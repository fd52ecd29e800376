/*
 * Font colours shared by name, each built once from red, green and blue bytes (0 to 255) and
 * read-only, so no caller can swap one.
 */
namespace HordeDays.Game.Core;

public static class ColorName
{
    public static readonly Color fontColor_darkred = Color.FromBytes(145, 12, 11);
    public static readonly Color fontColor_red = Color.FromBytes(252, 52, 3);
    public static readonly Color fontColor_yellow = Color.FromBytes(255, 219, 34);
    public static readonly Color fontColor_orange = Color.FromBytes(202, 135, 21);
    public static readonly Color fontColor_darkorange = Color.FromBytes(154, 107, 26);
}
