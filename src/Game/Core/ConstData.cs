namespace HordeDays.Game.Core;

public static class ConstData
{
    // Every live enemy object is named this prefix followed by its id.
    public const string ENEMY_NAME = "E_";
    public const string FONT_NAME0 = "font0";
    public const string FONT_NAME1 = "font1";
    public const string FONT_NAME2 = "font2";
    public const string FONT_NAME3 = "font3";
}
