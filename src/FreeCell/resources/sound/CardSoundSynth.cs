using static FreeCell.Sound.SynthBuffer;
using static FreeCell.Sound.SynthEnvelope;

namespace FreeCell.Sound;

/// <summary>The sounds of cards themselves: snaps, slides, the deal's riffle, the foundation's tock, the refusal.</summary>
internal static class CardSoundSynth
{
    /// <summary>A card picked up and sent sliding.</summary>
    public static short[] PlaceCard(SynthBuffer b)
    {
        var r = new SynthRandom(11);
        b.Mix(Snap(r, 3200, 0.0035), 0, 1.0);
        b.Mix(Slide(r, 0.2, 2000, 3600, 0.3), 0.004, 0.8);
        return b.ToSamples(-4);
    }

    /// <summary>A card slid off the deck and flicked over.</summary>
    public static short[] DrawCard(SynthBuffer b)
    {
        var r = new SynthRandom(12);
        b.Mix(Slide(r, 0.11, 2800, 1800, 0.25), 0);
        b.Mix(Snap(r, 3400, 0.005), 0.085, 1.1);
        return b.ToSamples(-4);
    }

    /// <summary>A card set down on a foundation: a soft wooden tock with the pat of the card.</summary>
    public static short[] FoundationTock(SynthBuffer b)
    {
        var r = new SynthRandom(13);
        b.Mix(Pat(r, 1400, 0.012), 0, 0.5);
        b.Mix(Tone(0.3, t => Glide(t, 1180, 990, 0.006), t => Hit(t, 0.0015, 0.045)), 0.002, 0.55);
        b.Mix(Tone(0.3, t => Glide(t, 3000, 2700, 0.004), t => Hit(t, 0.001, 0.012)), 0.002, 0.12);
        b.Mix(Tone(0.3, t => Glide(t, 330, 270, 0.01), t => Hit(t, 0.003, 0.05)), 0.002, 0.35);
        Filter(b.Data, SynthFilter.LowPass(6000));
        return b.ToSamples(-3);
    }

    /// <summary>A refused card: two soft, falling wooden bonks, round rather than buzzing.</summary>
    public static short[] ErrorBonk(SynthBuffer b)
    {
        b.Mix(Bonk(330, 0.075), 0);
        b.Mix(Bonk(262, 0.1), 0.13, 0.85);
        Filter(b.Data, SynthFilter.LowPass(2200));
        return b.ToSamples(-5);
    }

    /// <summary>A quick stream of cards off the deck, like a riffle, for the deal.</summary>
    public static short[] DealRiffle(SynthBuffer b)
    {
        var r = new SynthRandom(14);
        var length = b.Seconds - 0.15;
        var t = 0.0;
        while (t < length)
        {
            // the stream thins a little and softens as the deck runs out
            var late = t / length;
            var swell = Gate(t, 0.12, length - 0.3, 0.3);
            b.Mix(Snap(r, r.Range(2200, 4200), r.Range(0.0025, 0.0045)), t, (0.35 + 0.65 * swell) * r.Range(0.6, 1.0));
            t += 0.031 * (1 + 0.6 * late * late * late) * r.Range(0.7, 1.3);
        }
        b.Mix(Slide(r, length, 2200, 3000, 0.5), 0, 0.25);
        b.Mix(Pat(r, 1100, 0.02), length + 0.02, 0.6);
        return b.ToSamples(-4);
    }

    /// <summary>The sharp edge of a card flicked against another: a very short burst of bright noise over a papery body.</summary>
    public static float[] Snap(SynthRandom r, double centreHz, double decay)
    {
        var click = Shape(Filter(WhiteNoise(r, 0.04), SynthFilter.HighPass(1200), SynthFilter.BandPass(centreHz, 0.9), SynthFilter.LowPass(6500)),
            t => Hit(t, 0.0004, decay));
        var body = Pat(r, 900, 0.012);
        for (var i = 0; i < body.Length; i++)
            body[i] = 0.4f * body[i] + (i < click.Length ? click[i] : 0);
        return body;
    }

    /// <summary>A card's face laid on something: dull, low noise, quickly gone.</summary>
    public static float[] Pat(SynthRandom r, double cutoffHz, double decay) =>
        Shape(Filter(WhiteNoise(r, 0.04 + 6 * decay), SynthFilter.LowPass(cutoffHz), SynthFilter.HighPass(120)),
            t => Hit(t, 0.001, decay));

    /// <summary>Paper sliding on felt: band-limited noise whose colour moves and whose level flutters.</summary>
    public static float[] Slide(SynthRandom r, double seconds, double fromHz, double toHz, double flutter)
    {
        var wobble = Filter(WhiteNoise(r, seconds), SynthFilter.LowPass(35));
        var scale = 0f;
        foreach (var w in wobble)
            scale = Math.Max(scale, Math.Abs(w));
        var noise = Filter(Sweep(WhiteNoise(r, seconds), new SynthFilter(),
            (f, t) => f.SetBandPass(fromHz * Math.Pow(toHz / fromHz, t / seconds), 1.1)), SynthFilter.LowPass(6500));
        for (var i = 0; i < noise.Length; i++)
        {
            var t = Time(i);
            noise[i] *= (float)(Gate(t, 0.012, seconds * 0.45, seconds * 0.55) * (1 + flutter * wobble[i] / scale));
        }
        return noise;
    }

    private static float[] Bonk(double hz, double decay)
    {
        var seconds = decay * 7;
        var fundamental = Tone(seconds, t => Glide(t, hz * 1.25, hz, 0.012), t => Hit(t, 0.004, decay));
        var body = Tone(seconds, t => Glide(t, hz * 2.76 * 1.1, hz * 2.76, 0.01), t => Hit(t, 0.003, decay * 0.35));
        var octave = Tone(seconds, t => Glide(t, hz * 2.5, hz * 2, 0.012), t => Hit(t, 0.004, decay * 0.6));
        for (var i = 0; i < fundamental.Length; i++)
            fundamental[i] += 0.22f * body[i] + 0.3f * octave[i];
        return fundamental;
    }
}
