/*
 * Exercises the audio manager within a MenuWorld, which supplies the host, the clips, the mixers
 * and the stored game state. Desk creates a manager wired to those, and a step of the host lets it
 * start before sounds are requested. Results are read from its audio sources, the mixer levels in
 * decibels, the count of playing voices and the log kept in memory. Settings that the manager
 * reads when it starts have to be in place before that first step.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.UI.Menus;
using HordeDays.Game.Audio;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Audio;

namespace HordeDays.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The requested name is not the clip's own name: "ClickButton" stands for the clip "Click".
    /// The last assertion requires exactly one of the four clip fields to hold the expected clip.
    /// </summary>
    [Theory]
    [InlineData("ClickButton", "Click")]
    [InlineData("PanelShow", "Show")]
    [InlineData("PanelHide", "Hide")]
    [InlineData("Lose", "Lose")]
    public void The_four_interface_names_play_their_clip(string name, string clip)
    {
        using var w = new MenuWorld();
        var m = w.Desk(null);
        w.host.Step();
        m.PlaySound(name);
        w.host.Step();
        Assert.True(m.AudioSound!.isPlaying);
        Assert.DoesNotContain(AudioManager.NoClipWarning, w.host.Memory.Lines);
        Assert.Equal(clip, new[] { m.ButtonClick, m.PanelShow, m.PanelHide, m.Lose }.Single(c => c!.name == clip)!.name);
    }

    /// <summary>
    /// Names are matched by case, so "clickbutton" is unknown although "ClickButton" is not.
    /// </summary>
    [Theory]
    [InlineData("Battle")]
    [InlineData("clickbutton")]
    [InlineData("")]
    public void Any_other_name_logs_no_this_audio_clip_and_plays_nothing(string name)
    {
        using var w = new MenuWorld();
        var m = w.Desk(null);
        w.host.Step();
        m.PlaySound(name);
        w.host.Step();
        Assert.False(m.AudioSound!.isPlaying);
        Assert.Contains((LogKind.Warning, "No This AudioClip"), w.host.Memory.Entries);
    }

    [Fact]
    public void Without_a_sound_source_nothing_is_played_or_logged()
    {
        using var w = new MenuWorld();
        // This manager is made by hand, without the sources that Desk provides. Even an unknown
        // name then logs nothing, so the missing source takes precedence over the name check.
        var m = new GameObject("AudioManager").AddComponent<AudioManager>();
        w.host.Step();
        m.PlaySound("Nonsense");
        m.PlaySound(w.click);
        Assert.DoesNotContain(AudioManager.NoClipWarning, w.host.Memory.Lines);
    }

    [Fact]
    public void One_shots_overlap()
    {
        using var w = new MenuWorld();
        var m = w.Desk(null);
        w.host.Step();
        // Voices are counted relative to this point, since some may already be playing. Three
        // requests for the same clip must add three voices rather than restart one.
        int before = w.host.GetModule<AudioSystem>().playingVoiceCount;
        m.PlaySound(w.lose);
        m.PlaySound(w.lose);
        m.PlaySound("Lose");
        w.host.Step();
        Assert.Equal(before + 3, w.host.GetModule<AudioSystem>().playingVoiceCount);
    }

    [Theory]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(false, false, -80f, -80f)]
    public void A_new_manager_sets_its_groups_from_the_stored_switches(bool musicOn, bool soundOn, float musicDb, float soundDb)
    {
        using var w = new MenuWorld();
        GameApp.GetInstance().Init();
        w.State.MusicOn = musicOn;
        w.State.SoundOn = soundOn;
        // Both mixers start at 7, a level no case expects, so a result of 0 proves that the
        // manager wrote it.
        w.musicMixer.SetFloat(AudioManager.VolumeParameter, 7f);
        w.soundMixer.SetFloat(AudioManager.VolumeParameter, 7f);
        w.Desk(null);
        w.host.Step();
        Assert.Equal(musicDb, w.MusicDb);
        Assert.Equal(soundDb, w.SoundDb);
    }

    /// <summary>
    /// Decibels are 20 * log10(volume): 0.5 gives -6.0206. The floor is -80, so 0.00001, which
    /// would be -100, is raised to it. A volume of 0, whose logarithm is minus infinity, and a
    /// switch that is off give the same floor.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 1f, -80f)]
    [InlineData(true, 0.5f, -6.0206f)]
    [InlineData(true, 0f, -80f)]
    [InlineData(true, 0.00001f, -80f)]
    public void The_group_volume_combines_the_switch_and_the_volume(bool on, float volume, float expected)
    {
        Assert.Equal(expected, AudioManager.Decibels(on, volume), 3);
    }

    /// <summary>
    /// The newest manager takes over Instance and the older one's object is destroyed. Destroying
    /// the current one must clear Instance, so that no caller is left with a dead manager.
    /// </summary>
    [Fact]
    public void A_newer_manager_replaces_the_older_one()
    {
        using var w = new MenuWorld();
        var first = w.Desk(null);
        w.host.Step();
        Assert.Same(first, AudioManager.Instance);
        var second = w.Desk(null);
        w.host.Step();
        Assert.True(first.gameObject.destroyed);
        Assert.Same(second, AudioManager.Instance);
        GameObject.Destroy(second.gameObject);
        w.host.Step();
        Assert.Null(AudioManager.Instance);
    }

    [Fact]
    public void The_background_music_plays_stops_and_takes_a_volume()
    {
        using var w = new MenuWorld();
        var m = w.Desk(null);
        w.host.Step();
        m.PlayBG(w.menuMusic);
        w.host.Step();
        Assert.True(m.AudioMusic!.isPlaying);
        m.UpdateBGVolume(0.4f);
        Assert.Equal(0.4f, m.AudioMusic.volume);
        m.StopBG();
        w.host.Step();
        Assert.False(m.AudioMusic.isPlaying);
    }

    [Fact]
    public void A_group_without_an_exposed_volume_is_reported_once()
    {
        using var w = new MenuWorld();
        var bare = new AudioMixer("Bare");
        var m = w.Desk(null);
        // The group comes from a mixer that exposes no "Volume" parameter and is assigned before
        // the first step. However often the switch is then set, the log must hold a single line
        // about it.
        m.MixerMusic = bare.AddGroup("Music");
        w.host.Step();
        m.SetMusicValue(false);
        m.SetMusicValue(true);
        Assert.Equal(1, w.host.Memory.Lines.Count(l => l.Contains("has no exposed \"Volume\"")));
    }
}
