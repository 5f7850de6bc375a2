/*
 * Checks which moves HintSerch proposes for hand-built tables, and in what order. Hints turns each
 * returned record into a line of text and H builds the expected line in the same format, so a
 * whole result is compared at once, order included. Tables are written as rank and suit: columns
 * first, then free cells, then foundations.
 */
using static FreeCell.Tests.Core.Table;

namespace FreeCell.Tests.Core;

public class HintSearchTests
{
    private const BoxState F = BoxState.StandarBox;
    private const BoxState E = BoxState.EmptyBox;
    private const BoxState S = BoxState.StackBox;

    private static string[] Hints(MatchData match) =>
        [.. match.HintSerch().Select(h =>
            $"{h.OriBoxState}{h.OriPosCol}/{h.OriPosRow}>{h.TargetBoxState}{h.TargetPosCol}/{h.TargetPosRow}x{h.CardCount}")];

    private static string H(BoxState from, int col, int row, BoxState to, int toCol, int toRow, int count = 1) =>
        $"{from}{col}/{row}>{to}{toCol}/{toRow}x{count}";

    [Fact]
    public void PhasesComeInOrderAndTheFirstFoundationMoveLeads()
    {
        var match = Of(["KS AD", "TS", "KH 5D 4C", "6S", "8C"], "AC 9H - -");

        // Hints are worked out on the unchanged table: both aces name foundation 0, since neither
        // has been moved there yet.
        Assert.Equal(
            [H(E, 0, 0, F, 0, 0), H(S, 0, 1, F, 0, 0), H(E, 1, 0, S, 1, 1), H(S, 2, 1, S, 3, 1, 2)],
            Hints(match));
    }

    [Fact]
    public void FreeCellCardsGoToTheirSuitOrAnAceToTheLowestEmptyFoundation()
    {
        var match = Of(["KS"], "AS 4H 4D -", "3H - - -");

        // The hearts pile 3H holds three cards, so 4H lands on row 3; 4D has no diamond pile to go
        // to.
        Assert.Equal([H(E, 0, 0, F, 1, 0), H(E, 1, 0, F, 0, 3)], Hints(match));
    }

    [Fact]
    public void EachFreeCellIsHintedOntoItsFirstAcceptingColumn()
    {
        var match = Of(["KC", "TS", "TC", "KD"], "9H 9D - -");

        Assert.Equal([H(E, 0, 0, S, 1, 1), H(E, 1, 0, S, 1, 1)], Hints(match));
    }

    [Fact]
    public void ARunIsHintedOntoEveryColumnThatTakesIt()
    {
        var match = Of(["KH 5D 4C", "6S", "KC", "6C"]);

        Assert.Equal([H(S, 0, 1, S, 1, 1, 2), H(S, 0, 1, S, 3, 1, 2)], Hints(match));
    }

    [Fact]
    public void ARunLongerThanTheLimitIsNotHintedEvenWhenPartOfItCouldMove()
    {
        var match = Of(["KH 5D 4C", "5H", "KC", "KS", "9C", "9S", "7C", "7S"], "2C 2D 2H 2S");

        Assert.Equal(1, match.GetAllowMovingCardCount(3));
        // 4C would fit on 5H, but the run 5D 4C has two cards and the limit is 1.
        Assert.Empty(match.HintSerch());
        Assert.Equal(0, match.GetEmptyBoxUnUseCount());
    }

    [Fact]
    public void MovesOnlyIntoEmptyAreasAreNotHinted()
    {
        var match = Of(["KH 5D", "KS 4D"], "JC - - -");

        Assert.Empty(match.HintSerch());
        // Three free cells and six columns are empty.
        Assert.Equal(9, match.GetEmptyBoxUnUseCount());
    }

    [Fact]
    public void TheResultListIsReusedWithNewRecords()
    {
        var match = Of(["KS AD"]);

        var first = match.HintSerch();
        // Taken out now because the next search refills this same list.
        var record = first[0];
        var second = match.HintSerch();

        Assert.Same(first, second);
        Assert.Single(second);
        Assert.NotSame(record, second[0]);
    }
}
