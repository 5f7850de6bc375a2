namespace Engine.Particles;

/// <summary>A colour over 0–1 of a particle's life, blended linearly between keys.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From a colour to the same colour fully transparent: the usual fade of a spark.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t < keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                return Color.Lerp(c0, keys[i].Color, (t - t0) / (keys[i].Time - t0));
            }
        }
        return keys[^1].Color;
    }
}
