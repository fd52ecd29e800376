/*
 * Builds the sequencer's voices as Instrument values, each pairing a tail length in seconds with a
 * renderer that fills the given span one sample at a time. A renderer creates its oscillators,
 * filters and running envelopes at the start of the call, so notes share no state except the
 * random source, which comes in by ref and moves on with every draw. Samples have to be computed
 * in order, because filters and phases carry over from one to the next. Drums shape their length
 * with fixed decays, while the sustained voices multiply by Release, which follows the note's
 * hold. Velocity scales the result last, and in some voices it also changes the tone.
 */
namespace HordeDays.Content.Sound;

/// <summary>The sequencer's drum kit and synth voices.</summary>
internal static class Instruments
{
    private const int Rate = Dsp.Rate;

    public static readonly Instrument Kick = new("kick", 0.45, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var p = new Phasor(0);
        var lp = Biquad.LowPass(Rate, 4000f, 0.7f);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // The pitch drops from 162 Hz at the start to about 89 Hz after 26 ms and settles at
            // 47 Hz; that fast fall gives the drum its thump.
            float body = p.Sine(47 + 115 * Math.Exp(-t / 0.026), Rate) * Dsp.AttackDecay(t, 0.001, 0.15);
            float click = lp.Process(r.Signed()) * Dsp.Exp(t, 0.002) * 0.35f;
            // Velocity is applied after the tanh, so a softer kick has the same saturation and
            // only less level. The tanh keeps the sample within ±v.
            o[i] = MathF.Tanh(1.6f * (body + click)) * v;
        }
    });

    public static readonly Instrument Snare = new("snare", 0.35, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var a = new Phasor(0);
        var b = new Phasor(0.2);
        var bp = Biquad.BandPass(Rate, 2200f, 0.7f);
        var hp = Biquad.HighPass(Rate, 5500f, 0.7f);
        var lp = Biquad.LowPass(Rate, 9000f, 0.7f);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            float tone = (a.Sine(185 * (1 + 0.2 * Math.Exp(-t / 0.01)), Rate) * 0.6f + b.Sine(330, Rate) * 0.25f) * Dsp.AttackDecay(t, 0.001, 0.045);
            // One noise draw feeds both filters, so the two bands are shaped from the same noise
            // and the random source moves on once per sample.
            float n = r.Signed();
            // The rattle decays over 0.1 s against 0.045 s for the tone, so the end of the hit is
            // mostly noise.
            float rattle = (bp.Process(n) * 1.2f + hp.Process(n) * 0.5f) * Dsp.AttackDecay(t, 0.001, 0.1);
            o[i] = lp.Process(tone + rattle) * v;
        }
    });

    public static readonly Instrument HatClosed = new("hat", 0.09, (Span<float> o, double f, double hold, float v, ref SoundRandom r) => Hat(o, 0.02, hold, v, ref r));

    public static readonly Instrument HatOpen = new("open hat", 0.4, (Span<float> o, double f, double hold, float v, ref SoundRandom r) => Hat(o, 0.15, hold, v, ref r));

    public static readonly Instrument Shaker = new("shaker", 0.12, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var bp = Biquad.BandPass(Rate, 6500f, 1.4f);
        var lp = Biquad.LowPass(Rate, 9000f, 0.7f);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            o[i] = lp.Process(bp.Process(r.Signed())) * Dsp.AttackDecay(t, 0.012, 0.03) * 1.6f * v;
        }
    });

    public static readonly Instrument Crash = new("crash", 2.2, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var hp = Biquad.HighPass(Rate, 3500f, 0.7f);
        var lp = Biquad.LowPass(Rate, 10000f, 0.7f);
        Span<double> partials = stackalloc double[] { 3350, 4210, 5140, 6070, 7330 };
        // One phase per partial, starting from its default value. Pulse is called on the array
        // element itself so that the phase carries on to the next sample; working on a copy would
        // lose it.
        var phases = new Phasor[partials.Length];
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            float metal = 0f;
            for (int k = 0; k < partials.Length; k++) metal += phases[k].Pulse(partials[k], Rate);
            // The pulses join the noise before the high-pass, so the low end of both is removed
            // together. Their frequencies are not multiples of a common audible pitch, which makes
            // the sum sound metallic instead of tuned.
            float n = hp.Process(r.Signed() + metal * 0.06f);
            o[i] = lp.Process(n) * Dsp.AttackDecay(t, 0.002, 0.55) * 0.8f * v;
        }
    });

    public static readonly Instrument Tom = new("tom", 0.5, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var p = new Phasor(0);
        var lp = Biquad.LowPass(Rate, 1500f, 0.7f);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // The pitch starts at 1.5 times the note and falls to it: for f = 100 Hz it is 150 Hz
            // at first and about 118 Hz after 30 ms.
            float body = p.Sine(f * (1 + 0.5 * Math.Exp(-t / 0.03)), Rate) * Dsp.AttackDecay(t, 0.001, 0.16);
            o[i] = MathF.Tanh(1.3f * (body + lp.Process(r.Signed()) * Dsp.Exp(t, 0.01) * 0.3f)) * v;
        }
    });

    /// <summary>The battle bass: saw, square and a sub an octave down, its filter snapping shut after each note.</summary>
    public static readonly Instrument Bass = new("bass", 0.06, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var saw = new Phasor(0);
        var sq = new Phasor(0.5);
        var sub = new Phasor(0);
        var lp = new Biquad();
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // Coefficients are renewed every 16 samples to save work. Sample 0 is included, so the
            // empty Biquad is set before its first Process call. Velocity opens the filter: the
            // cutoff starts at 1670 Hz for v = 1 but 920 Hz for v = 0.5, and both fall towards 170
            // Hz.
            if (i % 16 == 0) lp.SetLowPass(Rate, (float)(170 + 1500 * v * Math.Exp(-t / 0.07)), 1.3f);
            float src = saw.Saw(f, Rate) * 0.55f + sq.Pulse(f, Rate) * 0.35f + sub.Sine(f * 0.5, Rate) * 0.55f;
            o[i] = MathF.Tanh(1.5f * lp.Process(src)) * Release(t, hold, 0.003, 0.02) * v;
        }
    });

    /// <summary>A round sine bass for the calm loop.</summary>
    public static readonly Instrument SubBass = new("sub bass", 0.2, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var s = new Phasor(0);
        var tri = new Phasor(0);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            o[i] = (s.Sine(f, Rate) + 0.25f * tri.Triangle(f * 2, Rate)) * Release(t, hold, 0.03, 0.15) * v;
        }
    });

    /// <summary>
    /// Makes a new voice on each call, with attack in seconds and cutoff in Hz captured by the
    /// renderer. Callers build it once per song and reuse it for all the pad's notes.
    /// </summary>
    public static Instrument Pad(double attack, float cutoff) => new($"pad {attack}", 1.0, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        // Random start phases keep the notes of a chord from lining up. These three draws and the
        // one for lfo come from the note's random source, so changing their number or order
        // changes the sound.
        var a = new Phasor(r.NextFloat());
        var b = new Phasor(r.NextFloat());
        var c = new Phasor(r.NextFloat());
        var lp = new Biquad();
        var lp2 = Biquad.LowPass(Rate, cutoff * 2f, 0.7f);
        // Eight cents, a ratio of about 1.0046. At 440 Hz the outer saws run near 442 and 438 Hz,
        // and their slow beating against the middle one widens the sound.
        double detune = Math.Pow(2, 8.0 / 1200);
        double lfo = r.NextFloat() * 6.28;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // The cutoff sways by a quarter either way over four seconds: 825 to 1375 Hz for a
            // cutoff of 1100. The first pass also gives the empty filter its coefficients.
            if (i % 32 == 0) lp.SetLowPass(Rate, (float)(cutoff * (1 + 0.25 * Math.Sin(2 * Math.PI * 0.25 * t + lfo))), 0.8f);
            float src = (a.Saw(f, Rate) + b.Saw(f * detune, Rate) + c.Saw(f / detune, Rate)) * 0.33f;
            o[i] = lp2.Process(lp.Process(src)) * Release(t, hold, attack, 0.8) * v;
        }
    });

    /// <summary>An electric piano: a sine phase-modulated by itself, the modulation dying quickly.</summary>
    public static readonly Instrument Keys = new("keys", 0.6, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        // The phase is kept within one turn and the exponentials run from sample to sample: the
        // same sound for a fraction of the work.
        double turns = f / Rate;
        var index = new Fall(0, 0.25);
        var bright = new Fall(0, 0.1);
        var decay = new Fall(0.002, 1.2);
        // Release times are given as four time constants, hence the division by 4, matching the
        // Release overload that takes a plain number.
        var release = new Fall(hold, 0.3 / 4);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            double turn = i * turns;
            double w = 2 * Math.PI * (turn - Math.Floor(turn));
            var (sin, cos) = Math.SinCos(w);
            double depth = 0.2 + 1.6 * v * index.Next(t);
            // 2 * sin * cos equals sin(2w), so the overtone an octave up costs no further sine
            // call.
            double tone = Math.Sin(w + depth * sin) + 0.12 * (2 * sin * cos) * bright.Next(t);
            // AttackDecay covers the 2 ms attack, then the running fall takes over. Its start of
            // 0.002 and decay of 1.2 must match the arguments of AttackDecay, or the level would
            // jump where they meet.
            float body = t < 0.002 ? Dsp.AttackDecay(t, 0.002, 1.2) : (float)decay.Next(t);
            o[i] = (float)tone * body * Release(t, hold, 0.0001, ref release) * v;
        }
    });

    /// <summary>A soft bell: a sine modulated at 3.5 times its frequency.</summary>
    public static readonly Instrument Bell = new("bell", 1.4, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        double turns = f / Rate;
        var index = new Fall(0, 0.3);
        var decay = new Fall(0.002, 0.9);
        var release = new Fall(hold, 0.5 / 4);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            double turn = i * turns;
            double w = 2 * Math.PI * (turn - Math.Floor(turn));
            // The modulator is taken from the unwrapped turn. Since 3.5 is not whole, wrapping
            // first would make it jump half a cycle at every turn: at turn 1 the product is 3.5,
            // phase 0.5, but a wrapped turn of 0 would give phase 0.
            double modTurn = 3.5 * turn;
            double mod = Math.Sin(2 * Math.PI * (modTurn - Math.Floor(modTurn)));
            double depth = 0.1 + 1.1 * index.Next(t);
            float body = t < 0.002 ? Dsp.AttackDecay(t, 0.002, 0.9) : (float)decay.Next(t);
            o[i] = (float)Math.Sin(w + depth * mod) * body * Release(t, hold, 0.0001, ref release) * v;
        }
    });

    public static readonly Instrument Pluck = new("pluck", 0.15, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var a = new Phasor(0);
        var b = new Phasor(0.3);
        var lp = new Biquad();
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // The cutoff falls from 3500 Hz to about 1480 Hz after 50 ms, so the bright start
            // fades sooner than the note's own 0.16 s decay.
            if (i % 16 == 0) lp.SetLowPass(Rate, (float)(300 + 3200 * Math.Exp(-t / 0.05)), 1.1f);
            float src = (a.Saw(f, Rate) + b.Saw(f * 1.005, Rate)) * 0.5f;
            o[i] = lp.Process(src) * Dsp.AttackDecay(t, 0.002, 0.16) * Release(t, hold, 0.0001, 0.05) * v;
        }
    });

    /// <summary>The battle lead: pulse and saw, vibrato coming in after the attack.</summary>
    public static readonly Instrument Lead = new("lead", 0.12, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var a = new Phasor(0);
        var b = new Phasor(0.4);
        var lp = Biquad.LowPass(Rate, 2600f, 1f);
        var lp2 = Biquad.LowPass(Rate, 5000f, 0.7f);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // No vibrato for the first 0.15 s, then a rise to full depth at 0.35 s. Full depth is
            // 1.1 percent, about 19 cents either way, so short notes stay straight.
            double depth = 0.011 * Math.Clamp((t - 0.15) / 0.2, 0, 1);
            double pitch = f * (1 + depth * Math.Sin(2 * Math.PI * 5.5 * t));
            float src = a.Pulse(pitch, Rate, 0.35) * 0.55f + b.Saw(pitch * 1.003, Rate) * 0.45f;
            float level = (float)(0.8 + 0.2 * Math.Exp(-t / 0.15));
            o[i] = lp2.Process(lp.Process(src)) * level * Release(t, hold, 0.008, 0.08) * v;
        }
    });

    /// <summary>Brass for the jingles: a saw stack whose filter opens with the attack.</summary>
    public static readonly Instrument Brass = new("brass", 0.2, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var a = new Phasor(0);
        var b = new Phasor(0.33);
        var c = new Phasor(0.66);
        var lp = new Biquad();
        double detune = Math.Pow(2, 6.0 / 1200);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // The brightness follows its own envelope, opening over 50 ms and closing slowly, and
            // scales with velocity, so soft notes stay duller as well as quieter.
            if (i % 16 == 0) lp.SetLowPass(Rate, (float)(500 + 2400 * Dsp.AttackDecay(t, 0.05, 0.35) * v), 0.9f);
            float src = (a.Saw(f, Rate) + b.Saw(f * detune, Rate) + c.Saw(f / detune, Rate)) * 0.33f;
            o[i] = lp.Process(src) * Release(t, hold, 0.02, 0.15) * v;
        }
    });

    public static readonly Instrument Timpani = new("timpani", 1.2, (Span<float> o, double f, double hold, float v, ref SoundRandom r) =>
    {
        var p = new Phasor(0);
        var q = new Phasor(0);
        var lp = Biquad.LowPass(Rate, 800f, 0.7f);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // The second partial, a fifth above the note, dies with 0.15 s on top of the shared
            // 0.45 s decay, leaving the fundamental to ring alone.
            float body = (p.Sine(f * (1 + 0.06 * Math.Exp(-t / 0.05)), Rate) + 0.4f * q.Sine(f * 1.5, Rate) * Dsp.Exp(t, 0.15)) * Dsp.AttackDecay(t, 0.002, 0.45);
            o[i] = (body + lp.Process(r.Signed()) * Dsp.Exp(t, 0.02) * 0.4f) * v;
        }
    });

    /// <summary>
    /// Shared by both hats; tau, the decay time in seconds, is what sets the closed sound (0.02)
    /// apart from the open one (0.15).
    /// </summary>
    private static void Hat(Span<float> o, double tau, double hold, float v, ref SoundRandom r)
    {
        var hp = Biquad.HighPass(Rate, 7000f, 0.7f);
        var bp = Biquad.BandPass(Rate, 10000f, 1f);
        var lp = Biquad.LowPass(Rate, 13000f, 0.7071f);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            float n = r.Signed();
            o[i] = lp.Process(hp.Process(n) * 0.6f + bp.Process(n) * 0.8f) * Dsp.AttackDecay(t, 0.0005, tau) * v;
        }
    }

    /// <summary>As <see cref="Release(double, double, double, double)"/>, with the fall after the hold carried from sample to sample.</summary>
    private static float Release(double t, double hold, double attack, ref Fall fall)
    {
        double a = t < attack ? t / attack : 1.0;
        // The fall moves on only after the hold has passed, so it must have been created with hold
        // as its start. Call this once per sample with rising t, and pass the same fall each time.
        double r = t <= hold ? 1.0 : fall.Next(t);
        return (float)(a * r);
    }

    /// <summary>Attack, hold, then an exponential release once the note is let go.</summary>
    private static float Release(double t, double hold, double attack, double release)
    {
        double a = t < attack ? t / attack : 1.0;
        // A quarter of release is the time constant, so the level is down to e^-4, about 2
        // percent, when release seconds have passed. With hold = 0.5 and release = 0.02 that is at
        // t = 0.52. If the note ends during its attack, the ramp and the fall multiply, so the
        // level does not jump.
        double r = t <= hold ? 1.0 : Math.Exp(-(t - hold) / (release / 4));
        return (float)(a * r);
    }
}
