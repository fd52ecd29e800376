/*
 * Synthesises two clips sample by sample, each call with its own buffer, filters and oscillators.
 * Blast and Burst don't call each other; both shape one shared noise draw per sample into several
 * layers, add a sine thump, and pass the sum through tanh, which holds it within ±1. Only the
 * caller's SoundRandom outlives a call, so changing the number or order of draws alters this clip
 * and whatever is drawn from that generator afterwards.
 */
namespace HordeDays.Content.Sound;

/// <summary>Explosions: low-passed noise with a falling cut-off, a sub thump and a crackle tail.</summary>
internal static class ExplosionSounds
{
    private const int Rate = Dsp.Rate;

    /// <summary>Size 1 is a rocket; smaller is sharper and shorter.</summary>
    public static float[] Blast(float size, ref SoundRandom rnd)
    {
        // Size 1 gives a decay of 1.2 s, a 2.1 s clip and a tau of 0.3 s, so the body has fallen
        // to about e^-4 when decay ends.
        double decay = 0.8 + 0.4 * size;
        double length = decay + 0.9;
        var x = new float[Dsp.Frames(length)];
        var lp = new Biquad();
        var lp2 = new Biquad();
        var rumble = Biquad.LowPass(Rate, 110f, 0.8f);
        var rumble2 = Biquad.LowPass(Rate, 110f, 0.8f);
        var hp = Biquad.HighPass(Rate, 2500f, 0.7f);
        var sub = new Phasor(0);
        var crackle = Biquad.BandPass(Rate, 2600f, 0.9f);
        double tau = decay / 4.0;
        float crackleLevel = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            // Passes at i = 0, so both filters are tuned before their first sample; at size 1 the
            // cut-off then falls from 4080 Hz towards 280 Hz.
            if (i % 32 == 0)
            {
                float cut = (float)(280 + 3800 * size * Math.Exp(-t / 0.09));
                lp.SetLowPass(Rate, cut, 0.7071f);
                lp2.SetLowPass(Rate, cut, 0.7071f);
            }
            float noise = rnd.Signed();
            float body = lp2.Process(lp.Process(noise)) * Dsp.AttackDecay(t, 0.004, tau) * 2.4f;
            float low = rumble2.Process(rumble.Process(noise)) * Dsp.AttackDecay(t, 0.02, tau * 1.8) * 6f;
            float crack = hp.Process(noise) * Dsp.Exp(t, 0.004) * 0.8f;
            // At size 1 this slides from 68 Hz down to 40 Hz; at size 0 it stays at 40 Hz.
            double f = 30 + 28 * Math.Exp(-t / 0.08) * size + 10;
            float thump = sub.Sine(f, Rate) * Dsp.AttackDecay(t, 0.003, 0.16 + 0.1 * size) * 1.1f;
            // Debris and embers: sparse clicks that thin out.
            double density = 0.0007 * Math.Exp(-(t - 0.1) / (0.5 * decay));
            // The time test short-circuits, so no extra random numbers are drawn in the first 0.08
            // s. A new click replaces the current level instead of adding to it.
            if (t > 0.08 && rnd.NextFloat() < density) crackleLevel = rnd.Range(0.2f, 1f) * (float)Math.Exp(-(t - 0.08) / decay);
            crackleLevel *= 0.992f;
            float ember = crackle.Process(noise * crackleLevel) * 1.2f;
            x[i] = MathF.Tanh(1.3f * (body + low + crack + thump + ember));
        }
        return x;
    }

    /// <summary>The boomer bursting: a wet thump, a splash of bile and gobbets landing.</summary>
    public static float[] Burst(ref SoundRandom rnd)
    {
        double length = 1.5;
        var x = new float[Dsp.Frames(length)];
        var bp = new Biquad();
        var low = Biquad.LowPass(Rate, 160f, 0.8f);
        var sub = new Phasor(0);
        var splat = Biquad.BandPass(Rate, 1400f, 1.5f);
        float drop = 0f, dropTarget = 0f;
        double dropHz = 600;
        var dropOsc = new Phasor(0);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            // The first pass tunes bp before it is used.
            if (i % 32 == 0) bp.SetBandPass(Rate, (float)(350 + 900 * Math.Exp(-t / 0.12) + 120 * Math.Sin(2 * Math.PI * 9 * t)), 1.4f);
            float noise = rnd.Signed();
            float wet = bp.Process(noise) * Dsp.AttackDecay(t, 0.003, 0.16) * 3f;
            float body = low.Process(noise) * Dsp.AttackDecay(t, 0.005, 0.2) * 5f;
            float thump = sub.Sine(45 + 40 * Math.Exp(-t / 0.05), Rate) * Dsp.AttackDecay(t, 0.002, 0.13);
            if (t > 0.15 && t < 1.2 && rnd.NextFloat() < 0.0009)
            {
                dropTarget = rnd.Range(0.3f, 0.9f) * (float)Math.Exp(-(t - 0.15) / 0.5);
                dropHz = rnd.Range(250f, 700f);
            }
            dropTarget *= 0.9993f;
            // drop chases the decaying target, so a new gobbet swells in over roughly 80 samples
            // instead of jumping, which would click.
            drop += (dropTarget - drop) * 0.012f;
            dropHz *= 1.00004;
            float gobbet = (dropOsc.Sine(dropHz, Rate) * 0.5f + splat.Process(noise) * 1.5f) * drop;
            x[i] = MathF.Tanh(1.4f * (wet + body + thump + gobbet));
        }
        return x;
    }
}
