using HordeDays.Engine.Core;

namespace HordeDays.Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> from an object: one clip at a time through <see cref="Play"/>,
/// any number of overlapping <see cref="PlayOneShot"/>s, 2D or faded and panned in 3D around the
/// <see cref="AudioListener"/>, through an optional mixer group. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? system;
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool loopValue;
    private bool muteValue;
    private bool ignorePauseValue;
    private float spatialBlendValue;
    private float panValue;
    private float minDistanceValue = 1f;
    private float maxDistanceValue = 500f;
    private AudioMixerGroup? groupValue;

    private int mainSlot = -1;
    private int mainGeneration;
    // Where the next Play starts when time was set while stopped (32.32 frames).
    private long startFrame;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (value == clipValue) return;
            StopMain();
            clipValue = value;
            startFrame = 0;
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => Set(ref volumeValue, Math.Clamp(Finite(value, nameof(volume)), 0f, 1f));
    }

    /// <summary>Playback speed, which also shifts the pitch: 2 is an octave up and twice as fast. 0 to 3.</summary>
    public float pitch
    {
        get => pitchValue;
        set => Set(ref pitchValue, Math.Clamp(Finite(value, nameof(pitch)), 0f, 3f));
    }

    public bool loop
    {
        get => loopValue;
        set => Set(ref loopValue, value);
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => muteValue;
        set => Set(ref muteValue, value);
    }

    /// <summary>Starts the clip whenever the source is enabled (on waking, and each time its object is activated).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is on (interface sounds).</summary>
    public bool ignoreListenerPause
    {
        get => ignorePauseValue;
        set => Set(ref ignorePauseValue, value);
    }

    /// <summary>0 is a plain 2D sound, 1 is fully placed in 3D (distance fade and panning).</summary>
    public float spatialBlend
    {
        get => spatialBlendValue;
        set => Set(ref spatialBlendValue, Math.Clamp(Finite(value, nameof(spatialBlend)), 0f, 1f));
    }

    /// <summary>Left (−1) to right (1) placement of the 2D part of the sound.</summary>
    public float panStereo
    {
        get => panValue;
        set => Set(ref panValue, Math.Clamp(Finite(value, nameof(panStereo)), -1f, 1f));
    }

    public AudioRolloffMode rolloffMode
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>Within this distance the 3D sound is at full volume.</summary>
    public float minDistance
    {
        get => minDistanceValue;
        set => Set(ref minDistanceValue, Math.Max(0f, Finite(value, nameof(minDistance))));
    }

    /// <summary>Where the linear fade reaches silence and the logarithmic fade stops falling.</summary>
    public float maxDistance
    {
        get => maxDistanceValue;
        set => Set(ref maxDistanceValue, Math.Max(0f, Finite(value, nameof(maxDistance))));
    }

    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => groupValue;
        set
        {
            groupValue = value;
            Refresh();
        }
    }

    /// <summary>True while the clip or a one-shot plays; false when paused, stopped, or once they have ended.</summary>
    public bool isPlaying => system != null && system.IsPlaying(this);

    /// <summary>Play head of the clip in seconds.</summary>
    public float time
    {
        get
        {
            var c = clipValue;
            if (c == null) return 0f;
            return (float)(CurrentFrame() / (double)AudioVoice.One / c.frequency);
        }
        set
        {
            var c = clipValue;
            if (c == null) return;
            double seconds = Math.Clamp((double)Finite(value, nameof(time)), 0.0, c.length);
            MoveTo((long)(seconds * c.frequency * AudioVoice.One), c);
        }
    }

    /// <summary>Play head of the clip in frames.</summary>
    public int timeSamples
    {
        get => (int)(CurrentFrame() >> 32);
        set
        {
            var c = clipValue;
            if (c == null) return;
            MoveTo((long)Math.Clamp(value, 0, c.samples) << 32, c);
        }
    }

    /// <summary>Starts the clip from the beginning (or from a time set while stopped), replacing the clip already playing.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        var c = clipValue;
        if (c == null) return;
        StopMain();
        long start = startFrame;
        startFrame = 0;
        (mainSlot, mainGeneration) = system!.StartVoice(this, c, false, 1f, start);
    }

    /// <summary>Plays c once at volume × volumeScale over whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c == null)
        {
            Debug.LogWarning($"PlayOneShot on {this} was called without a clip.");
            return;
        }
        if (!CanPlay()) return;
        if (float.IsNaN(volumeScale)) throw new ArgumentException($"{this}: PlayOneShot volume scale cannot be NaN.", nameof(volumeScale));
        system!.StartVoice(this, c, true, Math.Max(0f, volumeScale), 0);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        mainSlot = -1;
        system?.StopAll(this);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause() => system?.SetPaused(this, true);

    public void UnPause() => system?.SetPaused(this, false);

    internal override void EngineAwake() => system = EngineHost.Current.GetModule<AudioSystem>();

    internal override void EngineEnable()
    {
        if (playOnAwake && clipValue != null) Play();
    }

    internal override void EngineDisable(bool deactivating) => Stop();

    internal override void EngineDestroy() => Stop();

    /// <summary>Distance fade of the 3D part, 0 to 1.</summary>
    internal float Attenuation(float distance)
    {
        float min = minDistanceValue;
        float max = Math.Max(maxDistanceValue, min);
        if (distance <= min) return 1f;
        if (rolloffMode == AudioRolloffMode.Linear)
            return max <= min || distance >= max ? 0f : 1f - (distance - min) / (max - min);
        return min / Math.Min(distance, max);
    }

    private bool CanPlay()
    {
        if (system != null && isActiveAndEnabled) return true;
        Debug.LogWarning($"Can not play a disabled audio source ({(destroyed ? "destroyed" : gameObject.name)}).");
        return false;
    }

    private void StopMain()
    {
        if (mainSlot < 0) return;
        system?.StopVoice(mainSlot, mainGeneration);
        mainSlot = -1;
    }

    private long CurrentFrame()
    {
        if (mainSlot >= 0 && system != null && system.TryGetPosition(mainSlot, mainGeneration, out long pos, out _)) return pos;
        return startFrame;
    }

    private void MoveTo(long frame, AudioClip c)
    {
        if (frame >= (long)c.samples << 32) frame = ((long)c.samples << 32) - 1;
        if (mainSlot >= 0 && system != null && system.TryGetPosition(mainSlot, mainGeneration, out _, out _))
            system.Seek(mainSlot, mainGeneration, frame);
        else
            startFrame = frame;
    }

    private void Set<T>(ref T slot, T value)
    {
        slot = value;
        Refresh();
    }

    private void Refresh() => system?.Refresh(this);

    private float Finite(float value, string property) =>
        float.IsFinite(value) ? value : throw new ArgumentException($"{this}: {property} must be a finite number, not {value}.", property);
}
