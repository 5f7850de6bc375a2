/*
 * Checks that the card table fits its window: cards inside it, no pile or bar covering another,
 * and free cells and foundations on the side the handedness setting asks for. The tests start a
 * TableGame from a table built by ColumnOf and settle it before measuring, since a card in flight
 * would give a passing position; some then resize the window, flip a setting or shorten a column
 * and measure again. UIManager.Instance is shared by the whole process, so the "Game" collection
 * keeps these tests from running in parallel with others in it.
 */
using Engine;
using VxSdk;
using FreeCell.Data;
using FreeCell.Ui.Templates;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class LayoutTests
{
    // A column of 19 cards, the longest a deal can make, beside 33 cards in the other seven.
    private static readonly TableText LongColumn = ColumnOf(19);

    /// <summary>
    /// Mode 0 is paired with an upright window, 1 and 2 with wide ones; 1440 by 720 adds a 2:1
    /// shape to the 16:9 ones.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, false)]
    [InlineData(720, 1280, 0, true)]
    [InlineData(1280, 720, 1, false)]
    [InlineData(1280, 720, 1, true)]
    [InlineData(1280, 720, 2, true)]
    [InlineData(1440, 720, 1, false)]
    [InlineData(1600, 900, 2, false)]
    public void EveryCardStaysInTheWindowAndNoPileCoversAnother(int width, int height, int mode, bool leftHanded)
    {
        using var table = new TableGame(width, height, s => (s.OrientationMode, s.IsLeftHandle) = (mode, leftHanded), LongColumn);
        table.Settle();
        table.AssertInStep();
        table.AssertAllInsideWindow();
        AssertPilesApart(table);
        AssertHandedness(table, leftHanded);
    }

    [Fact]
    public void TurningTheWindowCarriesEveryPileToItsNewPlace()
    {
        using var table = new TableGame(settings: s => s.OrientationMode = 2, saved: LongColumn);
        table.Settle();
        // Takes a card off column 1 first, so the turn has to carry a table already played on, not
        // just a fresh deal.
        table.Tap(table.View(BoxState.StackBox, 1, table.Ctrl.StackBoxColumnMonoCards[1].Count - 1));
        table.Settle();

        table.Host.SetScreenSize(1280, 720);
        // The resize is not taken as done at once: frames run until the flag flips, and three
        // seconds without it fail the test.
        Assert.True(table.Host.RunUntil(() => UIManager.Instance.isLandscape, 3f));
        table.Host.RunSeconds(1f);
        table.Settle();
        table.AssertInStep();
        table.AssertAllInsideWindow();
        AssertPilesApart(table);

        // Flipped in mid-game and followed by a single frame, with no settling, so the piles must
        // have changed sides by the next frame.
        table.Data.Settings.IsLeftHandle.Value = true;
        table.Host.Step();
        AssertHandedness(table, leftHanded: true);
        AssertPilesApart(table);
    }

    [Fact]
    public void AWindowThatTakesItsLandscapeShapeLateStillGetsEveryCardInside()
    {
        using var table = new TableGame(720, 1280, s => s.OrientationMode = 1, LongColumn);
        // the window manager keeps the window upright past the game's wait for the shape
        table.Host.FollowShapeRequests = false;
        table.Host.RunSeconds(4f);
        table.Settle();

        table.Host.SetScreenSize(1280, 720);
        table.Host.RunSeconds(1f);
        table.Settle();
        table.AssertInStep();
        table.AssertAllInsideWindow();
    }

    [Theory]
    [InlineData(720, 1280, 0, 702f)]
    [InlineData(1280, 720, 1, 351f)]
    public void AColumnLongerThanItsRangeIsSqueezedAndOpensUpAgainWhenItShortens(int width, int height, int mode, float range)
    {
        var spacing = GameScene.ColumnSpacing;
        // The number of cards that fit at full spacing: one at offset 0 plus one for each whole
        // spacing in the range. Were the spacing 50, a range of 351 would give 7 + 1 = 8 cards,
        // the last at 350.
        var fit = ((int)range / (int)spacing) + 1;
        using var table = new TableGame(width, height, s => s.OrientationMode = mode, ColumnOf(fit + 1));
        table.Settle();
        var column = table.Ctrl.StackBoxColumnMonoCards[0];
        Assert.Equal(fit + 1, column.Count);
        // With one card too many, the step becomes the range divided by the card count, and the
        // last card lies fit steps down. In the same example, nine cards get a step of 351 / 9 =
        // 39, so the last is at -312 rather than -400.
        Assert.Equal(-range * fit / (fit + 1), column[^1].Transform.AnchoredPosition.Y, 2);
        table.AssertAllInsideWindow();

        table.Tap(column[^1]);
        table.Settle();
        Assert.Equal(fit, column.Count);
        // Back at full spacing, the last of fit cards lies fit - 1 steps down; the check on the
        // second card shows that the step itself recovered.
        Assert.Equal(-(fit - 1) * spacing, column[^1].Transform.AnchoredPosition.Y, 2);
        Assert.Equal(-spacing, column[1].Transform.AnchoredPosition.Y, 2);
    }

    private static void AssertPilesApart(TableGame table)
    {
        // Each rectangle carries the name of its pile, because cards of one column overlap by
        // design and only rectangles of different piles may not.
        var rects = new List<(string Pile, Rect Rect)>();
        foreach (var kind in (BoxState[])[BoxState.StandarBox, BoxState.EmptyBox, BoxState.StackBox])
        {
            var boxes = table.Ctrl.GetBoxTranss(kind)!;
            for (var col = 0; col < boxes.Length; col++)
            {
                var pile = kind + " " + col;
                // The box counts as well as its cards, so an empty pile still claims its place.
                rects.Add((pile, RectTransTools.RectTransformToScreenSpace(boxes[col])));
                foreach (var view in table.Ctrl.GetBoxCards(kind)![col])
                    rects.Add((pile, RectTransTools.RectTransformToScreenSpace(view.Transform)));
            }
        }
        // the bars that stay on screen: the menu (a column at the side in landscape) and the top bar
        var ui = UIManager.Instance;
        // Only the child for the current orientation is measured. The two views spell these child
        // names with different capitals, so the strings can't be shared.
        rects.Add(("menu", ScreenRect(ui.GetUIView<UIMenu>()!.GameObject.Find(ui.isLandscape ? "Landscape" : "Portrait")!)));
        rects.Add(("top bar", ScreenRect(ui.GetUIView<UITop>()!.GameObject.Find(ui.isLandscape ? "landscape" : "portrait")!)));
        foreach (var a in rects)
        {
            foreach (var b in rects)
            {
                if (a.Pile != b.Pile)
                    Assert.False(a.Rect.Overlaps(b.Rect), $"{a.Pile} {a.Rect} overlaps {b.Pile} {b.Rect}");
            }
        }
    }

    private static Rect ScreenRect(GameObject go) => RectTransTools.RectTransformToScreenSpace(go.RectTransform);

    /// <summary>
    /// Compares the centres of the first foundation and the first free cell: left-handed means the
    /// free cells lie further left.
    /// </summary>
    private static void AssertHandedness(TableGame table, bool leftHanded)
    {
        var foundations = RectTransTools.RectTransformToScreenSpace(table.Ctrl.StandarBoxTranss[0]).Center.X;
        var freeCells = RectTransTools.RectTransformToScreenSpace(table.Ctrl.EmptyBoxTranss[0]).Center.X;
        Assert.Equal(leftHanded, freeCells < foundations);
    }

    // The first column holds that many cards, Kings first; the other seven share the rest; free cells stay empty.
    internal static TableText ColumnOf(int length)
    {
        var cards = new List<string>();
        for (var rank = 12; rank >= 0; rank--)
        {
            foreach (var suit in CardData.Suits)
                cards.Add($"{CardData.Ranks[rank]}{suit}");
        }
        var columns = new string[8];
        columns[0] = string.Join(" ", cards.Take(length));
        var rest = cards.Skip(length).ToList();
        // Deals the rest round in turn, so each card lands in exactly one column. For a length of
        // 19, 33 cards remain: columns 1 to 5 get five each, 6 and 7 get four.
        for (var col = 1; col < 8; col++)
            columns[col] = string.Join(" ", rest.Where((_, i) => i % 7 == col - 1));
        return new TableText(columns);
    }
}
