using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Finds the part of the window a new draw list changes against the last one drawn: the bounds of the
/// commands that were added, removed or altered (a dragged card is two card-sized rectangles, not the
/// window). Lists are matched in order with a short look-ahead, so a command that moved in the draw order
/// counts as removed at its old place and added at its new one. Any change of clipping redraws everything.
/// </summary>
internal sealed class DamageTracker(TextPainter text)
{
    private const int LookAhead = 16;

    private DrawCommand[] previous = new DrawCommand[256];
    private int[] previousVersions = new int[256];
    private int previousCount;
    private bool valid;
    private float left, top, right, bottom;

    /// <summary>How many commands from the start of the list last given are those of the one before it (0 when that is unknown).</summary>
    public int UnchangedPrefix { get; private set; }

    /// <summary>Forgets the last list, so the next frame is drawn whole (after a resize, an expose).</summary>
    public void Invalidate() => valid = false;

    /// <summary>
    /// The rectangle to redraw, in whole pixels inside the window: empty when nothing changed, the whole
    /// window when the last list is unknown. Remembers <paramref name="list"/> as the one drawn.
    /// </summary>
    // run every frame: compiled optimized at first use rather than waiting for the runtime to recompile it
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public Rectangle Update(DrawList list, int width, int height)
    {
        var unchanged = 0;
        while (valid && unchanged < list.Count && unchanged < previousCount && Same(in list[unchanged], unchanged))
            unchanged++;
        UnchangedPrefix = unchanged;
        var full = new Rectangle(0, 0, width, height);
        var result = valid ? Diff(list, full) : full;
        Remember(list);
        valid = true;
        return result;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private Rectangle Diff(DrawList list, Rectangle full)
    {
        left = top = float.PositiveInfinity;
        right = bottom = float.NegativeInfinity;
        int i = 0, j = 0;
        while (i < list.Count && j < previousCount)
        {
            if (Same(in list[i], j))
            {
                i++;
                j++;
                continue;
            }
            if (list[i].Kind is DrawKind.PushClip or DrawKind.PopClip || previous[j].Kind is DrawKind.PushClip or DrawKind.PopClip)
                return full;
            if (FindPrevious(in list[i], j) is var k and > 0)
            {
                for (var n = j; n < j + k; n++)
                    Add(in previous[n]);
                j += k;
            }
            else if (FindCurrent(list, i, j) is var m and > 0)
            {
                for (var n = i; n < i + m; n++)
                    Add(in list[n]);
                i += m;
            }
            else
            {
                Add(in list[i++]);
                Add(in previous[j++]);
            }
        }
        for (; i < list.Count; i++)
        {
            if (list[i].Kind is DrawKind.PushClip or DrawKind.PopClip)
                return full;
            Add(in list[i]);
        }
        for (; j < previousCount; j++)
        {
            if (previous[j].Kind is DrawKind.PushClip or DrawKind.PopClip)
                return full;
            Add(in previous[j]);
        }
        if (!(right > left && bottom > top))
            return Rectangle.Empty;
        var x0 = Math.Max(full.Left, (int)MathF.Floor(Math.Max(left, -1e6f)));
        var y0 = Math.Max(full.Top, (int)MathF.Floor(Math.Max(top, -1e6f)));
        var x1 = Math.Min(full.Right, (int)MathF.Ceiling(Math.Min(right, 1e6f)));
        var y1 = Math.Min(full.Bottom, (int)MathF.Ceiling(Math.Min(bottom, 1e6f)));
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : Rectangle.Empty;
    }

    /// <summary>How far ahead in the last list the command reappears (it lost commands before it), or 0.</summary>
    private int FindPrevious(in DrawCommand command, int from)
    {
        for (var k = 1; k <= LookAhead && from + k < previousCount; k++)
        {
            if (Same(in command, from + k))
                return k;
        }
        return 0;
    }

    /// <summary>How far ahead in the new list the old command reappears (commands were added before it), or 0.</summary>
    private int FindCurrent(DrawList list, int from, int old)
    {
        for (var k = 1; k <= LookAhead && from + k < list.Count; k++)
        {
            if (Same(in list[from + k], old))
                return k;
        }
        return 0;
    }

    private void Add(in DrawCommand command)
    {
        var (l, t, r, b) = CommandBounds.Of(in command, text);
        if (float.IsNaN(l + t + r + b))
        {
            left = top = float.NegativeInfinity;
            right = bottom = float.PositiveInfinity;
            return;
        }
        left = Math.Min(left, l);
        top = Math.Min(top, t);
        right = Math.Max(right, r);
        bottom = Math.Max(bottom, b);
    }

    private bool Same(in DrawCommand a, int index) =>
        a.SameAs(in previous[index]) && (a.Texture is null || a.Texture.Version == previousVersions[index]);

    private void Remember(DrawList list)
    {
        if (previous.Length < list.Count)
        {
            previous = new DrawCommand[list.Count * 2];
            previousVersions = new int[list.Count * 2];
        }
        Array.Clear(previous, list.Count, Math.Max(0, previousCount - list.Count));
        for (var i = 0; i < list.Count; i++)
        {
            previous[i] = list[i];
            previousVersions[i] = list[i].Texture?.Version ?? 0;
        }
        previousCount = list.Count;
    }
}
