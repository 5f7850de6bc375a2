/*
 * Tests the stack of clip rectangles: Reset sets the window as the outermost area, Push narrows
 * the current area by intersection and Pop returns to the one before. Float input is turned into
 * whole pixels inside the window.
 */
using Engine.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace FreeCell.Tests.Desktop;

public class ClipStackTests
{
    [Fact]
    public void NestedClipsIntersectAndPopRestoresTheOuterOne()
    {
        var clips = new ClipStack();
        clips.Reset(new Rectangle(0, 0, 800, 600));
        clips.Push(100, 100, 400, 300);
        clips.Push(50.5f, 200.2f, 200, 500);

        // Edges round outwards: 50.5 + 200 = 250.5 becomes 251 and 200.2 becomes 200. Cut by the
        // outer clip, x runs from 100 to 251 and y from 200 to 400.
        Assert.Equal(new Rectangle(100, 200, 151, 200), clips.Current);

        clips.Pop();
        Assert.Equal(new Rectangle(100, 100, 400, 300), clips.Current);
        clips.Pop();
        // This is one Pop more than there were pushes; it must leave the window's area standing.
        clips.Pop();
        Assert.Equal(new Rectangle(0, 0, 800, 600), clips.Current);
    }

    [Theory]
    [InlineData(900, 0, 100, 100)]
    [InlineData(10, 10, -5, 20)]
    [InlineData(float.NaN, 0, 10, 10)]
    public void ClipOutsideTheWindowOrDegenerateIsEmpty(float x, float y, float w, float h)
    {
        var clips = new ClipStack();
        clips.Reset(new Rectangle(0, 0, 800, 600));

        clips.Push(x, y, w, h);

        Assert.True(clips.IsEmpty);
    }

    [Fact]
    public void HugeClipIsBoundedByTheWindow()
    {
        var clips = new ClipStack();
        clips.Reset(new Rectangle(0, 0, 1, 1));

        clips.Push(-1e30f, -1e30f, 1e31f, float.PositiveInfinity);

        Assert.Equal(new Rectangle(0, 0, 1, 1), clips.Current);
    }
}
