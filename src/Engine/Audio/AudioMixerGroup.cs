namespace HordeDays.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>. Sources routed here are scaled by this group's volume and
/// by every group above it (the mixer's master may itself feed a group of another mixer).
/// </summary>
public sealed class AudioMixerGroup
{
    private float decibels;
    private float linear = 1f;

    internal float volumeDb
    {
        get => decibels;
        set
        {
            decibels = value;
            linear = AudioMixer.DecibelsToGain(value);
        }
    }

    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        this.name = name;
        audioMixer = mixer;
        this.parent = parent;
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }

    /// <summary>The group this one feeds inside its mixer; null for the mixer's master.</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>"Master/Music/Guns" style path inside the mixer.</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    /// <summary>The group fed next: the parent, or for a master the group its mixer is routed to.</summary>
    internal AudioMixerGroup? Downstream => parent ?? audioMixer.outputAudioMixerGroup;

    /// <summary>Linear gain of this group and everything it feeds.</summary>
    internal float EffectiveGain()
    {
        float gain = 1f;
        for (var g = this; g != null; g = g.Downstream) gain *= g.linear;
        return gain;
    }

    public override string ToString() => $"AudioMixerGroup {audioMixer.name}/{path}";
}
