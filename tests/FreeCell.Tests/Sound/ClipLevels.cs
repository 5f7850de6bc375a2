/*
 * Measures 16-bit samples in decibels relative to a full scale of 32767, by largest magnitude or
 * by root mean square, with silence given as negative infinity.
 */
namespace FreeCell.Tests.Sound;

internal static class ClipLevels
{
    public static double PeakDb(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        // Widening to int first matters for -32768, whose magnitude does not fit in a short.
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return Db(peak / 32767.0);
    }

    public static double RmsDb(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
            sum += (double)s * s;
        return Db(Math.Sqrt(sum / samples.Length) / 32767.0);
    }

    private static double Db(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
}
