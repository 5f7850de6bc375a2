/*
 * Checks what the player sees on asking for a hint: ghost cards gliding from the source to the
 * target, pulsing empty piles when no move exists, or a logged request for the no-move box when
 * there is no empty pile either. Tests resume a hand-written table through Resumed, then broadcast
 * the hint event. For a glide, Glide waits for the ghosts and notes where they start, and
 * FollowToEnd steps frames until the hint is over and gives their last place. The real cards stay
 * where they are throughout.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class HintPlaybackTests
{
    private const string HintCards = "UIRoot/UITable/MainGamePanel/TablePanel/MovingCard/HintCards";

    // An exposed Ace beside a column move: the Ace's move is shown.
    private static readonly string[] AceAndColumnMove =
        ["6S KH AH", "2H QH TS", "3H 7S JH", "4H 8S 5H", "6H 9S 7H", "8H JS 9H", "TH QS KS"];

    // A run of four that fits on another column, and a free-cell card that fits on a column.
    private static readonly string[] RunOfFour =
        ["AH KS 9H 8S 7H 6S", "AS QH TS", "2H JH 5S", "2S 3H 7S", "3S 5H QS", "4S 6H 9S", "8H TH JS", "KH"];

    // Every exposed card red and no Ace exposed: nothing to suggest.
    private static readonly string[] AllRed =
        ["AH 2S KH", "AS 3S QH", "2H 4S JH", "3H 5S TH", "4H 6S 7S 9H", "5H 9S 8S 8H", "6H TS JS QS KS 7H"];

    /// <summary>
    /// Eight filled columns, each ending in a red card, so no exposed card fits on another. The
    /// test also fills the four cells with 2H to 5H, and the next foundation cards, QD, AH and AS,
    /// are all buried.
    /// </summary>
    private static readonly string[] AllRedNoRoom =
        ["AH 2S KH", "AS 3S QH", "6H 4S JH", "5S TH", "6S 7S 9H", "9S 8S 8H", "TS JS QS 7H", "QD KS KD"];

    [Fact]
    public void TheFoundationMoveIsShownFirstAndAgainOnAnUnchangedTable()
    {
        using var table = Resumed(new(AceAndColumnMove, Foundations: "KC KD 5S -"));
        var ace = table.Ctrl.StackBoxColumnMonoCards[0][2];
        // KC, KD and 5S hold the first three foundations, so the Ace of Hearts goes to the fourth,
        // index 3.
        var foundation = table.Ctrl.StandarBoxTranss[3].Position;
        // A hint changes nothing on the table, so the second request must give the same ghost,
        // start and end as the first.
        for (var ask = 0; ask < 2; ask++)
        {
            var ghosts = Glide(table, expectedCards: 1);
            Assert.Equal(ace.Transform.Position, ghosts.StartPosition, Near);
            Assert.Equal(foundation, FollowToEnd(table, ghosts), Near);
            AssertNoGhosts(table);
        }
    }

    [Fact]
    public void ARunGlidesInAFrameOfItsSizeToTheSlotBelowTheTargetsLastCard()
    {
        // 4H takes one cell and no column is empty, so three free cells allow 3 + 1 = 4 cards to
        // move: just the run 9H 8S 7H 6S, which fits on the TS ending column 1.
        using var table = Resumed(new(RunOfFour, FreeCells: "4H - - -", Foundations: "KC KD - -"));
        var ctrl = table.Ctrl;
        var head = ctrl.StackBoxColumnMonoCards[0][2];
        var target = ctrl.StackBoxColumnMonoCards[1][^1].Transform.Position;
        // a second request in the same frame is the same hint, not a second set of ghosts
        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
        var ghosts = Glide(table, expectedCards: 4);

        var frame = table.Host.Get(HintCards + "/HightLight").RectTransform;
        Assert.Equal(new Vector2(117, 281), frame.SizeDelta);
        Assert.Equal(-114f, frame.AnchoredPosition.Y);
        Assert.Equal(head.Transform.Position, ghosts.StartPosition, Near);
        // Ghosts hang below the first one at the column's own spacing: the fourth, i = 3, lies
        // three spacings down. The last argument compares to three decimals.
        for (var i = 1; i < 4; i++)
            Assert.Equal(-i * ctrl.colCardSpaceing, ghosts.Cards[i].Transform.Position.Y - ghosts.Cards[0].Transform.Position.Y, 3);

        Assert.Equal(target with { Y = target.Y - ctrl.colCardSpaceing }, FollowToEnd(table, ghosts), Near);
        AssertNoGhosts(table);
        // Column 0 still has its six cards, so only ghosts have moved.
        Assert.Equal(6, ctrl.StackBoxColumnMonoCards[0].Count);
    }

    [Fact]
    public void TouchingACardDuringTheGlideRemovesTheGhostsAtOnce()
    {
        using var table = Resumed(new(RunOfFour, FreeCells: "4H - - -", Foundations: "KC KD - -"));
        var ghosts = Glide(table, expectedCards: 4);
        table.Host.RunSeconds(0.4f);
        // 5S ends column 2 and is no part of the hinted run, so touching an unrelated card is
        // enough to stop the hint.
        table.Host.Press(table.PointOf(table.View("5S")));
        AssertNoGhosts(table);
        Assert.False(table.Host.Find(HintCards + "/HightLight")!.ActiveSelf);
        // AssertNoGhosts looks only beneath the carrier; the list kept from Glide also catches a
        // ghost that has been given another parent.
        Assert.All(ghosts.Cards, g => Assert.False(g.GameObject.ActiveSelf));
        table.Host.Release();
        table.Settle();
        AssertNoGhosts(table);
        table.AssertInStep();
    }

    [Fact]
    public void WithNoMoveTheEmptyPilesPulseOnceAndNoMessageShows()
    {
        using var table = Resumed(new(AllRed, Foundations: "KC KD - -"));
        var ctrl = table.Ctrl;
        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
        Assert.True(table.Host.RunUntil(() => Pulses(ctrl).Count > 0, 0.2f));
        var pulsing = Pulses(ctrl);
        // The saved table fills columns 0 to 6 and no cell, which leaves the four cells and column
        // 7 empty.
        Assert.Equal(["cell 0", "cell 1", "cell 2", "cell 3", "column 7"], pulsing);
        Assert.True(table.Host.RunUntil(() => Pulses(ctrl).Count == 0, 5f));
        Assert.False(Hinting(table));
        Assert.DoesNotContain(VxSdk.UIManager.ShownViews, v => v is UIMessageBoxNoCardCanMove && v.IsActive());
    }

    [Fact]
    public void WithNoMoveAndNoEmptyPileTheNoMoveBoxIsAskedFor()
    {
        using var table = Resumed(new(AllRedNoRoom, FreeCells: "2H 3H 4H 5H", Foundations: "KC JD - -"));
        var lines = new List<string>();
        // The listener is static and outlives the test, so the finally block clears it even when a
        // step throws.
        PlatformLog.Listener = (_, line) => lines.Add(line);
        try
        {
            EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
            table.Host.RunSeconds(0.5f);
        }
        finally
        {
            PlatformLog.Listener = null;
        }
        Assert.Contains("无牌可走！！！！", lines);
        Assert.False(Hinting(table));
        Assert.Empty(Pulses(table.Ctrl));
        AssertNoGhosts(table);
    }

    private static TableGame Resumed(TableText saved)
    {
        var table = new TableGame(saved: saved);
        table.Settle();
        return table;
    }

    /// <summary>
    /// Compares X and Y only, to within 0.001, and ignores Z. The constant hash keeps the rule that
    /// equal values share a hash, which a tolerance would otherwise break.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create(
        (a, b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < 1e-3f, v => 0);

    private sealed record GhostGlide(List<MonoCardHint> Cards, Vector3 StartPosition);

    // Asks for a hint and runs until its ghosts appear; the glide starts where the frame came up.
    private static GhostGlide Glide(TableGame table, int expectedCards)
    {
        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
        var carrier = table.Host.Get(HintCards);
        Assert.True(table.Host.RunUntil(() => carrier.Find("HightLight")!.ActiveSelf, 0.5f));
        // Read before waiting for the ghosts, because the carrier may have moved by the time they
        // appear.
        var start = carrier.Transform.Position;
        Assert.True(table.Host.RunUntil(() => Ghosts(table).Count > 0, 1f));
        var cards = Ghosts(table);
        Assert.Equal(expectedCards, cards.Count);
        return new GhostGlide(cards, start);
    }

    // Runs the hint to its end; answers where the first ghost was in its last frame on the carrier.
    private static Vector3 FollowToEnd(TableGame table, GhostGlide glide)
    {
        var carrier = table.Host.Get(HintCards).Transform;
        var last = glide.StartPosition;
        // The position is taken before each step and only while the ghost hangs on the carrier, so
        // the value from before it leaves is kept. The limit of 200 frames turns a hint that never
        // ends into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 200 && Hinting(table); frame++)
        {
            if (glide.Cards[0].Transform.Parent == carrier)
                last = glide.Cards[0].Transform.Position;
            table.Host.Step();
        }
        Assert.False(Hinting(table));
        return last;
    }

    private static List<MonoCardHint> Ghosts(TableGame table) =>
        [.. table.Host.Get(HintCards).GetComponentsInChildren<MonoCardHint>()];

    /// <summary>
    /// False as well when no hint object exists yet, since the pattern does not match null.
    /// </summary>
    private static bool Hinting(TableGame table) => table.Ctrl.freeCellHint is { IsPlayingHintAnim: true };

    private static void AssertNoGhosts(TableGame table)
    {
        Assert.Empty(Ghosts(table));
        Assert.False(table.Host.Find(HintCards + "/HightLight")!.ActiveSelf);
    }

    /// <summary>
    /// Names the piles whose hint animation is active, cells before columns and both counted from
    /// zero; callers compare the list in that order. A pile without the animation object counts as
    /// not pulsing.
    /// </summary>
    private static List<string> Pulses(FreeCellMonoCtrl ctrl)
    {
        var on = new List<string>();
        for (var i = 0; i < ctrl.EmptyBoxTranss.Length; i++)
        {
            if (ctrl.EmptyBoxTranss[i].Find(FreeCellMonoCtrl.HintAnimPath) is { GameObject.ActiveSelf: true })
                on.Add("cell " + i);
        }
        for (var i = 0; i < ctrl.StackBoxTranss.Length; i++)
        {
            if (ctrl.StackBoxTranss[i].Find(FreeCellMonoCtrl.HintAnimPath) is { GameObject.ActiveSelf: true })
                on.Add("column " + i);
        }
        return on;
    }
}
