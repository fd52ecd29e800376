/*
 * Plays generated clips through AudioSources and checks the samples the mixer renders: level,
 * group gains, one-shots, pitch, looping and the limiter. A test makes a headless host, sets up a
 * source and perhaps a mixer, then pulls frames with Render, which also moves playback on, so each
 * call continues where the last ended. Output is interleaved stereo: value 2 * n is the left
 * sample of frame n. Gain changes are ramped, so tests often render and drop a short block before
 * they measure.
 */
using static HordeDays.Engine.Tests.Audio.Sound;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Audio;

public class MixerOutputTests
{
    [Theory]
    [InlineData(48000, 1)]
    [InlineData(44100, 1)]
    [InlineData(48000, 2)]
    public void OneKilohertzAtHalfVolumeHasTheExpectedRmsOnBothChannels(int clipRate, int channels)
    {
        using var host = EngineHost.Headless();
        var source = Source(Sine(1000f, 1f, clipRate, 1f, channels));
        source.volume = 0.5f;
        source.Play();
        var output = Render(host, 9600);
        // The RMS of a sine is its peak divided by the square root of 2, here about 0.354, with
        // one per cent allowed either way.
        double expected = 0.5 / Math.Sqrt(2);
        Assert.InRange(Rms(Channel(output, 0)), expected * 0.99, expected * 1.01);
        Assert.InRange(Rms(Channel(output, 1)), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void GroupAtMinus80DecibelsIsTrueSilenceAndZeroDecibelsBringsItBack()
    {
        using var host = EngineHost.Headless();
        var mixer = new AudioMixer("Sound");
        mixer.ExposeVolume("Volume", mixer.masterGroup);
        var source = Source(Sine(1000f, 2f, amplitude: 0.5f));
        source.outputAudioMixerGroup = mixer.masterGroup;
        Assert.True(mixer.SetFloat("Volume", -80f));
        source.Play();
        // As a plain gain -80 dB would be 0.0001 and still leave small values. The mixer treats it
        // as zero, so the samples must be exactly 0.
        Assert.All(Render(host, 4800), s => Assert.Equal(0f, s));
        // A silent group does not stop its voices: the clip runs on unheard and is there when the
        // level returns.
        Assert.True(source.isPlaying);

        Assert.True(mixer.SetFloat("Volume", 0f));
        // Dropped, so that the ramp up from silence does not lower the RMS measured next.
        Render(host, 480);
        double expected = 0.5 / Math.Sqrt(2);
        Assert.InRange(Rms(Channel(Render(host, 4800), 0)), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void SilencingAGroupWhilePlayingFadesOutWithinAFewMilliseconds()
    {
        using var host = EngineHost.Headless();
        var mixer = new AudioMixer("Music");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("Volume", music);
        var source = Source(Level(0.5f, Rate));
        source.outputAudioMixerGroup = music;
        source.Play();
        Render(host, 480);
        mixer.SetFloat("Volume", -80f);
        var block = Render(host, 960);
        Assert.True(block[0] > 0f && block[0] <= 0.5f, "the fade starts from the old level");
        // RampFrames counts frames and the block holds two values for each, hence the factor 2.
        // After the ramp nothing may be left.
        var afterFade = block.AsSpan(AudioSystem.RampFrames * 2).ToArray();
        Assert.All(afterFade, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void NestedGroupsAndRoutedMixersMultiplyTheirGains()
    {
        using var host = EngineHost.Headless();
        var master = new AudioMixer("Master");
        var sfxBus = master.AddGroup("SFX");
        master.ExposeVolume("MasterVolume", master.masterGroup);
        // The whole mixer feeds the SFX group, so a gun passes Guns, the master of Sound, SFX and
        // then the master of Master.
        var sound = new AudioMixer("Sound") { outputAudioMixerGroup = sfxBus };
        var guns = sound.AddGroup("Guns");
        sound.ExposeVolume("Volume", sound.masterGroup);
        sound.ExposeVolume("GunsVolume", guns);
        var source = Source(Level(0.5f, Rate));
        source.outputAudioMixerGroup = guns;
        source.Play();

        sound.SetFloat("Volume", -6f);
        sound.SetFloat("GunsVolume", -6f);
        master.SetFloat("MasterVolume", 6f);
        Render(host, 480);
        // Gains multiply, so decibels add: -6 - 6 + 6 = -6 dB, a factor of about 0.501, which
        // makes 0.5 into about 0.251.
        float expected = 0.5f * MathF.Pow(10f, -6f / 20f);
        Assert.Equal(expected, Render(host, 480)[100], 4);

        master.SetFloat("MasterVolume", -80f);
        Render(host, 480);
        Assert.All(Render(host, 480), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void MixerParametersAreNamedClampedAndCheckedForLoops()
    {
        var mixer = new AudioMixer("Sound");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("Volume", sfx);
        // An unknown parameter name is answered with false, whereas NaN for a known one throws.
        Assert.False(mixer.SetFloat("Loudness", 0f));
        Assert.False(mixer.GetFloat("Loudness", out _));
        Assert.True(mixer.SetFloat("Volume", -200f));
        Assert.True(mixer.GetFloat("Volume", out float db));
        // -200 is raised to the lowest level, -80, and the stored value is the clamped one.
        Assert.Equal(-80f, db);
        var nan = Assert.Throws<ArgumentException>(() => mixer.SetFloat("Volume", float.NaN));
        Assert.Contains("Volume", nan.Message);
        Assert.Equal(new[] { sfx }, mixer.FindMatchingGroups("SFX"));
        Assert.Equal(new[] { sfx }, mixer.FindMatchingGroups("Master/SFX"));

        var other = new AudioMixer("Master") { outputAudioMixerGroup = sfx };
        // other already feeds a group of mixer, so sending mixer into other would close a circle
        // in which sound never reaches an output. Its own group is refused below for the same
        // reason.
        var loop = Assert.Throws<ArgumentException>(() => mixer.outputAudioMixerGroup = other.masterGroup);
        Assert.Contains("loop", loop.Message);
        Assert.Throws<ArgumentException>(() => mixer.outputAudioMixerGroup = sfx);
    }

    [Fact]
    public void OneShotsOverlapTheClipAndEachOther()
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.2f, 4800));
        source.Play();
        var shot = Level(0.1f, 960);
        source.PlayOneShot(shot);
        Render(host, 480);
        source.PlayOneShot(shot, 0.5f);
        var block = Render(host, 960);
        // The first shot has 480 of its 960 frames left here, so the clip, that shot and the new
        // one at half volume add up.
        Assert.Equal(0.2f + 0.1f + 0.05f, block[0], 5);
        // Frame 480 of the block: the first shot has just ended, and the second goes on until the
        // block's end.
        Assert.Equal(0.2f + 0.05f, block[480 * 2], 5);
        Assert.Equal(0.2f, Render(host, 480)[0], 5);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void OneShotAloneKeepsTheSourcePlayingUntilItEnds()
    {
        using var host = EngineHost.Headless();
        var source = Source();
        source.PlayOneShot(Level(0.3f, 1000));
        Assert.True(source.isPlaying);
        // One frame short of the end, to pin down the exact frame at which the source stops
        // counting as playing.
        Render(host, 999);
        Assert.True(source.isPlaying);
        Render(host, 1);
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(1000, 1f)]
    [InlineData(1000, 2f)]
    [InlineData(1001, 2f)]
    [InlineData(1000, 0.8f)]
    public void AFinishedClipHasPlayedEachFrameOnceAndStopsPlaying(int frames, float pitch)
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.25f, frames));
        source.pitch = pitch;
        source.Play();
        // Rounded up because a last partial step still sounds: 1001 frames at pitch 2 are 500.5,
        // so 501 are heard; 1000 at 0.8 are 1250.
        int expected = (int)Math.Ceiling(frames / pitch);
        var output = Render(host, expected + 100);
        Assert.Equal(expected, SoundingFrames(output));
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.All(Render(host, 100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void StopSilencesAtOnceAndPlayStartsOver()
    {
        using var host = EngineHost.Headless();
        var ramp = Ramp(4800);
        var source = Source(ramp);
        source.Play();
        // Stop must end this too. If only the clip stopped, the block after it would still carry
        // 0.5.
        source.PlayOneShot(Level(0.5f, 4800));
        Render(host, 1000);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.All(Render(host, 100), s => Assert.Equal(0f, s));
        source.Play();
        var block = Render(host, 10);
        Assert.Equal(0f, block[0]);
        // The second frame's left sample, which is one step of the ramp: playback began again at
        // frame 0, not at 1000.
        Assert.Equal(1f / 9600, block[2], 7);
    }

    [Theory]
    [InlineData(48000, 1f, 1000)]
    [InlineData(22050, 1f, 1000)]
    [InlineData(48000, 2f, 2000)]
    [InlineData(48000, 0.5f, 500)]
    [InlineData(44100, 1.5f, 1500)]
    public void PitchAndClipRateSetTheHeardFrequencyAndDuration(int clipRate, float pitch, double heardHz)
    {
        using var host = EngineHost.Headless();
        var source = Source(Sine(1000f, 0.1f, clipRate));
        source.pitch = pitch;
        source.Play();
        var output = Render(host, 24000);
        int sounding = SoundingFrames(output);
        // Duration depends on the clip's seconds and the pitch, not on its rate: 0.1 s at pitch
        // 1.5 is 3200 output frames, give or take 2 at the ends.
        Assert.InRange(sounding, 0.1 * Rate / pitch - 2, 0.1 * Rate / pitch + 2);
        // The silence after the clip is cut off first, as it would distort the measured frequency.
        Assert.InRange(Frequency(Channel(output, 0).Take(sounding).ToArray()), heardHz * 0.995, heardHz * 1.005);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LoopingAtUnitPitchRepeatsTheClipSampleForSample()
    {
        using var host = EngineHost.Headless();
        var ramp = Ramp(100);
        var source = Source(ramp);
        source.loop = true;
        source.Play();
        var left = Channel(Render(host, 1050), 0);
        // Exact equality: at pitch 1 and the output's own rate, samples must pass through
        // unaltered, also across the seam. 1050 frames are ten passes and 50 frames.
        for (int i = 0; i < left.Length; i++) Assert.Equal((float)(i % 100) / 200, left[i]);
        Assert.True(source.isPlaying);
        Assert.Equal(50, source.timeSamples);
    }

    [Fact]
    public void LoopingAtAnOddPitchJoinsTheSeamSmoothly()
    {
        using var host = EngineHost.Headless();
        // A single whole cycle of 48 frames, so the clip's end fits its start and any jump comes
        // from how the seam is read between samples.
        var cycle = Sine(1000f, 0.001f);
        Assert.Equal(48, cycle.samples);
        var source = Source(cycle);
        source.loop = true;
        source.pitch = 1.37f;
        source.Play();
        var left = Channel(Render(host, 9600), 0);
        float steepest = Enumerable.Range(1, left.Length - 1).Max(i => MathF.Abs(left[i] - left[i - 1]));
        // A sine of 1370 Hz changes by at most 2π * 1370 / 48000, about 0.179, from frame to
        // frame. A click at the seam would exceed that and the 5 per cent allowed.
        Assert.True(steepest < 2f * MathF.PI * 1370f / Rate * 1.05f, $"a jump of {steepest} between frames");
        Assert.InRange(Frequency(left), 1370 * 0.995, 1370 * 1.005);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void TurningLoopOffLetsTheCurrentPassFinish()
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.5f, 1000));
        source.loop = true;
        source.Play();
        Render(host, 2300);
        source.loop = false;
        // 2300 frames are two passes and 300 frames of the third, so 700 remain to be heard.
        Assert.Equal(700, SoundingFrames(Render(host, 2000)));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LimiterKeepsTheMasterBelowMinusOneDecibelAndLetsGoAfterwards()
    {
        using var host = EngineHost.Headless();
        // Eight tones of different pitch whose sum far exceeds full scale, which forces the
        // limiter to act.
        for (int i = 0; i < 8; i++) Source(Sine(200f + 37f * i, 0.2f)).Play();
        var loud = Render(host, 9600);
        // -1 dB is 10^(-1/20), about 0.8913.
        Assert.True(Peak(loud) <= 0.8913f, $"peak {Peak(loud)}");
        Assert.True(Peak(loud) > 0.85f, "the limiter only takes off what is too loud");

        var quiet = Source(Sine(1000f, 2f, amplitude: 0.5f));
        quiet.Play();
        // A second to let the limiter recover. If it still held the level down, the RMS of this
        // quieter tone would come out too low.
        Render(host, Rate);
        double expected = 0.5 / Math.Sqrt(2);
        Assert.InRange(Rms(Channel(Render(host, 4800), 0)), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void ManyVoicesAtOnceAreAllMixed()
    {
        using var host = EngineHost.Headless();
        var source = Source();
        var tick = Level(0.001f, 480);
        for (int i = 0; i < 300; i++) source.PlayOneShot(tick);
        Assert.Equal(300, host.GetModule<AudioSystem>().playingVoiceCount);
        // 300 voices of 0.001 add up to 0.3, so a voice dropped by some limit on their number
        // would show in the level.
        Assert.Equal(0.3f, Render(host, 100)[0], 4);
    }

    [Fact]
    public void RenderRejectsABufferTooSmallForTheFrames()
    {
        using var host = EngineHost.Headless();
        var e = Assert.Throws<ArgumentException>(() => host.GetModule<AudioSystem>().Render(new float[100], 51));
        // 51 stereo frames need 102 values; the message must name the size needed.
        Assert.Contains("102", e.Message);
    }
}
