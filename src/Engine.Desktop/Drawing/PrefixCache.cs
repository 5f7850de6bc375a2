using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The picture of the front of the draw list while it stays the same from frame to frame (the table under a
/// dragged card), in a texture of the window's size. A partial redraw copies its area from here and draws only
/// the commands after that front, instead of every layer of the table again. The picture is made tile by tile,
/// as areas first ask for it.
/// </summary>
internal sealed class PrefixCache : IDisposable
{
    private const int Tile = 32;
    // a kept picture is drawn again for a front at least this much longer that has held for two frames
    private const int Extension = 16;

    private RenderTarget2D? target;
    private bool[] drawn = [];
    private int columns, rows, lastUnchanged;

    /// <summary>How many commands from the start of the list the picture holds; 0 when there is none.</summary>
    public int Count { get; private set; }

    public Texture2D? Texture => target;

    public void Invalidate() => Count = 0;

    /// <summary>
    /// Settles what the picture holds for a list whose first <paramref name="unchanged"/> commands are those
    /// of the last frame: the same front while it is still unchanged, else that unchanged front afresh; a
    /// front that grew well beyond the one held (the table once a deal's last card has landed) is taken
    /// afresh once it has held for two frames. A front must end outside any clip. Returns the count held.
    /// </summary>
    public int Prepare(GraphicsDevice device, DrawList list, int unchanged, int width, int height)
    {
        var steady = Math.Min(unchanged, lastUnchanged);
        lastUnchanged = unchanged;
        if (Count > 0 && unchanged >= Count && target is { } t && t.Width == width && t.Height == height
            && (steady < Count + Extension || !OutsideClips(list, steady)))
            return Count;
        unchanged = Count > 0 && unchanged >= Count ? steady : unchanged;
        Count = 0;
        // even the felt alone is worth keeping: copying it costs less than drawing it scaled and blended
        if (unchanged == 0 || unchanged >= list.Count || !OutsideClips(list, unchanged))
            return 0;
        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            columns = (width + Tile - 1) / Tile;
            rows = (height + Tile - 1) / Tile;
            drawn = new bool[columns * rows];
        }
        Array.Clear(drawn);
        Count = unchanged;
        return Count;
    }

    /// <summary>The part of <paramref name="area"/> the picture does not have yet, in whole tiles inside it; from now on counted as drawn.</summary>
    public Rectangle Missing(Rectangle area)
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        var c1 = Math.Min(columns, (area.Right + Tile - 1) / Tile);
        var r1 = Math.Min(rows, (area.Bottom + Tile - 1) / Tile);
        for (var r = Math.Max(0, area.Top / Tile); r < r1; r++)
        {
            for (var c = Math.Max(0, area.Left / Tile); c < c1; c++)
            {
                if (drawn[r * columns + c])
                    continue;
                left = Math.Min(left, c);
                top = Math.Min(top, r);
                right = Math.Max(right, c + 1);
                bottom = Math.Max(bottom, r + 1);
            }
        }
        if (right <= left)
            return Rectangle.Empty;
        for (var r = top; r < bottom; r++)
        {
            for (var c = left; c < right; c++)
                drawn[r * columns + c] = true;
        }
        var x0 = left * Tile;
        var y0 = top * Tile;
        return new Rectangle(x0, y0, Math.Min(right * Tile, target!.Width) - x0, Math.Min(bottom * Tile, target.Height) - y0);
    }

    public void Dispose()
    {
        target?.Dispose();
        target = null;
        Count = 0;
    }

    private static bool OutsideClips(DrawList list, int count)
    {
        var depth = 0;
        for (var i = 0; i < count; i++)
        {
            if (list[i].Kind == DrawKind.PushClip)
                depth++;
            else if (list[i].Kind == DrawKind.PopClip && depth > 0)
                depth--;
        }
        return depth == 0;
    }
}
