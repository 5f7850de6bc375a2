using System.Runtime.CompilerServices;
using static FreeCell.Sound.SynthBuffer;
using static FreeCell.Sound.SynthEnvelope;

namespace FreeCell.Sound;

internal static partial class ForestMusicSynth
{
    private const double BedFadeSeconds = 3;

    /// <summary>A few distant birds, never two at once, each a different kind of call.</summary>
    private static void AddBirds(SynthStereo mix, SynthRandom random)
    {
        var at = random.Range(1.5, 3.5);
        while (at < LoopSeconds - 5)
        {
            var call = random.Below(3) switch
            {
                0 => Tweets(random),
                1 => Whistle(random),
                _ => Trill(random),
            };
            mix.Add(Filter(call, SynthFilter.LowPass(7500)), at, 0.07 * random.Range(0.6, 1), random.Range(-0.8, 0.8), 0.9);
            at += call.Length / (double)SampleRate + random.Range(2.5, 6.5);
        }
    }

    /// <summary>A run of short falling chirps with an upward flick at the end of each.</summary>
    private static float[] Tweets(SynthRandom random)
    {
        var count = 3 + random.Below(4);
        var top = random.Range(3600, 4600);
        var gap = random.Range(0.085, 0.12);
        var call = new SynthBuffer(count * gap + 0.1);
        for (var k = 0; k < count; k++)
        {
            var hz = top * (1 - 0.03 * k);
            call.Mix(Tone(0.07, t => hz * (1 - 4.4 * Math.Min(t, 0.045) + 8 * Math.Max(0, t - 0.045)),
                t => Swell(t, 0.012, 0.018, 1)), k * gap, 1 - 0.08 * k);
        }
        return call.Data;
    }

    /// <summary>Two slurred whistled notes, the second lower, with a slow vibrato.</summary>
    private static float[] Whistle(SynthRandom random)
    {
        var first = random.Range(2400, 3000);
        var second = first * random.Range(0.78, 0.86);
        return Tone(0.62,
            t => (t < 0.3 ? Glide(t, first * 0.92, first, 0.05) : Glide(t - 0.3, first, second, 0.03))
                 * (1 + 0.012 * Math.Sin(2 * Math.PI * 7 * t)),
            t => Gate(t, 0.04, 0.5, 0.12) * (0.75 - 0.25 * Math.Cos(2 * Math.PI * t / 0.3)));
    }

    /// <summary>A quick warbling trill that rises and fades.</summary>
    private static float[] Trill(SynthRandom random)
    {
        var hz = random.Range(3200, 4000);
        var rate = random.Range(24, 34);
        return Tone(0.5, t => hz * (1 + 0.25 * t) + 380 * Math.Sin(2 * Math.PI * rate * t),
            t => Gate(t, 0.05, 0.32, 0.16));
    }

    /// <summary>
    /// Wind in the leaves and a far-off stream on the first <see cref="LoopFrames"/> of one channel. The
    /// bed runs a little past the loop's end, and that overrun is cross-faded onto the start at equal
    /// power, so the noise keeps its level across the seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBed(SynthBuffer channel, SynthRandom random, double phase)
    {
        const int control = 64;
        // the water babbles: its level wanders between random points a few hundredths of a second apart
        const int babbleFrames = 2646;
        var fade = Frames(BedFadeSeconds);
        var wind = new SynthFilter();
        var waterBand = SynthFilter.BandPass(2300, 0.7);
        var waterHigh = SynthFilter.HighPass(700);
        double pink0 = 0, pink1 = 0, pink2 = 0;
        double gust = 0, from = random.Next(), to = random.Next();
        for (var i = 0; i < LoopFrames + fade; i++)
        {
            if (i % control == 0)
            {
                var t = Time(i);
                wind.SetLowPass(520 + 260 * LoopWave(t, 3, phase), 0.8);
                gust = 0.05 * (0.6 + 0.25 * LoopWave(t, 2, phase) + 0.15 * LoopWave(t, 5, phase * 2));
            }
            if (i % babbleFrames == 0)
                (from, to) = (to, random.Next());
            // pink noise (Kellet's filter): equal energy per octave, gentler than white
            var white = random.Noise();
            pink0 = 0.99765 * pink0 + white * 0.0990460;
            pink1 = 0.96300 * pink1 + white * 0.2965164;
            pink2 = 0.57000 * pink2 + white * 1.0526913;
            var pink = (float)((pink0 + pink1 + pink2 + white * 0.1848) * 0.25);
            var ripple = 0.6 + 0.4 * (from + (to - from) * RaisedCosine(i % babbleFrames / (double)babbleFrames));
            var value = gust * wind.Process(pink) + 0.012 * ripple * waterHigh.Process(waterBand.Process(random.Noise()));
            if (i < fade)
                value *= Math.Sin((i + 0.5) / fade * Math.PI / 2);
            else if (i >= LoopFrames)
                value *= Math.Cos((i - LoopFrames + 0.5) / fade * Math.PI / 2);
            channel.Data[i % LoopFrames] += (float)value;
        }
    }
}
