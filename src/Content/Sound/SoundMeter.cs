namespace HordeDays.Content.Sound;

/// <summary>
/// Measurements of rendered sound: peak, DC offset, RMS and integrated loudness in LUFS
/// (ITU-R BS.1770-4: K-weighting, 400 ms blocks overlapping by 75 %, the −70 LUFS absolute gate and
/// the −10 LU relative gate; channels weighted 1, as for left and right).
/// </summary>
public static class SoundMeter
{
    /// <summary>What a gated measure returns when nothing is loud enough to count.</summary>
    public const double Silence = -70.0;

    public static float[] Samples(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }

    public static float Peak(ReadOnlySpan<float> samples) => Dsp.Peak(samples);

    /// <summary>Peak in dBFS; −∞ for digital silence.</summary>
    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        float p = Peak(samples);
        return p > 0f ? 20.0 * Math.Log10(p) : double.NegativeInfinity;
    }

    /// <summary>The largest mean of any channel (a DC offset shows here).</summary>
    public static double DcOffset(ReadOnlySpan<float> interleaved, int channels)
    {
        CheckChannels(interleaved.Length, channels);
        double worst = 0;
        int frames = interleaved.Length / channels;
        for (int c = 0; c < channels; c++)
        {
            double sum = 0;
            for (int i = 0; i < frames; i++) sum += interleaved[i * channels + c];
            worst = Math.Max(worst, Math.Abs(sum / Math.Max(1, frames)));
        }
        return worst;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        double r = Rms(samples);
        return r > 0 ? 20.0 * Math.Log10(r) : double.NegativeInfinity;
    }

    public static double IntegratedLoudness(AudioClip clip) => IntegratedLoudness(Samples(clip), clip.channels, clip.frequency);

    /// <summary>Integrated loudness in LUFS of interleaved samples; <see cref="Silence"/> when every block is gated out.</summary>
    public static double IntegratedLoudness(ReadOnlySpan<float> interleaved, int channels, int rate)
    {
        CheckChannels(interleaved.Length, channels);
        if (rate < 1000) throw new ArgumentOutOfRangeException(nameof(rate), rate, "Loudness needs a sample rate of at least 1000 Hz.");
        int frames = interleaved.Length / channels;
        int step = rate / 10;
        int block = step * 4;
        if (frames < block) return Silence;

        // Mean square of the K-weighted signal per 100 ms step, summed over channels.
        int steps = frames / step;
        var power = new double[steps];
        for (int c = 0; c < channels; c++)
        {
            var shelf = KShelf(rate);
            var highPass = KHighPass(rate);
            for (int s = 0; s < steps; s++)
            {
                double sum = 0;
                int end = (s + 1) * step;
                for (int i = s * step; i < end; i++)
                {
                    double y = highPass.Process(shelf.Process((double)interleaved[i * channels + c]));
                    sum += y * y;
                }
                power[s] += sum / step;
            }
        }

        int blocks = steps - 3;
        var blockPower = new double[blocks];
        for (int b = 0; b < blocks; b++) blockPower[b] = (power[b] + power[b + 1] + power[b + 2] + power[b + 3]) / 4;

        double absolute = Math.Pow(10, (-70.0 + 0.691) / 10);
        double Gated(double threshold, out int n)
        {
            double sum = 0;
            n = 0;
            foreach (double p in blockPower)
            {
                if (p <= threshold) continue;
                sum += p;
                n++;
            }
            return n == 0 ? 0 : sum / n;
        }

        double mean = Gated(absolute, out int kept);
        if (kept == 0) return Silence;
        double relative = mean * Math.Pow(10, -10.0 / 10);
        mean = Gated(Math.Max(absolute, relative), out kept);
        if (kept == 0) return Silence;
        return -0.691 + 10 * Math.Log10(mean);
    }

    // The head's shelf and the high-pass of the K-weighting, from their analogue prototypes by the
    // bilinear transform, so any sample rate gets the recommendation's 48 kHz figures.
    internal static Biquad KShelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10.0, gainDb / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        return Biquad.FromCoefficients((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    internal static Biquad KHighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1.0 + k / q + k * k;
        return Biquad.FromCoefficients(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    private static void CheckChannels(int length, int channels)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "At least one channel.");
        if (length % channels != 0) throw new ArgumentException($"{length} samples is not a whole number of {channels}-channel frames.", nameof(channels));
    }
}
