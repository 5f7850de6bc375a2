using Microsoft.Xna.Framework;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Nested clip rectangles in whole pixels: each push intersects with the one below it. A pop without
/// a push is ignored, so a faulty draw list cannot unclip the window.
/// </summary>
internal sealed class ClipStack
{
    private Rectangle[] items = new Rectangle[16];
    private int count;

    public Rectangle Current => items[count - 1];

    public bool IsEmpty => Current.Width <= 0 || Current.Height <= 0;

    public void Reset(Rectangle area)
    {
        items[0] = new Rectangle(area.X, area.Y, Math.Max(0, area.Width), Math.Max(0, area.Height));
        count = 1;
    }

    public void Push(float x, float y, float width, float height)
    {
        var top = Current;
        var left = Math.Max(top.Left, Floor(x));
        var upper = Math.Max(top.Top, Floor(y));
        var right = Math.Min(top.Right, Ceiling(x + Math.Max(0, width)));
        var bottom = Math.Min(top.Bottom, Ceiling(y + Math.Max(0, height)));
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = new Rectangle(left, upper, Math.Max(0, right - left), Math.Max(0, bottom - upper));
    }

    public void Pop()
    {
        if (count > 1)
            count--;
    }

    private static int Floor(float v) => Snap(MathF.Floor(v));

    private static int Ceiling(float v) => Snap(MathF.Ceiling(v));

    private static int Snap(float v) => float.IsNaN(v) ? int.MinValue / 2 : (int)Math.Clamp(v, int.MinValue / 2, int.MaxValue / 2);
}
