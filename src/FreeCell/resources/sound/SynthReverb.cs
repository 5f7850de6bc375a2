using System.Runtime.CompilerServices;

namespace FreeCell.Sound;

/// <summary>
/// A small room: eight damped feedback combs in parallel, then four allpasses in series. Each
/// channel of a stereo mix takes its own instance with a different spread, which widens the sound.
/// </summary>
internal sealed class SynthReverb
{
    private const int Combs = 8;
    private static readonly int[] lengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617, 556, 441, 341, 225];

    // every delay line in one array, each from its own start, so the sample loop touches few objects
    private readonly float[] lines;
    private readonly int[] starts;
    private readonly int[] sizes;
    private readonly int[] positions;
    private readonly float[] combStore = new float[Combs];
    private readonly float feedback;
    private readonly float damp;

    /// <param name="room">0..1: how long the tail rings</param>
    /// <param name="damping">0..1: how quickly the highs of the tail die</param>
    public SynthReverb(double room, double damping, int spread = 0)
    {
        feedback = (float)(0.7 + 0.28 * room);
        damp = (float)(damping * 0.4);
        sizes = [.. lengths.Select(n => n + spread)];
        starts = new int[sizes.Length];
        positions = new int[sizes.Length];
        var total = 0;
        for (var k = 0; k < sizes.Length; k++)
        {
            starts[k] = total;
            total += sizes[k];
        }
        lines = new float[total];
    }

    /// <summary>Adds the room's answer to <paramref name="input"/> into <paramref name="output"/> (which may be the input), at <paramref name="wet"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddFrom(float[] input, float[] output, double wet)
    {
        var w = (float)wet;
        var keep = 1 - damp;
        for (var i = 0; i < input.Length; i++)
        {
            // a floor far below hearing keeps the dying tail out of denormal numbers, which are very slow
            var x = input[i] * 0.03f + 1e-18f;
            var sum = 0f;
            for (var c = 0; c < Combs; c++)
            {
                var p = starts[c] + positions[c];
                var delayed = lines[p];
                combStore[c] = delayed * keep + combStore[c] * damp;
                lines[p] = x + combStore[c] * feedback;
                Advance(c);
                sum += delayed;
            }
            for (var a = Combs; a < sizes.Length; a++)
            {
                var p = starts[a] + positions[a];
                var delayed = lines[p];
                lines[p] = sum + delayed * 0.5f;
                Advance(a);
                sum = delayed - sum;
            }
            output[i] += w * sum;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance(int line)
    {
        if (++positions[line] == sizes[line])
            positions[line] = 0;
    }
}
