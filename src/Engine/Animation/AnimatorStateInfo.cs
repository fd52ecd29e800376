namespace HordeDays.Engine.Animation;

/// <summary>What an animator is playing: the state's name, its normalised time and its length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speedMultiplier)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.speedMultiplier = speedMultiplier;
    }

    private readonly AnimatorState? state;

    /// <summary>The state's name; empty when nothing plays.</summary>
    public string name => state?.name ?? string.Empty;

    /// <summary>True for the state's own name (also written "Base Layer.Name").</summary>
    public bool IsName(string stateName)
    {
        if (state == null || stateName == null) return false;
        if (stateName == state.name) return true;
        const string prefix = "Base Layer.";
        return stateName.Length == prefix.Length + state.name.Length
            && stateName.StartsWith(prefix, StringComparison.Ordinal)
            && stateName.AsSpan(prefix.Length).SequenceEqual(state.name);
    }

    /// <summary>0 at the start, 1 after one pass of the clip, and growing past 1 while it loops or holds its last pose.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds one pass takes at the state's own speed (the clip's length divided by the state speed).</summary>
    public float length => state == null ? 0f : state.speed > 0f ? state.clip.length / state.speed : float.PositiveInfinity;

    /// <summary>The state's speed.</summary>
    public float speed => state?.speed ?? 0f;

    /// <summary>The animator's overall speed.</summary>
    public float speedMultiplier { get; }

    public bool loop => state?.loop ?? false;

    public AnimationClip? clip => state?.clip;

    public override string ToString() => state == null ? "(no state)" : $"{state.name} at {normalizedTime:0.###}";
}
