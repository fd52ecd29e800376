/*
 * One cooldown's state, which Timer and TimerManager compare with the game clock.
 */
namespace HordeDays.Game.Core;

public class TimerInfo
{
    public float lastDoTime;
    public float interval;
}
