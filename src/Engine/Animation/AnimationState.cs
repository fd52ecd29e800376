namespace HordeDays.Engine.Animation;

/// <summary>One clip of a <see cref="LegacyAnimation"/>: its play time, speed, wrap mode and whether it plays.</summary>
public sealed class AnimationState
{
    private float stateSpeed = 1f;

    internal AnimationState(LegacyAnimation owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        this.name = name;
        this.clip = clip;
    }

    internal readonly LegacyAnimation owner;
    internal int[]? map;
    internal bool fromStart;

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Play time in seconds; it grows past the length while the clip loops or holds.</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => time / clip.length;
        set => time = value * clip.length;
    }

    public float length => clip.length;

    /// <summary>0 or more.</summary>
    public float speed
    {
        get => stateSpeed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Speed of clip \"{name}\" must be 0 or more.");
            stateSpeed = value;
        }
    }

    /// <summary>Default uses the player's wrap mode, and failing that the clip's.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    /// <summary>True while the clip plays.</summary>
    public bool enabled { get; internal set; }

    internal WrapMode EffectiveWrap
    {
        get
        {
            if (wrapMode != WrapMode.Default) return wrapMode;
            if (owner.wrapMode != WrapMode.Default) return owner.wrapMode;
            return clip.wrapMode;
        }
    }

    public override string ToString() => $"{name} at {time:0.###} s{(enabled ? " (playing)" : "")}";
}
