namespace HordeDays.Engine.Rendering;

/// <summary>A particle setting that is either a constant or drawn between two constants for each particle.</summary>
public readonly struct MinMaxCurve
{
    public MinMaxCurve(float constant)
    {
        constantMin = constant;
        constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max)) throw new ArgumentOutOfRangeException(nameof(min), $"Particle range {min}..{max} must be finite.");
        constantMin = MathF.Min(min, max);
        constantMax = MathF.Max(min, max);
    }

    public float constantMin { get; }

    public float constantMax { get; }

    public float constant => constantMax;

    /// <summary>The value at a random fraction t in [0, 1].</summary>
    public float Evaluate(float t) => constantMin + (constantMax - constantMin) * t;

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public override string ToString() => constantMin == constantMax ? constantMin.ToString("0.###") : $"{constantMin:0.###}..{constantMax:0.###}";
}
