namespace HordeDays.Content.Sound;

/// <summary>
/// The game's mixer, one per host. "GameMixer" holds the master; music and sound each sit in a mixer
/// of their own ("Music", "Sound") routed into it, so each group's exposed "Volume" (in dB, as the
/// music and sound options set it through <c>group.audioMixer.SetFloat("Volume", dB)</c>) moves that
/// group alone. The master's "Volume" moves everything.
/// </summary>
public sealed class GameMixer
{
    public const string VolumeParameter = "Volume";

    private static readonly HostLocal<GameMixer> instance = new(() => new GameMixer());

    private GameMixer()
    {
        master = new AudioMixer("GameMixer");
        master.ExposeVolume(VolumeParameter, master.masterGroup);
        musicMixer = new AudioMixer("Music") { outputAudioMixerGroup = master.masterGroup };
        music = musicMixer.AddGroup("Music");
        musicMixer.ExposeVolume(VolumeParameter, music);
        soundMixer = new AudioMixer("Sound") { outputAudioMixerGroup = master.masterGroup };
        sound = soundMixer.AddGroup("Sound");
        soundMixer.ExposeVolume(VolumeParameter, sound);
    }

    /// <summary>The mixer of the current host, made on first use.</summary>
    public static GameMixer Current => instance.Value;

    /// <summary>"GameMixer": the master everything ends in.</summary>
    public AudioMixer master { get; }

    public AudioMixer musicMixer { get; }

    public AudioMixer soundMixer { get; }

    /// <summary>Where music sources go.</summary>
    public AudioMixerGroup music { get; }

    /// <summary>Where effect and interface sources go.</summary>
    public AudioMixerGroup sound { get; }
}
