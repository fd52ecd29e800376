namespace HordeDays.Content.Kit;

/// <summary>
/// Repeatable pseudo-random numbers for procedural art: the same inputs give the same picture on
/// every run and machine, and drawing art never touches the game's random sequence.
/// </summary>
public static class ArtNoise
{
    /// <summary>A value in [0, 1) for integer coordinates and a seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }

    /// <summary>The i-th number of a sequence for a seed, in [0, 1).</summary>
    public static float Next(int seed, int i) => Hash(i, i * 31 + 7, seed);

    /// <summary>Smooth value noise at a point, in [0, 1), with a cell size of 1.</summary>
    public static float Smooth(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, fx), Mathf.Lerp(c, d, fx), fy);
    }

    /// <summary>Three octaves of smooth noise, in [0, 1).</summary>
    public static float Fractal(float x, float y, int seed) =>
        (Smooth(x, y, seed) * 4f + Smooth(x * 2.03f, y * 2.03f, seed + 1) * 2f + Smooth(x * 4.1f, y * 4.1f, seed + 2)) / 7f;
}
