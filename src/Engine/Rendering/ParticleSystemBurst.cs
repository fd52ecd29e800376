namespace HordeDays.Engine.Rendering;

/// <summary>A number of particles emitted at once at a time of each cycle.</summary>
public readonly struct ParticleSystemBurst
{
    public ParticleSystemBurst(float time, int count)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "A burst needs a time of 0 or more.");
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A burst cannot emit a negative number of particles.");
        this.time = time;
        minCount = count;
        maxCount = count;
    }

    public ParticleSystemBurst(float time, int minCount, int maxCount) : this(time, minCount)
    {
        if (maxCount < minCount) throw new ArgumentOutOfRangeException(nameof(maxCount), maxCount, "A burst's largest count cannot be below its smallest.");
        this.maxCount = maxCount;
    }

    /// <summary>Seconds from the start of a cycle.</summary>
    public float time { get; }

    public int minCount { get; }

    public int maxCount { get; }
}
