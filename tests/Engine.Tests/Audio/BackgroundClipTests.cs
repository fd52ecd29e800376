/*
 * Checks clips whose samples come from a task and may not exist yet when the clip is created. A
 * TaskCompletionSource lets a test choose the moment the samples arrive, so playback before and
 * after can be compared without waiting on real time. Playing such a clip does not block and gives
 * silence, while GetData waits for the samples or throws the reason they failed.
 */
using System.Threading.Tasks;
using static HordeDays.Engine.Tests.Audio.Sound;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Audio;

public class BackgroundClipTests
{
    /// <summary>
    /// Rises from 0.25 and stays below 0.5. No value is 0, so a real sample cannot pass for
    /// silence, and each differs from the next, so a wrong start position shows.
    /// </summary>
    private static float[] Steps(int frames) => Enumerable.Range(0, frames).Select(i => 0.25f + i / (4f * frames)).ToArray();

    [Fact]
    public void AClipStillBeingMadePlaysSilentlyWithoutMovingThenFromItsFirstFrame()
    {
        using var host = EngineHost.Headless();
        var made = new TaskCompletionSource<float[]>();
        var clip = AudioClip.Create("loop", 1000, 1, Rate, made.Task);
        Assert.True(clip.loadInBackground);
        Assert.Equal(AudioDataLoadState.Loading, clip.loadState);
        Assert.Equal(1000, clip.samples);

        var source = Source(clip);
        source.Play();
        Assert.All(Render(host, 400), s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);
        // Waiting does not use up the clip: 400 silent frames leave the position at 0, and the
        // first frame is still to be heard.
        Assert.Equal(0, source.timeSamples);

        var data = Steps(1000);
        made.SetResult(data);
        Assert.Equal(AudioDataLoadState.Loaded, clip.loadState);
        var left = Channel(Render(host, 300), 0);
        Assert.Equal(data.Take(300), left);
        Assert.Equal(300, source.timeSamples);
    }

    [Fact]
    public void ReadingAClipWaitsForItsSamplesAndAClipMadeFromAFinishedTaskIsLoadedAtOnce()
    {
        var data = Steps(64);
        var clip = AudioClip.Create("ready", 32, 2, Rate, Task.FromResult(data));
        Assert.Equal(AudioDataLoadState.Loaded, clip.loadState);
        var back = new float[64];
        Assert.True(clip.GetData(back, 0));
        Assert.Equal(data, back);

        var later = AudioClip.Create("later", 32, 2, Rate, Task.Run(() => Steps(64)));
        var read = new float[64];
        // GetData does not return until the task is done, so no state check is needed before it.
        later.GetData(read, 0);
        Assert.Equal(data, read);
        Assert.Equal(AudioDataLoadState.Loaded, later.loadState);
    }

    // Too short, not finite, and a maker that threw.
    public static TheoryData<Func<float[]>, string> Failures() => new()
    {
        { () => new float[10], "need 64 values, 10 were made" },
        { () => { var d = Steps(64); d[7] = float.NaN; return d; }, "value 7" },
        { () => throw new InvalidOperationException("score lost"), "score lost" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void SamplesThatCannotBeMadeLeaveTheClipSilentAndReadingItSaysWhy(Func<float[]> maker, string why)
    {
        using var host = EngineHost.Headless();
        var made = new TaskCompletionSource<float[]>();
        var clip = AudioClip.Create("broken", 32, 2, Rate, made.Task);
        var source = Source(clip);
        source.Play();
        try
        {
            made.SetResult(maker());
        }
        catch (InvalidOperationException e)
        {
            // Hands the maker's exception to the task, as a maker that throws in the background
            // would.
            made.SetException(e);
        }
        // A task that succeeds with the wrong count or a NaN also ends as Failed, because the
        // samples are checked after they arrive.
        Assert.Equal(AudioDataLoadState.Failed, clip.loadState);
        Assert.All(Render(host, 100), s => Assert.Equal(0f, s));
        var e2 = Assert.Throws<InvalidOperationException>(() => clip.GetData(new float[64], 0));
        Assert.Contains("broken", e2.Message);
        // The reason may stand in the message or in the inner exception, so both are searched.
        Assert.Contains(why, e2.Message + " " + e2.InnerException?.Message);
    }
}
