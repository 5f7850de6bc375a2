using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The four strips round the middle of an upright quad that a later quad hides (see
/// <see cref="DrawCommand.CoveredLeft"/>). The strips meet on whole texels of the source rectangle and each lies
/// where the whole quad would show those texels, so drawn at the quad's scale they sample exactly what it would.
/// </summary>
internal static class CoveredFrame
{
    /// <summary>Part of the quad is hidden: it covers nothing itself.</summary>
    public static bool HasMiddle(in DrawCommand c) => c.CoveredLeft + c.CoveredTop + c.CoveredRight + c.CoveredBottom > 0;

    /// <summary>
    /// The whole window pixels of the hidden middle of an upright quad, which the later quad paints over opaquely;
    /// empty when there is none.
    /// </summary>
    public static Rectangle HiddenPixels(in DrawCommand c)
    {
        if (c.Rotation != 0 || !HasMiddle(in c) || c.Width <= 0 || c.Height <= 0)
            return Rectangle.Empty;
        var left = (int)MathF.Ceiling(c.X + c.CoveredLeft * c.Width);
        var top = (int)MathF.Ceiling(c.Y + c.CoveredTop * c.Height);
        var right = (int)MathF.Floor(c.X + c.Width - c.CoveredRight * c.Width);
        var bottom = (int)MathF.Floor(c.Y + c.Height - c.CoveredBottom * c.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
    }

    /// <summary>Writes the strips (window position, source part) and returns how many; 0 when the middle is too thin to leave out.</summary>
    public static int Strips(in DrawCommand c, Rectangle source, Vector2 scale, Span<(Vector2 At, Rectangle Part)> strips)
    {
        if (c.Rotation != 0 || !HasMiddle(in c))
            return 0;
        int left = source.X + (int)MathF.Ceiling(c.CoveredLeft * source.Width), right = source.Right - (int)MathF.Ceiling(c.CoveredRight * source.Width);
        int top = source.Y + (int)MathF.Ceiling(c.CoveredTop * source.Height), bottom = source.Bottom - (int)MathF.Ceiling(c.CoveredBottom * source.Height);
        if (left >= right || top >= bottom)
            return 0;
        var origin = new Vector2(c.X, c.Y);
        var count = 0;
        ReadOnlySpan<Rectangle> parts =
        [
            new(source.X, source.Y, source.Width, top - source.Y),
            new(source.X, bottom, source.Width, source.Bottom - bottom),
            new(source.X, top, left - source.X, bottom - top),
            new(right, top, source.Right - right, bottom - top),
        ];
        foreach (var part in parts)
        {
            if (part.Width > 0 && part.Height > 0)
                strips[count++] = (origin + new Vector2(part.X - source.X, part.Y - source.Y) * scale, part);
        }
        return count;
    }
}
