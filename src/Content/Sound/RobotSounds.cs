namespace HordeDays.Content.Sound;

/// <summary>
/// The robots' sounds: servo steps, engine hums (loops), the guns' zaps and cannon thumps, the rising
/// whine of a plasma charge that gives the player time to dodge, metallic hits and a wreck's crash.
/// </summary>
internal static class RobotSounds
{
    private const int Rate = Dsp.Rate;

    /// <summary>Two steps of a walker: a servo whirr sliding up then a metal clank.</summary>
    public static float[] ServoSteps(double pitch, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.9)];
        for (int k = 0; k < 2; k++)
        {
            int at = Dsp.Frames(k * 0.45);
            double phase = 0;
            int n = Dsp.Frames(0.16);
            for (int i = 0; i < n && at + i < x.Length; i++)
            {
                double t = (double)i / Rate;
                double f = pitch * (1 + 0.6 * t / 0.16);
                phase += 2 * Math.PI * f / Rate;
                float saw = (float)(phase / Math.PI % 2 - 1);
                x[at + i] += 0.25f * saw * Dsp.Hann(t, 0, 0.16);
            }
            AddClank(x, at + Dsp.Frames(0.17), 0.7f, rnd.Range(380f, 460f), ref rnd);
        }
        return x;
    }

    /// <summary>A loopable engine hum: a low buzzing fundamental with a slow beat, whole cycles only.</summary>
    public static float[] EngineHum(double freq, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.0)];
        // Whole cycles of every partial in one second, so the loop has no seam.
        double f = Math.Round(freq), beat = 3;
        var lp = Biquad.LowPass(Rate, 900f, 0.8f);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double s = Math.Sin(2 * Math.PI * f * t) + 0.5 * Math.Sin(2 * Math.PI * 2 * f * t) + 0.3 * Math.Sin(2 * Math.PI * 3 * f * t);
            double wobble = 0.8 + 0.2 * Math.Sin(2 * Math.PI * beat * t);
            x[i] = lp.Process((float)(s * wobble) + 0.05f * rnd.Signed());
        }
        return x;
    }

    /// <summary>A robot gun: a bright zap sweeping down over a noise crack and a thump.</summary>
    public static float[] Zap(double start, double end, double length, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(length)];
        var bp = Biquad.BandPass(Rate, 2500f, 1.1f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double f = end + (start - end) * Math.Exp(-t / (length * 0.3));
            phase += 2 * Math.PI * f / Rate;
            float sq = Math.Sin(phase) >= 0 ? 0.5f : -0.5f;
            x[i] = sq * Dsp.Exp(t, length * 0.35) + bp.Process(rnd.Signed()) * Dsp.Exp(t, 0.012) * 1.6f
                + (float)Math.Sin(2 * Math.PI * 75 * t) * Dsp.Exp(t, 0.04) * 0.7f;
        }
        return x;
    }

    /// <summary>The plasma charge: a whine rising over a second and a half, then the bolt's release.</summary>
    public static float[] PlasmaCharge(ref SoundRandom rnd)
    {
        const double rise = 1.8;
        var x = new float[Dsp.Frames(rise + 0.5)];
        double phase = 0, phase2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double k = Math.Min(1, t / rise);
            double f = 180 + 1400 * k * k;
            phase += 2 * Math.PI * f / Rate;
            phase2 += 2 * Math.PI * f * 1.5 / Rate;
            double env = t < rise ? 0.15 + 0.85 * k : Math.Exp(-(t - rise) / 0.12);
            double tremolo = 0.75 + 0.25 * Math.Sin(2 * Math.PI * (6 + 20 * k) * t);
            x[i] = (float)((Math.Sin(phase) + 0.35 * Math.Sin(phase2)) * env * tremolo * 0.6) + 0.06f * rnd.Signed() * (float)env;
        }
        // The release: a burst of noise and a falling zap.
        var burst = Zap(1600, 200, 0.4, ref rnd);
        Dsp.Add(x, Dsp.Frames(rise), burst, 0.9f);
        return x;
    }

    /// <summary>A bullet striking armour: a clank of inharmonic partials and a tick of noise.</summary>
    public static float[] MetalHit(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.3)];
        AddClank(x, 0, 1f, rnd.Range(900f, 1200f), ref rnd);
        return x;
    }

    /// <summary>A robot breaking down: a crash of metal, sparks crackling, a dying motor.</summary>
    public static float[] Wreck(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.4)];
        AddClank(x, 0, 1f, 300f, ref rnd);
        AddClank(x, Dsp.Frames(0.12), 0.8f, 520f, ref rnd);
        AddClank(x, Dsp.Frames(0.35), 0.6f, 240f, ref rnd);
        var hp = Biquad.HighPass(Rate, 3000f, 0.7f);
        float tick = 0f;
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            if (rnd.NextFloat() < 0.002f) tick = rnd.Range(0.4f, 1f);
            tick *= 0.98f;
            x[i] += hp.Process(rnd.Signed() * tick) * 0.6f;
            double f = 220 * Math.Exp(-t / 0.5) + 40;
            phase += 2 * Math.PI * f / Rate;
            x[i] += (float)(phase / Math.PI % 2 - 1) * 0.2f * Dsp.Exp(t, 0.5);
        }
        return x;
    }

    private static void AddClank(float[] x, int at, float level, double freq, ref SoundRandom rnd)
    {
        double[] ratios = { 1, 2.76, 5.4, 8.93 };
        var bp = Biquad.BandPass(Rate, 4000f, 1f);
        int n = Math.Min(x.Length - at, Dsp.Frames(0.28));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double s = 0;
            for (int k = 0; k < ratios.Length; k++) s += Math.Sin(2 * Math.PI * freq * ratios[k] * t) * Math.Exp(-t / (0.09 / (1 + k))) / (1 + k);
            x[at + i] += level * ((float)s * 0.7f + bp.Process(rnd.Signed()) * Dsp.Exp(t, 0.004) * 1.5f);
        }
    }
}
