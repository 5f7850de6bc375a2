using System.Runtime.CompilerServices;

namespace FreeCell.Sound;

/// <summary>
/// One channel of sound being built, in floating point, mixed from generated pieces and turned into
/// 16-bit samples at the end: normalised to a peak level and faded so it starts and ends on silence.
/// The sample loops ask for full optimisation: each runs once per clip, too briefly for the runtime's
/// tiered compilation to get round to optimising it.
/// </summary>
internal sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    public SynthBuffer(double seconds) => Data = new float[Frames(seconds)];

    public SynthBuffer(int frames) => Data = new float[frames];

    public float[] Data { get; }

    public double Seconds => Time(Data.Length);

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Time(int frame) => frame / (double)SampleRate;

    /// <summary>Adds <paramref name="piece"/> from <paramref name="startSeconds"/> on; what overruns the end is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(ReadOnlySpan<float> piece, double startSeconds, double gain = 1)
    {
        var start = Frames(startSeconds);
        var g = (float)gain;
        for (var i = Math.Max(0, -start); i < piece.Length && start + i < Data.Length; i++)
            Data[start + i] += piece[i] * g;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] WhiteNoise(SynthRandom random, double seconds)
    {
        var data = new float[Frames(seconds)];
        for (var i = 0; i < data.Length; i++)
            data[i] = random.Noise();
        return data;
    }

    /// <summary>A sine whose pitch and level follow the given curves of time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(double seconds, Func<double, double> hz, Func<double, double> level)
    {
        var data = new float[Frames(seconds)];
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var t = Time(i);
            data[i] = (float)(SynthWavetable.Sine.At(phase) * level(t));
            phase += hz(t) / SampleRate;
        }
        return Taper(data);
    }

    /// <summary>
    /// A struck sound: sines at multiples of <paramref name="hz"/>, each starting at its level and dying
    /// away at its own rate, after a short rise. Partials above 12 kHz are left out: they only add glare.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Struck(double hz, double seconds, double attack, (double Ratio, double Level, double Decay)[] partials)
    {
        var data = new float[Frames(seconds)];
        foreach (var (ratio, level, decay) in partials)
        {
            if (hz * ratio > 12000)
                continue;
            var fall = Math.Exp(-1 / (decay * SampleRate));
            var amp = level;
            var step = hz * ratio / SampleRate;
            for (var i = 0; i < data.Length; i++)
            {
                data[i] += (float)(amp * SynthWavetable.Sine.At(step * i));
                amp *= fall;
            }
        }
        var rise = Math.Min(data.Length, Frames(attack));
        for (var i = 0; i < rise; i++)
            data[i] *= (float)SynthEnvelope.RaisedCosine(i / (double)rise);
        return Taper(data);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shape(float[] data, Func<double, double> level)
    {
        for (var i = 0; i < data.Length; i++)
            data[i] *= (float)level(Time(i));
        return Taper(data);
    }

    /// <summary>Fades the last two milliseconds, so a piece cut off while still sounding ends without a click.</summary>
    private static float[] Taper(float[] data)
    {
        var n = Math.Min(data.Length, Frames(0.002));
        for (var i = 0; i < n; i++)
            data[data.Length - 1 - i] *= (float)SynthEnvelope.RaisedCosine(i / (double)n);
        return data;
    }

    /// <summary>Filters with coefficients retuned every few samples from the time since the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Sweep(float[] data, SynthFilter filter, Action<SynthFilter, double> tune)
    {
        const int step = 32;
        for (var i = 0; i < data.Length; i++)
        {
            if (i % step == 0)
                tune(filter, Time(i));
            data[i] = filter.Process(data[i]);
        }
        return data;
    }

    public static float[] Filter(float[] data, params SynthFilter[] chain)
    {
        foreach (var f in chain)
            f.Process(data);
        return data;
    }

    /// <summary>The largest magnitude among the first <paramref name="frames"/> samples (all of them by default).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak(int frames = -1)
    {
        var peak = 0f;
        foreach (var v in Data.AsSpan(0, frames < 0 ? Data.Length : frames))
            peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>Mono samples peaking at <paramref name="peakDb"/> dBFS, faded in and out so both ends are silent.</summary>
    public short[] ToSamples(double peakDb, double fadeInMs = 1.5, double fadeOutMs = 12)
    {
        FadeEnds(fadeInMs, fadeOutMs);
        return Quantize([this], Data.Length, PeakGain(peakDb, Peak()));
    }

    public static float PeakGain(double peakDb, float peak) =>
        peak <= 0 ? 0f : (float)(Math.Pow(10, peakDb / 20) / peak);

    /// <summary>The first <paramref name="frames"/> of each channel, scaled by <paramref name="gain"/>, interleaved into 16-bit samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Quantize(IReadOnlyList<SynthBuffer> channels, int frames, float gain)
    {
        var result = new short[frames * channels.Count];
        for (var c = 0; c < channels.Count; c++)
        {
            var data = channels[c].Data;
            for (var i = 0; i < frames; i++)
                result[i * channels.Count + c] = (short)Math.Clamp(Math.Round(data[i] * gain * 32767.0), -32767, 32767);
        }
        return result;
    }

    private void FadeEnds(double fadeInMs, double fadeOutMs)
    {
        var fadeIn = Math.Min(Data.Length / 2, Frames(fadeInMs / 1000));
        var fadeOut = Math.Min(Data.Length / 2, Frames(fadeOutMs / 1000));
        for (var i = 0; i < fadeIn; i++)
            Data[i] *= (float)SynthEnvelope.RaisedCosine(i / (double)fadeIn);
        for (var i = 0; i < fadeOut; i++)
            Data[Data.Length - 1 - i] *= (float)SynthEnvelope.RaisedCosine(i / (double)fadeOut);
    }
}
