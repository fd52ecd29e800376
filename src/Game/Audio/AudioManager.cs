using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.Audio;

/// <summary>
/// The scene's sound desk: one source for interface sounds and one-shots, one for music, and the
/// music and sound mixer groups, whose "Volume" follows the stored switches and volume sliders.
/// The newest manager is the registered one; a menu's music carries on from the last manager's
/// when both play the same loop.
/// </summary>
public class AudioManager : Script
{
    public const string VolumeParameter = "Volume";
    public const float OnDecibels = 0f;
    public const float OffDecibels = -80f;
    public const string NoClipWarning = "No This AudioClip";

    private sealed class Desk
    {
        public AudioManager? registered;
        public AudioClip? lastMusic;
        public float lastMusicTime;
        public int lastMusicFrame = -1;
    }

    private static readonly HostLocal<Desk> desk = new(static () => new Desk());

    public AudioSource? AudioSound;
    public AudioSource? AudioMusic;
    public AudioMixerGroup? MixerSound;
    public AudioMixerGroup? MixerMusic;

    public AudioClip? Lose;
    public AudioClip? ButtonClick;
    public AudioClip? PanelShow;
    public AudioClip? PanelHide;
    public AudioClip? QuestComplete;

    private bool warnedMusic;
    private bool warnedSound;

    /// <summary>The registered manager, or null when none is alive.</summary>
    public static AudioManager? Instance
    {
        get
        {
            var m = desk.ValueOrNull?.registered;
            return m != null && !m.destroyed ? m : null;
        }
    }

    public override void Awake()
    {
        var d = desk.Value;
        var previous = d.registered;
        if (previous != null && previous != this && !previous.destroyed) Destroy(previous.gameObject);
        d.registered = this;
    }

    public override void Start()
    {
        var state = GameApp.GetInstance().GetGameState();
        SetMusicValue(state.MusicOn);
        SetSoundValue(state.SoundOn);
        ContinueMusic();
    }

    // Runs before the sources are stopped when the scene goes (the manager comes first in its object).
    public override void OnDisable()
    {
        var d = desk.ValueOrNull;
        if (d == null || AudioMusic == null || AudioMusic.destroyed || AudioMusic.clip == null || !AudioMusic.isPlaying) return;
        d.lastMusic = AudioMusic.clip;
        d.lastMusicTime = AudioMusic.time;
        d.lastMusicFrame = Time.frameCount;
    }

    public override void OnDestroy()
    {
        var d = desk.ValueOrNull;
        if (d != null && d.registered == this) d.registered = null;
    }

    // The loop the last scene's manager was playing a moment ago goes on where it was.
    private void ContinueMusic()
    {
        var d = desk.Value;
        var music = AudioMusic;
        if (d.lastMusic == null || music == null || music.clip != d.lastMusic) return;
        if (Time.frameCount - d.lastMusicFrame > 2) return;
        if (!music.isPlaying) music.Play();
        music.time = d.lastMusicTime;
        d.lastMusic = null;
    }

    /// <summary>Plays a clip once on the interface source; one-shots overlap.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip == null || AudioSound == null || AudioSound.destroyed) return;
        AudioSound.PlayOneShot(clip);
    }

    /// <summary>"ClickButton", "PanelShow", "PanelHide" or "Lose"; any other name is logged and plays nothing.</summary>
    public void PlaySound(string name)
    {
        if (AudioSound == null) return;
        AudioClip? clip;
        switch (name)
        {
            case "ClickButton": clip = ButtonClick; break;
            case "PanelShow": clip = PanelShow; break;
            case "PanelHide": clip = PanelHide; break;
            case "Lose": clip = Lose; break;
            default:
                Debug.LogWarning(NoClipWarning);
                return;
        }
        PlaySound(clip);
    }

    /// <summary>Sound effects on (at the stored sound volume) or silent.</summary>
    public void SetSoundValue(bool on) => SetGroup(MixerSound, on, GameOptions.MasterVolume * GameOptions.SoundVolume, ref warnedSound);

    /// <summary>Music on (at the stored music volume) or silent.</summary>
    public void SetMusicValue(bool on) => SetGroup(MixerMusic, on, GameOptions.MasterVolume * GameOptions.MusicVolume, ref warnedMusic);

    /// <summary>Applies the stored switches and volumes to both groups.</summary>
    public void ApplyStoredSettings()
    {
        var state = GameApp.GetInstance().GetGameState();
        SetMusicValue(state.MusicOn);
        SetSoundValue(state.SoundOn);
    }

    /// <summary>The group's "Volume" in dB for a switch and a 0–1 volume: 0 dB at full volume, −80 dB off.</summary>
    public static float Decibels(bool on, float volume)
    {
        if (!on || !(volume > 0f)) return OffDecibels;
        return Math.Max(OffDecibels, AudioMixer.GainToDecibels(Math.Min(volume, 1f)));
    }

    private void SetGroup(AudioMixerGroup? group, bool on, float volume, ref bool warned)
    {
        if (group == null) return;
        if (group.audioMixer.SetFloat(VolumeParameter, Decibels(on, volume)) || warned) return;
        warned = true;
        Debug.LogWarning($"{group} has no exposed \"{VolumeParameter}\"; the music and sound options cannot reach it.");
    }

    /// <summary>The music source takes clip and starts it (where the last scene left it, when that scene played the same loop).</summary>
    public void PlayBG(AudioClip? clip)
    {
        if (AudioMusic == null) return;
        AudioMusic.clip = clip;
        AudioMusic.Play();
        ContinueMusic();
    }

    public void StopBG() => AudioMusic?.Stop();

    public void UpdateBGVolume(float v)
    {
        if (AudioMusic != null) AudioMusic.volume = v;
    }
}
