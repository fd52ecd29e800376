/*
 * Checks LegacyAnimation, which plays clips by name without a state controller, on a headless host
 * at 60 frames a second. A test takes the gun from Gun(), sets the wrap mode on the entry for its
 * clip, calls Play and steps the host, then reads the playing flag, the clip's time or the spine's
 * angle.
 */
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    /// <summary>
    /// Automatic play is turned off so that nothing moves until the test calls Play. The clip is
    /// made as a loop; tests that need another mode set it on the component's entry.
    /// </summary>
    private static (LegacyAnimation anim, Transform spine) Gun()
    {
        var gun = Rig.Model(out _, out var spine);
        var anim = gun.AddComponent<LegacyAnimation>();
        anim.playAutomatically = false;
        anim.AddClip(Rig.Turn("Reload", 0.5f, WrapMode.Loop));
        return (anim, spine);
    }

    [Fact]
    public void ReloadPlayedOnceStopsAtItsEnd()
    {
        using var host = EngineHost.Headless();
        var (anim, spine) = Gun();
        anim["Reload"]!.wrapMode = WrapMode.Once;
        Assert.True(anim.Play("Reload"));
        Assert.True(anim.isPlaying);
        Assert.True(anim.IsPlaying("Reload"));
        host.RunFrames(15);
        Assert.True(anim.IsPlaying("Reload"));
        // 15 frames are 0.25 s, half of the clip, so the spine should be near 45° of its 90°.
        Assert.InRange(Rig.Yaw(spine), 40f, 50f);
        Assert.True(host.RunUntil(() => !anim.isPlaying, 40));
        // 0.5 s at 60 frames a second, counted from the start of the host and so including the 15
        // frames above.
        Assert.Equal(30, Time.frameCount);
        Assert.False(anim.IsPlaying("Reload"));
        Assert.Equal(90f, Rig.Yaw(spine), 2);
        host.RunFrames(10);
        Assert.Equal(90f, Rig.Yaw(spine), 2);
    }

    [Fact]
    public void PlayDoesNotRewindAPlayingClipButRestartsAFinishedOne()
    {
        using var host = EngineHost.Headless();
        var (anim, _) = Gun();
        anim["Reload"]!.wrapMode = WrapMode.Once;
        anim.Play("Reload");
        host.RunFrames(10);
        float t = anim["Reload"]!.time;
        anim.Play("Reload");
        Assert.Equal(t, anim["Reload"]!.time);
        // 10 + 30 frames pass the clip's 30, so it has ended and the next Play starts from 0.
        host.RunFrames(30);
        Assert.False(anim.isPlaying);
        anim.Play("Reload");
        Assert.True(anim.isPlaying);
        Assert.Equal(0f, anim["Reload"]!.time);
    }

    /// <summary>
    /// 60 frames are two passes of 0.5 s. Loop and ClampForever go on counting to 2; Once stops and
    /// its time returns to 0.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, true, 2.0f)]
    [InlineData(WrapMode.ClampForever, true, 2.0f)]
    [InlineData(WrapMode.Once, false, 0f)]
    public void WrapModeDecidesWhetherTheClipKeepsPlaying(WrapMode mode, bool playingAfter, float normalizedAfter)
    {
        using var host = EngineHost.Headless();
        var (anim, _) = Gun();
        anim["Reload"]!.wrapMode = mode;
        anim.Play("Reload");
        host.RunFrames(60);
        Assert.Equal(playingAfter, anim.isPlaying);
        Assert.Equal(normalizedAfter, anim["Reload"]!.normalizedTime, 3);
    }

    [Fact]
    public void ClipsAreFoundByNameAndAMissingOneIsReportedOnce()
    {
        using var host = EngineHost.Headless();
        var (anim, _) = Gun();
        Assert.Equal("Reload", anim.GetClip("Reload")!.name);
        Assert.Null(anim.GetClip("Fire"));
        Assert.False(anim.Play("Fire"));
        Assert.False(anim.Play("Fire"));
        Assert.Single(host.Memory.Lines, l => l.Contains("\"Fire\""));
        Assert.Equal(1, anim.GetClipCount());
    }

    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClipWhenEnabled()
    {
        using var host = EngineHost.Headless();
        var gun = Rig.Model(out _, out _);
        // Inactive while the clip is assigned, so that activation finds a default clip to start.
        gun.SetActive(false);
        var anim = gun.AddComponent<LegacyAnimation>();
        anim.clip = Rig.Turn("Spin", 1f, WrapMode.Loop);
        Assert.False(anim.isPlaying);
        gun.SetActive(true);
        Assert.True(anim.IsPlaying("Spin"));
    }
}
