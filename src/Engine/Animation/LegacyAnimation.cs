using HordeDays.Engine.Core;

namespace HordeDays.Engine.Animation;

/// <summary>
/// A simple clip player, as gun models carry: clips by name, one playing at a time (two while
/// cross-fading). A clip played Once stops at its end; Loop and ClampForever keep playing.
/// <see cref="Play(string)"/> does not rewind a clip that is still playing.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    private readonly List<AnimationState> stateList = new();
    private PoseTarget? pose;
    private AnimationState? current;
    private AnimationState? fading;
    private float fadeElapsed;
    private float fadeDuration;
    private HashSet<string>? warned;
    private int stateSerial;
    private int eventSerial;
    private readonly Func<bool> eventGuard;
    internal int moduleSlot = -1;

    public LegacyAnimation()
    {
        eventGuard = () => eventSerial == stateSerial && isActiveAndEnabled;
    }

    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, when enabled.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode for clips whose state says Default; Default leaves it to each clip.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public bool isPlaying => current != null && current.enabled;

    public bool IsPlaying(string clipName) => current != null && current.enabled && current.name == clipName;

    public int GetClipCount() => stateList.Count;

    public IReadOnlyList<AnimationState> states => stateList;

    public AnimationState? this[string clipName] => Find(clipName);

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip newClip, string newName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        var old = Find(newName);
        if (old != null)
        {
            if (old == current) current = null;
            if (old == fading) fading = null;
            stateList.Remove(old);
        }
        stateList.Add(new AnimationState(this, newName, newClip));
        clip ??= newClip;
    }

    public void RemoveClip(string clipName)
    {
        var s = Find(clipName);
        if (s == null) return;
        if (s == current) current = null;
        if (s == fading) fading = null;
        stateList.Remove(s);
    }

    public AnimationClip? GetClip(string clipName) => Find(clipName)?.clip;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip == null) return false;
        var s = FindByClip(clip);
        if (s == null)
        {
            AddClip(clip);
            s = FindByClip(clip)!;
        }
        return Play(s.name);
    }

    /// <summary>Plays a clip by name, stopping any other; false (and one log line) when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        var s = Lookup(clipName);
        if (s == null) return false;
        fading = null;
        if (s == current && s.enabled) return true;
        Start(s);
        return true;
    }

    /// <summary>Fades the playing clip out and this one in over fadeLength seconds.</summary>
    public void CrossFade(string clipName, float fadeLength = 0.3f)
    {
        if (float.IsNaN(fadeLength) || fadeLength < 0f) throw new ArgumentOutOfRangeException(nameof(fadeLength), fadeLength, $"Cross-fade to \"{clipName}\" needs a length of 0 or more.");
        var s = Lookup(clipName);
        if (s == null) return;
        if (s == current && s.enabled) return;
        var from = current != null && current.enabled ? current : null;
        Start(s);
        if (from != null && fadeLength > 0f)
        {
            fading = from;
            fadeElapsed = 0f;
            fadeDuration = fadeLength;
        }
    }

    public void Stop()
    {
        if (current != null) current.enabled = false;
        current = null;
        fading = null;
        stateSerial++;
    }

    public void Stop(string clipName)
    {
        if (current != null && current.name == clipName) Stop();
    }

    /// <summary>Puts the named clip back to its start.</summary>
    public void Rewind(string clipName)
    {
        var s = Find(clipName);
        if (s == null) return;
        s.time = 0f;
        s.fromStart = true;
    }

    public void Rewind()
    {
        foreach (var s in stateList)
        {
            s.time = 0f;
            s.fromStart = true;
        }
    }

    private void Start(AnimationState s)
    {
        if (current != null && current != s) current.enabled = false;
        current = s;
        s.time = 0f;
        s.enabled = true;
        s.fromStart = true;
        stateSerial++;
    }

    private AnimationState? Find(string clipName)
    {
        for (int i = 0; i < stateList.Count; i++)
            if (stateList[i].name == clipName) return stateList[i];
        return null;
    }

    private AnimationState? FindByClip(AnimationClip c)
    {
        for (int i = 0; i < stateList.Count; i++)
            if (stateList[i].clip == c) return stateList[i];
        return null;
    }

    private AnimationState? Lookup(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        var s = Find(clipName);
        if (s == null)
        {
            warned ??= new HashSet<string>(StringComparer.Ordinal);
            if (warned.Add(clipName)) Debug.LogWarning($"Animation on \"{gameObject.name}\" has no clip \"{clipName}\".");
        }
        return s;
    }

    internal override void EngineEnable()
    {
        EngineHost.Current.GetModule<AnimationModule>().Add(this);
        if (playAutomatically && clip != null) Play();
    }

    internal override void EngineDisable(bool deactivating) => EngineHost.TryCurrent?.FindModule<AnimationModule>()?.Remove(this);

    internal override void EngineDestroy() => EngineHost.TryCurrent?.FindModule<AnimationModule>()?.Remove(this);

    internal void Advance(float dt)
    {
        var s = current;
        if (s == null || !s.enabled) return;
        if (dt <= 0f && !s.fromStart) return;
        pose ??= new PoseTarget(this);
        float before = s.time;
        bool fromStart = s.fromStart;
        s.fromStart = false;
        s.time += MathF.Max(dt, 0f) * s.speed;
        var wrap = s.EffectiveWrap;
        bool ends = wrap is WrapMode.Once or WrapMode.Default && s.time >= s.clip.length;

        var f = fading;
        if (f != null)
        {
            f.time += MathF.Max(dt, 0f) * f.speed;
            fadeElapsed += MathF.Max(dt, 0f);
            if (fadeElapsed >= fadeDuration) fading = f = null;
        }
        float t = s.clip.WrapTime(s.time, wrap == WrapMode.Default ? WrapMode.Once : wrap);
        var map = MapFor(s);
        if (f != null) pose.Apply(f.clip, MapFor(f), f.clip.WrapTime(f.time, f.EffectiveWrap), s.clip, map, t, fadeElapsed / fadeDuration);
        else pose.Apply(s.clip, map, t, null, Array.Empty<int>(), 0f, 1f);

        eventSerial = stateSerial;
        if (s.time > before || fromStart)
        {
            if (!PoseTarget.FireEvents(this, s.clip, before, s.time, fromStart, eventGuard)) return;
        }
        if (ends && current == s)
        {
            // A clip played once stops at its end and is rewound, leaving its last pose on the model.
            s.enabled = false;
            s.time = 0f;
            current = null;
            fading = null;
            stateSerial++;
        }
    }

    private int[] MapFor(AnimationState s)
    {
        var m = s.map;
        if (m == null || m.Length != s.clip.tracks.Count) s.map = m = pose!.Map(s.clip);
        return m;
    }

    /// <summary>Resolves the child paths again (after the model's hierarchy has changed).</summary>
    public void Rebind()
    {
        pose?.Clear();
        foreach (var s in stateList) s.map = null;
    }
}
