using System.Numerics;
using FreeCell.Tests.Core;
using Tovalin;
using VxSdk;
using FreeCell.Rules;

namespace FreeCell.Tests.Table;

/// <summary>
/// Whole deals played to the win by pointer alone, card by card as the solver finds them: every move a drag
/// from the card to its place, the table in step with the model after each, ending in the result dialog with
/// the win in the statistics and the won game's events in the analytics.
/// </summary>
[Collection("Game")]
public sealed class WholeDealTests
{
    [Theory]
    // with automatic moves every card that may go up goes up, which can spoil a line: these deals survive it
    [InlineData(1, true, false)]
    [InlineData(617, false, false)]
    [InlineData(164, true, true)]
    [InlineData(1_000_000, false, true)]
    public void ADealPlayedByDragsFromTheSolversMovesEndsInTheResultDialogWithTheWinRecorded(int deal, bool autoMove, bool skipAnimation)
    {
        var folder = Path.Combine(Path.GetTempPath(), "freecell-win-" + Guid.NewGuid().ToString("N"));
        KilledCopy? killed = null;
        try
        {
            int moves, bestScore;
            using (var table = new TableGame(settings: s => (s.IsAutoMove, s.IsSkinWinAnim) = (autoMove, skipAnimation), folder: folder))
            {
                var analytics = RecordingAnalytics.Attach();
                table.Settle();
                EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, deal);
                table.Settle();

                moves = PlayToTheEnd(table);

                Assert.True(table.Match.CheckIsWin());
                Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.Any(v => v is UIGameComplete && v.IsActive()), 70f),
                    "the result dialog did not open");
                killed = new KilledCopy(folder);
                Assert.Equal(1, table.Data.StatisticsData.GameWonTime);
                Assert.Equal(moves, table.Data.SingleGameData.MoveStep);
                bestScore = table.Data.StatisticsData.BestScore;
                Assert.Contains(AnalyticsKey.GameSelectNumber, analytics.Events);
                Assert.Contains(AnalyticsKey.First_Game_Complete, analytics.Events);
            }

            // a kill while the dialog stands keeps the win, and does not bring the won game back
            var next = killed.Read(() =>
            {
                var data = new Datamanager();
                data.LoadStatisticsData();
                data.LoadSingleGameData();
                return data;
            });
            Assert.Equal((1, 1, moves, bestScore), (next.StatisticsData.GameWonTime, next.StatisticsData.WiningStreakTime,
                next.StatisticsData.BestMoves, next.StatisticsData.BestScore));
            Assert.False(next.SingleGameData.IsLoad, "the won game would be resumed");
        }
        finally
        {
            killed?.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void UndoTakesAWholeWonlessGameBackToItsDeal()
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = false);
        table.Settle();
        var dealt = Snapshot(table.Match);
        var moves = 0;
        var solver = new FreeCellSolver();
        for (; moves < 40; moves++)
        {
            var line = solver.Solve(table.Match);
            Assert.True(line.IsSolved);
            Drag(table, line.Moves[0]);
        }

        for (var i = 0; i < moves; i++)
        {
            EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
            table.Settle();
        }

        Assert.Equal(dealt, Snapshot(table.Match));
        Assert.Empty(table.Data.moveStepDatas);
        table.AssertInStep();
    }

    private static string Snapshot(MatchData match) => string.Join(" | ",
        new[] { match.StackBoxColumnCardDatas, match.EmptyBoxColumnCardDatas, match.StandarBoxColumnCardDatas }
            .SelectMany(area => area.OrderBy(p => p.Key).Select(p => Core.Table.Text(p.Value))));

    /// <summary>Drags the solver's next move until the game is won; answers the number of moves the game counted.</summary>
    internal static int PlayToTheEnd(TableGame table)
    {
        var solver = new FreeCellSolver();
        for (var guard = 0; guard < 400 && !table.Match.CheckIsWin(); guard++)
        {
            var line = solver.Solve(table.Match);
            Assert.True(line.IsSolved, $"{line.Outcome} after {line.Positions} positions from " + Snapshot(table.Match));
            Drag(table, line.Moves[0]);
        }
        return table.Data.SingleGameData.MoveStep;
    }

    /// <summary>One move by pointer: press on the card, carry it over its place, let go; then the flight and any automatic moves.</summary>
    private static void Drag(TableGame table, SolverMove move)
    {
        var before = table.Data.SingleGameData.MoveStep;
        var card = table.View(move.From, move.FromCol, move.FromRow);
        var from = table.PointOf(card);
        var pile = table.Ctrl.GetBoxCards(move.To)![move.ToCol];
        var to = pile.Count > 0 ? table.PointOf(pile[^1]) : table.CenterOf(table.Ctrl.GetBoxTranss(move.To)![move.ToCol]);
        // the carried card hangs from the pointer by its top strip: aim a little lower onto a column's last card
        if (pile.Count > 0 && move.To == BoxState.StackBox)
            to += new Vector2(0, 20);
        table.Host.Drag(from, to);
        table.Settle();
        Assert.True(table.Data.SingleGameData.MoveStep > before, $"the drag of {move} was refused");
        // once won, the cards leave the table in the winning animation
        if (!table.Match.CheckIsWin())
            table.AssertInStep();
    }
}
