namespace HordeDays.Content.Sound;

/// <summary>
/// Shots: a crack, a band-passed noise body with an exponential decay, a low sine thump and a short
/// room tail, lightly saturated. The per-shot pitch spread is left to whoever plays the clip.
/// </summary>
internal static class GunSounds
{
    private const int Rate = Dsp.Rate;

    /// <summary>One shot's voice. Decay is the time to about −30 dB of the body.</summary>
    public readonly record struct Shot(float BandLow, float BandHigh, float Decay, float ThumpHz, float Thump,
        float Crack, float Tail, float Mechanism = 0.25f, float Drive = 1.6f);

    public static readonly Shot M4 = new(1500f, 4000f, 0.09f, 78f, 0.55f, 0.6f, 0.25f);
    public static readonly Shot Ak47 = new(1200f, 3200f, 0.12f, 66f, 0.7f, 0.55f, 0.3f, 0.35f, 1.9f);
    public static readonly Shot Mp5 = new(1800f, 4000f, 0.065f, 90f, 0.4f, 0.5f, 0.18f, 0.3f);
    public static readonly Shot Aug = new(1600f, 3800f, 0.1f, 74f, 0.55f, 0.65f, 0.25f, 0.2f);
    public static readonly Shot P90 = new(2000f, 4000f, 0.06f, 88f, 0.35f, 0.55f, 0.16f, 0.35f);
    public static readonly Shot Gatling = new(1300f, 3500f, 0.06f, 70f, 0.5f, 0.5f, 0.12f, 0.1f, 1.8f);
    public static readonly Shot Winchester = new(500f, 2000f, 0.18f, 62f, 0.9f, 0.5f, 0.45f, 0f, 2.2f);
    public static readonly Shot Remington = new(450f, 1800f, 0.2f, 60f, 1f, 0.45f, 0.5f, 0f, 2.3f);
    public static readonly Shot Xm1014 = new(600f, 2300f, 0.15f, 65f, 0.85f, 0.55f, 0.4f, 0.2f, 2.1f);

