namespace HordeDays.Engine.Animation;

/// <summary>A named state of an animator controller: the clip it plays, its speed, and where it goes when the clip ends.</summary>
public sealed class AnimatorState
{
    private float stateSpeed = 1f;
    private string? returnState;
    private float returnDuration;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, float speed)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Multiplies the animator's speed for this state; 0 or more.</summary>
    public float speed
    {
        get => stateSpeed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Speed of state \"{name}\" must be 0 or more.");
            stateSpeed = value;
        }
    }

    /// <summary>
    /// The state this one moves to by itself once its clip has played to the end (normalised time 1),
    /// as a hit reaction returns to idle; null stays (a looping clip loops, a once clip holds its end).
    /// </summary>
    public string? returnTo
    {
        get => returnState;
        set
        {
            returnState = value;
            controller.Changed();
        }
    }

    /// <summary>Cross-fade in seconds used for <see cref="returnTo"/>; 0 switches at once.</summary>
    public float returnFadeDuration
    {
        get => returnDuration;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Return fade of state \"{name}\" must be 0 or more.");
            returnDuration = value;
        }
    }

    /// <summary>Sets <see cref="returnTo"/> and its fade together.</summary>
    public AnimatorState ReturnTo(string stateName, float fadeDuration = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        returnFadeDuration = fadeDuration;
        returnTo = stateName;
        return this;
    }

    /// <summary>The clip loops (Loop or PingPong); otherwise the state holds the clip's last pose.</summary>
    public bool loop => clip.isLooping;

    internal int returnIndex = -1;

    public override string ToString() => $"State {name} ({clip.name})";
}
