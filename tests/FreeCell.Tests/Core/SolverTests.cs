/*
 * Checks the solver's three outcomes, cancellation, and that its moves obey the game's own rules.
 * Tables are dealt by number or laid out by hand, passed to `Solve`, and the returned line is
 * replayed with `ReplayWins` or move by move with `ApplyTo`. `Solve` must leave its table
 * untouched, because the tests replay the line on that same table afterwards. `ApplyTo` does
 * change the table it is given, so a walk through a line that must spare the table starts from
 * `CopyOf`.
 */
using FreeCell.Rules;

using static FreeCell.Tests.Core.Table;

namespace FreeCell.Tests.Core;

public class SolverTests
{
    /// <summary>
    /// Also used by WinnableCheckTests. Each call builds a new table, so a test may change its own
    /// freely.
    /// </summary>
    internal static MatchData Deal(int number)
    {
        var table = new MatchData();
        table.InitFreeCellDeal(number, 0);
        return table;
    }

    /// <summary>
    /// Copies the lists but keeps the card objects, in the fixed order columns, free cells,
    /// foundations. A snapshot taken before the search can therefore be compared by reference
    /// afterwards, which also catches a card replaced by an equal one.
    /// </summary>
    private static List<List<CardData>> Lists(MatchData table) =>
        [.. table.StackBoxColumnCardDatas.Values.Concat(table.EmptyBoxColumnCardDatas.Values)
            .Concat(table.StandarBoxColumnCardDatas.Values).Select(cards => cards.ToList())];

    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(164)]
    [InlineData(31465)]
    [InlineData(1000000)]
    // deals that need the long last search
    [InlineData(6240)]
    [InlineData(2772)]
    public void SolvesDealsWithLinesTheGameAcceptsAndLeavesTheTableAlone(int deal)
    {
        var table = Deal(deal);
        var before = Lists(table);

        var result = new FreeCellSolver().Solve(table);

        Assert.Equal(SolverOutcome.Solved, result.Outcome);
        Assert.True(FreeCellSolver.ReplayWins(table, result.Moves));
        // pure foundation sweeps alone cannot win a fresh deal: the line really plays the tableau
        Assert.Contains(result.Moves, m => m.To == BoxState.StackBox && m.Count > 1);
        var after = Lists(table);
        Assert.Equal(before.Count, after.Count);
        for (var i = 0; i < before.Count; i++)
            Assert.Equal(before[i], after[i], ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// Running out of positions is reported as OutOfBudget and not as NoSolution, since an
    /// unfinished search proves nothing. The same deal with the default budget, in the next test,
    /// is searched to the end and does give NoSolution.
    /// </summary>
    [Fact]
    public void AnImpossibleDealEndsWithinTheBudget()
    {
        var result = new FreeCellSolver().Solve(Deal(11982), maxPositions: 20_000);

        Assert.Equal(SolverOutcome.OutOfBudget, result.Outcome);
        Assert.Empty(result.Moves);
        Assert.InRange(result.Positions, 1, 20_000);
    }

    [Fact]
    public void AnImpossibleDealIsProvedSoWithTheDefaultBudget()
    {
        var result = new FreeCellSolver().Solve(Deal(11982));

        Assert.Equal(SolverOutcome.NoSolution, result.Outcome);
        Assert.Empty(result.Moves);
    }

    /// <summary>
    /// The token is cancelled before the search begins. Cancelling surfaces as an exception and not
    /// as an outcome, so callers that pass a token must catch it.
    /// </summary>
    [Fact]
    public void ACancelledSearchStopsAtOnce()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        Assert.Throws<OperationCanceledException>(() => new FreeCellSolver().Solve(Deal(11982), FreeCellSolver.DefaultMaxPositions, cancel.Token));
    }

    [Fact]
    public void ATableWithNoMoveLeftHasNoSolution()
    {
        // black tops that take nothing from each other or the free cells, red low cards in the cells, Aces buried
        string[] tops = ["KC", "KS", "QC", "QS", "JC", "JS", "TC", "TS"];
        string[] cells = ["2D", "3D", "2H", "3H"];
        // 52 cards less 8 tops and 4 cell cards leave 40, five under each top. The Aces are among
        // them, so no foundation can start.
        var rest = new FreeCellDeal(1).Deck.Select(c => c.ToString()).Except(tops).Except(cells).ToList();
        var columns = Enumerable.Range(0, 8)
            .Select(col => string.Join(" ", rest.Skip(col * 5).Take(5).Append(tops[col]))).ToArray();
        var table = Of(columns, string.Join(" ", cells));

        var result = new FreeCellSolver().Solve(table);

        Assert.Equal(SolverOutcome.NoSolution, result.Outcome);
        // Only the starting position is counted, because no move leads out of it.
        Assert.Equal(1, result.Positions);
    }

    /// <summary>
    /// Half of a winning line is played on the table itself, so the position reached is certain to
    /// be winnable. The same solver instance is used for both searches and must carry nothing over
    /// from the first.
    /// </summary>
    [Fact]
    public void SolvesFromTheMiddleOfAGame()
    {
        var table = Deal(617);
        var solver = new FreeCellSolver();
        var first = solver.Solve(table).Moves;
        foreach (var move in first.Take(first.Count / 2))
            move.ApplyTo(table);

        var result = solver.Solve(table);

        Assert.True(result.IsSolved);
        Assert.True(FreeCellSolver.ReplayWins(table, result.Moves));
    }

    [Fact]
    public void FoundationMovesNameTheKeysTheTableGaveTheSuits()
    {
        // spades were started on foundation 1 and hearts on 3; the rest of deal 5 lies in the columns
        var up = new[] { "AS", "2S", "AH" };
        // Without the three cards already up, 49 remain. Dealing them by index modulo 8 gives
        // column 0 seven cards and the others six.
        var rest = new FreeCellDeal(5).Deck.Select(c => c.ToString()).Except(up).ToList();
        var columns = Enumerable.Range(0, 8)
            .Select(col => string.Join(" ", rest.Where((_, k) => k % 8 == col))).ToArray();
        var table = Of(columns, "- - - -", "- 2S - AH");

        var result = new FreeCellSolver().Solve(table);

        Assert.True(result.IsSolved);
        Assert.True(FreeCellSolver.ReplayWins(table, result.Moves));
        var copy = FreeCellSolver.CopyOf(table);
        foreach (var move in result.Moves)
        {
            // Read before the move is applied, since afterwards the card is no longer at its From
            // place. Each move must be applied in turn because its columns and rows refer to the
            // table as the earlier moves left it.
            var card = copy.GetCardData(move.FromCol, move.FromRow, move.From)!;
            if (move.To == BoxState.StandarBox && card.Suit is Suit.Spades or Suit.Hearts)
                Assert.Equal(card.Suit == Suit.Spades ? 1 : 3, move.ToCol);
            move.ApplyTo(copy);
        }
    }

    /// <summary>
    /// The run 9H 8S 7D needs room for three cards: (empty cells + 1), doubled for each empty
    /// column other than the target. One cell and one empty column give 2 * 2 = 4 onto the TC, but
    /// only 2 when that empty column is the target.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(0, 1, false, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 1, true, true)]
    public void ARunMovesAsOneMoveOnlyWithinTheGamesLimit(int emptyCells, int emptyColumns, bool ontoEmpty, bool legal)
    {
        string[] filler = ["KD 9H 8S 7D", "TC", "KS", "KH", "KC", "QS", "QH", "QD"];
        // Only whether a cell is occupied matters here, so the same 2C fills each taken cell.
        var cells = string.Join(" ", Enumerable.Range(0, 4).Select(i => i < 4 - emptyCells ? "2C" : "-"));
        // Leaving out the last filler makes column 7 the empty one, which is the target when
        // ontoEmpty is set. Otherwise the run goes onto the TC in column 1.
        var table = Of([.. filler.Take(8 - emptyColumns)], cells);
        var move = new SolverMove(BoxState.StackBox, 0, 1, 3, BoxState.StackBox, ontoEmpty ? 7 : 1);

        Assert.Equal(legal, move.IsLegalOn(table));
        // the King breaks the run: picking it up with the run is refused whatever the room
        Assert.False((move with { FromRow = 0, Count = 4 }).IsLegalOn(table));
    }
}
