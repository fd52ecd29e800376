namespace HordeDays.Engine.Audio;

/// <summary>
/// Keeps the master below −1 dBFS: the gain drops at once to whatever the loudest frame needs and
/// recovers smoothly (80 ms), so loud moments duck instead of clipping.
/// </summary>
internal sealed class PeakLimiter
{
    public const float Ceiling = 0.8912509f;
    private const float ReleaseSeconds = 0.08f;

    private float gain = 1f;
    private int rate;
    private float release;

    public float currentGain => gain;

    public void Process(Span<float> stereo, int frames, int sampleRate)
    {
        if (sampleRate != rate)
        {
            rate = sampleRate;
            release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        }
        float g = gain;
        float rel = release;
        for (int i = 0, k = 0; i < frames; i++, k += 2)
        {
            float l = stereo[k];
            float r = stereo[k + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (g < 1f)
            {
                g += (1f - g) * rel;
                if (g > 0.99999f) g = 1f;
            }
            if (peak * g > Ceiling) g = Ceiling / peak;
            if (g != 1f)
            {
                stereo[k] = l * g;
                stereo[k + 1] = r * g;
            }
        }
        gain = g;
    }
}
