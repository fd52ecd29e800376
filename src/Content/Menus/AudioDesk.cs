using System.Threading.Tasks;
using HordeDays.Game;
using HordeDays.Game.Audio;
using HordeDays.Content.Sound;

namespace HordeDays.Content.Menus;

/// <summary>
/// Builds a scene's "AudioManager" object: the manager, a music source in the game mixer's music
/// group and an interface source in its sound group, with the interface clips of the sound
/// library. A menu or battle scene calls it once while it is built.
/// </summary>
public static class AudioDesk
{
    public const string ObjectName = "AudioManager";

    /// <param name="music">Looped and started when the scene goes live; null leaves the music to the scene's script.</param>
    public static AudioManager Build(AudioClip? music)
    {
        var go = new GameObject(ObjectName);
        // The manager comes first on its object: it notes where the music was before its sources stop.
        var manager = go.AddComponent<AudioManager>();
        var mixer = GameMixer.Current;
        var bg = new GameObject("Music", go.transform).AddComponent<AudioSource>();
        bg.outputAudioMixerGroup = mixer.music;
        bg.loop = true;
        bg.ignoreListenerPause = true;
        bg.clip = music;
        bg.playOnAwake = music != null;
        var fx = new GameObject("Sound", go.transform).AddComponent<AudioSource>();
        fx.outputAudioMixerGroup = mixer.sound;
        fx.playOnAwake = false;
        fx.ignoreListenerPause = true;
        manager.AudioMusic = bg;
        manager.AudioSound = fx;
        manager.MixerMusic = mixer.music;
        manager.MixerSound = mixer.sound;
        manager.ButtonClick = SoundLibrary.Get(SoundName.ClickButton);
        manager.PanelShow = SoundLibrary.Get(SoundName.PanelShow);
        manager.PanelHide = SoundLibrary.Get(SoundName.PanelHide);
        manager.Lose = SoundLibrary.Get(SoundName.Lose);
        manager.QuestComplete = SoundLibrary.Get(SoundName.QuestComplete);
        return manager;
    }

    /// <summary>Builds the desk's interface clips on worker threads ahead of the first desk.</summary>
    public static Task PrepareAsync() => Task.WhenAll(
        new[] { SoundName.ClickButton, SoundName.PanelShow, SoundName.PanelHide, SoundName.Lose, SoundName.QuestComplete }
            .Select(name => Task.Run(() => _ = SoundLibrary.Get(name))));
}
