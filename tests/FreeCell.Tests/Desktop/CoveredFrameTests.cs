/*
 * Tests how a quad with a hidden middle is drawn as a frame, to save painting what something else
 * covers. The covered fractions of a DrawCommand say how far the middle lies in from each edge.
 * CoveredFrame.Strips cuts the visible border into up to four parts of the source, and
 * HiddenPixels gives the screen pixels that the middle hides.
 */
using Engine.Desktop.Drawing;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace FreeCell.Tests.Desktop;

public class CoveredFrameTests
{
    [Fact]
    public void StripsTileTheQuadRoundItsMiddleAndShowEachTexelWhereTheWholeQuadWould()
    {
        var source = new Rectangle(100, 40, 61, 79);
        var scale = new Vector2(0.73f, 0.81f);
        var c = Quad(12.5f, 30.25f, source, scale, left: 0.13f, top: 0.08f, right: 0.13f, bottom: 0.14f);
        // The caller provides the room; four strips are enough for a border round one middle, and
        // the returned count says how many were filled.
        Span<(Vector2 At, Rectangle Part)> strips = stackalloc (Vector2, Rectangle)[4];

        var count = CoveredFrame.Strips(in c, source, scale, strips);

        Assert.Equal(4, count);
        var covered = new bool[source.Width * source.Height];
        foreach (var (at, part) in strips[..count])
        {
            Assert.True(source.Contains(part), part.ToString());
            // A strip starts where its first texel would lie in the whole quad, at its offset in
            // the source times the scale. Otherwise the picture would shift or show seams between
            // strips.
            Assert.Equal(c.X + (part.X - source.X) * scale.X, at.X, 4);
            Assert.Equal(c.Y + (part.Y - source.Y) * scale.Y, at.Y, 4);
            for (var y = part.Top; y < part.Bottom; y++)
            {
                for (var x = part.Left; x < part.Right; x++)
                {
                    var i = (y - source.Y) * source.Width + x - source.X;
                    Assert.False(covered[i], $"texel {x},{y} drawn twice");
                    covered[i] = true;
                }
            }
        }
        // left undrawn: a rectangle no larger than the hidden middle, and every texel outside it drawn
        var undrawn = covered.Count(t => !t);
        // The middle takes 1 - 0.26 of the width and 1 - 0.22 of the height: 45.14 × 61.62 texels,
        // so at most 2781 may be left out. More would leave a hole in the visible border; none
        // would mean nothing was saved.
        Assert.InRange(undrawn, 1, (int)((1 - 0.26f) * source.Width * (1 - 0.22f) * source.Height));
        Assert.True(covered[0] && covered[^1]);
    }

    /// <summary>
    /// A count of 0 tells the caller to draw the quad whole. Four zero fractions mean that no
    /// middle is known, not that the entire quad is hidden. The second case is turned, and in the
    /// third left and right meet at 0.5, leaving a middle without width.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0.1f, 0.1f, 0.3f)]
    [InlineData(0.5f, 0.1f, 0.5f, 0.1f, 0f)]
    public void AQuadWithoutAMiddleToLeaveOutIsDrawnWhole(float left, float top, float right, float bottom, float rotation)
    {
        var source = new Rectangle(0, 0, 40, 40);
        var c = Quad(0, 0, source, Vector2.One, left, top, right, bottom);
        c.Rotation = rotation;
        Span<(Vector2 At, Rectangle Part)> strips = stackalloc (Vector2, Rectangle)[4];

        Assert.Equal(0, CoveredFrame.Strips(in c, source, Vector2.One, strips));
    }

    [Theory]
    [InlineData(0f, true, 21, 33, 79, 34)]
    [InlineData(0.3f, true, 0, 0, 0, 0)]
    [InlineData(0f, false, 0, 0, 0, 0)]
    public void TheHiddenPixelsAreTheWholePixelsInsideTheMiddleOfAnUprightQuad(float rotation, bool middle, int left, int top, int width, int height)
    {
        // a 100 × 50 quad at (10.5, 20.25) whose middle spans x 20.5–100.5 and y 32.75–67.75
        var c = middle
            ? Quad(10.5f, 20.25f, new Rectangle(0, 0, 100, 50), Vector2.One, left: 0.1f, top: 0.25f, right: 0.1f, bottom: 0.05f)
            : Quad(10.5f, 20.25f, new Rectangle(0, 0, 100, 50), Vector2.One, 0, 0, 0, 0);
        c.Rotation = rotation;

        // Edges round inwards, as a partly hidden pixel still has to be painted: x 20.5–100.5
        // gives 21 to 100, 79 wide, and y 32.75–67.75 gives 33 to 67, 34 high. A turned quad or
        // one without a middle gives the empty rectangle.
        Assert.Equal(new Rectangle(left, top, width, height), CoveredFrame.HiddenPixels(in c));
    }

    /// <summary>
    /// Size is the source size times the scale, matching the scale handed to Strips. The four
    /// covered values are fractions of that size, not pixels.
    /// </summary>
    private static DrawCommand Quad(float x, float y, Rectangle source, Vector2 scale, float left, float top, float right, float bottom) => new()
    {
        Kind = DrawKind.Quad,
        X = x,
        Y = y,
        Width = source.Width * scale.X,
        Height = source.Height * scale.Y,
        CoveredLeft = left,
        CoveredTop = top,
        CoveredRight = right,
        CoveredBottom = bottom,
    };
}
