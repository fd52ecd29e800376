namespace HordeDays.Engine.Animation;

/// <summary>
/// A named method called on the scripts of the animated object when playback passes a time of the clip.
/// The parameter, if any, is handed to a one-parameter method of that name; a method without
/// parameters is called without it.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, $"Event \"{functionName}\" needs a time of 0 or more.");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
        this.parameter = parameter;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    /// <summary>Boxed once here, so firing the event allocates nothing for it.</summary>
    public object? parameter { get; }

    public int intParameter => parameter is int i ? i : 0;

    public float floatParameter => parameter is float f ? f : 0f;

    public string? stringParameter => parameter as string;

    public override string ToString() => $"{functionName} at {time:0.###} s";
}
