using System.Threading;
using System.Threading.Tasks;

namespace HordeDays.Engine.Audio;

/// <summary>
/// A sound held in memory as float PCM, interleaved when it has two channels. "Samples" counts
/// frames (one value per channel), as the mainstream engine does. A clip can be created while its
/// samples are still being made (<see cref="loadInBackground"/>): it plays from its start once they
/// are there, and reading or writing it waits for them.
/// </summary>
public sealed class AudioClip
{
    internal readonly float[] data;

    private Task<float[]>? pending;
    private Exception? failure;
    private volatile AudioDataLoadState state = AudioDataLoadState.Loaded;

    private AudioClip(string name, int frames, int channels, int frequency)
    {
        this.name = name;
        samples = frames;
        this.channels = channels;
        this.frequency = frequency;
        data = new float[checked(frames * channels)];
    }

    public string name { get; set; }

    /// <summary>Length in frames.</summary>
    public int samples { get; }

    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>True for a clip created while its samples were still being made.</summary>
    public bool loadInBackground { get; private set; }

    public AudioDataLoadState loadState => state;

    // The mixer's test: it never waits, a clip that is not loaded yet holds its play head at the start.
    internal bool isLoaded => state == AudioDataLoadState.Loaded;

    /// <summary>A silent clip, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, $"Clip \"{name}\" needs at least one frame.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip \"{name}\" must have 1 or 2 channels.");
        if (frequency < 1000 || frequency > 384000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip \"{name}\" needs a sample rate from 1000 to 384000 Hz.");
        if ((long)frames * channels > Array.MaxLength) throw new ArgumentOutOfRangeException(nameof(frames), frames, $"Clip \"{name}\" is too long.");
        return new AudioClip(name, frames, channels, frequency);
    }

    /// <summary>A clip holding a copy of data (frames × channels values, interleaved).</summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency, float[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var clip = Create(name, frames, channels, frequency);
        if (data.Length != clip.data.Length)
            throw new ArgumentException($"Clip \"{name}\": {frames} frames × {channels} channels need {clip.data.Length} values, got {data.Length}.", nameof(data));
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>
    /// A clip whose samples (frames × channels values, interleaved) are still being made by data; it
    /// can be played at once and sounds from its start when they arrive.
    /// </summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency, Task<float[]> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var clip = Create(name, frames, channels, frequency);
        clip.loadInBackground = true;
        clip.pending = data;
        clip.state = AudioDataLoadState.Loading;
        data.ContinueWith(_ => clip.Settle(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return clip;
    }

    /// <summary>Waits until the samples are there; throws what went wrong if they never will be.</summary>
    public void WaitForData()
    {
        if (state == AudioDataLoadState.Loading) Settle();
        if (state == AudioDataLoadState.Failed)
            throw new InvalidOperationException($"Clip \"{name}\" has no samples: making them failed.", failure);
    }

    /// <summary>Copies values from the clip into target, starting at frame offsetSamples.</summary>
    public bool GetData(float[] target, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(target);
        WaitForData();
        CheckRange(target.Length, offsetSamples, nameof(target));
        Array.Copy(data, offsetSamples * channels, target, 0, target.Length);
        return true;
    }

    /// <summary>Writes values into the clip, starting at frame offsetSamples. Values must be finite.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(source);
        WaitForData();
        CheckRange(source.Length, offsetSamples, nameof(source));
        for (int i = 0; i < source.Length; i++)
        {
            if (!float.IsFinite(source[i]))
                throw new ArgumentException($"Clip \"{name}\": value {i} is {source[i]}; samples must be finite.", nameof(source));
        }
        Array.Copy(source, 0, data, offsetSamples * channels, source.Length);
        return true;
    }

    // Takes the made samples in, once, from whichever thread gets here first.
    private void Settle()
    {
        lock (data)
        {
            if (state != AudioDataLoadState.Loading) return;
            try
            {
                var made = pending!.GetAwaiter().GetResult();
                if (made.Length != data.Length)
                    throw new ArgumentException($"Clip \"{name}\": {samples} frames × {channels} channels need {data.Length} values, {made.Length} were made.");
                for (int i = 0; i < made.Length; i++)
                {
                    if (!float.IsFinite(made[i])) throw new ArgumentException($"Clip \"{name}\": value {i} is {made[i]}; samples must be finite.");
                }
                Array.Copy(made, data, data.Length);
                state = AudioDataLoadState.Loaded;
            }
            catch (Exception e)
            {
                failure = e;
                state = AudioDataLoadState.Failed;
            }
            pending = null;
        }
    }

    private void CheckRange(int count, int offsetSamples, string paramName)
    {
        if (offsetSamples < 0 || offsetSamples > samples)
            throw new ArgumentOutOfRangeException(nameof(offsetSamples), offsetSamples, $"Clip \"{name}\" has {samples} frames.");
        if (count % channels != 0)
            throw new ArgumentException($"Clip \"{name}\" has {channels} channels; {count} values is not a whole number of frames.", paramName);
        if ((long)offsetSamples * channels + count > data.Length)
            throw new ArgumentException($"Clip \"{name}\": {count / channels} frames from frame {offsetSamples} run past its {samples} frames.", paramName);
    }

    public override string ToString() => $"AudioClip {name} ({samples} frames, {channels} ch, {frequency} Hz)";
}
