using HordeDays.Engine.Core;

namespace HordeDays.Engine.Audio;

/// <summary>
/// The software mixer: renders every playing <see cref="AudioSource"/> into interleaved stereo
/// floats at <see cref="outputRate"/>, through the mixer groups and a limiter on the master.
/// <para>
/// Clock: play heads only move when blocks are rendered. A backend that streams the output sets
/// <see cref="externalOutput"/> and calls <see cref="Render"/> from its audio thread. Without one
/// (headless), the system renders each frame's share itself at the end of the frame, by the frame's
/// unscaled time, because the sound device plays in real time whatever the time scale (the pause
/// panel's clicks play while time stands still). That block is kept in <see cref="frameOutput"/>.
/// </para>
/// <para>
/// Threads: sources, listeners and mixers are touched on the main thread only, which works out each
/// voice's gains and pitch step. <see cref="Render"/> may run on any thread; it holds the lock only
/// to copy the voices and to write their play heads back, and mixes in between.
/// </para>
/// </summary>
public sealed class AudioSystem : IEngineModule
{
    public const int DefaultOutputRate = 48000;

    /// <summary>Gain changes glide over this many output frames (5 ms at 48 kHz) so they do not click.</summary>
    internal const int RampFrames = 240;

    private const int InitialVoices = 64;
    private const int MaxVoices = 1024;

    private readonly object gate = new();
    private readonly object renderGate = new();

    // Under gate.
    private AudioVoice[] voices = new AudioVoice[InitialVoices];
    private int used;
    private AudioVoice[]? grownScratch;
    private int[]? grownScratchSlots;
    private bool listenerPaused;
    private int rate = DefaultOutputRate;

    // Render side, under renderGate.
    private AudioVoice[] scratch = new AudioVoice[InitialVoices];
    private int[] scratchSlots = new int[InitialVoices];
    private readonly PeakLimiter limiter = new();

    // Main thread.
    private EngineHost? host;
    private readonly List<AudioListener> listeners = new();
    private float listenerVolume = 1f;
    private float[] frameBuffer = Array.Empty<float>();
    private int frameFrames;
    private double frameCarry;
    private bool warnedFull;

    /// <summary>The module of the current host.</summary>
    internal static AudioSystem Current => EngineHost.Current.GetModule<AudioSystem>();

    public int Order => 900;

    public void Attach(EngineHost engineHost)
    {
        host = engineHost;
        EnsureFrameBuffer((int)Math.Ceiling(engineHost.Options.MaximumDeltaTime * rate) + 1);
    }

    /// <summary>Output sample rate in Hz (48000 unless the device wants another).</summary>
    public int outputRate
    {
        get
        {
            lock (gate) return rate;
        }
        set
        {
            if (value < 8000 || value > 192000) throw new ArgumentOutOfRangeException(nameof(value), value, "Audio output rate must be 8000 to 192000 Hz.");
            lock (gate) rate = value;
            RefreshAll();
        }
    }

    /// <summary>True while a backend pulls blocks through <see cref="Render"/>; then frames do not render audio themselves.</summary>
    public bool externalOutput { get; set; }

    /// <summary>What the last frame rendered (interleaved stereo) when no backend pulls the output.</summary>
    public ReadOnlySpan<float> frameOutput => frameBuffer.AsSpan(0, frameFrames * 2);

