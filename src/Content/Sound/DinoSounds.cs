namespace HordeDays.Content.Sound;

/// <summary>
/// The dinosaurs' throats and feet: the raptor's shrill call and hiss, the spitter's rattle and the
/// wet gurgle it spits with, the runner's honk, the big ones' low roars, a snap of jaws, and the
/// click of claws between thuds.
/// </summary>
internal static class DinoSounds
{
    private const int Rate = Dsp.Rate;

    /// <summary>A hiss through teeth: band-passed noise that swells and dies.</summary>
    public static void AddHiss(float[] x, int at, double length, float level, float hz, ref SoundRandom rnd)
    {
        var bp = Biquad.BandPass(Rate, hz, 0.8f);
        var hp = Biquad.HighPass(Rate, 1800f, 0.7f);
        int n = Math.Min(x.Length - at, Dsp.Frames(length));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            float noise = rnd.Signed();
            x[at + i] += (bp.Process(noise) * 1.2f + hp.Process(noise) * 0.3f) * VoiceSynth.Envelope(t, length, 0.08, length * 0.5) * level;
        }
    }

    public static float[] RaptorCall(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.1)];
        VoiceSynth.AddVoice(x, 0, new(0.8, 420, 620, 380, 900, 1300, 800, 2400, 3100, 2200, Growl: 0.35f, Breath: 0.5f, Drive: 3f, Attack: 0.03f, Release: 0.25f, Q1: 7f, Q2: 9f, Peak: 0.25f, Tremolo: 0.35f, TremoloHz: 24f, Brightness: 6000f), ref rnd);
        AddHiss(x, Dsp.Frames(0.7), 0.4, 0.5f, 4200f, ref rnd);
        return x;
    }

    public static float[] RaptorHiss(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.6)];
        AddHiss(x, 0, 0.55, 0.9f, 3600f, ref rnd);
        return x;
    }

    /// <summary>The snap of a bite: a rasp, a whoosh of the head and teeth meeting.</summary>
    public static float[] Bite(float pitch, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.55)];
        VoiceSynth.AddVoice(x, 0, new(0.3, pitch, pitch * 1.3f, pitch, 600, 800, 600, 1500, 1800, 1400, Growl: 0.7f, Breath: 0.5f, Drive: 3.5f, Attack: 0.01f, Release: 0.1f), ref rnd);
        VoiceSynth.AddSwipe(x, Dsp.Frames(0.08), 0.18, 0.8f, 700f, 2600f, ref rnd);
        GunSounds.AddClack(x, Dsp.Frames(0.26), 1f, 1300f, ref rnd);
        return x;
    }

    /// <summary>The spitter's rattle: a dry buzzing call through a raised crest.</summary>
    public static float[] SpitterRattle(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.2)];
        VoiceSynth.AddVoice(x, 0, new(1.1, 240, 300, 200, 700, 1000, 650, 1900, 2500, 1700, Growl: 0.5f, Breath: 0.4f, Drive: 2.6f, Tremolo: 0.8f, TremoloHz: 31f, Peak: 0.3f), ref rnd);
        AddHiss(x, Dsp.Frames(0.2), 0.8, 0.3f, 3000f, ref rnd);
        return x;
    }

    /// <summary>The spit: venom gathered with a gurgle in the throat, then hawked out.</summary>
    public static float[] SpitterGurgle(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.8)];
        VoiceSynth.AddGurgle(x, 0, 0.5, 0.9f, 7f, ref rnd);
        VoiceSynth.AddVoice(x, Dsp.Frames(0.1), new(0.35, 190, 230, 170, 650, 850, 700, 1500, 1900, 1600, Growl: 0.6f, Breath: 0.7f, Drive: 3f, Attack: 0.03f, Release: 0.1f), ref rnd);
        AddHiss(x, Dsp.Frames(0.45), 0.3, 1f, 2200f, ref rnd);
        return x;
    }

    /// <summary>A roar: the bigger the beast, the lower and longer (size 0 a runner's honk, 1 a horned giant's).</summary>
    public static float[] Roar(float size, ref SoundRandom rnd)
    {
        double length = 0.9 + 0.9 * size;
        var x = new float[Dsp.Frames(length + 0.1)];
        float p = 190f - 130f * size;
        VoiceSynth.AddVoice(x, 0, new(length, p, p * 1.35f, p * 0.8f, 450 + 300 * (1 - size), 700, 420, 900 + 600 * (1 - size), 1300, 900, Growl: 0.6f + 0.35f * size, Breath: 0.35f, Drive: 3f + size, Attack: 0.1f, Release: 0.4f, Jitter: 0.06f, Q1: 4f, Q2: 5f, Peak: 0.3f, Brightness: 4200f - 1800f * size), ref rnd);
        return x;
    }

    public static float[] Death(float size, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.6)];
        float p = 260f - 190f * size;
        VoiceSynth.AddVoice(x, 0, new(1.1, p, p * 0.95f, p * 0.5f, 700, 600, 350, 1600, 1300, 900, Growl: 0.6f, Breath: 0.4f, Drive: 2.5f, Release: 0.5f, Peak: 0.15f, Jitter: 0.07f), ref rnd);
        CreatureSounds.AddThud(x, Dsp.Frames(1.05), 0.7f + 0.5f * size, 70f - 25f * size, 0.06 + 0.08 * size, ref rnd);
        return x;
    }

    /// <summary>Two steps: a padded thud and the click of claws on stone.</summary>
    public static float[] ClawSteps(ref SoundRandom rnd)
    {
        const double pace = 0.3;
        var x = new float[Dsp.Frames(2 * pace)];
        for (int k = 0; k < 2; k++)
        {
            int at = Dsp.Frames(k * pace + 0.005);
            float level = k == 0 ? 1f : 0.85f;
            CreatureSounds.AddThud(x, at, 0.6f * level, 90f * rnd.Range(0.92f, 1.08f), 0.04, ref rnd);
            GunSounds.AddClack(x, at + Dsp.Frames(0.03), 0.25f * level, 2800f * rnd.Range(0.9f, 1.1f), ref rnd);
        }
        return x;
    }
}
