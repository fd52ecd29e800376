using System.Threading.Tasks;

namespace HordeDays.Content.Sound;

/// <summary>
/// A small sequencer: notes on a beat grid, each rendered by its instrument and panned into a stereo
/// mix, with sends to a ping-pong delay and a reverb. A loop is rendered as a circle: notes and
/// echoes running past the end come in again at the start, so the join is seamless.
/// </summary>
internal sealed class Song
{
    private const int Rate = Dsp.Rate;

    private readonly List<Note> notes = new();
    private readonly ulong seed;

    public Song(double bpm, int beatsPerBar, int bars, ulong seed)
    {
        this.bpm = bpm;
        this.beatsPerBar = beatsPerBar;
        this.bars = bars;
        this.seed = seed;
        double exact = bars * beatsPerBar * 60.0 / bpm * Rate;
        frames = (int)Math.Round(exact);
    }

    public double bpm { get; }

    public int beatsPerBar { get; }

    public int bars { get; }

    /// <summary>Length of the piece (the loop) in frames.</summary>
    public int frames { get; }

    public double secondsPerBeat => 60.0 / bpm;

    public float reverbRoom { get; set; } = 0.8f;

    public float reverbDamping { get; set; } = 0.4f;

    public float reverbLevel { get; set; } = 0.6f;

    /// <summary>Delay time in beats (0.75 is a dotted eighth).</summary>
    public double delayBeats { get; set; } = 0.75;

    public float delayFeedback { get; set; } = 0.38f;

    public int noteCount => notes.Count;

    /// <summary>A note at bar, beat (both from 0), lasting length beats, at a MIDI pitch.</summary>
    public void Add(Instrument instrument, int bar, double beat, double length, double midi, float velocity,
        float pan = 0f, float reverb = 0.15f, float delay = 0f)
    {
        notes.Add(new Note(instrument, bar * beatsPerBar + beat, length, Dsp.Midi(midi), velocity, pan, reverb, delay));
    }

    /// <summary>A drum hit (its pitch is the instrument's own).</summary>
    public void Hit(Instrument instrument, int bar, double beat, float velocity, float pan = 0f, float reverb = 0.1f) =>
        Add(instrument, bar, beat, 0.25, 60, velocity, pan, reverb);

    /// <summary>
    /// Renders interleaved stereo. A loop is exactly <see cref="frames"/> long; otherwise the piece
    /// runs on for tail seconds so the last notes and echoes die away.
    /// </summary>
    public float[] Render(bool loop, double tail = 0)
    {
        int total = loop ? frames : frames + Dsp.Frames(tail);
        var left = new float[total];
        var right = new float[total];
        var reverbSend = new float[total];
        var delaySend = new float[total];
        double framesPerBeat = secondsPerBeat * Rate;

        // Notes are rendered a batch at a time in parallel, each from its own seed, and mixed in
        // their written order, so the sum is the same whatever the threads do.
        const int Batch = 64;
        var rendered = new float[Batch][];
        for (int first = 0; first < notes.Count; first += Batch)
        {
            int count = Math.Min(Batch, notes.Count - first);
            Parallel.For(0, count, j => rendered[j] = RenderNote(first + j));
            for (int j = 0; j < count; j++)
            {
                var n = notes[first + j];
                var span = rendered[j];
                double angle = (n.pan + 1) * Math.PI / 4;
                float gl = (float)(Math.Cos(angle) * Math.Sqrt(2));
                float gr = (float)(Math.Sin(angle) * Math.Sqrt(2));
                int start = (int)Math.Round(n.beat * framesPerBeat);
                for (int i = 0; i < span.Length; i++)
                {
                    int at = start + i;
                    if (loop) at %= total;
                    else if (at >= total) break;
                    float v = span[i];
                    left[at] += v * gl;
                    right[at] += v * gr;
                    reverbSend[at] += v * n.reverb;
                    delaySend[at] += v * n.delay;
                }
                rendered[j] = null!;
            }
        }

        // Effects: in a loop the last seconds run through first, so the state at the start is the
        // state the end leaves behind.
        int preRoll = loop ? Math.Min(total, Dsp.Frames(4.0)) : 0;
        ApplyDelay(left, right, delaySend, reverbSend, total, preRoll, framesPerBeat);
        // The room's two sides, and the channels' filters after them, never touch each other: each
        // channel runs on a thread of its own and comes out as it would one after the other.
        var room = new Reverb(reverbRoom, reverbDamping);
        var output = new float[total * 2];
        Parallel.For(0, 2, side =>
        {
            var channel = side == 0 ? left : right;
            for (int j = -preRoll; j < total; j++)
            {
                int i = j < 0 ? j + total : j;
                float w = room.ProcessSide(reverbSend[i], side == 0);
                if (j < 0) continue;
                channel[i] += w * reverbLevel;
            }
            var hp = Biquad.HighPass(Rate, 28f, 0.7071f);
            for (int j = -preRoll; j < total; j++)
            {
                int i = j < 0 ? j + total : j;
                float v = hp.Process(channel[i]);
                if (j < 0) continue;
                output[2 * i + side] = v;
            }
        });
        return output;
    }

    private float[] RenderNote(int k)
    {
        var n = notes[k];
        var rnd = new SoundRandom(seed ^ (0xD1B54A32D192ED03UL * (ulong)(k + 1)));
        double hold = n.length * secondsPerBeat;
        var span = new float[Dsp.Frames(hold + n.instrument.Tail)];
        n.instrument.Render(span, n.freq, hold, n.velocity, ref rnd);
        // Whatever still rings at the end of the buffer is faded, not cut.
        int fade = Math.Min(span.Length, Dsp.Frames(0.005));
        for (int i = 0; i < fade; i++) span[span.Length - 1 - i] *= (float)i / fade;
        return span;
    }

    private void ApplyDelay(float[] left, float[] right, float[] send, float[] reverbSend, int total, int preRoll, double framesPerBeat)
    {
        int d = Math.Max(1, (int)Math.Round(delayBeats * framesPerBeat));
        var lineL = new float[d];
        var lineR = new float[d];
        var dampL = Biquad.LowPass(Rate, 2800f, 0.7071f);
        var dampR = Biquad.LowPass(Rate, 2800f, 0.7071f);
        int p = 0;
        float fb = delayFeedback;
        for (int j = -preRoll; j < total; j++)
        {
            int i = j < 0 ? j + total : j;
            float outL = lineL[p];
            float outR = lineR[p];
            // Ping-pong: the input enters on the left, each echo crosses to the other side.
            lineL[p] = dampL.Process(send[i] + outR * fb);
            lineR[p] = dampR.Process(outL * fb);
            if (++p == d) p = 0;
            if (j < 0) continue;
            left[i] += outL * 0.8f;
            right[i] += outR * 0.8f;
            reverbSend[i] += (outL + outR) * 0.1f;
        }
    }

    private readonly record struct Note(Instrument instrument, double beat, double length, double freq, float velocity, float pan, float reverb, float delay);
}
