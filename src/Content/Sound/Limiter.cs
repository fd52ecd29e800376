namespace HordeDays.Content.Sound;

/// <summary>
/// An offline look-ahead peak limiter: the gain is already down when a peak arrives (no overshoot,
/// no clipped edge) and recovers smoothly. For a loop the signal is treated as a circle, so the gain
/// at the loop point matches on both sides.
/// </summary>
internal static class Limiter
{
    public static void Apply(float[] interleaved, int channels, int rate, double ceilingDb, bool circular,
        double lookaheadSeconds = 0.002, double releaseSeconds = 0.12)
    {
        int n = interleaved.Length / channels;
        if (n == 0) return;
        float ceiling = Dsp.Gain(ceilingDb);
        var need = new float[n];
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            float p = 0f;
            for (int c = 0; c < channels; c++) p = MathF.Max(p, MathF.Abs(interleaved[i * channels + c]));
            need[i] = p > ceiling ? ceiling / p : 1f;
            if (need[i] < 1f) any = true;
        }
        if (!any) return;

        int l = Math.Max(1, (int)Math.Round(lookaheadSeconds * rate));

        // held[i]: the least gain any of frames i … i+l−1 needs.
        var held = new float[n];
        var values = new float[l + 1];
        var indices = new int[l + 1];
        int head = 0, count = 0, cap = l + 1;
        for (int j = 0; j < n + l - 1; j++)
        {
            float v = j < n ? need[j] : circular ? need[j - n] : 1f;
            while (count > 0 && values[(head + count - 1) % cap] >= v) count--;
            int slot = (head + count) % cap;
            values[slot] = v;
            indices[slot] = j;
            count++;
            while (indices[head] <= j - l)
            {
                head = (head + 1) % cap;
                count--;
            }
            int i = j - l + 1;
            if (i >= 0) held[i] = values[head];
        }

        // The mean of the last l held values: a ramp down that is never above what a frame needs.
        float Held(int i) => i >= 0 ? held[i] : circular ? held[i + n] : held[0];
        var smooth = new float[n];
        double sum = 0;
        for (int i = -l + 1; i <= 0; i++) sum += Held(i);
        for (int i = 0; i < n; i++)
        {
            smooth[i] = (float)(sum / l);
            if (i + 1 < n) sum += held[i + 1] - Held(i + 1 - l);
        }

        float release = 1f - MathF.Exp(-1f / (float)(releaseSeconds * rate));
        float g = 1f;
        int passes = circular ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool write = pass == passes - 1;
            for (int i = 0; i < n; i++)
            {
                g += (1f - g) * release;
                if (smooth[i] < g) g = smooth[i];
                if (!write) continue;
                for (int c = 0; c < channels; c++) interleaved[i * channels + c] *= g;
            }
        }
    }
}
