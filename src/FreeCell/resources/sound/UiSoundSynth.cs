using static FreeCell.Sound.SynthBuffer;
using static FreeCell.Sound.SynthEnvelope;

namespace FreeCell.Sound;

/// <summary>Panels sliding in and out, the backwards swish of an undo and the hint's glint.</summary>
internal static class UiSoundSynth
{
    /// <summary>Air rising in pitch and swelling, settling with a light tick as the panel docks.</summary>
    public static short[] SlideIn(SynthBuffer b)
    {
        var r = new SynthRandom(21);
        b.Mix(Whoosh(r, 0.32, 450, 2300, t => Swell(t, 0.17, 0.03)), 0);
        b.Mix(CardSoundSynth.Pat(r, 2500, 0.008), 0.165, 0.35);
        return b.ToSamples(-6);
    }

    /// <summary>Air falling in pitch and dying away as the panel leaves.</summary>
    public static short[] SlideOut(SynthBuffer b)
    {
        var r = new SynthRandom(22);
        b.Mix(Whoosh(r, 0.32, 2300, 380, t => Hit(t, 0.025, 0.075)), 0);
        return b.ToSamples(-6);
    }

    /// <summary>A swish played backwards: it swells towards the end, then the card lands.</summary>
    public static short[] Undo(SynthBuffer b)
    {
        var r = new SynthRandom(23);
        const double rise = 0.24;
        b.Mix(Whoosh(r, 0.3, 3600, 1000, t => Swell(t, rise, 0.018, 3)), 0);
        b.Mix(Tone(0.3, t => Glide(t, 700, 880, 0.08), t => Swell(t, rise, 0.015, 4)), 0, 0.18);
        b.Mix(CardSoundSynth.Pat(r, 1300, 0.014), rise, 0.7);
        return b.ToSamples(-4);
    }

    /// <summary>The hint: a light swish under two soft, rising bell notes.</summary>
    public static short[] HintMove(SynthBuffer b)
    {
        var r = new SynthRandom(24);
        b.Mix(Whoosh(r, 0.35, 1800, 4200, t => Swell(t, 0.12, 0.06)), 0, 0.35);
        b.Mix(CelebrationSynth.Bell(1318.5, 0.14), 0.05, 0.45);
        b.Mix(CelebrationSynth.Bell(1975.5, 0.17), 0.13, 0.38);
        Filter(b.Data, SynthFilter.LowPass(7000));
        return b.ToSamples(-6);
    }

    /// <summary>Noise through a band that glides from one pitch to another under a level curve.</summary>
    public static float[] Whoosh(SynthRandom r, double seconds, double fromHz, double toHz, Func<double, double> level)
    {
        var noise = Sweep(WhiteNoise(r, seconds), new SynthFilter(),
            (f, t) => f.SetBandPass(fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / seconds)), 1.6));
        return Shape(Filter(noise, SynthFilter.HighPass(150), SynthFilter.LowPass(9000)), level);
    }
}
