namespace HordeDays.Game.Core;

/// <summary>
/// Numbered cooldown slots shared by every object that uses the same slot (all zombies share one
/// shout cooldown, say). Slot numbers are the <see cref="TimerName"/> constants.
/// </summary>
public class TimerManager
{
    public const int SlotCount = 100;

    private static readonly HostLocal<TimerManager> instance = new(static () => new TimerManager());

    public TimerInfo?[] timerInfos = new TimerInfo?[SlotCount];

    public static TimerManager GetInstance() => instance.Value;

    public void SetTimer(int index, float interval, bool doAtStart)
    {
        CheckIndex(index);
        timerInfos[index] = new TimerInfo { lastDoTime = doAtStart ? Timer.LongAgo : Time.time, interval = interval };
    }

    /// <summary>True when more than the slot's interval has passed since it last fired; false for a slot never set.</summary>
    public bool Ready(int index)
    {
        CheckIndex(index);
        var t = timerInfos[index];
        return t != null && Time.time - t.lastDoTime > t.interval;
    }

    /// <summary>Marks the slot as fired now; a slot never set stays unset.</summary>
    public void Do(int index)
    {
        CheckIndex(index);
        var t = timerInfos[index];
        if (t != null) t.lastDoTime = Time.time;
    }

    private static void CheckIndex(int index)
    {
        if ((uint)index >= SlotCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Timer slot must be 0 to {SlotCount - 1}.");
    }
}
