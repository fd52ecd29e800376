/*
 * Checks the cooldown rules shared by Timer and the numbered slots of TimerManager. Make wraps
 * either kind in three delegates, to arm, to ask and to fire, so each theory runs the same steps
 * on both. AdvanceTo04 brings the clock exactly to the interval and one more Step crosses it. The
 * remaining tests cover timers that were never armed, and slots that are shared by their users,
 * emptied for a new host and checked for range.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Core;

public class TimerTests
{
    // Four frames of 0.1 s land exactly on 0.4 in single precision, so the boundary is exact.
    private const float Interval = 0.4f;

    /// <summary>
    /// Expects a host still at time 0; the assertion stops the test here if the clock has already
    /// moved or the sum is not exact.
    /// </summary>
    private static void AdvanceTo04(EngineHost host)
    {
        for (int i = 0; i < 4; i++) host.Tick(0.1f);
        Assert.Equal(0.4f, Time.time);
    }

    public enum Kind { Private, Shared }

    /// <summary>
    /// Call this after the host has been created, because the shared kind fetches the manager at
    /// once and its slots start empty for each host.
    /// </summary>
    private static (Action<bool> set, Func<bool> ready, Action @do) Make(Kind kind)
    {
        if (kind == Kind.Private)
        {
            var t = new Timer();
            return (d => t.SetTimer(Interval, d), t.Ready, t.Do);
        }
        var m = TimerManager.GetInstance();
        return (d => m.SetTimer(TimerName.ZOMBIE_AUDIO, Interval, d), () => m.Ready(TimerName.ZOMBIE_AUDIO), () => m.Do(TimerName.ZOMBIE_AUDIO));
    }

    [Theory]
    [InlineData(Kind.Private)]
    [InlineData(Kind.Shared)]
    public void Set_to_fire_at_start_is_ready_at_once(Kind kind)
    {
        using var host = EngineHost.Headless(1);
        var (set, ready, _) = Make(kind);
        set(true);
        Assert.True(ready());
    }

    [Theory]
    [InlineData(Kind.Private)]
    [InlineData(Kind.Shared)]
    public void Set_without_firing_waits_strictly_more_than_the_interval(Kind kind)
    {
        using var host = EngineHost.Headless(1);
        var (set, ready, _) = Make(kind);
        set(false);
        // The elapsed time is 0 here and exactly 0.4 after the advance. Neither is greater than
        // the interval, so both answers are false.
        Assert.False(ready());
        AdvanceTo04(host);
        Assert.False(ready());
        host.Step();
        Assert.True(ready());
    }

    [Theory]
    [InlineData(Kind.Private)]
    [InlineData(Kind.Shared)]
    public void Firing_restarts_the_cooldown(Kind kind)
    {
        using var host = EngineHost.Headless(1);
        var (set, ready, @do) = Make(kind);
        set(true);
        // Firing at time 0 cancels the readiness given by set(true), and the full interval counts
        // from this moment.
        @do();
        Assert.False(ready());
        AdvanceTo04(host);
        Assert.False(ready());
        host.Step();
        Assert.True(ready());
    }

    [Fact]
    public void A_timer_never_set_is_not_ready()
    {
        using var host = EngineHost.Headless(1);
        // Time passes first, so a false answer cannot be put down to a clock that still stands at
        // zero.
        host.RunFrames(10);
        Assert.False(new Timer().Ready());
        Assert.False(TimerManager.GetInstance().Ready(TimerName.GUNFIRE_ANIMATION));
        // Firing an unarmed slot must neither throw nor arm it.
        TimerManager.GetInstance().Do(TimerName.GUNFIRE_ANIMATION);
        Assert.False(TimerManager.GetInstance().Ready(TimerName.GUNFIRE_ANIMATION));
    }

    [Fact]
    public void Users_of_a_slot_share_one_cooldown_and_the_last_to_arm_it_resets_it()
    {
        using var host = EngineHost.Headless(1);
        var first = TimerManager.GetInstance();
        first.SetTimer(TimerName.NURSE_AUDIO, 12f, true);
        Assert.True(first.Ready(TimerName.NURSE_AUDIO));

        var second = TimerManager.GetInstance();
        Assert.Same(first, second);
        // The state lives in the slot, so firing through one reference starts the cooldown seen
        // through the other.
        second.Do(TimerName.NURSE_AUDIO);
        Assert.False(first.Ready(TimerName.NURSE_AUDIO));

        // Arming again with true drops the 12 second cooldown that has just begun, for every user
        // of the slot.
        first.SetTimer(TimerName.NURSE_AUDIO, 12f, true);
        Assert.True(second.Ready(TimerName.NURSE_AUDIO));
        Assert.False(first.Ready(TimerName.ZOMBIE_AUDIO));
    }

    [Fact]
    public void Each_host_starts_with_empty_slots()
    {
        // The first host is disposed at the end of this statement, before the second is created,
        // so a slot that stayed armed would show up below.
        using (EngineHost.Headless(1))
            TimerManager.GetInstance().SetTimer(TimerName.ZOMBIE_AUDIO, 8f, true);
        using var b = EngineHost.Headless(1);
        Assert.All(TimerManager.GetInstance().timerInfos, Assert.Null);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(100)]
    public void A_slot_outside_the_table_is_refused_by_name(int slot)
    {
        using var host = EngineHost.Headless(1);
        // The two cases lie just below the table and beyond its end. The check on ParamName pins
        // the argument name carried by the exception, not just its type.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => TimerManager.GetInstance().SetTimer(slot, 1f, true));
        Assert.Equal("index", e.ParamName);
    }
}
