/*
 * Tests which part of the window must be redrawn when one frame's draw list follows another.
 * DamageTracker remembers the list of the last Update, compares the new one with it and returns
 * one rectangle round the differences; the order of the Update calls in a test is therefore part
 * of it. UnchangedPrefix tells how many leading commands stayed the same. Table, ListOf, Quad and
 * Clip build the lists.
 */
using Engine.Desktop.Drawing;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace FreeCell.Tests.Desktop;

public class DamageTrackerTests
{
    private const int W = 500, H = 900;

    [Fact]
    public void FirstFrameAndAfterInvalidateAreWholeWindowAnUnchangedOneIsNothing()
    {
        var tracker = new DamageTracker(new TextPainter());
        var list = Table(cardX: 100);

        Assert.Equal(new Rectangle(0, 0, W, H), tracker.Update(list, W, H));
        // The list is built anew, so commands must be compared by their content and not by the
        // identity of the list.
        Assert.True(tracker.Update(Table(cardX: 100), W, H).IsEmpty);

        tracker.Invalidate();
        Assert.Equal(new Rectangle(0, 0, W, H), tracker.Update(list, W, H));
    }

    [Fact]
    public void MovedCardDamagesItsOldAndNewPlaceOnly()
    {
        var tracker = new DamageTracker(new TextPainter());
        tracker.Update(Table(cardX: 100), W, H);

        var area = tracker.Update(Table(cardX: 130), W, H);

        // The card is 120 wide, so its places at 100 and 130 together span x 100 to 250. The upper
        // limits leave a few pixels of margin but rule out a redraw of the window.
        Assert.True(area.Contains(new Rectangle(100, 300, 150, 140)), area.ToString());
        Assert.True(area.Width < 170 && area.Height < 160, area.ToString());
    }

    [Fact]
    public void UnchangedPrefixCountsTheLeadingCommandsAsTheLastFrameHadThem()
    {
        var tracker = new DamageTracker(new TextPainter());
        tracker.Update(Table(cardX: 100), W, H);
        Assert.Equal(0, tracker.UnchangedPrefix);

        tracker.Update(Table(cardX: 100), W, H);
        Assert.Equal(4, tracker.UnchangedPrefix);

        // the moved card is the third command: the two before it stay, the one after it too but not as a prefix
        tracker.Update(Table(cardX: 130), W, H);
        Assert.Equal(2, tracker.UnchangedPrefix);

        // This list is shorter but matches the start of the last one, so the prefix ends with the
        // list, at 2.
        tracker.Update(ListOf(Quad(0, 0, W, H), Quad(20, 20, 100, 140)), W, H);
        Assert.Equal(2, tracker.UnchangedPrefix);

        tracker.Invalidate();
        // The same list again would count 2; after Invalidate there is no frame to compare with,
        // so it is 0.
        tracker.Update(ListOf(Quad(0, 0, W, H), Quad(20, 20, 100, 140)), W, H);
        Assert.Equal(0, tracker.UnchangedPrefix);
    }

    /// <summary>
    /// Drawing order is part of the picture: the card now covers the quad it overlaps. The
    /// unrelated quad also moves, from fourth to third in the list, yet must stay undamaged, so
    /// comparing commands index by index isn't enough.
    /// </summary>
    [Fact]
    public void CardRaisedToTheTopDamagesItsBoundsAlthoughNothingElseMoved()
    {
        var tracker = new DamageTracker(new TextPainter());
        var below = Quad(50, 50, 100, 140);
        var card = Quad(80, 80, 100, 140);
        var other = Quad(300, 600, 100, 140);
        tracker.Update(ListOf(Quad(0, 0, W, H), card, below, other), W, H);

        var area = tracker.Update(ListOf(Quad(0, 0, W, H), below, other, card), W, H);

        Assert.True(area.Contains(new Rectangle(80, 80, 100, 140)), area.ToString());
        Assert.False(area.Contains(new Point(350, 650)), area.ToString());
    }

    [Fact]
    public void ChangedTexturePixelsDamageWhereItIsDrawn()
    {
        var tracker = new DamageTracker(new TextPainter());
        var texture = new Texture("t", 2, 2, new byte[16]);
        var quad = Quad(200, 200, 40, 40);
        quad.Texture = texture;
        tracker.Update(ListOf(quad), W, H);

        // The command itself is the same in both frames; the mark on the texture is the sole sign
        // that its pixels differ.
        texture.MarkChanged();
        var area = tracker.Update(ListOf(quad), W, H);

        Assert.True(area.Contains(new Rectangle(200, 200, 40, 40)) && area.Width < 50, area.ToString());
    }

    /// <summary>
    /// The quad inside the clip doesn't change; widening the clip from 100 to 120 is enough. A clip
    /// affects whatever is drawn within it, so the tracker falls back to the full window.
    /// </summary>
    [Fact]
    public void AnyChangeOfClippingRedrawsTheWholeWindow()
    {
        var tracker = new DamageTracker(new TextPainter());
        tracker.Update(ListOf(Quad(0, 0, W, H), Clip(10, 10, 100, 100), Quad(20, 20, 10, 10), new DrawCommand { Kind = DrawKind.PopClip }), W, H);

        var area = tracker.Update(ListOf(Quad(0, 0, W, H), Clip(10, 10, 120, 100), Quad(20, 20, 10, 10), new DrawCommand { Kind = DrawKind.PopClip }), W, H);

        Assert.Equal(new Rectangle(0, 0, W, H), area);
    }

    [Fact]
    public void RotatedQuadDamagesItsWholeTurnedOutline()
    {
        var tracker = new DamageTracker(new TextPainter());
        tracker.Update(ListOf(Quad(0, 0, W, H)), W, H);
        var turned = Quad(250, 250, 100, 20);
        turned.Rotation = MathF.PI / 2;

        var area = tracker.Update(ListOf(Quad(0, 0, W, H), turned), W, H);

        // a quarter turn clockwise about its top-left corner: it hangs down and to the left of x = 250
        Assert.True(area.Contains(new Rectangle(230, 250, 20, 100)), area.ToString());
    }

    /// <summary>
    /// Four commands: a background as large as the window, a fixed card, the card that cardX moves,
    /// and another fixed card.
    /// </summary>
    private static DrawList Table(float cardX) =>
        ListOf(Quad(0, 0, W, H), Quad(20, 20, 100, 140), Quad(cardX, 300, 120, 140), Quad(300, 600, 100, 140));

    private static DrawList ListOf(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var c in commands)
            list.Add(c);
        return list;
    }

    private static DrawCommand Quad(float x, float y, float w, float h) =>
        new() { Kind = DrawKind.Quad, X = x, Y = y, Width = w, Height = h, R = 1, G = 1, B = 1, A = 1 };

    private static DrawCommand Clip(float x, float y, float w, float h) =>
        new() { Kind = DrawKind.PushClip, X = x, Y = y, Width = w, Height = h };
}
