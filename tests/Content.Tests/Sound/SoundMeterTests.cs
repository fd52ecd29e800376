/*
 * Checks the meter that the other sound tests rely on, using signals whose readings can be worked
 * out by hand. Tone makes sines for the loudness tests, which cover calibration, gating and
 * frequency weighting. The filter coefficients, the simple measures and the refusal of bad input
 * are checked directly.
 */
using HordeDays.Content.Sound;

namespace HordeDays.Content.Tests.Sound;

public class SoundMeterTests
{
    private const int Rate = 48000;

    /// <summary>
    /// Writes the same sample to every channel of a frame, interleaved, so a stereo tone carries
    /// twice the power of a mono one.
    /// </summary>
    private static float[] Tone(double hz, double seconds, double amplitude, int channels = 1, int rate = Rate)
    {
        int frames = (int)(seconds * rate);
        var x = new float[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            float s = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate));
            for (int c = 0; c < channels; c++) x[i * channels + c] = s;
        }
        return x;
    }

    [Theory]
    [InlineData(1, 48000, -3.01)]
    [InlineData(2, 48000, 0.0)]
    [InlineData(1, 44100, -3.01)]
    public void AFullScale1KhzSineReadsTheCalibratedLoudness(int channels, int rate, double expected)
    {
        // The recommendation's calibration: 997 Hz at 0 dBFS in one channel is −3.01 LUFS.
        var x = Tone(997, 5, 1.0, channels, rate);
        // Loudness adds the power of the channels, so the second channel raises -3.01 by 3.01 dB
        // to 0.0. The 44100 case shows that the filters are adapted to the rate.
        Assert.Equal(expected, SoundMeter.IntegratedLoudness(x, channels, rate), 1);
    }

    [Fact]
    public void TheFiltersAreTheRecommendationsAt48Khz()
    {
        SoundMeter.KShelf(48000).Coefficients(out double b0, out double b1, out double b2, out double a1, out double a2);
        Assert.Equal(1.53512485958697, b0, 10);
        Assert.Equal(-2.69169618940638, b1, 10);
        Assert.Equal(1.19839281085285, b2, 10);
        Assert.Equal(-1.69065929318241, a1, 10);
        Assert.Equal(0.73248077421585, a2, 10);
        SoundMeter.KHighPass(48000).Coefficients(out b0, out b1, out b2, out a1, out a2);
        // These three sum to zero, so the high-pass blocks a constant offset completely.
        Assert.Equal((1.0, -2.0, 1.0), (b0, b1, b2));
        Assert.Equal(-1.99004745483398, a1, 10);
        Assert.Equal(0.99007225036621, a2, 10);
    }

    [Fact]
    public void SilenceAndQuietPassagesAreGatedOut()
    {
        var loud = Tone(997, 6, 0.1);
        double alone = SoundMeter.IntegratedLoudness(loud, 1, Rate);
        // Amplitude 0.1 is -20 dB, and a sine in one channel reads 3.01 lower: -23.01.
        Assert.Equal(-23.0, alone, 0);

        // Six seconds of silence (absolute gate) and six of a tone 30 dB down (relative gate) do not pull it down.
        var withGaps = loud.Concat(new float[6 * Rate]).Concat(Tone(997, 6, 0.1 * 0.0316)).ToArray();
        // (Blocks that straddle a change count a little of the quiet part.)
        Assert.InRange(SoundMeter.IntegratedLoudness(withGaps, 1, Rate) - alone, -0.2, 0.01);
        Assert.Equal(SoundMeter.Silence, SoundMeter.IntegratedLoudness(new float[5 * Rate], 1, Rate));
        // At 0.3 s the tone is shorter than one 400 ms gating block, so even at full scale there
        // is nothing to measure.
        Assert.Equal(SoundMeter.Silence, SoundMeter.IntegratedLoudness(Tone(997, 0.3, 1), 1, Rate));
    }

    [Fact]
    public void LowRumbleCountsForLessThanTheMidrange()
    {
        double mid = SoundMeter.IntegratedLoudness(Tone(997, 4, 0.5), 1, Rate);
        double rumble = SoundMeter.IntegratedLoudness(Tone(20, 4, 0.5), 1, Rate);
        double air = SoundMeter.IntegratedLoudness(Tone(8000, 4, 0.5), 1, Rate);
        Assert.True(rumble < mid - 8, $"20 Hz reads {rumble:F1}, 1 kHz {mid:F1}");
        // The shelf filter lifts the treble, so 8 kHz reads louder than 1 kHz at the same
        // amplitude.
        Assert.InRange(air - mid, 2.5, 4.0);
    }

    [Fact]
    public void PeakDcAndRmsMeasureWhatTheyName()
    {
        var x = new float[] { 0.5f, -0.25f, 0.5f, -0.25f };
        Assert.Equal(0.5f, SoundMeter.Peak(x));
        Assert.Equal(20 * Math.Log10(0.5), SoundMeter.PeakDb(x), 6);
        // As stereo: left is all 0.5, right all −0.25; the worse channel is reported.
        Assert.Equal(0.5, SoundMeter.DcOffset(x, 2), 6);
        // Read as mono, the same data averages (0.5 - 0.25 + 0.5 - 0.25) / 4 = 0.125.
        Assert.Equal(0.125, SoundMeter.DcOffset(x, 1), 6);
        Assert.Equal(Math.Sqrt((0.25 + 0.0625) / 2), SoundMeter.Rms(x), 6);
        // The peak of pure zeros is the logarithm of zero, so callers have to expect negative
        // infinity.
        Assert.Equal(double.NegativeInfinity, SoundMeter.PeakDb(new float[3]));
    }

    [Fact]
    public void RaggedFramesAreRefused()
    {
        // Five samples do not divide into two-channel frames. Assert.Throws wants the exact type,
        // so zero channels must be refused with its own exception.
        var e = Assert.Throws<ArgumentException>(() => SoundMeter.IntegratedLoudness(new float[5], 2, Rate));
        Assert.Contains("2-channel", e.Message);
        Assert.Throws<ArgumentException>(() => SoundMeter.DcOffset(new float[3], 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundMeter.IntegratedLoudness(new float[4], 0, Rate));
    }
}
