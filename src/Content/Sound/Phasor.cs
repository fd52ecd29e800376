namespace HordeDays.Content.Sound;

/// <summary>
/// An oscillator's phase in cycles. Saw and square are band-limited with PolyBLEP so high notes
/// and fast sweeps do not alias into harsh whistles.
/// </summary>
internal struct Phasor
{
    public double phase;

    public Phasor(double start) => phase = start - Math.Floor(start);

    /// <summary>Advances by freq/rate and returns the phase before the step.</summary>
    private double Step(double dt)
    {
        double p = phase;
        phase += dt;
        if (phase >= 1.0) phase -= Math.Floor(phase);
        return p;
    }

    public float Sine(double freq, double rate) => (float)Math.Sin(2.0 * Math.PI * Step(freq / rate));

    public float Saw(double freq, double rate)
    {
        double dt = Math.Min(freq / rate, 0.5);
        double p = Step(dt);
        return (float)(2.0 * p - 1.0 - Blep(p, dt));
    }

    /// <summary>Pulse of the given duty (0.5 is a square).</summary>
    public float Pulse(double freq, double rate, double duty = 0.5)
    {
        double dt = Math.Min(freq / rate, 0.5);
        double p = Step(dt);
        double v = p < duty ? 1.0 : -1.0;
        v += Blep(p, dt);
        double q = p - duty;
        if (q < 0) q += 1.0;
        v -= Blep(q, dt);
        return (float)v;
    }

    public float Triangle(double freq, double rate)
    {
        double p = Step(freq / rate);
        return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
