namespace FreeCell.Sound;

/// <summary>Level curves over time, in seconds.</summary>
internal static class SynthEnvelope
{
    /// <summary>0 at 0, 1 at 1, with no slope at either end.</summary>
    public static double RaisedCosine(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>A struck sound: a short rise, then an exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Hit(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? RaisedCosine(t / attack) : Math.Exp(-(t - attack) / decay);

    /// <summary>A swell that rises for <paramref name="rise"/> seconds, then falls away with time constant <paramref name="fall"/>.</summary>
    public static double Swell(double t, double rise, double fall, double curve = 2) =>
        t < 0 ? 0 : t < rise ? Math.Pow(t / rise, curve) : Math.Exp(-(t - rise) / fall);

    /// <summary>Rises over <paramref name="attack"/>, holds until <paramref name="end"/>, then falls over <paramref name="release"/>.</summary>
    public static double Gate(double t, double attack, double end, double release) =>
        t < 0 ? 0
        : t < attack ? RaisedCosine(t / attack)
        : t < end ? 1
        : 1 - RaisedCosine((t - end) / release);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> with time constant <paramref name="tau"/>.</summary>
    public static double Glide(double t, double from, double to, double tau) => to + (from - to) * Math.Exp(-t / tau);
}
