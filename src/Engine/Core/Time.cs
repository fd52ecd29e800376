/*
 * Holds a host's clock values in TimeState and exposes the current host's through Time. While
 * inFixedStep is set, time and deltaTime switch to the fixed clock, so the same script code works
 * in both kinds of update. With a fixed step of 0.02 and a time scale of 0.5, deltaTime there is
 * 0.01.
 */
namespace HordeDays.Engine.Core;

internal sealed class TimeState
{
    public float time;
    public float unscaledTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float fixedTime;
    public int frameCount;
    public bool inFixedStep;
    public float fixedAccumulator;
    public double realtimeSinceStartup;
}

/// <summary>Game time. It stands still while <see cref="timeScale"/> is 0.</summary>
public static class Time
{
    private static TimeState S => EngineHost.Current.time;

    /// <summary>Seconds of game time since the host started.</summary>
    public static float time => S.inFixedStep ? S.fixedTime : S.time;

    /// <summary>Length of this frame in game time (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => S.inFixedStep ? S.fixedDeltaTime * S.timeScale : S.deltaTime;

    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    public static float unscaledTime => S.unscaledTime;

    public static float timeScale
    {
        get => S.timeScale;
        set
        {
            // Zero is accepted and pauses game time. NaN needs its own test because it compares
            // false with everything.
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            S.timeScale = value;
        }
    }

    public static float fixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set
        {
            if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be positive.");
            S.fixedDeltaTime = value;
        }
    }

    public static float fixedTime => S.fixedTime;

    public static int frameCount => S.frameCount;

    /// <summary>
    /// Stored as a double and narrowed only on reading; beyond 131072 seconds a float can tell
    /// apart only steps of 1/64 second.
    /// </summary>
    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;
}
