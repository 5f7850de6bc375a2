using System.Runtime.CompilerServices;
using static FreeCell.Sound.SynthBuffer;
using static FreeCell.Sound.SynthEnvelope;

namespace FreeCell.Sound;

internal static partial class ForestMusicSynth
{
    private const double Step = 0.75;
    private const double EchoSeconds = Step * 1.5;

    // C, Am7, Fmaj7, G6/9 from the low octave up, as MIDI notes; every one sits well under a C pentatonic tune.
    private static readonly int[][] chords = [[48, 55, 64, 74], [45, 52, 60, 67], [41, 48, 57, 64], [43, 50, 57, 64]];
    private static readonly int[] scale = [.. Enumerable.Range(60, 25).Where(m => m % 12 is 0 or 2 or 4 or 7 or 9)];
    private static readonly SynthWavetable padTable = SynthWavetable.Rolloff(8, 1.9);

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Each chord swells in over the last one's fade; two detuned voices per note, one to each side.
    /// The last chord has faded by the loop's end, so the music begins from near silence.
    /// </summary>
    private static void AddPads(SynthStereo mix)
    {
        const double release = 4.5, lastRelease = 3;
        var frames = Frames(ChordSeconds + release);
        var sides = new (float[] Left, float[] Right)[chords.Length];
        Parallel.For(0, chords.Length, c =>
        {
            var left = new float[frames];
            var right = new float[frames];
            var notes = chords[c];
            var last = c == chords.Length - 1;
            var (hold, fade) = last ? (ChordSeconds - lastRelease, lastRelease) : (ChordSeconds, release);
            for (var n = 0; n < notes.Length; n++)
            {
                var hz = Hz(notes[n]);
                var level = 0.08 / (1 + 0.25 * n);
                var spread = 0.5 + 0.12 * (n - 1.5);
                AddPadVoice(left, right, hz * 0.9971, n, level, spread, hold, fade);
                AddPadVoice(right, left, hz * 1.0029, n + 7, level, spread, hold, fade);
            }
            sides[c] = (Filter(left, SynthFilter.LowPass(1400)), Filter(right, SynthFilter.LowPass(1400)));
        });
        for (var c = 0; c < chords.Length; c++)
        {
            var at = c * ChordSeconds;
            mix.Left.Mix(sides[c].Left, at);
            mix.Right.Mix(sides[c].Right, at);
            mix.Send.Mix(sides[c].Left, at, 0.25);
            mix.Send.Mix(sides[c].Right, at, 0.25);
        }
    }

    /// <summary>One voice, mostly on the <paramref name="near"/> side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPadVoice(float[] near, float[] far, double hz, int seed, double level, double spread, double hold, double release)
    {
        const double attack = 3.5;
        const int control = 64;
        var phase = seed * 0.137;
        var step = 0.0;
        var nearLevel = 0f;
        var farLevel = 0f;
        for (var i = 0; i < near.Length; i++)
        {
            if (i % control == 0)
            {
                // pitch drift, breathing and the swell move slowly: once per block is plenty
                var t = Time(i);
                step = hz * (1 + 0.0015 * Math.Sin(2 * Math.PI * (0.11 + 0.013 * seed) * t)) / SampleRate;
                var gain = level * Gate(t, attack, hold, release) * (0.85 + 0.15 * Math.Sin(2 * Math.PI * 0.17 * t + seed));
                nearLevel = (float)(gain * Math.Cos(spread * Math.PI / 4));
                farLevel = (float)(gain * Math.Sin(spread * Math.PI / 4));
            }
            phase += step;
            if (phase >= 1)
                phase -= 1;
            var v = padTable.At(phase);
            near[i] += v * nearLevel;
            far[i] += v * farLevel;
        }
    }

    /// <summary>
    /// A short phrase over each chord: a random walk on the pentatonic scale that starts and ends on
    /// a chord tone and leaves the chord's last beats to ring (the last chord's longer, so its echoes
    /// have died down by the loop's end). The line echoes from side to side.
    /// </summary>
    private static void AddMelody(SynthStereo mix, SynthRandom random)
    {
        var echo = new SynthBuffer(mix.Left.Data.Length);
        var index = scale.Length / 2;
        for (var c = 0; c < chords.Length; c++)
        {
            var chordTones = chords[c].Select(m => m % 12).ToHashSet();
            var notes = 3 + random.Below(4);
            var step = random.Below(3);
            var end = c == chords.Length - 1 ? 7 : 10;
            for (var k = 0; k < notes && step < end; k++)
            {
                index = Math.Clamp(index + random.Below(5) - 2, 2, scale.Length - 3);
                if (k == 0 || k == notes - 1 || step + 2 >= end)
                    index = NearestChordTone(index, chordTones);
                var at = c * ChordSeconds + step * Step + random.Range(-0.015, 0.015);
                var velocity = (k == 0 ? 0.9 : 0.6) * random.Range(0.8, 1.0);
                var note = Marimba(Hz(scale[index]), random);
                mix.Add(note, at, 0.45 * velocity, random.Range(-0.4, 0.4), 0.35);
                echo.Mix(note, at, 0.45 * velocity);
                if (random.Chance(0.2))
                {
                    var grace = Marimba(Hz(scale[Math.Min(scale.Length - 1, index + 1)]), random);
                    mix.Add(grace, at + Step / 2, 0.26 * velocity, random.Range(-0.4, 0.4), 0.35);
                    echo.Mix(grace, at + Step / 2, 0.26 * velocity);
                }
                step += 1 + random.Below(2);
            }
        }
        AddPingPong(mix, echo.Data);
    }

    private static int NearestChordTone(int index, HashSet<int> chordTones)
    {
        for (var d = 0; d < scale.Length; d++)
        {
            if (index - d >= 0 && chordTones.Contains(scale[index - d] % 12))
                return index - d;
            if (index + d < scale.Length && chordTones.Contains(scale[index + d] % 12))
                return index + d;
        }
        return index;
    }

    /// <summary>A soft mallet on a wooden bar: a round fundamental, the bar's quick fourth partial and a tap.</summary>
    private static float[] Marimba(double hz, SynthRandom random)
    {
        var decay = 0.75 * Math.Pow(262 / hz, 0.35);
        var data = Struck(hz, decay * 5, 0.002, [(1, 1, decay), (3.93, 0.14, decay * 0.16), (9.2, 0.025, decay * 0.05)]);
        var tap = Filter(WhiteNoise(random, 0.004), SynthFilter.BandPass(hz * 2, 1.5));
        for (var i = 0; i < tap.Length; i++)
            data[i] += (float)(0.12 * tap[i] * Hit(Time(i), 0.0005, 0.002));
        return data;
    }

    /// <summary>Echoes that bounce left, right, left, each a little darker and quieter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPingPong(SynthStereo mix, float[] input)
    {
        const float feedback = 0.38f, wet = 0.32f;
        var delay = Frames(EchoSeconds);
        var left = new float[delay];
        var right = new float[delay];
        var darkL = SynthFilter.LowPass(3000);
        var darkR = SynthFilter.LowPass(3000);
        for (var i = 0; i < input.Length; i++)
        {
            var at = i % delay;
            var outL = left[at];
            var outR = right[at];
            left[at] = input[i] + feedback * darkL.Process(outR);
            right[at] = feedback * darkR.Process(outL);
            mix.Left.Data[i] += wet * outL;
            mix.Right.Data[i] += wet * outR;
            mix.Send.Data[i] += 0.3f * (outL + outR);
        }
    }
}
