/*
 * Filters a signal one sample at a time, with coefficients worked out from a frequency, a Q and,
 * for the peak shape, a gain. The static factories start a fresh filter, while the Set methods
 * change only the coefficients of an existing one. Both go through Angle and Set, and Process then
 * uses the result. A default value has zero coefficients and gives silence until a Set method is
 * called.
 */
namespace HordeDays.Content.Sound;

/// <summary>
/// A second-order filter (transposed direct form II) with the usual cookbook shapes. Moving filters
/// call a Set method every few samples; the state carries over so the sweep does not click.
/// </summary>
internal struct Biquad
{
    /// <summary>
    /// Already divided by a0, which is why a0 isn't stored.
    /// </summary>
    private double b0, b1, b2, a1, a2;
    /// <summary>
    /// Memory of past samples. Process changes it, so call it on a variable and not on a copy of
    /// the struct.
    /// </summary>
    private double z1, z2;

    public static Biquad LowPass(float rate, float freq, float q = 0.7071f)
    {
        var f = new Biquad();
        f.SetLowPass(rate, freq, q);
        return f;
    }

    public static Biquad HighPass(float rate, float freq, float q = 0.7071f)
    {
        var f = new Biquad();
        f.SetHighPass(rate, freq, q);
        return f;
    }

    public static Biquad BandPass(float rate, float freq, float q)
    {
        var f = new Biquad();
        f.SetBandPass(rate, freq, q);
        return f;
    }

    public static Biquad Peak(float rate, float freq, float q, float gainDb)
    {
        var f = new Biquad();
        f.SetPeak(rate, freq, q, gainDb);
        return f;
    }

    /// <summary>A filter from normalised coefficients (a0 = 1).</summary>
    public static Biquad FromCoefficients(double b0, double b1, double b2, double a1, double a2) =>
        new() { b0 = b0, b1 = b1, b2 = b2, a1 = a1, a2 = a2 };

    public void SetLowPass(float rate, float freq, float q)
    {
        Angle(rate, freq, q, out double cos, out double alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float rate, float freq, float q)
    {
        Angle(rate, freq, q, out double cos, out double alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float rate, float freq, float q)
    {
        Angle(rate, freq, q, out double cos, out double alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetPeak(float rate, float freq, float q, float gainDb)
    {
        Angle(rate, freq, q, out double cos, out double alpha);
        // The square root of the linear gain, as it is applied once above and once below. At 6 dB
        // a is about 1.41 and the centre gain about 2; at 0 dB the signal passes unchanged.
        double a = Math.Pow(10.0, gainDb / 40.0);
        Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public float Process(float x)
    {
        double y = b0 * x + z1;
        // The order matters: z1 needs the old z2, which the next line overwrites.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return (float)y;
    }

    public double Process(double x)
    {
        double y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    /// <summary>
    /// Clears the memory and keeps the coefficients.
    /// </summary>
    public void Reset() => z1 = z2 = 0;

    public void Coefficients(out double nb0, out double nb1, out double nb2, out double na1, out double na2)
    {
        nb0 = b0;
        nb1 = b1;
        nb2 = b2;
        na1 = a1;
        na2 = a2;
    }

    private static void Angle(float rate, float freq, float q, out double cos, out double alpha)
    {
        // Keeps the frequency between 10 Hz and 0.45 of the rate, below the Nyquist limit of half
        // the rate. The floor on q further down prevents a division by zero.
        double f = Math.Clamp(freq, 10f, 0.45f * rate);
        double w = 2.0 * Math.PI * f / rate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05f));
    }

    private void Set(double nb0, double nb1, double nb2, double a0, double na1, double na2)
    {
        b0 = nb0 / a0;
        b1 = nb1 / a0;
        b2 = nb2 / a0;
        a1 = na1 / a0;
        a2 = na2 / a0;
    }
}
