/*
 * Checks the engine's Random through ranges, equal bounds and replay. Each test opens a headless
 * host first, and the seed given to it decides the numbers the static Random hands out. The alias
 * for Random is needed because System has a class of the same name.
 */
using HordeDays.Engine.Core;
using Random = HordeDays.Engine.Core.Random;

namespace HordeDays.Engine.Tests.Core;

public class RandomTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(1, 2)]
    public void WholeNumbersStayInTheHalfOpenRangeAndReachBothEnds(int min, int max)
    {
        using var host = EngineHost.Headless(seed: 7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = Random.Range(min, max);
            // The upper bound is exclusive: Range(-3, 3) gives -3 to 2.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Contains(min, seen);
        Assert.Contains(max - 1, seen);
        // Every whole number in the range must turn up, six of them for -3 to 3.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void EqualBoundsGiveTheBound()
    {
        using var host = EngineHost.Headless();
        Assert.Equal(4, Random.Range(4, 4));
        Assert.Equal(2.5f, Random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void FloatsStayInTheClosedRange()
    {
        using var host = EngineHost.Headless(seed: 3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = Random.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        Assert.True(lo < -0.99f && hi > 0.99f);
    }

    [Fact]
    public void TheSameSeedReplaysTheSameNumbers()
    {
        int[] Draw(int seed)
        {
            // Each call opens its own host, so the sequence starts afresh from the seed. ToArray
            // draws all 50 numbers before the host is disposed.
            using var host = EngineHost.Headless(seed);
            return Enumerable.Range(0, 50).Select(_ => Random.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }
}
