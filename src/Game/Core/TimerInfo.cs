/*
 * Holds one cooldown's last firing time and interval, in game-time seconds.
 */
namespace HordeDays.Game;

public class TimerInfo
{
    public float lastDoTime;
    public float interval;
}
