/*
 * Keeps the slot names as compile-time constants, so a mistyped member fails to build where a
 * mistyped literal would not.
 */
namespace HordeDays.Game.Core;

// Slot names of a character's sound table.
public static class AudioName
{
    public const string ATTACK = "Attack";
    public const string SHOUT = "Shout";
    public const string DEAD = "Dead";
    public const string WALK = "Walk";
    public const string SPECIAL = "Special";
    public const string GETITEM = "GetItem";
    public const string SWITCH = "Switch";
}
