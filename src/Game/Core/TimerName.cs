namespace HordeDays.Game.Core;

// Slot numbers of the shared timer table.
public static class TimerName
{
    public const int ZOMBIE_AUDIO = 0;
    public const int NURSE_AUDIO = 1;
    public const int AUTOLOCK = 2;
    public const int GUNFIRE_ANIMATION = 3;
}
