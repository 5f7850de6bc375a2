using System.Runtime.CompilerServices;

namespace FreeCell.Sound;

/// <summary>
/// The background music: a calm generative piece of soft pads, a sparse pentatonic marimba line,
/// distant birds and a bed of wind and water. It loops without a seam: every note and echo that
/// rings past the loop's end is folded back onto its start, and the noise bed is cross-faded
/// into itself, so the last sample runs straight on into the first.
/// </summary>
internal static partial class ForestMusicSynth
{
    public const double LoopSeconds = ChordSeconds * 4;
    private const double ChordSeconds = 9;
    private const double TailSeconds = 10;

    public static int LoopFrames { get; } = SynthBuffer.Frames(LoopSeconds);

    /// <summary>Interleaved 16-bit stereo, <see cref="LoopFrames"/> frames.</summary>
    public static short[] Render()
    {
        var random = new SynthRandom(41);
        var events = new SynthStereo(LoopFrames + SynthBuffer.Frames(TailSeconds));
        AddPads(events);
        AddMelody(events, random);
        AddBirds(events, random);
        events.ApplyReverb(room: 0.88, damping: 0.45, wet: 0.9);
        FoldTail(events.Left);
        FoldTail(events.Right);
        // the wind is at its lull where the loop begins, so the music starts softly
        Parallel.Invoke(
            () => AddBed(events.Left, new SynthRandom(51), -Math.PI / 2),
            () => AddBed(events.Right, new SynthRandom(52), -Math.PI / 2 + 0.3));

        var gain = SynthBuffer.PeakGain(-1.5, Math.Max(events.Left.Peak(LoopFrames), events.Right.Peak(LoopFrames)));
        return SynthBuffer.Quantize([events.Left, events.Right], LoopFrames, gain);
    }

    /// <summary>What sounds after the loop's end is what would sound at its start when it repeats: add it there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FoldTail(SynthBuffer whole)
    {
        for (var i = LoopFrames; i < whole.Data.Length; i++)
            whole.Data[i % LoopFrames] += whole.Data[i];
    }

    /// <summary>Slow periodic movement that fits the loop a whole number of times.</summary>
    private static double LoopWave(double t, int cycles, double phase) =>
        Math.Sin(2 * Math.PI * cycles * t / LoopSeconds + phase);
}
