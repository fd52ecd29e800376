namespace HordeDays.Content.Sound;

/// <summary>
/// Throats: a sawtooth (with a growl an octave below and some breath) through two band-pass formants
/// that move over the sound, with a wandering pitch so no two groans are alike.
/// </summary>
internal static class VoiceSynth
{
    private const int Rate = Dsp.Rate;

    /// <summary>
    /// A voice. Pitch and formants move through three points (start, middle, end) with the middle at
    /// Peak (0–1 of the length). Growl is the depth of the octave-below rasp, Breath the noise share.
    /// </summary>
    public readonly record struct Shape(
        double Length,
        float Pitch0, float Pitch1, float Pitch2,
        float F1a, float F1b, float F1c,
        float F2a, float F2b, float F2c,
        float Growl = 0.4f, float Breath = 0.15f, float Drive = 2f,
        float Attack = 0.06f, float Release = 0.25f, float Jitter = 0.04f,
        float Q1 = 5f, float Q2 = 7f, float Peak = 0.35f, float Tremolo = 0f, float TremoloHz = 7f,
        float Brightness = 4500f);

    public static float[] Voice(Shape s, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(s.Length)];
        AddVoice(x, 0, s, ref rnd);
        return x;
    }

    public static void AddVoice(float[] x, int at, Shape s, ref SoundRandom rnd)
    {
        int n = Math.Min(x.Length - at, Dsp.Frames(s.Length));
        var saw = new Phasor(rnd.NextFloat());
        var under = new Phasor(0);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var body = Biquad.LowPass(Rate, 350f, 0.7f);
        var top = Biquad.LowPass(Rate, s.Brightness, 0.7f);
        var breath = Biquad.HighPass(Rate, 900f, 0.7f);
        float wander = 0f, wanderTarget = 0f;
        float shimmer = 0f;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double u = t / s.Length;
            if (i % 32 == 0)
            {
                // A random walk of the pitch, new target every 40 ms or so, eased towards.
                if (i % 1792 == 0) wanderTarget = rnd.Signed();
                float wobble = 1f + 0.04f * MathF.Sin((float)(2 * Math.PI * 5.3 * t));
                f1.SetBandPass(Rate, Along(u, s.Peak, s.F1a, s.F1b, s.F1c) * wobble, s.Q1);
                f2.SetBandPass(Rate, Along(u, s.Peak, s.F2a, s.F2b, s.F2c) / wobble, s.Q2);
            }
            wander += (wanderTarget - wander) * 0.0006f;
            shimmer += (rnd.Signed() - shimmer) * 0.02f;
            double pitch = Along(u, s.Peak, s.Pitch0, s.Pitch1, s.Pitch2) * (1 + s.Jitter * (wander + 0.3f * shimmer));
            float src = saw.Saw(pitch, Rate);
            src *= 1f + s.Growl * under.Sine(pitch * 0.5, Rate);
            float noise = rnd.Signed();
            src += breath.Process(noise) * s.Breath * 2f;
            src = MathF.Tanh(src * s.Drive) / MathF.Tanh(s.Drive);
            float env = Envelope(t, s.Length, s.Attack, s.Release);
            if (s.Tremolo > 0f) env *= 1f - s.Tremolo * (0.5f + 0.5f * MathF.Sin((float)(2 * Math.PI * s.TremoloHz * t)));
            float v = f1.Process(src) * 1.2f + f2.Process(src) * 0.8f + body.Process(src) * 0.35f;
            x[at + i] += top.Process(v) * env;
        }
    }

    public static float Envelope(double t, double length, double attack, double release)
    {
        if (t < 0 || t > length) return 0f;
        double a = t < attack ? Smooth(t / attack) : 1.0;
        double r = t > length - release ? Smooth((length - t) / release) : 1.0;
        return (float)(a * r);
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);

    /// <summary>Eased path a → b at peak → c at the end.</summary>
    public static float Along(double u, double peak, float a, float b, float c)
    {
        u = Math.Clamp(u, 0, 1);
        if (u < peak) return (float)(a + (b - a) * Smooth(u / peak));
        return (float)(b + (c - b) * Smooth((u - peak) / (1 - peak)));
    }

    /// <summary>The whoosh of an arm or claw through the air.</summary>
    public static void AddSwipe(float[] x, int at, double length, float level, float fromHz, float toHz, ref SoundRandom rnd)
    {
        var bp = new Biquad();
        int n = Math.Min(x.Length - at, Dsp.Frames(length));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            if (i % 32 == 0) bp.SetBandPass(Rate, (float)(fromHz + (toHz - fromHz) * t / length), 1.1f);
            x[at + i] += bp.Process(rnd.Signed()) * Dsp.Hann(t, 0, length) * level;
        }
    }

    /// <summary>Liquid in a throat: a low-pass on noise whose cut-off wobbles slowly, with bubbles popping.</summary>
    public static void AddGurgle(float[] x, int at, double length, float level, float wobbleHz, ref SoundRandom rnd)
    {
        var lp = new Biquad();
        var lp2 = new Biquad();
        var bubble = new Phasor(0);
        double bubbleHz = 300;
        float pop = 0f, popTarget = 0f;
        int n = Math.Min(x.Length - at, Dsp.Frames(length));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            if (i % 32 == 0)
            {
                float cut = (float)(420 + 330 * Math.Sin(2 * Math.PI * wobbleHz * t) + 140 * Math.Sin(2 * Math.PI * wobbleHz * 2.7 * t + 1));
                lp.SetLowPass(Rate, cut, 6f);
                lp2.SetLowPass(Rate, cut * 1.2f, 2f);
            }
            if (rnd.NextFloat() < 0.0012f)
            {
                popTarget = rnd.Range(0.4f, 1f);
                bubbleHz = rnd.Range(180f, 520f);
            }
            // Each bubble swells in over a couple of milliseconds: a sudden start would click.
            popTarget *= 0.9985f;
            pop += (popTarget - pop) * 0.012f;
            bubbleHz *= 1.00006;
            float v = lp2.Process(lp.Process(rnd.Signed())) * 1.6f + bubble.Sine(bubbleHz, Rate) * pop * 0.5f;
            x[at + i] += v * level * VoiceSynth.Envelope(t, length, 0.05, 0.2);
        }
    }
}
