/*
 * Checks the player that looks up a character's sounds by child name and limits how often each may
 * restart. AddAudio registers a named child of a folder in audioTable, and PlayAudio starts that
 * entry and notes the time in lastPlayingTime. The tests watch that time as well as the source,
 * because it shows whether a request was accepted. The stored sound switch gates both the instance
 * method and the static one.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.UI.Menus;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Audio;

namespace HordeDays.Game.Tests.Audio;

public class AudioPlayerTests
{
    /// <summary>
    /// Builds a body with an "Audio" folder holding three kinds of children: a walk source with a
    /// clip of the given length, a dead source without a clip, and a child with no source. Starting
    /// on awake is turned off, so a playing source means that someone asked for it.
    /// </summary>
    private static (GameObject folder, AudioSource walk) Character(float walkSeconds)
    {
        var body = new GameObject("Zombie");
        var folder = new GameObject("Audio", body.transform);
        var walk = new GameObject(AudioName.WALK, folder.transform).AddComponent<AudioSource>();
        walk.playOnAwake = false;
        walk.clip = MenuWorld.Clip("Steps", walkSeconds);
        new GameObject(AudioName.DEAD, folder.transform).AddComponent<AudioSource>().playOnAwake = false;
        new GameObject("NoSource", folder.transform);
        return (folder, walk);
    }

    /// <summary>
    /// The walk sound is requested in all 60 frames, but a new start needs more than 0.25 s since
    /// the last. At 60 frames per second that is about 16 frames, so starts near frames 0, 16, 32
    /// and 48 make four.
    /// </summary>
    [Fact]
    public void Walk_asked_for_every_frame_restarts_only_once_its_clip_has_run()
    {
        using var host = EngineHost.Headless();
        var (folder, walk) = Character(0.25f);
        var player = new AudioPlayer();
        player.AddAudio(folder, AudioName.WALK);
        host.Step();

        int starts = 0;
        // Minus one equals no recorded time, so the first pass is counted even if the clock reads
        // 0.
        float last = -1f;
        var startTimes = new List<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            player.PlayAudio(AudioName.WALK);
            float now = player.audioTable[AudioName.WALK].lastPlayingTime;
            if (now != last)
            {
                starts++;
                startTimes.Add(now);
                last = now;
            }
            host.Step();
        }
        Assert.Equal(4, starts);
        Assert.All(startTimes.Zip(startTimes.Skip(1)), p => Assert.True(p.Second - p.First > 0.25f));
        // The upper bound allows two frames of delay, so a restart must follow promptly once the
        // clip has run out.
        Assert.All(startTimes.Zip(startTimes.Skip(1)), p => Assert.True(p.Second - p.First < 0.25f + 1f / 30f));
    }

    [Fact]
    public void The_first_request_plays_even_at_the_very_start_of_the_game()
    {
        using var host = EngineHost.Headless();
        var (folder, walk) = Character(5f);
        var player = new AudioPlayer();
        player.AddAudio(folder, AudioName.WALK);
        // No frame has run yet and the clip lasts 5 s. Comparing the clock with an initial time of
        // 0 alone would refuse this request, so a first play must be let through regardless of
        // clip length.
        player.PlayAudio(AudioName.WALK);
        host.Step();
        Assert.True(walk.isPlaying);
    }

    [Fact]
    public void With_sound_off_nothing_plays()
    {
        using var host = EngineHost.Headless();
        GameApp.GetInstance().GetGameState().SoundOn = false;
        var (folder, walk) = Character(0.25f);
        var player = new AudioPlayer();
        player.AddAudio(folder, AudioName.WALK);
        host.Step();
        player.PlayAudio(AudioName.WALK);
        AudioPlayer.PlayAudio(walk);
        host.Step();
        Assert.False(walk.isPlaying);
        // A request refused by the switch must not record a time, or the sound would stay blocked
        // for a clip's length after being switched on.
        Assert.Equal(0f, player.audioTable[AudioName.WALK].lastPlayingTime);

        GameApp.GetInstance().GetGameState().SoundOn = true;
        AudioPlayer.PlayAudio(walk);
        host.Step();
        Assert.True(walk.isPlaying);
    }

    [Fact]
    public void The_same_name_registered_twice_keeps_the_first_source()
    {
        using var host = EngineHost.Headless();
        var (folder, walk) = Character(0.25f);
        var other = new GameObject("Other");
        new GameObject(AudioName.WALK, other.transform).AddComponent<AudioSource>();
        var player = new AudioPlayer();
        player.AddAudio(folder, AudioName.WALK);
        player.AddAudio(other, AudioName.WALK);
        Assert.Same(walk, player.audioTable[AudioName.WALK].audio);
    }

    [Fact]
    public void Missing_folders_children_and_sources_are_quietly_skipped()
    {
        using var host = EngineHost.Headless();
        var (folder, _) = Character(0.25f);
        var player = new AudioPlayer();
        // The cast picks the Transform overload, as a bare null would not say which one is meant.
        player.AddAudio((Transform?)null, AudioName.WALK);
        player.AddAudio(folder, AudioName.SHOUT);
        player.AddAudio(folder, "NoSource");
        Assert.False(player.HasAudio(AudioName.WALK));
        Assert.False(player.HasAudio(AudioName.SHOUT));
        // A child that exists is registered even without a source, so HasAudio alone does not
        // promise a sound. Playing it, or a name that was not registered, does nothing and leaves
        // the time at 0.
        Assert.True(player.HasAudio("NoSource"));
        host.Step();
        player.PlayAudio("NoSource");
        player.PlayAudio(AudioName.ATTACK);
        Assert.Equal(0f, player.audioTable["NoSource"].lastPlayingTime);
    }
}
