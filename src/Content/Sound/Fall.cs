namespace HordeDays.Content.Sound;

/// <summary>
/// exp(−(t − start) / tau) over consecutive samples from start on: one exp for the first sample,
/// then one multiplication a sample, for voices whose envelopes would otherwise cost an exp each.
/// </summary>
internal struct Fall
{
    private readonly double start;
    private readonly double tau;
    private readonly double factor;
    private double value;
    private bool running;

    public Fall(double start, double tau)
    {
        this.start = start;
        this.tau = tau;
        factor = Math.Exp(-1.0 / (tau * Dsp.Rate));
        value = 0;
        running = false;
    }

    /// <summary>The value at t, which must be one sample after the last t asked for.</summary>
    public double Next(double t)
    {
        if (running) return value *= factor;
        running = true;
        return value = Math.Exp(-(t - start) / tau);
    }
}
