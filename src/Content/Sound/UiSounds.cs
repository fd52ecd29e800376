namespace HordeDays.Content.Sound;

/// <summary>Interface sounds: the button tick and the panels' whooshes.</summary>
internal static class UiSounds
{
    private const int Rate = Dsp.Rate;

    /// <summary>A 10 ms tick.</summary>
    public static float[] Click(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.025)];
        var hp = Biquad.HighPass(Rate, 2000f, 0.7f);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            float env = t < 0.01 ? Dsp.AttackDecay(t, 0.0004, 0.0025) : 0f;
            double v = Math.Sin(2 * Math.PI * 2900 * t) * 0.7 + Math.Sin(2 * Math.PI * 1300 * t) * 0.5;
            x[i] = env * ((float)v + hp.Process(rnd.Signed()) * 0.3f);
        }
        return x;
    }

    /// <summary>Air rushing past, its band sweeping up (a panel coming in) or down (going away).</summary>
    public static float[] Whoosh(bool rising, double length, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(length)];
        var bp = new Biquad();
        var bp2 = new Biquad();
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double u = t / length;
            double sweep = rising ? u : 1 - u;
            float f = (float)(350 * Math.Pow(3500.0 / 350, sweep));
            if (i % 32 == 0)
            {
                bp.SetBandPass(Rate, f, 1.6f);
                bp2.SetBandPass(Rate, f, 1.6f);
            }
            // Swell towards the panel's arrival (or fade from its start when it leaves).
            double shape = rising ? Math.Sin(Math.PI * Math.Pow(u, 0.7)) : Math.Sin(Math.PI * Math.Pow(u, 1.4));
            x[i] = bp2.Process(bp.Process(rnd.Signed())) * (float)shape * 3f;
        }
        return x;
    }

    /// <summary>Upgrade bought: three quick notes rising.</summary>
    public static float[] Arpeggio(double[] notes, double step, double length)
    {
        var x = new float[Dsp.Frames(length)];
        for (int k = 0; k < notes.Length; k++)
            WorldSounds.AddBell(x, Dsp.Frames(k * step), Dsp.Midi(notes[k]), k == notes.Length - 1 ? 1f : 0.75f, k == notes.Length - 1 ? 0.35 : 0.15);
        return x;
    }

    /// <summary>Two short hollow notes, the second lower: not now.</summary>
    public static float[] Denied()
    {
        const double note = 0.1;
        var x = new float[Dsp.Frames(2 * note + 0.05)];
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            int k = t < note ? 0 : 1;
            double local = t - k * note;
            double f = k == 0 ? 330 : 247;
            // A sine with its third harmonic reads as a muted buzzer, not a chime.
            double v = Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(2 * Math.PI * 3 * f * t);
            x[i] = (float)v * Dsp.AttackDecay(local, 0.003, 0.045) * (k == 0 ? 0.8f : 1f);
        }
        return x;
    }

    /// <summary>A soft low tick falling in pitch: something taken away.</summary>
    public static float[] Drop()
    {
        var x = new float[Dsp.Frames(0.12)];
        var p = new Phasor(0);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            x[i] = p.Sine(900 * Math.Exp(-t / 0.05) + 200, Rate) * Dsp.AttackDecay(t, 0.001, 0.03);
        }
        return x;
    }
}
