namespace HordeDays.Content.Sound;

/// <summary>
/// SplitMix64: every sound draws from its own stream seeded by its name, so a clip comes out the
/// same whatever else was built before it or on which thread.
/// </summary>
internal struct SoundRandom
{
    private ulong state;

    public SoundRandom(ulong seed) => state = seed;

    public static SoundRandom For(string name, int variant = 0) =>
        new(Hash(name) ^ (0x9E3779B97F4A7C15UL * (ulong)(variant + 1)));

    /// <summary>FNV-1a of the name mixed with the library's fixed seed (string.GetHashCode changes per process).</summary>
    public static ulong Hash(string name)
    {
        ulong h = 14695981039346656037UL ^ SoundLibrary.Seed;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>[0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>[−1, 1): white noise.</summary>
    public float Signed() => NextFloat() * 2f - 1f;

    public float Range(float a, float b) => a + (b - a) * NextFloat();

    /// <summary>[0, n).</summary>
    public int Next(int n) => (int)((NextULong() >> 33) % (ulong)n);
}
