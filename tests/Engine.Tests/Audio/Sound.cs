using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Audio;

/// <summary>Clips and measurements for the mixer tests.</summary>
internal static class Sound
{
    public const int Rate = AudioSystem.DefaultOutputRate;

    public static AudioClip Sine(float hz, float seconds, int rate = Rate, float amplitude = 1f, int channels = 1)
    {
        int frames = (int)Math.Round(seconds * rate);
        var data = new float[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            float s = amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate);
            for (int c = 0; c < channels; c++) data[i * channels + c] = s;
        }
        return AudioClip.Create($"sine{hz}", frames, channels, rate, data);
    }

    /// <summary>A constant value: what comes out is just the gains applied to it.</summary>
    public static AudioClip Level(float value, int frames, int rate = Rate, int channels = 1) =>
        AudioClip.Create($"level{value}", frames, channels, rate, Enumerable.Repeat(value, frames * channels).ToArray());

    /// <summary>Frame i holds i / (2 × frames): every frame tells where the play head was, and nothing reaches the limiter.</summary>
    public static AudioClip Ramp(int frames) =>
        AudioClip.Create("ramp", frames, 1, Rate, Enumerable.Range(0, frames).Select(i => (float)i / (2 * frames)).ToArray());

    /// <summary>An object with an enabled source (2D, no playOnAwake) playing nothing yet.</summary>
    public static AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    public static float[] Render(EngineHost host, int frames)
    {
        var buffer = new float[frames * 2];
        host.GetModule<AudioSystem>().Render(buffer, frames);
        return buffer;
    }

    public static float[] Channel(float[] stereo, int channel) =>
        Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[i * 2 + channel]).ToArray();

    public static double Rms(float[] samples) => Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);

    public static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>Frequency from the rising zero crossings, interpolated between samples.</summary>
    public static double Frequency(float[] samples, int rate = Rate)
    {
        var crossings = new List<double>();
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                crossings.Add(i - 1 + samples[i - 1] / (double)(samples[i - 1] - samples[i]));
        }
        Assert.True(crossings.Count >= 3, $"only {crossings.Count} rising zero crossings");
        return (crossings.Count - 1) * rate / (crossings[^1] - crossings[0]);
    }

    /// <summary>How many leading frames of the left channel carry sound.</summary>
    public static int SoundingFrames(float[] stereo)
    {
        int last = -1;
        for (int i = 0; i < stereo.Length / 2; i++)
            if (stereo[i * 2] != 0f) last = i;
        return last + 1;
    }
}
