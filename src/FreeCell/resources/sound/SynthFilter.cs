/*
 * Passes a stream of samples through a second-order recursive filter. The factories and
 * SetLowPass, SetHighPass and SetBandPass turn a frequency and q into coefficients through Prewarp
 * and Set; Process then advances two state values sample by sample. That state carries over
 * between calls, so samples must come in order and each stream needs its own instance. A new
 * instance outputs zeros until it is tuned.
 */
using System.Runtime.CompilerServices;

namespace FreeCell.Sound;

/// <summary>
/// A two-pole filter (the audio cookbook's biquads). The coefficients may be changed while it runs,
/// which is how the whooshes sweep.
/// </summary>
internal sealed class SynthFilter
{
    private double b0, b1, b2, a1, a2;
    /// <summary>
    /// Retuning leaves this state alone, so a sweep carries on instead of restarting from silence.
    /// </summary>
    private double z1, z2;

    public static SynthFilter LowPass(double hz, double q = 0.7071)
    {
        var f = new SynthFilter();
        f.SetLowPass(hz, q);
        return f;
    }

    public static SynthFilter HighPass(double hz, double q = 0.7071)
    {
        var f = new SynthFilter();
        f.SetHighPass(hz, q);
        return f;
    }

    public static SynthFilter BandPass(double hz, double q)
    {
        var f = new SynthFilter();
        f.SetBandPass(hz, q);
        return f;
    }

    public void SetLowPass(double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at the centre.</summary>
    public void SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = b0 * x + z1;
        // Reads the previous sample's z2, so it must run before z2 is overwritten.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        if (Math.Abs(z1) < 1e-25 && Math.Abs(z2) < 1e-25)
        {
            // flush a state that has died away before it decays into slow denormal numbers
            z1 = 0;
            z2 = 0;
        }
        return (float)y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> data)
    {
        for (var i = 0; i < data.Length; i++)
            data[i] = Process(data[i]);
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q)
    {
        // The clamp keeps hz within 10 to 19845, below half the sample rate, so the sine and alpha
        // stay positive for a positive q.
        var w = 2 * Math.PI * Math.Clamp(hz, 10, SynthBuffer.SampleRate * 0.45) / SynthBuffer.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 scales the leading feedback coefficient to 1, so Process needs no
        // division per sample.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
