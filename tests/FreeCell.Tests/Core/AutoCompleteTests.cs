/*
 * Tests the check that decides whether the table can be finished automatically, along with its
 * copying and foundation helpers. Tables are written as text: the columns with their top card
 * last, then the free cells with "-" for an empty one, then the top card of each foundation.
 * NewCheckIsAutoComplete only answers a question and must leave the match as it was, whereas
 * SweepWins really moves the cards. A test that uses both on one match therefore has to ask first
 * and sweep afterwards.
 */
using FreeCell.Rules;

using static FreeCell.Tests.Core.Table;

namespace FreeCell.Tests.Core;

public class AutoCompleteTests
{
    [Fact]
    public void AnOrderedTableCompletesAndTheTestLeavesItUnchanged()
    {
        // The next card of each suit can be reached at once: TS and TD end their columns, and TH
        // and QC lie in free cells.
        var match = Of(["KS QS JS", "KH QH", "KD QD JD TD", "KC", "", "", "", "TS"], "JH QC TH -", "9S 9H 9D JC");
        var before = Snapshot(match);

        Assert.True(match.NewCheckIsAutoComplete());
        Assert.Equal(before, Snapshot(match));
        // A second call must give the same answer, so nothing left over from the first may count.
        Assert.True(match.NewCheckIsAutoComplete());
    }

    [Fact]
    public void TheOfferAgreesWithSweepingTheRealTable()
    {
        // The fixed seed gives the same 300 tables on every run, so a failure can be repeated.
        var random = new Random(11);
        var offered = 0;
        for (var round = 0; round < 300; round++)
        {
            var match = Of([], foundations: "KS KH KD KC");
            // take cards back off the foundations onto random columns; free cells stay empty, because
            // the test counts a completion only after a column sweep, so cards that go up last from free
            // cells are not offered although a sweep would finish them
            for (var pulled = random.Next(1, 30); pulled > 0; pulled--)
            {
                // An empty foundation uses up its turn, so fewer cards than drawn may come off.
                // Taking them from the end keeps each foundation an unbroken run from the ace.
                var foundation = match.StandarBoxColumnCardDatas[random.Next(4)];
                if (foundation.Count == 0)
                    continue;
                match.StackBoxColumnCardDatas[random.Next(8)].Add(foundation[^1]);
                foundation.RemoveAt(foundation.Count - 1);
            }
            // and sometimes swap two of them, which may bury a card under a higher one
            var placed = match.StackBoxColumnCardDatas.Values.SelectMany(c => Enumerable.Range(0, c.Count).Select(r => (c, r))).ToList();
            if (placed.Count > 1 && random.Next(2) == 0)
            {
                // Both picks may fall on the same place, which leaves the table as it was.
                var (a, ra) = placed[random.Next(placed.Count)];
                var (b, rb) = placed[random.Next(placed.Count)];
                (a[ra], b[rb]) = (b[rb], a[ra]);
            }
            var offer = match.NewCheckIsAutoComplete();
            offered += offer ? 1 : 0;

            Assert.Equal(offer, SweepWins(match));
        }
        // At least 30 tables must be offered and at least 30 refused, or a check that gave one
        // answer throughout could pass.
        Assert.InRange(offered, 30, 270);
    }

    /// <summary>The auto-complete sweep: the first free cell, then column, whose top card a foundation takes, until none.</summary>
    private static bool SweepWins(MatchData match)
    {
        // Each move ends the inner loops, and the search starts again from the first free cell. A
        // move puts one more card on a foundation, so the loop is bound to end.
        var moved = true;
        while (moved)
        {
            moved = false;
            foreach (var (state, count) in new[] { (BoxState.EmptyBox, 4), (BoxState.StackBox, 8) })
            {
                for (var col = 0; col < count && !moved; col++)
                {
                    var cards = state == BoxState.EmptyBox ? match.EmptyBoxColumnCardDatas[col] : match.StackBoxColumnCardDatas[col];
                    if (cards.Count == 0)
                        continue;
                    CardPlace[] top = [At(state, col, cards.Count - 1)];
                    for (var f = 0; f < 4 && !moved; f++)
                    {
                        if (!match.CheckMovingCardsIsCanLinkStandarBoxColumn(f, top))
                            continue;
                        match.ChangeColumnCardDatas(top[0], f, BoxState.StandarBox);
                        moved = true;
                    }
                }
                if (moved)
                    break;
            }
        }
        return match.CheckIsWin();
    }

