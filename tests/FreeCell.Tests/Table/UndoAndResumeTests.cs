/*
 * Checks undo by comparing whole tables as text. PlaySomeMoves taps cards and answers how many
 * moves were recorded, the undo event FreeCellRevert is broadcast that many times, and Snapshot
 * must then give the same text as at the deal. The same round trip is made across a game closed
 * and reopened on one folder. An undo sent while a card flies or is dragged must leave the table
 * alone.
 */
using Engine;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class UndoAndResumeTests
{
    [Fact]
    public void UndoTakesEveryMoveBackToTheDeal()
    {
        using var table = new TableGame();
        table.Settle();
        var deal = Snapshot(table.Match);

        var moves = PlaySomeMoves(table, 12);
        // Without this the test could pass on nothing: with no moves the undo loop would not run
        // and the deal would equal itself.
        Assert.True(moves >= 6, $"only {moves} moves made");
        Assert.NotEqual(deal, Snapshot(table.Match));

        for (var i = 0; i < moves; i++)
        {
            EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
            table.Settle();
            table.AssertInStep();
        }
        Assert.Equal(deal, Snapshot(table.Match));
        Assert.Empty(table.Data.moveStepDatas);
        // An undo adds a step instead of taking one off, so 12 moves and 12 undos count 24.
        Assert.Equal(2 * moves, table.Data.SingleGameData.MoveStep);

        // nothing left to take back: no sound, no count
        table.Host.RunSeconds(2f);
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        table.Host.Step();
        Assert.Equal(2 * moves, table.Data.SingleGameData.MoveStep);
        Assert.DoesNotContain("undo", table.Host.Audio.Sounding);
    }

    [Fact]
    public void ARestartedGameResumesTheTableAsItWasAndStillUndoesToTheDeal()
    {
        var folder = Path.Combine(Path.GetTempPath(), "freecell-table-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string deal;
            string played;
            int moves;
            int score;
            using (var first = new TableGame(folder: folder))
            {
                first.Settle();
                deal = Snapshot(first.Match);
                moves = PlaySomeMoves(first, 5);
                played = Snapshot(first.Match);
                score = first.Data.SingleGameData.Score;
            }

            using var again = new TableGame(folder: folder);
            again.Settle();
            Assert.Equal(played, Snapshot(again.Match));
            Assert.Equal(score, again.Data.SingleGameData.Score);
            // The undo history has to come back with the cards, or the loop below could not reach
            // the deal.
            Assert.Equal(moves, again.Data.moveStepDatas.Count);
            again.AssertInStep();

            for (var i = 0; i < moves; i++)
            {
                EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
                again.Settle();
            }
            Assert.Equal(deal, Snapshot(again.Match));
            again.AssertInStep();
        }
        finally
        {
            // The second table is disposed on leaving the try block, before its folder is deleted
            // here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void UndoWhileACardFliesOrIsDraggedDoesNothing()
    {
        using var table = new TableGame();
        table.Settle();
        table.Tap("AD");
        // There is no Settle after the tap, so the Ace is still flying when the undo arrives.
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        table.Settle();
        Assert.Equal((BoxState.StandarBox, 0), table.Place("AD"));

        var card = table.View(BoxState.StackBox, 1, table.Ctrl.StackBoxColumnMonoCards[1].Count - 1);
        var start = table.PointOf(card);
        table.Host.Press(start);
        table.Host.MoveTo(start.X + 40, start.Y + 40);
        table.Host.MoveTo(start.X + 80, start.Y + 80);
        // The pointer is still down, so this undo arrives in the middle of the drag.
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        table.Host.Release();
        table.Settle();
        Assert.Equal((BoxState.StandarBox, 0), table.Place("AD"));
        table.AssertInStep();
    }

    /// <summary>Taps exposed cards from the left until that many moves were accepted (or none is); answers the count.</summary>
    internal static int PlaySomeMoves(TableGame table, int wanted)
    {
        var moves = 0;
        // Goes round the eight columns; 60 attempts are seven rounds and four columns more. A
        // refused tap adds no record and so counts nothing, which is why the answer can be less
        // than wanted.
        for (var attempt = 0; attempt < 60 && moves < wanted; attempt++)
        {
            var col = attempt % 8;
            var pile = table.Ctrl.StackBoxColumnMonoCards[col];
            if (pile.Count == 0)
                continue;
            var before = table.Data.moveStepDatas.Count;
            table.Tap(pile[^1]);
            table.Settle();
            moves += table.Data.moveStepDatas.Count - before;
        }
        return moves;
    }

    /// <summary>
    /// Piles are listed as columns, free cells, then foundations. An empty pile still keeps its
    /// place between the bars, so moving a card to another pile changes the text.
    /// </summary>
    internal static string Snapshot(MatchData match) =>
        string.Join(" | ", match.StackBoxColumnCardDatas.Values.Concat(match.EmptyBoxColumnCardDatas.Values)
            .Concat(match.StandarBoxColumnCardDatas.Values).Select(c => string.Join(" ", c)));
}
