namespace HordeDays.Content.Arenas;

/// <summary>
/// A small seeded number stream for laying out props and painting textures. Layout is content, not
/// game play, so it keeps out of the engine's random source and comes out the same on every build.
/// </summary>
internal struct ArenaNoise
{
    private uint state;

    public ArenaNoise(uint seed)
    {
        state = seed * 747796405u + 2891336453u;
        if (state == 0) state = 1;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A float in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>A value in [0, 1) fixed by two whole coordinates and a seed.</summary>
    public static float Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) * (1f / 16777216f);
    }
}
