using System.Runtime.CompilerServices;
using static SynthBuffer;
using static SynthEnvelope;

internal static partial class ForestMusicSynth
{
    private const double BedFadeSeconds = 3;

    /// <summary>A few distant birds, never two at once, each a different kind of call.</summary>
    private static void AddBirds(SynthStereo mix, SynthRandom random)
    {
        var at = random.Range(1.5, 3.5);
        while (at < LoopSeconds - 2)
        {
            var call = random.Below(3) switch
            {
                0 => Tweets(random),
                1 => Whistle(random),
                _ => Trill(random),
            };
            mix.Add(Filter(call, SynthFilter.LowPass(7500)), at, 0.035 * random.Range(0.6, 1), random.Range(-0.8, 0.8), 0.9);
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
            t => Gate(t, 0.04, 0.5, 0.12) * (0.75 + 0.25 * Math.Cos(2 * Math.PI * t / 0.3)));
    }

    /// <summary>A quick warbling trill that rises and fades.</summary>
    private static float[] Trill(SynthRandom random)
    {
        var hz = random.Range(3200, 4000);
        var rate = random.Range(24, 34);
        return Tone(0.5, t => hz * (1 + 0.25 * t) + 380 * Math.Sin(2 * Math.PI * rate * t),
            t => Gate(t, 0.05, 0.32, 0.16));
    }

    /// <summary>Wind in the leaves and a far-off stream, each made a little longer than the loop and cross-faded into its own start.</summary>
    private static void AddBed(SynthBuffer left, SynthBuffer right)
    {
        var length = LoopFrames + Frames(BedFadeSeconds);
        Parallel.Invoke(
            () => MixLooped(left, Bed(length, new SynthRandom(51), 0.0)),
            () => MixLooped(right, Bed(length, new SynthRandom(52), 1.7)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Bed(int frames, SynthRandom random, double phase)
    {
        var wind = PinkNoise(random, frames);
        Sweep(wind, new SynthFilter(), (f, t) => f.SetLowPass(520 + 260 * LoopWave(t, 3, phase), 0.8));
        var water = Filter(WhiteNoise(random, Time(frames)), SynthFilter.BandPass(2300, 0.7), SynthFilter.HighPass(700));
        var bed = new float[frames];
        var gust = 0.0;
        // the water babbles: its level wanders between random points a few hundredths of a second apart
        const int babbleFrames = 2646;
        double from = random.Next(), to = random.Next();
        for (var i = 0; i < frames; i++)
        {
            if (i % babbleFrames == 0)
                (from, to) = (to, random.Next());
            if (i % 64 == 0)
            {
                var t = Time(i);
                gust = 0.05 * (0.6 + 0.25 * LoopWave(t, 2, phase) + 0.15 * LoopWave(t, 5, phase * 2));
            }
            var ripple = 0.6 + 0.4 * (from + (to - from) * SynthEnvelope.RaisedCosine(i % babbleFrames / (double)babbleFrames));
            bed[i] = (float)(gust * wind[i] + 0.012 * ripple * water[i]);
        }
        return bed;
    }

    /// <summary>Equal-power cross-fade of the overrun onto the start: the noise keeps its level across the seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixLooped(SynthBuffer loop, float[] longer)
    {
        var fade = longer.Length - LoopFrames;
        for (var i = 0; i < LoopFrames; i++)
        {
            var value = longer[i];
            if (i < fade)
            {
                var x = (i + 0.5) / fade * Math.PI / 2;
                value = (float)(longer[i] * Math.Sin(x) + longer[LoopFrames + i] * Math.Cos(x));
            }
            loop.Data[i] += value;
        }
    }

    /// <summary>Noise with equal energy per octave (Kellet's filter), gentler than white.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] PinkNoise(SynthRandom random, int frames)
    {
        var data = new float[frames];
        double b0 = 0, b1 = 0, b2 = 0;
        for (var i = 0; i < frames; i++)
        {
            var white = random.Noise();
            b0 = 0.99765 * b0 + white * 0.0990460;
            b1 = 0.96300 * b1 + white * 0.2965164;
            b2 = 0.57000 * b2 + white * 1.0526913;
            data[i] = (float)((b0 + b1 + b2 + white * 0.1848) * 0.25);
        }
        return data;
    }
}
