namespace HordeDays.Game.Core;

/// <summary>A cooldown owned by one object, measured in game time.</summary>
public class Timer
{
    public TimerInfo info = new();
    public bool start;

    public string Name { get; set; } = "";

    // Far enough in the past that any interval has already passed.
    internal const float LongAgo = -9999f;

    public void SetTimer(float interval, bool doAtStart)
    {
        info.lastDoTime = doAtStart ? LongAgo : Time.time;
        info.interval = interval;
        start = true;
    }

    public bool Ready() => start && Time.time - info.lastDoTime > info.interval;

    public void Do() => info.lastDoTime = Time.time;
}
