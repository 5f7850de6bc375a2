namespace FreeCell.Sound;

/// <summary>
/// One cycle of a waveform built from harmonics, read back at any pitch. Far cheaper than summing
/// sines per sample, which keeps the long music render quick.
/// </summary>
internal sealed class SynthWavetable
{
    private const int Size = 2048;
    private readonly float[] table = new float[Size + 1];

    /// <param name="harmonics">the level of harmonic 1, 2, 3 ...</param>
    public SynthWavetable(IReadOnlyList<double> harmonics)
    {
        var peak = 0.0;
        var raw = new double[Size];
        for (var i = 0; i < Size; i++)
        {
            for (var k = 0; k < harmonics.Count; k++)
                raw[i] += harmonics[k] * Math.Sin(2 * Math.PI * (k + 1) * i / Size);
            peak = Math.Max(peak, Math.Abs(raw[i]));
        }
        for (var i = 0; i < Size; i++)
            table[i] = (float)(raw[i] / peak);
        table[Size] = table[0];
    }

    public static SynthWavetable Sine { get; } = new([1.0]);

    /// <summary>Harmonics falling off as 1 / n^<paramref name="rolloff"/>: 1 is bright, 2 is mellow.</summary>
    public static SynthWavetable Rolloff(int count, double rolloff) =>
        new(Enumerable.Range(1, count).Select(n => 1 / Math.Pow(n, rolloff)).ToArray());

    /// <summary>The value at <paramref name="phase"/> cycles (zero or more).</summary>
    public float At(double phase)
    {
        var x = phase * Size;
        var whole = (long)x;
        var i = (int)(whole & (Size - 1));
        var frac = (float)(x - whole);
        return table[i] + (table[i + 1] - table[i]) * frac;
    }
}
