/*
 * Checks how audio sources start, pause, seek and stop by mixing real blocks and comparing the
 * samples with the gains that went in. Each test opens a headless host before it makes a source,
 * then moves audio forward by stepping the host, which mixes one frame's worth itself, or by
 * calling Render, which pulls an exact number of sample frames. Constant-level clips turn the
 * output into a plain sum of gains, while ramps reveal the play head from a single sample. Setting
 * externalOutput hands the pulling over to the caller, which the threaded test relies on.
 */
using System.Threading;
using static HordeDays.Engine.Tests.Audio.Sound;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Audio;

public class SourcePlaybackTests
{
    /// <summary>
    /// A quarter second is 12000 sample frames and a step mixes 800, so the source runs out on step
    /// 15. The limit of 100 steps only bounds the wait if playback never ends.
    /// </summary>
    [Fact]
    public void WithoutAnOutputDeviceFramesPlayTheSoundInFrameTime()
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.5f, Rate / 4));
        source.Play();
        Assert.True(host.RunUntil(() => !source.isPlaying, 100));
        Assert.Equal(15, host.FrameCount);
        Assert.Equal(800 * 2, host.GetModule<AudioSystem>().frameOutput.Length);
    }

    /// <summary>
    /// The clip is 4800 sample frames long, so it ends after 6 steps of 800 even at timeScale zero:
    /// headless audio advances per step, not with scaled game time.
    /// </summary>
    [Fact]
    public void HeadlessPlaybackKeepsGoingWhileTheGameIsPaused()
    {
        using var host = EngineHost.Headless();
        Time.timeScale = 0f;
        var click = Source(Level(0.5f, Rate / 10));
        click.Play();
        Assert.True(host.RunUntil(() => !click.isPlaying, 100));
        Assert.Equal(6, host.FrameCount);
    }

    [Fact]
    public void WhenABackendPullsTheOutputFramesDoNotMoveThePlayHead()
    {
        using var host = EngineHost.Headless();
        var audio = host.GetModule<AudioSystem>();
        // From here host steps no longer mix: the play head stays at 0 and frameOutput stays empty
        // until Render asks for samples.
        audio.externalOutput = true;
        var source = Source(Level(0.5f, 1000));
        source.Play();
        host.RunFrames(10);
        Assert.True(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
        Assert.Equal(0, audio.frameOutput.Length);
        Render(host, 1000);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PauseHoldsThePlayHeadAndUnPauseCarriesOn()
    {
        using var host = EngineHost.Headless();
        var source = Source(Ramp(4800));
        source.Play();
        Render(host, 1000);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.All(Render(host, 500), s => Assert.Equal(0f, s));
        Assert.Equal(1000, source.timeSamples);
        source.UnPause();
        Assert.True(source.isPlaying);
        // Ramp frame i holds i / 9600, so reading 1000 / 9600 shows that the 500 silent frames
        // rendered during the pause used up nothing of the clip.
        Assert.Equal(1000f / 9600, Render(host, 1)[0], 7);
    }

    [Fact]
    public void ListenerPauseSilencesAllButTheSourcesThatIgnoreIt()
    {
        using var host = EngineHost.Headless();
        var music = Source(Level(0.25f, Rate));
        var click = Source(Level(0.125f, Rate));
        click.ignoreListenerPause = true;
        music.Play();
        click.Play();
        AudioListener.pause = true;
        Assert.True(AudioListener.pause);
        // Just the click's 0.125 gets through. The music still counts as playing, but its play
        // head waits at 0.
        Assert.Equal(0.125f, Render(host, 1000)[0]);
        Assert.True(music.isPlaying);
        Assert.Equal(0, music.timeSamples);
        Assert.Equal(1000, click.timeSamples);
        AudioListener.pause = false;
        Assert.Equal(0.375f, Render(host, 1)[0], 6);
    }

    /// <summary>
    /// The clip has 4800 frames at 4800 Hz, so 0.5 s is frame 2400. 0.9999 s gives 4799.52, cut
    /// down to 4799, and 5 s lies past the end and is held at the last frame, 4799.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2400)]
    [InlineData(0.9999f, 4799)]
    [InlineData(5f, 4799)]
    public void TimeMovesThePlayHeadWhilePlayingAndSetsTheStartWhileStopped(float seconds, int frame)
    {
        using var host = EngineHost.Headless();
        var clip = AudioClip.Create("ramp", 4800, 1, 4800, Enumerable.Range(0, 4800).Select(i => i / 9600f).ToArray());
        var source = Source(clip);
        source.time = seconds;
        source.Play();
        Assert.Equal(frame / 9600f, Render(host, 1)[0], 6);

        source.Stop();
        source.Play();
        // Gets the source running before the seek, so the second half covers a play head moved in
        // mid-play rather than a start position.
        Render(host, 10);
        source.time = seconds;
        Assert.Equal(frame, source.timeSamples);
        Assert.Equal(frame / 9600f, Render(host, 1)[0], 6);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOneButNotTheOneShots()
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.25f, Rate));
        source.Play();
        source.PlayOneShot(Level(0.125f, Rate));
        source.clip = Level(0.5f, Rate);
        // The 0.25 of the old clip is gone at once, and the new clip waits for its own Play; after
        // that the sum is 0.5 + 0.125 = 0.625.
        Assert.Equal(0.125f, Render(host, 10)[0]);
        source.Play();
        Assert.Equal(0.625f, Render(host, 10)[0]);
    }

    [Fact]
    public void DisablingOrDeactivatingStopsEverythingAndPlayOnAwakeStartsAgain()
    {
        using var host = EngineHost.Headless();
        var prefab = new Prefab("Gun", root =>
        {
            // Unlike the Source helper, this recipe leaves playOnAwake alone, and its default
            // starts the clip as soon as the prefab is instantiated.
            var s = root.AddComponent<AudioSource>();
            s.clip = Level(0.5f, Rate);
        });
        var gun = GameObject.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
        var source = gun.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        source.PlayOneShot(Level(0.25f, Rate));

        gun.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.All(Render(host, 10), s => Assert.Equal(0f, s));
        gun.SetActive(true);
        Assert.True(source.isPlaying);
        // The level is 0.5 and not 0.75: reactivation restarts the clip, while the one-shot cut
        // off by the deactivation stays gone.
        Assert.Equal(0.5f, Render(host, 10)[0]);

        source.enabled = false;
        Assert.False(source.isPlaying);
        GameObject.Destroy(gun);
        host.Step();
        Assert.Equal(0, host.GetModule<AudioSystem>().playingVoiceCount);
    }

    /// <summary>
    /// Neither a disabled source nor a null clip throws. Both are reported in the log, and the
    /// first message carries the object's name so the culprit can be found.
    /// </summary>
    [Fact]
    public void PlayingADisabledSourceWarnsAndPlaysNothing()
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.5f, Rate), "muzzle");
        source.gameObject.SetActive(false);
        source.Play();
        source.PlayOneShot(Level(0.5f, Rate));
        Assert.False(source.isPlaying);
        Assert.Contains(host.Memory.Lines, l => l.Contains("disabled audio source") && l.Contains("muzzle"));
        source.gameObject.SetActive(true);
        source.PlayOneShot(null);
        Assert.Contains(host.Memory.Lines, l => l.Contains("without a clip"));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void MuteKeepsPlayingSilentlyAndSettingsAreClampedOrRejected()
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.5f, 1000));
        source.mute = true;
        source.Play();
        // Mute acts on the output alone, so the play head still covers the 500 frames.
        Assert.All(Render(host, 500), s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);
        Assert.Equal(500, source.timeSamples);

        source.volume = 2f;
        source.pitch = -1f;
        source.spatialBlend = 7f;
        Assert.Equal((1f, 0f, 1f), (source.volume, source.pitch, source.spatialBlend));
        // Out-of-range numbers are pulled to the nearest limit, but NaN has none, so the setter
        // throws and names both the property and the object.
        var e = Assert.Throws<ArgumentException>(() => source.volume = float.NaN);
        Assert.Contains("volume", e.Message);
        Assert.Contains("speaker", e.Message);
    }

    [Fact]
    public void RenderingOnAnotherThreadWhileTheGameStartsAndStopsSoundsStaysConsistent()
    {
        using var host = EngineHost.Headless();
        var audio = host.GetModule<AudioSystem>();
        audio.externalOutput = true;
        var sources = Enumerable.Range(0, 8).Select(i => Source(Level(0.05f, 2000 + 500 * i))).ToArray();
        var shot = Level(0.01f, 300);
        bool stop = false;
        Exception? failure = null;
        float worst = 0f;
        // Plays the part of an audio backend, pulling blocks while the test thread changes the
        // same sources.
        var mixing = new Thread(() =>
        {
            try
            {
                var buffer = new float[960 * 2];
                int blocks = 0;
                // The minimum of 50 blocks guarantees some mixing even if the game loop finishes
                // before this thread gets going.
                while (!Volatile.Read(ref stop) || blocks < 50)
                {
                    audio.Render(buffer, 960);
                    // MathF.Max passes NaN on, so a single NaN sample also fails the peak check
                    // below.
                    foreach (float s in buffer) worst = MathF.Max(worst, MathF.Abs(s));
                    blocks++;
                }
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would end the whole test process, so it is
                // kept for the test thread to assert on.
                failure = e;
            }
        });
        mixing.Start();
        for (int round = 0; round < 3000; round++)
        {
            var s = sources[round % sources.Length];
            switch (round % 4)
            {
                case 0: s.Play(); break;
                case 1: s.PlayOneShot(shot); break;
                case 2: s.volume = (round % 10) / 10f; break;
                default: if (round % 8 == 3) s.Stop(); break;
            }
            _ = s.isPlaying;
        }
        Volatile.Write(ref stop, true);
        // After the join, failure and worst can be read without a race, and the last Render has
        // the mixer to itself.
        mixing.Join();
        Assert.Null(failure);
        Assert.True(worst <= 0.8913f);
        foreach (var s in sources) s.Stop();
        // Stop frees the voices at once; the count is zero before another block is rendered.
        Assert.Equal(0, audio.playingVoiceCount);
        Assert.All(Render(host, 100), s => Assert.Equal(0f, s));
    }
}