    /// <summary>Voices (clips and one-shots) that are playing and not paused.</summary>
    public int playingVoiceCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                for (int i = 0; i < used; i++)
                    if (voices[i].active && !voices[i].paused) n++;
                return n;
            }
        }
    }

    /// <summary>The listener the mix is heard from: the most recently enabled one.</summary>
    public AudioListener? activeListener => listeners.Count == 0 ? null : listeners[^1];

    internal float globalVolume
    {
        get => listenerVolume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("AudioListener.volume cannot be NaN.", nameof(value));
            listenerVolume = Math.Clamp(value, 0f, 1f);
            RefreshAll();
        }
    }

    internal bool globalPause
    {
        get
        {
            lock (gate) return listenerPaused;
        }
        set
        {
            lock (gate) listenerPaused = value;
        }
    }

    /// <summary>The limiter's gain after the last block (1 when it is not holding anything down).</summary>
    internal float limiterGain => limiter.currentGain;

    // ---- the frame ----

    public void OnFrameEnd()
    {
        var pose = ListenerPose();
        lock (gate)
        {
            for (int i = 0; i < used; i++)
            {
                ref var v = ref voices[i];
                if (v.active) UpdateVoice(ref v, pose);
            }
            while (used > 0 && !voices[used - 1].active) used--;
        }
        if (externalOutput || host == null)
        {
            frameFrames = 0;
            return;
        }
        double due = host.time.unscaledDeltaTime * (double)outputRate + frameCarry;
        int frames = (int)due;
        frameCarry = due - frames;
        EnsureFrameBuffer(frames);
        frameFrames = frames;
        Render(frameBuffer, frames);
    }

    private void EnsureFrameBuffer(int frames)
    {
        if (frameBuffer.Length < frames * 2) frameBuffer = new float[frames * 2];
    }

    // ---- rendering ----

    /// <summary>Mixes the next frames of output into stereoOut (interleaved left, right), replacing what it held.</summary>
    public void Render(Span<float> stereoOut, int frames)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "Cannot render a negative number of frames.");
        if (stereoOut.Length < frames * 2)
            throw new ArgumentException($"Rendering {frames} stereo frames needs {frames * 2} floats; the buffer has {stereoOut.Length}.", nameof(stereoOut));
        var output = stereoOut.Slice(0, frames * 2);
        lock (renderGate)
        {
            output.Clear();
            int count = 0;
            bool paused;
            int sampleRate;
            lock (gate)
            {
                if (grownScratch != null)
                {
                    scratch = grownScratch;
                    scratchSlots = grownScratchSlots!;
                    grownScratch = null;
                    grownScratchSlots = null;
                }
                for (int i = 0; i < used; i++)
                {
                    if (!voices[i].active) continue;
                    scratch[count] = voices[i];
                    scratchSlots[count] = i;
                    count++;
                }
                paused = listenerPaused;
                sampleRate = rate;
            }

            for (int k = 0; k < count; k++)
            {
                ref var v = ref scratch[k];
                if (v.paused || (paused && !v.ignoreListenerPause)) continue;
                MixVoice(ref v, output, frames);
            }

            lock (gate)
            {
                for (int k = 0; k < count; k++)
                {
                    ref var mixed = ref scratch[k];
                    ref var v = ref voices[scratchSlots[k]];
                    if (v.generation != mixed.generation || !v.active) continue;
                    v.gainLeft = mixed.gainLeft;
                    v.gainRight = mixed.gainRight;
                    v.primed = mixed.primed;
                    if (v.seek != mixed.seek) continue;
                    v.position = mixed.position;
                    if (!mixed.active) v.active = false;
                }
            }
            Array.Clear(scratch, 0, count);
            limiter.Process(output, frames, sampleRate);
        }
    }

    private static void MixVoice(ref AudioVoice v, Span<float> output, int frames)
    {
        var clip = v.clip!;
        // Samples still being made: the voice waits where it is.
        if (!clip.isLoaded) return;
        float[] data = clip.data;
        int length = clip.samples;
        bool stereo = clip.channels == 2;
        long end = (long)length << 32;
        // Below this the frame after the play head is still inside the clip.
        long interior = (long)(length - 1) << 32;
        long step = v.step;
        long pos = v.position;

        float gl = v.gainLeft, gr = v.gainRight;
        float dl = 0f, dr = 0f;
        int ramp = 0;
        if (!v.primed)
        {
            gl = v.targetLeft;
            gr = v.targetRight;
            v.primed = true;
        }
        else if (gl != v.targetLeft || gr != v.targetRight)
        {
            ramp = Math.Min(frames, RampFrames);
            dl = (v.targetLeft - gl) / ramp;
            dr = (v.targetRight - gr) / ramp;
        }

        int done = 0;
        while (done < frames)
        {
            if (pos >= end)
            {
                if (!v.loop)
                {
                    v.active = false;
                    break;
                }
                pos %= end;
                continue;
            }
            int count = frames - done;
            if (ramp > 0 && ramp < count) count = ramp;
            if (pos < interior)
            {
                if (step > 0)
                {
                    long room = (interior - pos + step - 1) / step;
                    if (room < count) count = (int)room;
                }
                if (stereo) MixStereo(data, output, done, count, pos, step, gl, gr, dl, dr);
                else MixMono(data, output, done, count, pos, step, gl, gr, dl, dr);
            }
            else
            {
                // The last frame leans towards the loop start, or holds when the clip ends there.
                count = 1;
                float f = (uint)pos * (1f / 4294967296f);
                int k = done * 2;
                if (stereo)
                {
                    int i = (length - 1) * 2;
                    float a = data[i], b = data[i + 1];
                    float l = v.loop ? a + (data[0] - a) * f : a;
                    float r = v.loop ? b + (data[1] - b) * f : b;
                    output[k] += l * gl;
                    output[k + 1] += r * gr;
                }
                else
                {
                    float a = data[length - 1];
                    float s = v.loop ? a + (data[0] - a) * f : a;
                    output[k] += s * gl;
                    output[k + 1] += s * gr;
                }
            }
            pos += step * count;
            done += count;
            if (ramp > 0)
            {
                ramp -= count;
                if (ramp == 0)
                {
                    gl = v.targetLeft;
                    gr = v.targetRight;
                    dl = dr = 0f;
                }
                else
                {
                    gl += dl * count;
                    gr += dr * count;
                }
            }
        }
        if (pos >= end)
        {
            if (v.loop) pos %= end;
            else v.active = false;
        }
        v.position = pos;
        v.gainLeft = gl;
        v.gainRight = gr;
    }

    // The play head stays below the clip's last frame throughout, so frame i + 1 is always inside.
    private static void MixMono(float[] data, Span<float> output, int offset, int count, long pos, long step, float gl, float gr, float dl, float dr)
    {
        var dst = output.Slice(offset * 2, count * 2);
        if (step == AudioVoice.One && (uint)pos == 0 && dl == 0f && dr == 0f)
        {
            var src = data.AsSpan((int)(pos >> 32), count);
            for (int j = 0; j < src.Length; j++)
            {
                float s = src[j];
                dst[2 * j] += s * gl;
                dst[2 * j + 1] += s * gr;
            }
            return;
        }
        for (int j = 0; j < count; j++)
        {
            int i = (int)(pos >> 32);
            float f = (uint)pos * (1f / 4294967296f);
            float a = data[i];
            float s = a + (data[i + 1] - a) * f;
            dst[2 * j] += s * gl;
            dst[2 * j + 1] += s * gr;
            pos += step;
            gl += dl;
            gr += dr;
        }
    }

    private static void MixStereo(float[] data, Span<float> output, int offset, int count, long pos, long step, float gl, float gr, float dl, float dr)
    {
        var dst = output.Slice(offset * 2, count * 2);
        for (int j = 0; j < count; j++)
        {
            int i = (int)(pos >> 32) * 2;
            float f = (uint)pos * (1f / 4294967296f);
            float a = data[i];
            float b = data[i + 1];
            dst[2 * j] += (a + (data[i + 2] - a) * f) * gl;
            dst[2 * j + 1] += (b + (data[i + 3] - b) * f) * gr;
            pos += step;
            gl += dl;
            gr += dr;
        }
    }

    // ---- voices, for AudioSource (main thread) ----

    /// <summary>Starts clip for source from startFrame (32.32); returns the voice's slot and generation, or slot −1.</summary>
    internal (int slot, int generation) StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, long startFrame)
    {
        var pose = ListenerPose();
        lock (gate)
        {
            int slot = -1;
            for (int i = 0; i < used; i++)
            {
                if (!voices[i].active)
                {
                    slot = i;
                    break;
                }
            }
            if (slot < 0)
            {
                if (used == voices.Length && !Grow())
                {
                    if (!warnedFull)
                    {
                        warnedFull = true;
                        Debug.LogWarning($"Not playing \"{clip.name}\" on {source}: {MaxVoices} sounds are already playing.");
                    }
                    return (-1, 0);
                }
                slot = used++;
            }
            ref var v = ref voices[slot];
            int generation = v.generation + 1;
            v = default;
            v.generation = generation;
            v.active = true;
            v.clip = clip;
            v.owner = source;
            v.oneShot = oneShot;
            v.volumeScale = volumeScale;
            v.position = startFrame;
            UpdateVoice(ref v, pose);
            return (slot, generation);
        }
    }

    private bool Grow()
    {
        if (voices.Length >= MaxVoices) return false;
        int size = voices.Length * 2;
        Array.Resize(ref voices, size);
        grownScratch = new AudioVoice[size];
        grownScratchSlots = new int[size];
        return true;
    }

    internal void StopVoice(int slot, int generation)
    {
        lock (gate)
        {
            ref var v = ref voices[slot];
            if (v.generation == generation) Release(ref v);
        }
    }

    internal void StopAll(AudioSource source)
    {
        lock (gate)
        {
            for (int i = 0; i < used; i++)
            {
                ref var v = ref voices[i];
                if (v.active && v.owner == source) Release(ref v);
            }
        }
    }

    private static void Release(ref AudioVoice v)
    {
        v.active = false;
        v.clip = null;
        v.owner = null;
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        lock (gate)
        {
            for (int i = 0; i < used; i++)
            {
                ref var v = ref voices[i];
                if (v.active && v.owner == source) v.paused = paused;
            }
        }
    }

    /// <summary>Whether any voice of source is playing; paused ones do not count.</summary>
    internal bool IsPlaying(AudioSource source)
    {
        lock (gate)
        {
            for (int i = 0; i < used; i++)
            {
                ref var v = ref voices[i];
                if (v.active && !v.paused && v.owner == source) return true;
            }
            return false;
        }
    }

    /// <summary>The play head of a voice, or false once it has stopped or finished.</summary>
    internal bool TryGetPosition(int slot, int generation, out long position, out bool paused)
    {
        lock (gate)
        {
            ref var v = ref voices[slot];
            if (v.generation == generation && v.active)
            {
                position = v.position;
                paused = v.paused;
                return true;
            }
            position = 0;
            paused = false;
            return false;
        }
    }

    internal void Seek(int slot, int generation, long position)
    {
        lock (gate)
        {
            ref var v = ref voices[slot];
            if (v.generation != generation || !v.active) return;
            v.position = position;
            v.seek++;
        }
    }

    /// <summary>Picks up changed settings of source (volume, pitch, loop, group…).</summary>
    internal void Refresh(AudioSource source)
    {
        var pose = ListenerPose();
        lock (gate)
        {
            for (int i = 0; i < used; i++)
            {
                ref var v = ref voices[i];
                if (v.active && v.owner == source) UpdateVoice(ref v, pose);
            }
        }
    }

    /// <summary>Recomputes every voice: after a mixer, listener volume or output rate change.</summary>
    internal void RefreshAll()
    {
        var pose = ListenerPose();
        lock (gate)
        {
            for (int i = 0; i < used; i++)
            {
                ref var v = ref voices[i];
                if (v.active) UpdateVoice(ref v, pose);
            }
        }
    }

    /// <summary>Called by mixers when a volume or route changes, so the next block hears it.</summary>
    internal static void MixerChanged() => EngineHost.TryCurrent?.FindModule<AudioSystem>()?.RefreshAll();

    // ---- gains ----

    private readonly struct Pose
    {
        public readonly Vector3 position;
        public readonly Vector3 right;

        public Pose(Vector3 position, Vector3 right)
        {
            this.position = position;
            this.right = right;
        }
    }

    // With no listener the mix is heard from the world origin, facing +Z.
    private Pose ListenerPose()
    {
        var l = activeListener;
        return l == null ? new Pose(Vector3.Zero, Vector3.UnitX) : new Pose(l.transform.position, l.transform.right);
    }

    private void UpdateVoice(ref AudioVoice v, in Pose pose)
    {
        var s = v.owner!;
        var clip = v.clip!;
        v.loop = !v.oneShot && s.loop;
        v.ignoreListenerPause = s.ignoreListenerPause;
        v.step = (long)Math.Round(clip.frequency * (double)s.pitch / rate * AudioVoice.One);

        float gain = s.mute ? 0f : s.volume * v.volumeScale * listenerVolume;
        var group = s.outputAudioMixerGroup;
        if (group != null) gain *= group.EffectiveGain();
        float pan = s.panStereo;
        float blend = s.spatialBlend;
        if (blend > 0f && gain > 0f)
        {
            var offset = s.transform.position - pose.position;
            float distance = offset.Length();
            float attenuation = s.Attenuation(distance);
            float side = distance > 1e-5f ? Vector3.Dot(offset, pose.right) / distance : 0f;
            gain *= 1f + (attenuation - 1f) * blend;
            pan += (side - pan) * blend;
        }
        v.targetLeft = gain * MathF.Min(1f, 1f - pan);
        v.targetRight = gain * MathF.Min(1f, 1f + pan);
    }

    // ---- listeners ----

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
        RefreshAll();
    }

    internal void RemoveListener(AudioListener listener)
    {
        if (listeners.Remove(listener)) RefreshAll();
    }
}
