using static FreeCell.Tests.Core.Table;

namespace FreeCell.Tests.Core;

public class AutoCompleteTests
{
    [Fact]
    public void AnOrderedTableCompletesAndTheTestLeavesItUnchanged()
    {
        var match = Of(["KS QS JS", "KH QH", "KD QD JD TD", "KC", "", "", "", "TS"], "JH QC TH -", "9S 9H 9D JC");
        var before = Snapshot(match);

        Assert.True(match.NewCheckIsAutoComplete());
        Assert.Equal(before, Snapshot(match));
        Assert.True(match.NewCheckIsAutoComplete());
    }

    [Fact]
    public void AnAceBuriedUnderALowerCardOfAnotherSuitBlocksCompletion()
    {
        var match = Of(["2C AD", "AC 2D"]);

        Assert.False(match.NewCheckIsAutoComplete());
    }

    [Fact]
    public void CardsLeftOnlyInFreeCellsDoNotCountAsACompletion()
    {
        var match = Of([], "KS KH KD KC", "QS QH QD QC");

        Assert.False(match.NewCheckIsAutoComplete());
    }

    [Fact]
    public void AFreshDealIsNotOffered()
    {
        var match = new MatchData();
        match.InitFreeCellDeal(1, 0);

        Assert.False(match.NewCheckIsAutoComplete());
    }

    [Fact]
    public void ScratchCopiesShareCardsAndAreRefilledInPlace()
    {
        var match = new MatchData();
        var source = new Dictionary<int, List<CardData>> { [0] = Cards("KS QH"), [1] = [] };
        var copy = new Dictionary<int, List<CardData>>();

        match.CopyBoxDicData(source, copy);
        var list = copy[0];
        source[0].RemoveAt(1);
        match.CopyBoxDicData(source, copy);

        Assert.Same(list, copy[0]);
        Assert.NotSame(source[0], copy[0]);
        Assert.Same(source[0][0], copy[0][0]);
        Assert.Single(copy[0]);
        Assert.Empty(copy[1]);
    }

    [Fact]
    public void FoundationRuleOnABareList()
    {
        var match = new MatchData();

        Assert.True(match.CheckCardDataIsCanLinkTempStandarBox([], Card("AH")));
        Assert.False(match.CheckCardDataIsCanLinkTempStandarBox([], Card("2H")));
        Assert.True(match.CheckCardDataIsCanLinkTempStandarBox(Cards("AH"), Card("2H")));
        Assert.False(match.CheckCardDataIsCanLinkTempStandarBox(Cards("AH"), Card("2D")));
        Assert.False(match.CheckCardDataIsCanLinkTempStandarBox(Cards("AH"), Card("3H")));
    }

    private static string Snapshot(MatchData match) => string.Join("|",
        match.StackBoxColumnCardDatas.Values.Concat(match.EmptyBoxColumnCardDatas.Values)
            .Concat(match.StandarBoxColumnCardDatas.Values).Select(Text));
}