    /// <summary>A single shot, length seconds long.</summary>
    public static float[] Single(Shot s, double length, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(length)];
        AddShot(x, 0, s, ref rnd);
        return x;
    }

    /// <summary>A shotgun: the blast, then the pump racked back and forward.</summary>
    public static float[] Shotgun(Shot s, double pumpAt, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(pumpAt + 0.32)];
        AddShot(x, 0, s, ref rnd);
        AddClack(x, Dsp.Frames(pumpAt), 0.35f, 900f, ref rnd);
        AddSlide(x, Dsp.Frames(pumpAt + 0.02), 0.09, 0.12f, ref rnd);
        AddClack(x, Dsp.Frames(pumpAt + 0.16), 0.45f, 1200f, ref rnd);
        return x;
    }

    /// <summary>Several shots evenly spaced, ending when the last one has died away: played back to back it is steady fire.</summary>
    public static float[] Burst(Shot s, int shots, double interval, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(shots * interval)];
        for (int k = 0; k < shots; k++) AddShot(x, Dsp.Frames(k * interval), s, ref rnd);
        // The barrels' whine under the shots.
        var motor = new Phasor(0);
        var lp = Biquad.LowPass(Rate, 900f, 0.9f);
        for (int i = 0; i < x.Length; i++) x[i] += 0.05f * lp.Process(motor.Saw(220.0, Rate));
        return x;
    }

    public static void AddShot(float[] x, int at, Shot s, ref SoundRandom rnd)
    {
        var hpBody = Biquad.HighPass(Rate, s.BandLow, 0.8f);
        var lpBody = Biquad.LowPass(Rate, s.BandHigh, 0.8f);
        var hpCrack = Biquad.HighPass(Rate, 3000f, 0.7f);
        var lpTail = Biquad.LowPass(Rate, 1100f, 0.7f);
        var lpTail2 = Biquad.LowPass(Rate, 1100f, 0.7f);
        // Above about 9 kHz a synthetic crack only hisses.
        var air = Biquad.LowPass(Rate, 9000f, 0.7071f);
        var thump = new Phasor(0);
        double tau = s.Decay / 3.4;
        int n = Math.Min(x.Length - at, Dsp.Frames(0.6));
        float drive = s.Drive;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            float noise = rnd.Signed();
            float crack = hpCrack.Process(noise) * Dsp.Exp(t, 0.0009) * s.Crack * 2.2f;
            float body = lpBody.Process(hpBody.Process(noise)) * Dsp.AttackDecay(t, 0.0008, tau) * 2.6f;
            // Pitch falls a little as the thump dies: it reads as a push, not a tone.
            double f = s.ThumpHz * (1.0 + 0.6 * Math.Exp(-t / 0.008));
            float low = thump.Sine(f, Rate) * Dsp.AttackDecay(t, 0.001, 0.014) * Window(t, 0.04) * s.Thump;
            float tail = lpTail2.Process(lpTail.Process(noise)) * Dsp.AttackDecay(t - 0.004, 0.01, 0.07) * s.Tail * 1.8f;
            float v = crack + body + low + tail;
            x[at + i] += air.Process(MathF.Tanh(v * drive) * norm);
        }
        // The bolt cycling just after the blast.
        if (s.Mechanism > 0f) AddClack(x, at + Dsp.Frames(0.014 + rnd.Range(0f, 0.006f)), s.Mechanism * 0.25f, 2400f, ref rnd);
    }

    /// <summary>A metal part snapping home: a click that rings at a few modes.</summary>
    public static void AddClack(float[] x, int at, float level, float baseHz, ref SoundRandom rnd)
    {
        var hp = Biquad.HighPass(Rate, 1500f, 0.7f);
        var lp = Biquad.LowPass(Rate, 8000f, 0.7071f);
        Span<double> modes = stackalloc double[] { baseHz, baseHz * 2.32, baseHz * 3.71, baseHz * 5.1 };
        int n = Math.Min(x.Length - at, Dsp.Frames(0.08));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            float ring = 0f;
            for (int m = 0; m < modes.Length; m++)
                ring += (float)Math.Sin(2 * Math.PI * modes[m] * t) * Dsp.Exp(t, 0.012 / (1 + m * 0.5)) / (1 + m);
            float click = hp.Process(rnd.Signed()) * Dsp.Exp(t, 0.0015);
            x[at + i] += level * lp.Process(0.6f * ring + click);
        }
    }

    /// <summary>Metal sliding on metal: filtered noise swelling and falling.</summary>
    public static void AddSlide(float[] x, int at, double length, float level, ref SoundRandom rnd)
    {
        var bp = Biquad.BandPass(Rate, 2500f, 1.5f);
        int n = Math.Min(x.Length - at, Dsp.Frames(length));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            x[at + i] += level * bp.Process(rnd.Signed()) * Dsp.Hann(t, 0, length);
        }
    }

    /// <summary>The sniper rifle: a hard supersonic crack, a deep thump and a long echo off the buildings.</summary>
    public static float[] Sniper(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.9)];
        AddShot(x, 0, new Shot(2200f, 7000f, 0.05f, 68f, 1f, 1.2f, 0.6f, 0.2f, 2.4f), ref rnd);
        var lp = Biquad.LowPass(Rate, 900f, 0.7f);
        var lp2 = Biquad.LowPass(Rate, 700f, 0.7f);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            float noise = rnd.Signed();
            float echo = Dsp.AttackDecay(t - 0.16, 0.01, 0.05) * 0.35f + Dsp.AttackDecay(t - 0.05, 0.04, 0.22) * 0.25f;
            x[i] += lp2.Process(lp.Process(noise)) * echo * 2f;
        }
        return x;
    }

    /// <summary>The laser: a falling zap into a buzzing beam that can follow itself while the trigger is held.</summary>
    public static float[] Laser(ref SoundRandom rnd)
    {
        double length = 0.5;
        var x = new float[Dsp.Frames(length)];
        var zap = new Phasor(0);
        var hum1 = new Phasor(0);
        var hum2 = new Phasor(0.3);
        var ring = new Phasor(0);
        var lp = Biquad.LowPass(Rate, 3500f, 0.9f);
        var bp = Biquad.BandPass(Rate, 1800f, 2f);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double f = 600 + 2200 * Math.Exp(-t / 0.025);
            float z = zap.Pulse(f, Rate, 0.3) * Dsp.AttackDecay(t, 0.001, 0.05) * 0.8f;
            float tremolo = 0.75f + 0.25f * MathF.Sin((float)(2 * Math.PI * 32 * t));
            float beam = (hum1.Saw(110, Rate) * 0.4f + hum2.Saw(221.5, Rate) * 0.3f) * tremolo;
            float tone = ring.Sine(880 + 30 * Math.Sin(2 * Math.PI * 6 * t), Rate) * 0.3f;
            float hiss = bp.Process(rnd.Signed()) * 0.25f;
            float env = (float)(Math.Min(1.0, t / 0.015) * Math.Min(1.0, (length - t) / 0.04));
            float body = (beam + tone + hiss) * env;
            x[i] = lp.Process(z + body * 0.8f);
        }
        return x;
    }

    /// <summary>The rocket leaving the tube: a pop, the motor's roar sweeping up and away.</summary>
    public static float[] Rocket(ref SoundRandom rnd)
    {
        double length = 1.1;
        var x = new float[Dsp.Frames(length)];
        AddShot(x, 0, new Shot(400f, 1500f, 0.08f, 60f, 0.9f, 0.4f, 0.2f, 0f, 1.5f), ref rnd);
        var bp = new Biquad();
        var lp = Biquad.LowPass(Rate, 250f, 0.7f);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            if (i % 32 == 0) bp.SetBandPass(Rate, (float)(500 + 1800 * Math.Sin(Math.Min(1.0, t / 0.5) * Math.PI / 2) - 900 * Math.Max(0, t - 0.5)), 1.2f);
            float noise = rnd.Signed();
            float roar = bp.Process(noise) * Dsp.AttackDecay(t - 0.02, 0.12, 0.32) * 1.4f;
            float rumble = lp.Process(noise) * Dsp.AttackDecay(t - 0.02, 0.08, 0.25) * 1.2f;
            x[i] += MathF.Tanh(roar + rumble);
        }
        return x;
    }

    /// <summary>The chainsaw at full throttle: an engine at a steady firing rate and the chain's buzz, a seamless loop.</summary>
    public static float[] SawRun(ref SoundRandom rnd)
    {
        // 1 s at whole-number frequencies: every component is back where it started at the join.
        int n = Rate;
        var x = new float[n];
        var noise = new float[n];
        for (int i = 0; i < n; i++) noise[i] = rnd.Signed();
        var chain = CircularBandPass(noise, 3200f, 1.2f);
        var engine = new Phasor(0);
        var second = new Phasor(0.25);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double f = 118 + 4 * Math.Sin(2 * Math.PI * 3 * t);
            float e = engine.Pulse(f, Rate, 0.25) * 0.5f + second.Saw(2 * f, Rate) * 0.25f;
            float pulse = 0.7f + 0.3f * MathF.Sin((float)(2 * Math.PI * 59 * t));
            x[i] = MathF.Tanh(1.6f * (e * pulse + chain[i] * 0.9f * (0.8f + 0.2f * MathF.Sin((float)(2 * Math.PI * 7 * t)))));
        }
        SmoothLoop(x, 4000f);
        return x;
    }

    /// <summary>The chainsaw revving: engine speed up and back down.</summary>
    public static float[] SawRev(ref SoundRandom rnd)
    {
        double length = 0.9;
        var x = new float[Dsp.Frames(length)];
        var engine = new Phasor(0);
        var second = new Phasor(0.25);
        var bp = Biquad.BandPass(Rate, 3000f, 1.2f);
        var lp = new Biquad();
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double rise = Math.Sin(Math.PI * Math.Min(1.0, t / 0.75));
            double f = 60 + 110 * rise;
            if (i % 32 == 0) lp.SetLowPass(Rate, (float)(1200 + 3500 * rise), 0.8f);
            float e = engine.Pulse(f, Rate, 0.25) * 0.55f + second.Saw(2 * f, Rate) * 0.25f;
            float buzz = bp.Process(rnd.Signed()) * (float)(0.2 + 0.8 * rise);
            x[i] = lp.Process(MathF.Tanh(1.8f * (e + buzz))) * Dsp.AttackDecay(t, 0.02, 10);
        }
        return x;
    }

    /// <summary>The scope locking on: two short high beeps.</summary>
    public static float[] SniperLock()
    {
        var x = new float[Dsp.Frames(0.2)];
        var p = new Phasor(0);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            float env = Dsp.Hann(t, 0, 0.06) + Dsp.Hann(t, 0.1, 0.06);
            x[i] = p.Sine(1900, Rate) * env + 0.2f * MathF.Sin((float)(2 * Math.PI * 3800 * t)) * env;
        }
        return x;
    }

    private static float Window(double t, double length) => t >= length ? 0f : (float)(0.5 + 0.5 * Math.Cos(Math.PI * t / length));

    /// <summary>Band-pass filtering of a loop that wraps: the filter runs over the end first so the start continues it.</summary>
    public static float[] CircularBandPass(float[] loop, float freq, float q)
    {
        var f = Biquad.BandPass(Rate, freq, q);
        int pre = Math.Min(loop.Length, Rate / 4);
        for (int i = loop.Length - pre; i < loop.Length; i++) f.Process(loop[i]);
        var y = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++) y[i] = f.Process(loop[i]);
        return y;
    }

    /// <summary>Gentle low-pass of a loop, wrapped the same way.</summary>
    public static void SmoothLoop(float[] loop, float freq)
    {
        var f = Biquad.LowPass(Rate, freq, 0.7071f);
        int pre = Math.Min(loop.Length, Rate / 4);
        for (int i = loop.Length - pre; i < loop.Length; i++) f.Process(loop[i]);
        var copy = (float[])loop.Clone();
        for (int i = 0; i < loop.Length; i++) loop[i] = f.Process(copy[i]);
    }
}
