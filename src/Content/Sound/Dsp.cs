namespace HordeDays.Content.Sound;

/// <summary>Small helpers shared by the sound recipes: envelopes, levels and the finishing pass.</summary>
internal static class Dsp
{
    public const int Rate = SoundLibrary.Rate;

    public static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    public static float Exp(double t, double tau) => t < 0 ? 0f : (float)Math.Exp(-t / tau);

    /// <summary>A smooth 0→1 rise over attack seconds, then an exponential fall with time constant tau.</summary>
    public static float AttackDecay(double t, double attack, double tau)
    {
        if (t < 0) return 0f;
        if (t < attack)
        {
            double x = t / attack;
            return (float)(x * x * (3 - 2 * x));
        }
        return (float)Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Raised-cosine window of a burst: 0 outside [start, start + length], 1 at its middle.</summary>
    public static float Hann(double t, double start, double length)
    {
        double x = (t - start) / length;
        if (x <= 0 || x >= 1) return 0f;
        return (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * x));
    }

    public static float Gain(double db) => (float)Math.Pow(10.0, db / 20.0);

    public static double Midi(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    public static float SoftClip(float x) => MathF.Tanh(x);

    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0f;
        foreach (float v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static void Scale(Span<float> x, float gain)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= gain;
    }

    /// <summary>
    /// Makes a mono effect ready to ship: no DC (a 20 Hz high-pass and a zero mean), a 0.3 ms fade in and a fade out
    /// so neither end clicks, then scaled so its peak sits at peakDb.
    /// </summary>
    public static void Finish(float[] x, double peakDb, double fadeOutSeconds = 0.01)
    {
        var hp = Biquad.HighPass(Rate, 20f, 0.7071f);
        for (int i = 0; i < x.Length; i++) x[i] = hp.Process(x[i]);
        int fadeIn = Math.Min(x.Length / 4, Frames(0.0003));
        for (int i = 0; i < fadeIn; i++) x[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(x.Length / 2, Frames(fadeOutSeconds));
        for (int i = 0; i < fadeOut; i++)
        {
            float w = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
            x[x.Length - 1 - i] *= w;
        }
        x[0] = 0f;
        x[^1] = 0f;
        // What the high-pass leaves of a short clip's mean is spread out under a window, so the
        // mean is zero and the ends stay at rest.
        double mean = 0, weight = 0;
        for (int i = 0; i < x.Length; i++) mean += x[i];
        for (int i = 0; i < x.Length; i++) weight += Window(i, x.Length);
        if (weight > 0)
        {
            double k = mean / weight;
            for (int i = 0; i < x.Length; i++) x[i] -= (float)(k * Window(i, x.Length));
        }
        float peak = Peak(x);
        if (peak > 0f) Scale(x, Gain(peakDb) / peak);
    }

    private static double Window(int i, int n) => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));

    public static void Add(float[] target, int at, ReadOnlySpan<float> source, float gain = 1f)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int k = at + i;
            if ((uint)k < (uint)target.Length) target[k] += source[i] * gain;
        }
    }
}
