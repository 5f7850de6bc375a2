/*
 * Checks the move rules of MatchData on small hand-made tables and on whole random games, with
 * nothing stored on disk. The small tables come from the Table helpers: text names the cards of
 * columns, free cells and foundations, and each test asks one query about them. The random test
 * ties the rules together: LegalMoves lists what the queries allow, Apply records a step and makes
 * the move, and Undo takes the newest step back. Steps must therefore be undone strictly last
 * first, since the rows they hold fit only the table as that move left it.
 */
using FreeCell.Rules;

using static FreeCell.Tests.Core.Table;

namespace FreeCell.Tests.Core;

public class MoveRuleTests
{
    /// <summary>
    /// The expected limit is (empty cells + 1) doubled once per empty column, where an empty target
    /// column does not count as spare. With 2 cells and 2 columns empty that is 3 * 4 = 12 onto a
    /// card, but 3 * 2 = 6 onto an empty column.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false, 5)]
    [InlineData(2, 2, false, 12)]
    [InlineData(2, 2, true, 6)]
    [InlineData(0, 1, false, 2)]
    [InlineData(0, 1, true, 1)]
    [InlineData(0, 0, false, 1)]
    [InlineData(4, 7, true, 320)]
    public void MoveLimitCountsFreeCellsAndSpareColumns(int emptyCells, int emptyColumns, bool ontoEmpty, int expected)
    {
        var filler = new[] { "KS", "KH", "KD", "KC", "QS", "QH", "QD", "QC" };
        // Filled columns come first, so the empty ones are the last indices; the ranges expected
        // below rely on this.
        var columns = filler.Take(8 - emptyColumns).ToArray();
        // The same card may stand in several cells here, because only whether a cell is occupied
        // matters to the limit.
        var cells = string.Join(" ", Enumerable.Range(0, 4).Select(i => i < 4 - emptyCells ? "2C" : "-"));
        var match = Of(columns, cells);

        // The argument is the number of cards in the target column: 0 selects the lower limit for
        // an empty one.
        Assert.Equal(expected, match.GetAllowMovingCardCount(ontoEmpty ? 0 : 1));
        Assert.Equal(emptyCells + emptyColumns, match.GetEmptyBoxUnUseCount());
        Assert.Equal(Enumerable.Range(4 - emptyCells, emptyCells), match.GetEmptyBoxUnUseCol());
        Assert.Equal(Enumerable.Range(8 - emptyColumns, emptyColumns), match.GetStackBoxUnUseCol());
    }

    [Fact]
    public void PickingUpFollowsRunsAndAreas()
    {
        // Column 0 is one run from KS to TD. Column 1 breaks between 7S and 4H, so of the two
        // cards tried there only the exposed 4H can be lifted.
        var match = Of(["KS QH JC TD", "9C 8D 7S 4H", "5C"], "AH - - -", "2S - - -");

        Assert.True(match.ChecCardkIsAllowMove(At(BoxState.EmptyBox, 0, 0)));
        // A foundation card stays put even when it is the top one, here 2S in row 1.
        Assert.False(match.ChecCardkIsAllowMove(At(BoxState.StandarBox, 0, 1)));
        Assert.True(match.ChecCardkIsAllowMove(At(BoxState.StackBox, 0, 0)));
        Assert.True(match.ChecCardkIsAllowMove(At(BoxState.StackBox, 0, 3)));
        Assert.False(match.ChecCardkIsAllowMove(At(BoxState.StackBox, 1, 1)));
        Assert.True(match.ChecCardkIsAllowMove(At(BoxState.StackBox, 1, 3)));
        // the exposed card is movable although it heads no run
        Assert.False(match.IsFllowRuleLink(At(BoxState.StackBox, 2, 0)));
        Assert.True(match.ChecCardkIsAllowMove(At(BoxState.StackBox, 2, 0)));
    }

    [Fact]
    public void RunsGoOnlyOntoTheNextHigherCardOfTheOtherColour()
    {
        // The piles tried are TC, TH and JS TH; only the first card of a pile has to fit the
        // exposed card of the target.
        var match = Of(["KS QH JC", "QD JS TH", "JD", "TC"]);

        Assert.True(match.CheckMovingCardsIsCanLinkStackBoxColumn(2, Run(match, 3, 0)));
        // TC on JC has the right rank but both are black.
        Assert.False(match.CheckMovingCardsIsCanLinkStackBoxColumn(0, Run(match, 3, 0)));
        Assert.True(match.CheckMovingCardsIsCanLinkStackBoxColumn(0, Run(match, 1, 2)));
        // JS on JC fails on rank as well as colour, although the TH below it would fit.
        Assert.False(match.CheckMovingCardsIsCanLinkStackBoxColumn(0, Run(match, 1, 1)));
        // an empty column takes any pile; the count limit is a separate test
        Assert.True(match.CheckMovingCardsIsCanLinkStackBoxColumn(7, Run(match, 0, 0)));
    }

