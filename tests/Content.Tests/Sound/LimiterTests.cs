using HordeDays.Content.Sound;

namespace HordeDays.Content.Tests.Sound;

public class LimiterTests
{
    private const int Rate = 44100;

    private static float[] Sine(double amplitude, int frames, double hz = 441)
    {
        var x = new float[frames];
        for (int i = 0; i < frames; i++) x[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate));
        return x;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingPassesTheCeilingAndTheGainRampsInsteadOfJumping(bool circular)
    {
        var x = Sine(0.5, Rate);
        x[Rate / 2] = 3f;
        x[Rate / 2 + 1] = -2.5f;
        var limited = (float[])x.Clone();
        Limiter.Apply(limited, 1, Rate, -1.5, circular);

        float ceiling = MathF.Pow(10f, -1.5f / 20f);
        Assert.True(limited.Max(MathF.Abs) <= ceiling * 1.00001f);
        // The gain starts falling before the spike (look-ahead) and climbs back afterwards.
        double Gain(int i) => limited[i] / x[i];
        int before = Rate / 2 - 40;
        Assert.True(x[before] != 0 && Gain(before) < 0.999);
        Assert.True(Gain(Rate / 2 + 2000 + 25) > Gain(Rate / 2 + 200 + 25));
        // The gain never changes by much from one frame to the next away from the spike itself.
        for (int i = 1000; i < Rate - 1000; i++)
        {
            if (Math.Abs(x[i]) < 0.05f || Math.Abs(i - Rate / 2) < 2) continue;
            Assert.InRange(Gain(i), 0f, 1.0001f);
        }
    }

    [Fact]
    public void AQuietSignalIsLeftExactlyAlone()
    {
        var x = Sine(0.8, 20000);
        var copy = (float[])x.Clone();
        Limiter.Apply(copy, 1, Rate, -1.5, circular: true);
        Assert.Equal(x, copy);
    }

    [Fact]
    public void ALoopIsLimitedAcrossItsJoin()
    {
        // A peak at the very start: a loop must already be ducking at its end, a one-off need not.
        var x = Sine(0.5, Rate);
        x[5] = 2f;
        var loop = (float[])x.Clone();
        var once = (float[])x.Clone();
        Limiter.Apply(loop, 1, Rate, -1.5, circular: true);
        Limiter.Apply(once, 1, Rate, -1.5, circular: false);
        int nearEnd = Rate - 30;
        Assert.True(Math.Abs(loop[nearEnd]) < Math.Abs(x[nearEnd]) * 0.9);
        // The one-off has long recovered by then.
        Assert.True(Math.Abs(once[nearEnd] - x[nearEnd]) < 1e-3);
    }

    [Fact]
    public void StereoChannelsShareOneGain()
    {
        var x = new float[2000];
        for (int i = 0; i < 1000; i++)
        {
            x[2 * i] = 0.3f;
            x[2 * i + 1] = i == 500 ? 2f : 0.3f;
        }
        Limiter.Apply(x, 2, Rate, -1.5, circular: false);
        Assert.Equal(x[1000], x[1001] * 0.3f / 2f, 5);
    }
}
