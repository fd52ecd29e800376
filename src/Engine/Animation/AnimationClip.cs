using HordeDays.Engine.Core;

namespace HordeDays.Engine.Animation;

/// <summary>
/// A named, keyframed motion of a hierarchy: tracks keyed by child path, events at times, a length and
/// a wrap mode. Clips are built once and shared by every model that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> trackList = new();
    private readonly List<AnimationEvent> eventList = new();
    private WrapMode mode;

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length above 0 seconds.");
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>Once, Loop, PingPong or ClampForever; Default is stored as Once.</summary>
    public WrapMode wrapMode
    {
        get => mode;
        set => mode = value == WrapMode.Default ? WrapMode.Once : value;
    }

    /// <summary>Whether the clip repeats (Loop or PingPong).</summary>
    public bool isLooping => mode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<AnimationTrack> tracks => trackList;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>The track of a child path, created on first use.</summary>
    public AnimationTrack GetTrack(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var t in trackList)
            if (t.path == path) return t;
        var track = new AnimationTrack(this, path);
        trackList.Add(track);
        return track;
    }

    public AnimationTrack? FindTrack(string path)
    {
        foreach (var t in trackList)
            if (t.path == path) return t;
        return null;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion rotation)
    {
        GetTrack(path).AddRotationKey(time, rotation);
        return this;
    }

    public AnimationClip AddEulerKey(string path, float time, Vector3 eulerDegrees)
    {
        GetTrack(path).AddEulerKey(time, eulerDegrees);
        return this;
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        GetTrack(path).AddPositionKey(time, localPosition);
        return this;
    }

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        GetTrack(path).AddScaleKey(time, localScale);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.time > length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(e), e.time, $"Event \"{e.functionName}\" at {e.time} s lies past the end of clip \"{name}\" ({length} s).");
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, string functionName, int parameter) => AddEvent(new AnimationEvent(time, functionName, parameter));

    public AnimationClip AddEvent(float time, string functionName, float parameter) => AddEvent(new AnimationEvent(time, functionName, parameter));

    public AnimationClip AddEvent(float time, string functionName, string parameter) => AddEvent(new AnimationEvent(time, functionName, parameter));

    /// <summary>Clip time (0..length) for a play time in seconds under a wrap mode (Default: the clip's own).</summary>
    public float WrapTime(float playTime, WrapMode wrap = WrapMode.Default)
    {
        if (wrap == WrapMode.Default) wrap = mode;
        return wrap switch
        {
            WrapMode.Loop => playTime >= length ? Mathf.Repeat(playTime, length) : MathF.Max(playTime, 0f),
            WrapMode.PingPong => Mathf.PingPong(MathF.Max(playTime, 0f), length),
            _ => Mathf.Clamp(playTime, 0f, length),
        };
    }

    /// <summary>Poses the hierarchy under root at a clip time at once (tools and tests; finds children by path each call).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        float t = WrapTime(time);
        foreach (var track in trackList)
        {
            var bone = root.transform.Find(track.path);
            if (bone == null) continue;
            if (track.HasRotation) bone.localRotation = track.SampleRotation(t);
            if (track.HasPosition) bone.localPosition = track.SamplePosition(t);
            if (track.HasScale) bone.localScale = track.SampleScale(t);
        }
    }

    public override string ToString() => $"AnimationClip {name} ({length:0.###} s, {mode})";
}
