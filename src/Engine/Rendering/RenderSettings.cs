/*
 * Holds the light and fog values in one State object, reached through a HostLocal, so the static
 * properties act on the current host's set. FogAmount turns the fog values into a cover fraction
 * on each call and caches nothing, so a changed setting counts from the next call.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>Scene-wide light and fog, set by each arena's builder; one set per host.</summary>
public static class RenderSettings
{
    private sealed class State
    {
        public Color ambientLight = new(0.35f, 0.35f, 0.4f, 1f);
        public bool fog;
        public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
        public FogMode fogMode = FogMode.Linear;
        public float fogDensity = 0.01f;
        public float fogStartDistance = 25f;
        public float fogEndDistance = 120f;
    }

    private static readonly HostLocal<State> Current = new(() => new State());

    private static State S => Current.Value;

    /// <summary>Light that reaches every surface, added to the sun's.</summary>
    public static Color ambientLight
    {
        get => S.ambientLight;
        set => S.ambientLight = value;
    }

    public static bool fog
    {
        get => S.fog;
        set => S.fog = value;
    }

    public static Color fogColor
    {
        get => S.fogColor;
        set => S.fogColor = value;
    }

    public static FogMode fogMode
    {
        get => S.fogMode;
        set => S.fogMode = value;
    }

    public static float fogDensity
    {
        get => S.fogDensity;
        set
        {
            // NaN passes a plain "below 0" test, hence IsFinite; a negative density would make the
            // Exponential result negative.
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Fog density must be 0 or more.");
            S.fogDensity = value;
        }
    }

    /// <summary>
    /// May be set before or after fogEndDistance, since FogAmount copes with an end at or before
    /// the start.
    /// </summary>
    public static float fogStartDistance
    {
        get => S.fogStartDistance;
        set => S.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => S.fogEndDistance;
        set => S.fogEndDistance = value;
    }

    /// <summary>How much fog covers a surface at a distance from the camera, 0 (none) to 1 (only fog).</summary>
    public static float FogAmount(float distance)
    {
        var s = S;
        // Also keeps a negative start distance from fogging a surface at distance 0.
        if (!s.fog || distance <= 0f) return 0f;
        // With the defaults, Linear at 72.5 gives (72.5 - 25) / 95 = 0.5. An end at or before the
        // start becomes a hard step at the start, avoiding division by zero. At density 0.01 and
        // distance 50, Exponential gives about 0.39 and the squared fallback about 0.22.
        return s.fogMode switch
        {
            FogMode.Linear => s.fogEndDistance <= s.fogStartDistance
                ? (distance >= s.fogStartDistance ? 1f : 0f)
                : Mathf.Clamp01((distance - s.fogStartDistance) / (s.fogEndDistance - s.fogStartDistance)),
            FogMode.Exponential => 1f - MathF.Exp(-s.fogDensity * distance),
            _ => 1f - MathF.Exp(-(s.fogDensity * distance) * (s.fogDensity * distance)),
        };
    }
}
