/*
 * Renders voices, attacks, deaths and footsteps as arrays of samples at Dsp.Rate. A simple shout
 * comes straight from VoiceSynth.Voice; a layered clip allocates a buffer of fixed length and lets
 * the Add helpers of VoiceSynth, GunSounds and this class mix into it from a given frame. Layers
 * are summed, so their levels add up where they overlap. The random source is passed by reference
 * through every layer, so adding, removing or reordering layers also changes the noise in those
 * that follow.
 */
namespace HordeDays.Content.Sound;

/// <summary>The enemies' and the player's voices and feet.</summary>
internal static class CreatureSounds
{
    private const int Rate = Dsp.Rate;

    // ---- zombies: a sawtooth at 80–140 Hz through two moving formants ----

    public static float[] ZombieShout(int variant, ref SoundRandom rnd) => variant switch
    {
        0 => VoiceSynth.Voice(new(1.4, 105, 138, 88, 520, 760, 480, 1050, 1300, 900, Growl: 0.55f, Drive: 2.6f, Peak: 0.3f), ref rnd),
        1 => VoiceSynth.Voice(new(1.2, 92, 125, 80, 600, 700, 420, 1200, 1000, 850, Growl: 0.7f, Drive: 3f, Peak: 0.45f, Tremolo: 0.25f, TremoloHz: 9f), ref rnd),
        _ => VoiceSynth.Voice(new(1.6, 120, 140, 84, 450, 820, 500, 950, 1400, 1000, Growl: 0.45f, Breath: 0.25f, Peak: 0.25f), ref rnd),
    };

