using Microsoft.Xna.Framework;

namespace Engine.Desktop.Drawing;

/// <summary>
/// An area less the holes in it, as disjoint rectangles: the part of a partial redraw that needs the kept
/// picture copied under it, when opaque card faces will paint the holes over anyway.
/// </summary>
internal static class UncoveredArea
{
    /// <summary>The most holes looked at; a frame with more leaves the rest to be copied under.</summary>
    public const int MaxHoles = 64;

    /// <summary>
    /// Fills <paramref name="parts"/> with rectangles that together cover every pixel of <paramref name="area"/>
    /// outside all <paramref name="holes"/> exactly once, band by band from the top.
    /// </summary>
    public static void Subtract(Rectangle area, ReadOnlySpan<Rectangle> holes, List<Rectangle> parts)
    {
        parts.Clear();
        holes = holes[..Math.Min(holes.Length, MaxHoles)];
        Span<int> edges = stackalloc int[2 * MaxHoles + 2];
        Span<(int Left, int Right)> spans = stackalloc (int, int)[MaxHoles];
        var edgeCount = 0;
        edges[edgeCount++] = area.Top;
        edges[edgeCount++] = area.Bottom;
        foreach (var hole in holes)
        {
            edges[edgeCount++] = Math.Clamp(hole.Top, area.Top, area.Bottom);
            edges[edgeCount++] = Math.Clamp(hole.Bottom, area.Top, area.Bottom);
        }
        edges = edges[..edgeCount];
        edges.Sort();
        for (var e = 0; e + 1 < edges.Length; e++)
        {
            int top = edges[e], bottom = edges[e + 1];
            if (bottom == top)
                continue;
            // the holes across this band, left to right; a band lies wholly inside or outside each hole
            var spanCount = 0;
            foreach (var hole in holes)
            {
                int left = Math.Max(hole.Left, area.Left), right = Math.Min(hole.Right, area.Right);
                if (hole.Top <= top && hole.Bottom >= bottom && right > left)
                    spans[spanCount++] = (left, right);
            }
            var across = spans[..spanCount];
            across.Sort();
            var x = area.Left;
            foreach (var (left, right) in across)
            {
                if (left > x)
                    parts.Add(new Rectangle(x, top, left - x, bottom - top));
                x = Math.Max(x, right);
            }
            if (area.Right > x)
                parts.Add(new Rectangle(x, top, area.Right - x, bottom - top));
        }
    }
}