    [Fact]
    public void FoundationsTakeAnyAceThenTheNextCardOfItsSuit()
    {
        // Foundation 0 holds AS and the other three are empty, so an ace has several places to go
        // while each two has at most one.
        var match = Of(["AD", "2H", "2S", "3S 2D"], "AC - - -", "AS - - -");

        Assert.True(match.CheckMovingCardsIsCanLinkStandarBoxColumn(3, [At(BoxState.StackBox, 0, 0)]));
        Assert.True(match.CheckMovingCardsIsCanLinkStandarBoxColumn(1, [At(BoxState.EmptyBox, 0, 0)]));
        // An ace needs an empty foundation; AD cannot cover AS.
        Assert.False(match.CheckMovingCardsIsCanLinkStandarBoxColumn(0, [At(BoxState.StackBox, 0, 0)]));
        Assert.False(match.CheckMovingCardsIsCanLinkStandarBoxColumn(0, [At(BoxState.StackBox, 1, 0)]));
        // An empty foundation refuses 2H, since a suit starts with its ace.
        Assert.False(match.CheckMovingCardsIsCanLinkStandarBoxColumn(1, [At(BoxState.StackBox, 1, 0)]));
        Assert.True(match.CheckMovingCardsIsCanLinkStandarBoxColumn(0, [At(BoxState.StackBox, 2, 0)]));
        Assert.False(match.CheckMovingCardsIsCanLinkStandarBoxColumn(0, Run(match, 3, 0)));
    }

    [Fact]
    public void FreeCellsTakeOneCardWhenEmpty()
    {
        // Cell 0 is occupied and cell 1 is empty; the pile is first QH alone, then KS QH, which is
        // too many for one cell.
        var match = Of(["KS QH"], "AC - - -");

        Assert.True(match.CheckMovingCardsIsCanLinkEmptyBoxColumn(1, Run(match, 0, 1)));
        Assert.False(match.CheckMovingCardsIsCanLinkEmptyBoxColumn(0, Run(match, 0, 1)));
        Assert.False(match.CheckMovingCardsIsCanLinkEmptyBoxColumn(1, Run(match, 0, 0)));
    }

    [Fact]
    public void BottomRunIsListedFromTheExposedCardUpAndReused()
    {
        // The run stops below 5H because KS cannot follow it, so four of the five cards are
        // listed, the exposed TD first.
        var match = Of(["5H KS QH JC TD", "4C", ""]);

        var run = match.GetStackBoxColCanMovingCards(0);
        Assert.Equal("TD JC QH KS", Text(run));
        // The second call refills the list the first one returned, so the earlier result now reads
        // 4C. A caller that needs a run beyond the next call has to copy it.
        Assert.Same(run, match.GetStackBoxColCanMovingCards(1));
        Assert.Equal("4C", Text(run));
        Assert.Empty(match.GetStackBoxColCanMovingCards(2));
    }

    [Fact]
    public void LookupsAnswerNoCardPastTheEndAndRefuseUnknownAreas()
    {
        // Rows 0 and 1 exist. Row 2 is one past the end and gives null, while an area that holds
        // no cards throws.
        var match = Of(["KS QH"]);

        Assert.Equal("QH", match.GetCardData(0, 1, (int)BoxState.StackBox)!.ToString());
        Assert.Null(match.GetCardData(0, 2, (int)BoxState.StackBox));
        Assert.Equal("KS QH", Text(match.GetDatas(0, 0, 2, (int)BoxState.StackBox)));
        Assert.Throws<ArgumentOutOfRangeException>(() => match.GetCardData(At(BoxState.None, 0, 0)));
    }

    [Fact]
    public void MovingTakesTheCardAndEverythingBelowIt()
    {
        // The moved cards keep their order: QH and JC leave column 0 together and land below KD.
        var match = Of(["KS QH JC", "KD"]);

        match.ChangeColumnCardDatas(At(BoxState.StackBox, 0, 1), 1, BoxState.StackBox);

        Assert.Equal("KS", Text(match.StackBoxColumnCardDatas[0]));
        Assert.Equal("KD QH JC", Text(match.StackBoxColumnCardDatas[1]));
    }

    [Fact]
    public void TheGameIsWonWithThirteenCardsOnEveryFoundation()
    {
        Assert.True(Of([], foundations: "KS KH KD KC").CheckIsWin());
        // With clubs only up to QC and KC still in a column, 51 cards are home and the game is not
        // won.
        Assert.False(Of(["KC"], foundations: "KS KH KD QC").CheckIsWin());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(31465)]
    public void MovesAndTheirUndoKeepEveryCardExactlyOnce(int number)
    {
        // The deal number also seeds the random choices, so a failing game plays out the same way
        // on every run.
        var match = new MatchData();
        match.InitFreeCellDeal(number, 0);
        var start = Snapshot(match);
        var history = new List<MoveStepData>();
        var random = new Random(number);

        var made = 0;
        for (var i = 0; i < 400; i++)
        {
            var moves = LegalMoves(match);
            // Undo is forced when no move is left and otherwise comes up about once in six turns,
            // so undo is also tested in mid-game and not only at the end.
            if (moves.Count == 0 || (history.Count > 0 && random.Next(6) == 0))
            {
                // Reached only with no legal move and nothing to undo, where no further turn could
                // change anything.
                if (history.Count == 0)
                    break;
                Undo(match, history);
                continue;
            }
            // free cells fill up fast; prefer other moves so the game runs long
            var open = moves.Where(m => m.Item4 != BoxState.EmptyBox).ToList();
            // Three times in four the free cell moves are dropped, provided another kind of move
            // exists.
            if (open.Count > 0 && random.Next(4) > 0)
                moves = open;
            var (from, col, row, to, toCol) = moves[random.Next(moves.Count)];
            Apply(match, history, from, col, row, to, toCol);
            made++;
            // A card lost by a move would bring the number of distinct cards below 52.
            Assert.Equal(52, AllCards(match).Distinct().Count());
        }
        while (history.Count > 0)
            Undo(match, history);

        // Guards against a game that stalls early and would pass having tested almost nothing.
        Assert.True(made > 200, $"{made} moves");
        Assert.Equal(start, Snapshot(match));
    }