    /// <summary>
    /// A growl with a swipe of the arm over it. The swipe runs from 0.12 to 0.34 s, inside the 0.45
    /// s voice, so both are heard as one move.
    /// </summary>
    public static float[] ZombieAttack(int variant, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.6)];
        float p = variant == 0 ? 118f : 104f;
        // The pitches scale with p: variant 0 uses 118, 141.6 and 106.2 Hz, and other variants
        // start from 104.
        VoiceSynth.AddVoice(x, 0, new(0.45, p, p * 1.2f, p * 0.9f, 620, 700, 500, 1150, 1250, 1000, Growl: 0.6f, Drive: 3f, Attack: 0.02f, Release: 0.15f, Peak: 0.25f), ref rnd);
        VoiceSynth.AddSwipe(x, Dsp.Frames(0.12), 0.22, 0.9f, 500f, 2400f, ref rnd);
        return x;
    }

    /// <summary>
    /// The voice lasts until 1.15 s, the gurgle comes in at 0.7 s and the body lands at 1.05 s, so
    /// the fall covers the end of the voice. The last pitch is a fixed 58 Hz, so both variants sink
    /// to the same depth.
    /// </summary>
    public static float[] ZombieDeath(int variant, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.4)];
        float p = variant == 0 ? 120f : 100f;
        VoiceSynth.AddVoice(x, 0, new(1.15, p, p * 1.05f, 58, 650, 600, 320, 1200, 1000, 750, Growl: 0.7f, Breath: 0.25f, Drive: 2.4f, Release: 0.5f, Peak: 0.15f, Jitter: 0.07f), ref rnd);
        VoiceSynth.AddGurgle(x, Dsp.Frames(0.7), 0.65, 0.3f, 3f, ref rnd);
        AddBodyFall(x, Dsp.Frames(1.05), 0.6f, ref rnd);
        return x;
    }

    // ---- nurse: higher and raspier; she spits ----

    public static float[] NurseShout(ref SoundRandom rnd) =>
        VoiceSynth.Voice(new(1.1, 210, 265, 190, 800, 950, 700, 1900, 2300, 1700, Growl: 0.35f, Breath: 0.45f, Drive: 2.2f, Q1: 6f, Q2: 8f, Peak: 0.3f, Jitter: 0.06f), ref rnd);

    public static float[] NurseAttack(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.55)];
        // Hawking in the throat, then the spit.
        VoiceSynth.AddVoice(x, 0, new(0.28, 160, 200, 180, 700, 900, 800, 1600, 2000, 1800, Growl: 0.5f, Breath: 0.8f, Drive: 3f, Attack: 0.03f, Release: 0.08f), ref rnd);
        var bp = Biquad.BandPass(Rate, 1700f, 1.3f);
        // The spit starts at 0.27 s, just before the 0.28 s voice ends, so no silence falls
        // between them.
        int at = Dsp.Frames(0.27);
        for (int i = 0; at + i < x.Length; i++)
        {
            double t = (double)i / Rate;
            // Noise through a band around 1700 Hz, shaped by a fast attack and a short decay. It
            // is added to the buffer, which still holds the tail of the voice.
            x[at + i] += bp.Process(rnd.Signed()) * Dsp.AttackDecay(t, 0.004, 0.05) * 2.2f;
        }
        return x;
    }

    public static float[] NurseDeath(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.2)];
        VoiceSynth.AddVoice(x, 0, new(0.95, 250, 280, 120, 900, 850, 500, 2100, 1900, 1200, Growl: 0.3f, Breath: 0.4f, Release: 0.45f, Peak: 0.15f), ref rnd);
        // The body lands 0.05 s before the voice ends.
        AddBodyFall(x, Dsp.Frames(0.9), 0.5f, ref rnd);
        return x;
    }

    // ---- riot police: deep voice muffled by the helmet ----

    public static float[] CopShout(ref SoundRandom rnd) =>
        VoiceSynth.Voice(new(0.7, 100, 128, 95, 480, 650, 450, 950, 1150, 900, Growl: 0.45f, Breath: 0.1f, Drive: 2.2f, Attack: 0.03f, Release: 0.2f, Peak: 0.3f, Brightness: 1900f), ref rnd);

    /// <summary>
    /// The Brightness of 1900, the same in all three police voices, is what dulls them behind the
    /// helmet. The swipe doesn't get it, so the arm sounds clear.
    /// </summary>
    public static float[] CopAttack(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.5)];
        VoiceSynth.AddVoice(x, 0, new(0.32, 110, 130, 100, 500, 600, 450, 1000, 1100, 950, Growl: 0.5f, Drive: 2.6f, Attack: 0.02f, Release: 0.1f, Peak: 0.2f, Brightness: 1900f), ref rnd);
        VoiceSynth.AddSwipe(x, Dsp.Frames(0.18), 0.25, 0.7f, 700f, 1800f, ref rnd);
        return x;
    }

    public static float[] CopDeath(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.1)];
        VoiceSynth.AddVoice(x, 0, new(0.8, 115, 120, 70, 550, 500, 350, 1000, 950, 800, Growl: 0.5f, Release: 0.4f, Peak: 0.2f, Brightness: 1900f), ref rnd);
        AddBodyFall(x, Dsp.Frames(0.75), 0.8f, ref rnd);
        // A hard clack between the two thuds of the body, which fall at 0.75 and 0.84 s.
        GunSounds.AddClack(x, Dsp.Frames(0.8), 0.25f, 700f, ref rnd);
        return x;
    }

    // ---- gunmen: living men, a bark of a voice, their guns worked by hand ----

    /// <summary>A two-word shout ("over there!"), the sniper's lower and steadier than the pistol man's.</summary>
    public static float[] GunmanShout(bool sniper, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.9)];
        // Both words scale from this pitch, so changing it moves the whole shout and keeps its
        // melody.
        float p = sniper ? 118f : 150f;
        VoiceSynth.AddVoice(x, 0, new(0.26, p, p * 1.25f, p * 1.1f, 650, 780, 600, 1200, 1700, 1500, Growl: 0.12f, Breath: 0.2f, Drive: 1.8f, Attack: 0.02f, Release: 0.06f, Jitter: 0.02f, Peak: 0.4f), ref rnd);
        // The first word ends at 0.26 s and this one starts at 0.3 s; the short gap is what makes
        // them two words. It starts higher: for the pistol man at 195 Hz after 150.
        VoiceSynth.AddVoice(x, Dsp.Frames(0.3), new(0.48, p * 1.3f, p * 1.45f, p * 0.95f, 720, 820, 520, 1100, 1050, 900, Growl: 0.15f, Breath: 0.2f, Drive: 2f, Attack: 0.03f, Release: 0.2f, Jitter: 0.025f, Peak: 0.3f), ref rnd);
        return x;
    }

    /// <summary>The shot, then the gun made ready: the pistol's slide snaps back, the rifle's bolt is worked.</summary>
    public static float[] GunmanShot(bool sniper, ref SoundRandom rnd)
    {
        // The rifle needs the longer buffer, because its last bolt sound starts at 0.78 s. The
        // pistol's only clack is at 0.2 s.
        var x = new float[Dsp.Frames(sniper ? 1.0 : 0.45)];
        if (sniper)
        {
            GunSounds.AddShot(x, 0, new GunSounds.Shot(1800f, 5500f, 0.07f, 66f, 0.9f, 1f, 0.5f, 0f, 2.2f), ref rnd);
            // Bolt up and back, then forward and down.
            GunSounds.AddClack(x, Dsp.Frames(0.5), 0.45f, 1900f, ref rnd);
            // The slide runs from 0.53 to 0.65 s and so fills the time between the clacks at 0.5
            // and 0.7 s.
            GunSounds.AddSlide(x, Dsp.Frames(0.53), 0.12, 0.25f, ref rnd);
            GunSounds.AddClack(x, Dsp.Frames(0.7), 0.5f, 2300f, ref rnd);
            GunSounds.AddClack(x, Dsp.Frames(0.78), 0.35f, 1700f, ref rnd);
        }
        else
        {
            GunSounds.AddShot(x, 0, new GunSounds.Shot(1300f, 3600f, 0.07f, 84f, 0.5f, 0.8f, 0.25f, 0.5f, 1.7f), ref rnd);
            GunSounds.AddClack(x, Dsp.Frames(0.2), 0.3f, 2600f, ref rnd);
        }
        return x;
    }

    /// <summary>A fresh magazine: the old one out, the new one slapped in, the slide let go.</summary>
    public static float[] GunmanReload(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.7)];
        GunSounds.AddClack(x, 0, 0.35f, 1500f, ref rnd);
        GunSounds.AddSlide(x, Dsp.Frames(0.12), 0.1, 0.2f, ref rnd);
        // The loudest of the three clacks is the magazine going in. The slide before it ends at
        // 0.22 s, which leaves a tenth of a second of quiet.
        GunSounds.AddClack(x, Dsp.Frames(0.32), 0.55f, 1300f, ref rnd);
        GunSounds.AddClack(x, Dsp.Frames(0.5), 0.5f, 2500f, ref rnd);
        return x;
    }

    /// <summary>A man's cry breaking off, his body and his gun hitting the ground.</summary>
    public static float[] GunmanDeath(bool sniper, ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.3)];
        // For the pistol man the cry uses 224, 256 and 112 Hz, well above his shout at the start
        // and below it at the end.
        float p = sniper ? 125f : 160f;
        VoiceSynth.AddVoice(x, 0, new(0.75, p * 1.4f, p * 1.6f, p * 0.7f, 750, 850, 450, 1300, 1200, 800, Growl: 0.2f, Breath: 0.35f, Drive: 2.2f, Attack: 0.02f, Release: 0.3f, Peak: 0.2f, Jitter: 0.05f), ref rnd);
        AddBodyFall(x, Dsp.Frames(0.8), 0.7f, ref rnd);
        // The gun lands just after the body and bounces once at 0.98 s, quieter and higher.
        GunSounds.AddClack(x, Dsp.Frames(0.86), 0.3f, 1100f, ref rnd);
        GunSounds.AddClack(x, Dsp.Frames(0.98), 0.18f, 1400f, ref rnd);
        return x;
    }

    // ---- boomer: a gurgle you can tell from far away ----

    public static float[] BoomerGurgle(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.6)];
        VoiceSynth.AddGurgle(x, 0, 1.6, 1f, 3.5f, ref rnd);
        // The voice runs from 0.2 to 1.4 s within a gurgle given 1.6 s, so the clip opens and
        // closes on the gurgle alone.
        VoiceSynth.AddVoice(x, Dsp.Frames(0.2), new(1.2, 62, 70, 55, 300, 380, 280, 700, 800, 650, Growl: 0.9f, Breath: 0.2f, Drive: 2f, Attack: 0.2f, Release: 0.4f, Tremolo: 0.5f, TremoloHz: 4f, Brightness: 1500f), ref rnd);
        return x;
    }

    public static float[] BoomerAttack(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.9)];
        VoiceSynth.AddVoice(x, 0, new(0.8, 70, 85, 60, 350, 500, 300, 800, 900, 700, Growl: 0.9f, Breath: 0.3f, Drive: 3f, Attack: 0.04f, Release: 0.3f, Tremolo: 0.4f, TremoloHz: 11f, Brightness: 1800f), ref rnd);
        // Here the voice leads and the gurgle joins after 0.1 s, the other way round from the idle
        // gurgle.
        VoiceSynth.AddGurgle(x, Dsp.Frames(0.1), 0.75, 0.6f, 6f, ref rnd);
        return x;
    }

    // ---- hunter: a rising filtered saw ----

    public static float[] HunterScreech(ref SoundRandom rnd)
    {
        double length = 0.9;
        var x = new float[Dsp.Frames(length)];
        var saw = new Phasor(0);
        // Starts half a cycle away from the first saw and runs 0.7% sharp, so the two drift
        // against each other and sound rougher than one.
        var saw2 = new Phasor(0.5);
        // Has no coefficients yet. The loop sets them at i = 0, before the first sample passes
        // through.
        var bp = new Biquad();
        var hp = Biquad.HighPass(Rate, 400f, 0.7f);
        var lp = Biquad.LowPass(Rate, 5000f, 0.7f);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double u = t / length;
            // The pitch climbs quickly and then levels off: 320 Hz at the start, about 1107 Hz at
            // the end. The 13 Hz wobble scales only the added part, so it is absent at first and
            // grows to about ±20 Hz.
            double f = 320 + 820 * (1 - Math.Exp(-u * 3.2)) * (1 + 0.025 * Math.Sin(2 * Math.PI * 13 * t));
            // The band follows the pitch at 2.2 times its frequency, from about 700 to 2430 Hz.
            // Updating once in 32 samples saves most of the trigonometry, and the filter keeps its
            // memory between updates.
            if (i % 32 == 0) bp.SetBandPass(Rate, (float)(f * 2.2), 2.5f);
            float src = saw.Saw(f, Rate) + 0.5f * saw2.Saw(f * 1.007, Rate) + rnd.Signed() * 0.5f;
            float v = bp.Process(src) * 1.5f + hp.Process(src) * 0.25f;
            // Tanh holds the driven signal within ±1 and adds overtones; the low-pass comes after
            // it to soften those above 5 kHz. The envelope is last, so the fade doesn't change the
            // amount of distortion.
            x[i] = lp.Process(MathF.Tanh(2f * v)) * VoiceSynth.Envelope(t, length, 0.05, 0.3);
        }
        return x;
    }

    public static float[] HunterAttack(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.5)];
        VoiceSynth.AddVoice(x, 0, new(0.35, 180, 240, 200, 750, 900, 700, 1800, 2200, 1900, Growl: 0.5f, Breath: 0.7f, Drive: 3f, Attack: 0.015f, Release: 0.12f, Peak: 0.3f), ref rnd);
        VoiceSynth.AddSwipe(x, Dsp.Frames(0.1), 0.2, 1f, 900f, 3500f, ref rnd);
        return x;
    }

    public static float[] HunterDeath(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.1)];
        // The pitch drops from 420 to 150 Hz, the opposite of the rising screech.
        VoiceSynth.AddVoice(x, 0, new(0.85, 420, 380, 150, 900, 800, 500, 2400, 2000, 1300, Growl: 0.3f, Breath: 0.5f, Drive: 2.5f, Release: 0.4f, Peak: 0.15f), ref rnd);
        AddBodyFall(x, Dsp.Frames(0.8), 0.5f, ref rnd);
        return x;
    }

    // ---- charger: a huge low roar ----

    public static float[] ChargerRoar(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.7)];
        VoiceSynth.AddVoice(x, 0, new(1.6, 68, 96, 58, 380, 620, 400, 800, 1050, 850, Growl: 0.95f, Breath: 0.35f, Drive: 4f, Attack: 0.12f, Release: 0.45f, Jitter: 0.06f, Q1: 4f, Q2: 5f, Peak: 0.35f, Brightness: 3200f), ref rnd);
        // A second, duller voice at roughly two thirds to three quarters of the first one's pitch
        // gives the roar its weight. It runs from 0.05 to 1.55 s and so stays within the 1.6 s of
        // the first.
        VoiceSynth.AddVoice(x, Dsp.Frames(0.05), new(1.5, 51, 64, 44, 300, 450, 300, 650, 800, 700, Growl: 0.8f, Drive: 3f, Attack: 0.15f, Release: 0.45f, Brightness: 1200f), ref rnd);
        return x;
    }

    public static float[] ChargerAttack(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.7)];
        VoiceSynth.AddVoice(x, 0, new(0.5, 80, 95, 70, 420, 550, 400, 850, 950, 800, Growl: 0.9f, Drive: 3.5f, Attack: 0.03f, Release: 0.15f, Brightness: 2500f), ref rnd);
        // The blow lands while the voice is still sounding, which ends at 0.5 s.
        AddThud(x, Dsp.Frames(0.2), 1f, 55f, 0.09, ref rnd);
        return x;
    }

    public static float[] ChargerDeath(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.8)];
        VoiceSynth.AddVoice(x, 0, new(1.4, 85, 80, 42, 500, 450, 280, 900, 850, 650, Growl: 0.95f, Breath: 0.3f, Drive: 3f, Release: 0.6f, Peak: 0.2f, Brightness: 2500f), ref rnd);
        // A single long, deep thud in place of AddBodyFall's pair. It starts 0.1 s before the
        // voice ends and has half a second of buffer left.
        AddThud(x, Dsp.Frames(1.3), 1.2f, 45f, 0.15, ref rnd);
        return x;
    }

    // ---- the player ----

    public static float[] PlayerDeath(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(1.3)];
        VoiceSynth.AddVoice(x, 0, new(1.0, 135, 150, 78, 720, 700, 450, 1150, 1100, 900, Growl: 0.15f, Breath: 0.2f, Drive: 1.6f, Attack: 0.03f, Release: 0.5f, Jitter: 0.03f, Peak: 0.15f, Brightness: 3500f), ref rnd);
        // The fall starts 0.05 s before the voice ends, so the two run into each other.
        AddBodyFall(x, Dsp.Frames(0.95), 0.7f, ref rnd);
        return x;
    }

    /// <summary>Holstering one gun and bringing up the next: a slide and two clicks.</summary>
    public static float[] PlayerSwitch(ref SoundRandom rnd)
    {
        var x = new float[Dsp.Frames(0.36)];
        GunSounds.AddSlide(x, 0, 0.1, 0.3f, ref rnd);
        GunSounds.AddClack(x, Dsp.Frames(0.1), 0.6f, 1500f, ref rnd);
        // Louder and higher than the first click, so the new gun coming up is the accent of the
        // clip.
        GunSounds.AddClack(x, Dsp.Frames(0.22), 0.8f, 1900f, ref rnd);
        return x;
    }

    // ---- feet: a walking clip holds two steps, so the table replays it at the walking pace ----

    public enum Feet
    {
        Boots,
        Shuffle,
        Light,
        /// <summary>
        /// Has no arm of its own in Steps and takes the default one. A kind added later would land
        /// there too, but with the short thud decay.
        /// </summary>
        Heavy,
    }

    /// <summary>
    /// Makes two steps, each a low thud with a scuff of filtered noise over it. The kind of foot
    /// sets the pace, levels, pitches and scuff length.
    /// </summary>
    public static float[] Steps(Feet feet, ref SoundRandom rnd)
    {
        (double pace, float thud, float thudHz, float scuff, double scuffLength, float scuffHz) = feet switch
        {
            Feet.Boots => (0.36, 0.8f, 95f, 0.5f, 0.05, 1800f),
            Feet.Shuffle => (0.5, 0.5f, 80f, 0.7f, 0.16, 900f),
            Feet.Light => (0.24, 0.4f, 120f, 0.6f, 0.04, 2600f),
            _ => (0.55, 1.2f, 52f, 0.4f, 0.08, 700f),
        };
        // Exactly two paces long, so a looped clip keeps an even rhythm. For boots that is 0.72 s,
        // with steps at 0.005 and 0.365 s.
        var x = new float[Dsp.Frames(2 * pace)];
        for (int k = 0; k < 2; k++)
        {
            int at = Dsp.Frames(k * pace + 0.005);
            // The second step is a little quieter, and pitch and scuff are varied at random for
            // each step, so left and right don't sound the same.
            float level = k == 0 ? 1f : 0.85f;
            AddThud(x, at, thud * level, thudHz * rnd.Range(0.92f, 1.08f), feet == Feet.Heavy ? 0.07 : 0.03, ref rnd);
            var bp = Biquad.BandPass(Rate, scuffHz * rnd.Range(0.9f, 1.1f), 0.9f);
            // Stops at the buffer's end if the scuff would run past it. A shuffle's scuff lasts
            // 0.32 s and fits within its 0.5 s pace.
            int n = Math.Min(x.Length - at, Dsp.Frames(scuffLength * 2));
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / Rate;
                x[at + i] += bp.Process(rnd.Signed()) * Dsp.AttackDecay(t, scuffLength * 0.2, scuffLength * 0.4) * scuff * level;
            }
        }
        return x;
    }

    /// <summary>A low, soft impact.</summary>
    public static void AddThud(float[] x, int at, float level, float hz, double tau, ref SoundRandom rnd)
    {
        var p = new Phasor(0);
        var lp = Biquad.LowPass(Rate, 500f, 0.7f);
        // Six decay times are enough for the sound to die away: 0.36 s for a tau of 0.06. Near the
        // end of the buffer it is cut short, and a start past the end adds nothing. The start must
        // not be negative.
        int n = Math.Min(x.Length - at, Dsp.Frames(tau * 6));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            float env = Dsp.AttackDecay(t, 0.002, tau);
            // The sine begins at one and a half times hz and drops towards hz within some
            // hundredths of a second, which gives the knock. For 70 Hz it starts at 105 and is
            // near 83 after 10 ms. Noise below 500 Hz is mixed in for body.
            x[at + i] += level * env * (p.Sine(hz * (1 + 0.5 * Math.Exp(-t / 0.01)), Rate) * 0.8f + lp.Process(rnd.Signed()) * 0.8f);
        }
    }

    /// <summary>A body hitting the ground.</summary>
    public static void AddBodyFall(float[] x, int at, float level, ref SoundRandom rnd)
    {
        // The main impact. It needs the buffer to go on for a while after it, or the second one is
        // lost.
        AddThud(x, at, level, 70f, 0.06, ref rnd);
        // A second part of the body lands 0.09 s later, at half the level, slightly higher and
        // shorter.
        AddThud(x, at + Dsp.Frames(0.09), level * 0.5f, 85f, 0.04, ref rnd);
    }
}