    [Fact]
    public void AnAceBuriedUnderALowerCardOfAnotherSuitBlocksCompletion()
    {
        var match = Of(["2C AD", "AC 2D"]);

        Assert.False(match.NewCheckIsAutoComplete());
    }

    /// <summary>
    /// In the second case QH goes up from its column onto JH, then KH follows from its cell as the
    /// last card. The sweep wins, yet no offer is made.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "KS KH KD KC", "QS QH QD QC")]
    [InlineData(new[] { "QH" }, "- KH - -", "KS JH KD KC")]
    public void CardsThatGoUpLastFromFreeCellsAreNotOffered(string[] columns, string freeCells, string foundations)
    {
        var match = Of(columns, freeCells, foundations);

        Assert.False(match.NewCheckIsAutoComplete());
        Assert.True(SweepWins(match));
    }

    [Fact]
    public void AFreshDealIsNotOffered()
    {
        var match = new MatchData();
        match.InitFreeCellDeal(1, 0);

        Assert.False(match.NewCheckIsAutoComplete());
    }

    [Fact]
    public void ScratchCopiesAreNewListsOfTheSameCards()
    {
        var match = new MatchData();
        var source = new Dictionary<int, List<CardData>> { [0] = Cards("KS QH"), [1] = [] };
        var copy = new Dictionary<int, List<CardData>>();

        match.CopyBoxDicData(source, copy);
        // Holds on to the first copied list, to show that a second copy into the same dictionary
        // puts in new lists instead of refilling the old one.
        var kept = copy[0];
        source[0].RemoveAt(1);
        match.CopyBoxDicData(source, copy);

        Assert.Equal("KS QH", Text(kept));
        Assert.NotSame(kept, copy[0]);
        Assert.NotSame(source[0], copy[0]);
        // Only the lists are new. The cards are shared, so a change to a card seen through the
        // copy also reaches the source.
        Assert.Same(source[0][0], copy[0][0]);
        Assert.Single(copy[0]);
        Assert.Empty(copy[1]);

        // Copying a dictionary onto itself must not empty it before it is read; KS is what
        // remained after QH was removed above.
        match.CopyBoxDicData(source, source);
        Assert.Equal("KS", Text(source[0]));
    }

    [Fact]
    public void FoundationRuleOnABareList()
    {
        var match = new MatchData();

        // An empty foundation takes the ace but not the two. On AH, 2H fits, 2D fails by suit and
        // 3H by rank.
        Assert.True(match.CheckCardDataIsCanLinkTempStandarBox([], Card("AH")));
        Assert.False(match.CheckCardDataIsCanLinkTempStandarBox([], Card("2H")));
        Assert.True(match.CheckCardDataIsCanLinkTempStandarBox(Cards("AH"), Card("2H")));
        Assert.False(match.CheckCardDataIsCanLinkTempStandarBox(Cards("AH"), Card("2D")));
        Assert.False(match.CheckCardDataIsCanLinkTempStandarBox(Cards("AH"), Card("3H")));
    }

    /// <summary>
    /// Writes out columns, free cells and foundations in card order, so a card moved or reordered
    /// within a list changes the text.
    /// </summary>
    private static string Snapshot(MatchData match) => string.Join("|",
        match.StackBoxColumnCardDatas.Values.Concat(match.EmptyBoxColumnCardDatas.Values)
            .Concat(match.StandarBoxColumnCardDatas.Values).Select(Text));
}
