/*
 * Checks that music and sound are mixed by separate groups under one master, and that each engine
 * host gets a mixer of its own. Two looping clips of constant level play through the two groups,
 * blocks are rendered by hand, and the sum read back shows each group's share as plain arithmetic.
 * Each test starts a headless host before it reads GameMixer.Current, because the mixer goes with
 * the host.
 */
using HordeDays.Engine;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;
using HordeDays.Content.Sound;

namespace HordeDays.Content.Tests.Sound;

public class GameMixerTests
{
    private const int Frames = 960;

    private static AudioSource Speaker(string name, AudioMixerGroup group, float level)
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // Every sample has the same value, so a rendered frame shows the gain directly, wherever
        // playback stands.
        source.clip = AudioClip.Create(name, 48000, 1, 48000, Enumerable.Repeat(level, 48000).ToArray());
        source.loop = true;
        source.outputAudioMixerGroup = group;
        source.Play();
        return source;
    }

    private static float Level(EngineHost host)
    {
        var audio = host.GetModule<AudioSystem>();
        var block = new float[Frames * 2];
        // The second block replaces the first and is read at index 960 of 1920, the left sample of
        // frame 480, so a volume just set has had more than a block to take effect.
        audio.Render(block, Frames);
        audio.Render(block, Frames);
        return block[Frames];
    }

    [Fact]
    public void EachGroupsVolumeMovesThatGroupAlone()
    {
        using var host = EngineHost.Headless(1);
        host.GetModule<AudioSystem>().externalOutput = true;
        var mixer = GameMixer.Current;
        Assert.Equal("Music", mixer.music.name);
        Assert.Equal("Sound", mixer.sound.name);
        Speaker("music", mixer.music, 0.25f);
        Speaker("sound", mixer.sound, 0.125f);
        Assert.Equal(0.375f, Level(host), 4);

        // What the music option does: the group's own mixer, parameter "Volume".
        Assert.True(mixer.music.audioMixer.SetFloat(GameMixer.VolumeParameter, -80f));
        // -80 dB is a factor of 0.0001: the music adds 0.000025, which four decimals round away.
        Assert.Equal(0.125f, Level(host), 4);
        Assert.True(mixer.sound.audioMixer.SetFloat(GameMixer.VolumeParameter, -80f));
        Assert.Equal(0f, Level(host), 4);

        Assert.True(mixer.music.audioMixer.SetFloat(GameMixer.VolumeParameter, 0f));
        Assert.True(mixer.sound.audioMixer.SetFloat(GameMixer.VolumeParameter, 0f));
        Assert.True(mixer.master.SetFloat(GameMixer.VolumeParameter, -6.0206f));
        // -6.0206 dB halves the amplitude: (0.25 + 0.125) * 0.5 = 0.1875.
        Assert.Equal(0.1875f, Level(host), 3);
        Assert.True(mixer.music.audioMixer.GetFloat(GameMixer.VolumeParameter, out float db));
        Assert.Equal(0f, db);
    }

    [Fact]
    public void EveryHostHasItsOwnMixer()
    {
        GameMixer first;
        using (var host = EngineHost.Headless(1))
        {
            first = GameMixer.Current;
            Assert.Same(first, GameMixer.Current);
            first.music.audioMixer.SetFloat(GameMixer.VolumeParameter, -80f);
        }
        using var second = EngineHost.Headless(2);
        Assert.NotSame(first, GameMixer.Current);
        Assert.True(GameMixer.Current.music.audioMixer.GetFloat(GameMixer.VolumeParameter, out float db));
        Assert.Equal(0f, db);
    }
}
