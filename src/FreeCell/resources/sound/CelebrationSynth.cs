using System.Runtime.CompilerServices;
using static FreeCell.Sound.SynthBuffer;
using static FreeCell.Sound.SynthEnvelope;

namespace FreeCell.Sound;

/// <summary>The winning sounds: the card fireworks, the record sparkle and the victory fanfare.</summary>
internal static class CelebrationSynth
{
    private static readonly SynthWavetable hornDull = SynthWavetable.Rolloff(12, 2.2);
    private static readonly SynthWavetable hornBright = SynthWavetable.Rolloff(12, 1.15);

    /// <summary>A soft pop, then a crackle that thins out over a fading hiss.</summary>
    public static short[] Fireworks(SynthBuffer b)
    {
        var r = new SynthRandom(31);
        b.Mix(Shape(Filter(WhiteNoise(r, 0.3), SynthFilter.LowPass(3200), SynthFilter.HighPass(180)),
            t => Hit(t, 0.0015, 0.03)), 0, 1.0);
        b.Mix(Tone(0.4, t => Glide(t, 230, 90, 0.03), t => Hit(t, 0.002, 0.05)), 0, 0.3);
        var at = 0.06;
        while (at < b.Seconds - 0.15)
        {
            var rate = 160 * Math.Exp(-at / 0.3) + 14;
            var fade = Math.Exp(-at / 0.5);
            var tick = Shape(Filter(WhiteNoise(r, 0.012), SynthFilter.BandPass(r.Range(1500, 4500), 2), SynthFilter.LowPass(6500)),
                t => Hit(t, 0.0003, r.Range(0.0008, 0.0025)));
            b.Mix(tick, at, 2.4 * fade * r.Range(0.3, 1));
            at += -Math.Log(1 - r.Next()) / rate;
        }
        b.Mix(Shape(Filter(WhiteNoise(r, 1.1), SynthFilter.HighPass(3000), SynthFilter.LowPass(8000)),
            t => Swell(t, 0.1, 0.3)), 0.03, 0.05);
        return b.ToSamples(-3);
    }

    /// <summary>A bright rising arpeggio of bells.</summary>
    public static short[] NewRecord(SynthBuffer b)
    {
        double[] notes = [1046.5, 1318.5, 1568.0, 2093.0, 2637.0];
        for (var i = 0; i < notes.Length; i++)
            b.Mix(Bell(notes[i], 0.35), i * 0.075, 0.8 - 0.08 * i);
        b.Mix(Bell(3136.0, 0.4), 0.45, 0.25);
        new SynthReverb(0.6, 0.4).AddFrom(b.Data, b.Data, 0.6);
        return b.ToSamples(-3, fadeOutMs: 40);
    }

    /// <summary>A short, bright brass call that lands on a held major chord with bells on top.</summary>
    public static short[] Victory(SynthBuffer b)
    {
        (double At, double Hz, double Hold, double Level)[] call =
        [
            (0.00, 523.25, 0.08, 0.7), (0.12, 659.25, 0.08, 0.72), (0.24, 783.99, 0.08, 0.75),
            (0.36, 1046.5, 0.30, 0.85), (0.72, 783.99, 0.10, 0.7), (0.86, 1046.5, 1.15, 0.9),
        ];
        foreach (var (at, hz, hold, level) in call)
            b.Mix(Horn(hz, hold), at, level);
        foreach (var hz in new[] { 261.63, 329.63, 392.0, 523.25 })
            b.Mix(Horn(hz, 1.05), 0.86, 0.32);
        b.Mix(Tone(0.6, t => Glide(t, 110, 70, 0.06), t => Hit(t, 0.003, 0.12)), 0.86, 0.5);
        double[] sparkle = [2093.0, 2637.0, 3136.0, 4186.0, 3136.0];
        for (var i = 0; i < sparkle.Length; i++)
            b.Mix(Bell(sparkle[i], 0.25), 0.9 + i * 0.09, 0.16);
        Filter(b.Data, SynthFilter.LowPass(9000));
        new SynthReverb(0.7, 0.35).AddFrom(b.Data, b.Data, 0.55);
        return b.ToSamples(-3, fadeOutMs: 60);
    }

    /// <summary>
    /// A brass-like note: three voices, detuned too little to beat within a note, that scoop up into
    /// pitch with a breathy tongued start, flare bright at the attack and mellow as they are held.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Horn(double hz, double hold)
    {
        const double release = 0.12;
        const int control = 32;
        var data = new float[Frames(hold + release + 0.05)];
        double[] detune = [0.9992, 1.0, 1.0009];
        double[] phases = [0, 0.05, 0.1];
        double level = 0, bright = 0, pitch = 0;
        for (var i = 0; i < data.Length; i++)
        {
            if (i % control == 0)
            {
                var t = Time(i);
                level = Gate(t, 0.014, hold, release) * (0.78 + 0.22 * Math.Exp(-t / 0.08));
                bright = 0.3 + 0.7 * Math.Exp(-t / 0.18);
                var vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.35);
                pitch = hz * (1 - 0.02 * Math.Exp(-t / 0.018)) * vibrato / SampleRate;
            }
            var sum = 0.0;
            for (var v = 0; v < detune.Length; v++)
            {
                phases[v] += pitch * detune[v];
                sum += hornDull.At(phases[v]) * (1 - bright) + hornBright.At(phases[v]) * bright;
            }
            data[i] = (float)(sum / detune.Length * level);
        }
        var chiff = Shape(Filter(WhiteNoise(new SynthRandom((ulong)hz), 0.05), SynthFilter.BandPass(hz * 2, 2)), t => Hit(t, 0.002, 0.012));
        for (var i = 0; i < chiff.Length; i++)
            data[i] += 0.25f * chiff[i];
        return data;
    }

    /// <summary>A struck bell: its inharmonic partials fade faster the higher they are.</summary>
    public static float[] Bell(double hz, double decay) =>
        Struck(hz, decay * 6.5, 0.0015, [(1, 1, decay), (2.0, 0.35, decay * 0.6), (2.76, 0.22, decay * 0.35), (5.4, 0.08, decay * 0.15)]);
}
