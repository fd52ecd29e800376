/*
 * Synthesises short effects sample by sample into float buffers at the shared sample rate. Each
 * layer is added with +=, so cracks, splinters, thuds and bells overlap freely and can be added in
 * separate passes. The random generator travels by ref, so every draw advances the caller's state,
 * and moving or adding a draw changes all that follows it.
 */
namespace HordeDays.Content.Sound;

/// <summary>Things in the arena: a wooden box splintering, a pick-up's chime.</summary>
internal static class WorldSounds
{
    private const int Rate = Dsp.Rate;

    public static float[] WoodBreak(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.0)];
        // The cracks: a sharp snap with the planks' modes ringing under it.
        double[] cracks = { 0, 0.018, 0.045, 0.09, 0.16 };
        for (int k = 0; k < cracks.Length; k++)
        {
            // The jitter of up to 8 ms is shorter than the smallest gap, 18 ms, so the cracks keep
            // their order.
            int at = Dsp.Frames(cracks[k] + rnd.Range(0f, 0.008f));
            float level = k == 0 ? 1f : rnd.Range(0.35f, 0.75f);
            var bp = Biquad.BandPass(Rate, rnd.Range(1500f, 3200f), 1.2f);
            // The upper modes are not whole multiples of the first, so the ring sounds like wood
            // rather than a note: 200 Hz brings 480 and 780 Hz.
            double m1 = rnd.Range(170f, 240f), m2 = m1 * 2.4, m3 = m1 * 3.9;
            int n = Math.Min(x.Length - at, Dsp.Frames(0.25));
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / Rate;
                float snap = bp.Process(rnd.Signed()) * Dsp.Exp(t, 0.006) * 2.5f;
                float knock = (float)(Math.Sin(2 * Math.PI * m1 * t) * Dsp.Exp(t, 0.05)
                    + 0.6 * Math.Sin(2 * Math.PI * m2 * t) * Dsp.Exp(t, 0.03)
                    + 0.3 * Math.Sin(2 * Math.PI * m3 * t) * Dsp.Exp(t, 0.02));
                x[at + i] += level * (snap + 0.5f * knock * Dsp.AttackDecay(t, 0.0005, 10));
            }
        }
        // Splinters, then the pieces landing.
        var hp = Biquad.HighPass(Rate, 2500f, 0.7f);
        float tick = 0f;
        for (int i = Dsp.Frames(0.04); i < x.Length; i++)
        {
            double t = (double)i / Rate;
            // A new tick replaces the old level instead of adding to it. Its chance per sample
            // fades with time, from about 0.0026 at 0.04 s to 0.0011 at 0.25 s.
            if (rnd.NextFloat() < 0.003f * Math.Exp(-t / 0.25)) tick = rnd.Range(0.3f, 0.9f);
            tick *= 0.985f;
            x[i] += hp.Process(rnd.Signed() * tick) * 0.8f;
        }
        double[] falls = { 0.33, 0.47, 0.58, 0.7 };
        foreach (double f in falls)
            CreatureSounds.AddThud(x, Dsp.Frames(f + rnd.Range(0f, 0.03f)), rnd.Range(0.2f, 0.45f), rnd.Range(140f, 260f), 0.025, ref rnd);
        return x;
    }

    /// <summary>A rising two-note chime: a bright bell-like partial set for each note.</summary>
    public static float[] Chime(double low, double high, double gap = 0.09, double length = 0.75)
    {
        var x = new float[Dsp.Frames(length)];
        AddBell(x, 0, low, 0.8f, 0.22);
        AddBell(x, Dsp.Frames(gap), high, 1f, 0.3);
        return x;
    }

    /// <summary>
    /// Rings until the buffer ends, so the buffer's length is what cuts the tail. A start at or
    /// past the end adds nothing.
    /// </summary>
    public static void AddBell(float[] x, int at, double freq, float level, double tau)
    {
        int n = x.Length - at;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double v = Math.Sin(2 * Math.PI * freq * t)
                + 0.35 * Math.Sin(2 * Math.PI * freq * 2 * t) * Math.Exp(-t / (tau * 0.5))
                + 0.18 * Math.Sin(2 * Math.PI * freq * 3.01 * t) * Math.Exp(-t / (tau * 0.3));
            x[at + i] += (float)(v * level * Dsp.AttackDecay(t, 0.002, tau));
        }
    }
}