    /// <summary>Undoes the newest step the way the play surface does: from the Form place back to the To column.</summary>
    private static void Undo(MatchData match, List<MoveStepData> history)
    {
        // The Form fields name where the cards lie now, the To fields where they came from. For a
        // card moved from row 5 of column 2 to an empty cell, undo lifts row 0 of the cell and
        // column 2 must then hold 5 + 1 = 6 cards.
        var step = history[^1];
        history.RemoveAt(history.Count - 1);
        var moved = CountOf(match, step.FormState, step.FormCol) - step.FormRow;
        match.ChangeColumnCardDatas(At(step.FormState, step.FormCol, step.FormRow), step.ToCol, step.ToState);
        Assert.Equal(step.ToRow + moved, CountOf(match, step.ToState, step.ToCol));
    }
    private static void Apply(MatchData match, List<MoveStepData> history, BoxState from, int fromCol, int fromRow, BoxState to, int toCol)
    {
        // Counted before the move, when the number of cards in the target equals the row where the
        // first moved card will land.
        var toRow = CountOf(match, to, toCol);
        history.Add(new MoveStepData(from, to, fromCol, toCol, fromRow, toRow));
        match.ChangeColumnCardDatas(At(from, fromCol, fromRow), toCol, to);
    }

    private static int CountOf(MatchData match, BoxState state, int col) => state switch
    {
        BoxState.StackBox => match.StackBoxColumnCardDatas[col].Count,
        BoxState.EmptyBox => match.EmptyBoxColumnCardDatas[col].Count,
        _ => match.StandarBoxColumnCardDatas[col].Count,
    };

    /// <summary>Every move the rules allow, found through the model's own queries as the play surface asks them.</summary>
    private static List<(BoxState, int, int, BoxState, int)> LegalMoves(MatchData match)
    {
        var moves = new List<(BoxState, int, int, BoxState, int)>();
        // Foundation cards are not offered as sources, so a card leaves a foundation only through
        // undo.
        var sources = Enumerable.Range(0, 4).Where(c => match.EmptyBoxColumnCardDatas[c].Count == 1).Select(c => At(BoxState.EmptyBox, c, 0))
            .Concat(Enumerable.Range(0, 8).SelectMany(c => Enumerable.Range(0, match.StackBoxColumnCardDatas[c].Count).Select(r => At(BoxState.StackBox, c, r))))
            .Where(match.ChecCardkIsAllowMove);
        foreach (var card in sources)
        {
            CardPlace[] pile = card.Kind == BoxState.EmptyBox ? [card] : Run(match, card.Col, card.Row);
            for (var f = 0; f < 4; f++)
            {
                if (match.CheckMovingCardsIsCanLinkStandarBoxColumn(f, pile))
                    moves.Add((card.Kind, card.Col, card.Row, BoxState.StandarBox, f));
                if (match.CheckMovingCardsIsCanLinkEmptyBoxColumn(f, pile))
                    moves.Add((card.Kind, card.Col, card.Row, BoxState.EmptyBox, f));
            }
            for (var c = 0; c < 8; c++)
            {
                // The count picks the limit: with one cell and one column empty, four cards may go
                // onto a card but only two into the empty column.
                var count = match.StackBoxColumnCardDatas[c].Count;
                if ((card.Kind != BoxState.StackBox || c != card.Col)
                    && match.CheckMovingCardsIsCanLinkStackBoxColumn(c, pile) && pile.Length <= match.GetAllowMovingCardCount(count))
                    moves.Add((card.Kind, card.Col, card.Row, BoxState.StackBox, c));
            }
        }
        return moves;
    }

    /// <summary>
    /// Keeps the order of cards within each column, so two tables match only if every card is back
    /// in its own row.
    /// </summary>
    private static string Snapshot(MatchData match) => string.Join("|",
        match.StackBoxColumnCardDatas.Values.Concat(match.EmptyBoxColumnCardDatas.Values)
            .Concat(match.StandarBoxColumnCardDatas.Values)
            .Select(c => string.Join(",", c.Select(card => card.GetHashCode()))));
}
