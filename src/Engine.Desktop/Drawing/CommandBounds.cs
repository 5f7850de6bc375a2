/*
 * Works out the upright rectangle a draw command can mark, from which DamageTracker builds the
 * area to redraw. The size and margin depend on the kind of command, and Rotated then turns them
 * into a box in window coordinates.
 */
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Drawing;

/// <summary>The window area one command can touch, with a margin for filtering and glyph overhang.</summary>
internal static class CommandBounds
{
    public static (float Left, float Top, float Right, float Bottom) Of(in DrawCommand c, TextPainter text)
    {
        switch (c.Kind)
        {
            case DrawKind.Quad:
                return Rotated(c.X, c.Y, c.Width, c.Height, c.Rotation, 2);
            case DrawKind.Text when c.Text is not null:
                var size = text.Measure(c.Text, c.FontSize, c.Bold, c.Scale);
                // accents and descenders may leave the line box; italics and outlines lean past the advance
                return Rotated(c.X, c.Y, size.X, size.Y, c.Rotation, 2 + c.FontSize * Math.Abs(c.Scale) * 0.5f);
            default:
                return (0, 0, 0, 0);
        }
    }

    private static (float, float, float, float) Rotated(float x, float y, float w, float h, float rotation, float margin)
    {
        // Min and Max keep the edges in order when a size is negative: x 10, width -4 and margin 2
        // give 4 to 12.
        if (rotation == 0)
            return (Math.Min(x, x + w) - margin, Math.Min(y, y + h) - margin, Math.Max(x, x + w) + margin, Math.Max(y, y + h) + margin);
        var (sin, cos) = MathF.SinCos(rotation);
        // Corners relative to x, y, which is the pivot. A quarter turn of a 10 by 4 box spans -4
        // to 0 across and 0 to 10 down.
        Span<Vector2> corners = [new(0, 0), new(w * cos, w * sin), new(-h * sin, h * cos), new(w * cos - h * sin, w * sin + h * cos)];
        float l = float.PositiveInfinity, t = float.PositiveInfinity, r = float.NegativeInfinity, b = float.NegativeInfinity;
        foreach (var p in corners)
        {
            l = Math.Min(l, p.X);
            t = Math.Min(t, p.Y);
            r = Math.Max(r, p.X);
            b = Math.Max(b, p.Y);
        }
        return (x + l - margin, y + t - margin, x + r + margin, y + b + margin);
    }
}
