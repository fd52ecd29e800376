namespace HordeDays.Engine.Audio;

/// <summary>
/// A tree of <see cref="AudioMixerGroup"/>s under a "Master" group, with group volumes exposed as
/// named parameters in decibels. −80 dB or lower is silence.
/// </summary>
public sealed class AudioMixer
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private AudioMixerGroup? output;

    public AudioMixer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        masterGroup = new AudioMixerGroup("Master", this, null);
        groups.Add(masterGroup);
    }

    public string name { get; }

    public AudioMixerGroup masterGroup { get; }

    public IReadOnlyList<AudioMixerGroup> allGroups => groups;

    /// <summary>Where this mixer's master feeds into; null sends it straight to the output.</summary>
    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => output;
        set
        {
            for (var g = value; g != null; g = g.Downstream)
            {
                if (g.audioMixer == this)
                    throw new ArgumentException($"Routing mixer \"{name}\" into {value} would make a loop.", nameof(value));
            }
            output = value;
            AudioSystem.MixerChanged();
        }
    }

    /// <summary>Adds a group under parent (the master when null).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupName);
        if (groupName.Contains('/')) throw new ArgumentException($"Group name \"{groupName}\" of mixer \"{name}\" may not contain '/'.", nameof(groupName));
        parent ??= masterGroup;
        if (parent.audioMixer != this) throw new ArgumentException($"{parent} does not belong to mixer \"{name}\".", nameof(parent));
        var group = new AudioMixerGroup(groupName, this, parent);
        groups.Add(group);
        return group;
    }

    /// <summary>Groups whose path ends with subPath ("Music", "Master/SFX"); every group for an empty path.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        ArgumentNullException.ThrowIfNull(subPath);
        if (subPath.Length == 0) return groups.ToArray();
        var found = new List<AudioMixerGroup>();
        foreach (var g in groups)
        {
            string p = g.path;
            if (p == subPath || p.EndsWith("/" + subPath, StringComparison.Ordinal)) found.Add(g);
        }
        return found.ToArray();
    }

    /// <summary>Makes a group's volume settable by <see cref="SetFloat"/> under parameterName.</summary>
    public void ExposeVolume(string parameterName, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        ArgumentNullException.ThrowIfNull(group);
        if (group.audioMixer != this) throw new ArgumentException($"{group} does not belong to mixer \"{name}\".", nameof(group));
        if (exposed.TryGetValue(parameterName, out var existing) && existing != group)
            throw new ArgumentException($"Mixer \"{name}\" already exposes \"{parameterName}\" for {existing}.", nameof(parameterName));
        exposed[parameterName] = group;
    }

    /// <summary>Sets an exposed volume in dB, clamped to [−80, 20]. False when no parameter has that name.</summary>
    public bool SetFloat(string parameterName, float value)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        if (float.IsNaN(value)) throw new ArgumentException($"Mixer \"{name}\": \"{parameterName}\" cannot be set to NaN.", nameof(value));
        if (!exposed.TryGetValue(parameterName, out var group)) return false;
        group.volumeDb = Math.Clamp(value, MinDecibels, MaxDecibels);
        AudioSystem.MixerChanged();
        return true;
    }

    public bool GetFloat(string parameterName, out float value)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        if (exposed.TryGetValue(parameterName, out var group))
        {
            value = group.volumeDb;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Puts an exposed volume back to 0 dB.</summary>
    public bool ClearFloat(string parameterName) => SetFloat(parameterName, 0f);

    /// <summary>Linear gain of a level in dB; −80 dB and below is exactly 0.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float GainToDecibels(float gain) =>
        gain <= 1e-4f ? MinDecibels : 20f * MathF.Log10(gain);

    public override string ToString() => $"AudioMixer {name}";
}
