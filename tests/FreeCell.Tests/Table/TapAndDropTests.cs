using Engine;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class TapAndDropTests
{
    // Eight of each suit are up; the 9s to Kings are in play.
    private const string UpToEight = "8C 8D 8H 8S";
    private const string UpToSeven = "7C 7D 7H 7S";

    public static TheoryData<string, string[], string, string, BoxState, int> Taps => new()
    {
        // a card that fits a foundation and a column goes to the foundation
        { "9H", ["KC QD JC TH 9S", "KD QC JD TS", "KH QS JH TC 9H", "KS QH JS TD 9C", "9D"], "- - - -", UpToEight, BoxState.StandarBox, 2 },
        // a column card with no column to go to takes the first empty free cell, even with empty columns about
        { "TC", ["KC QD JC TH 9S", "KD QC JD TS 9H", "KH QS JH TC", "KS QH JS TD 9C 9D"], "- - - -", UpToEight, BoxState.EmptyBox, 0 },
        // a free-cell card with no column to go to takes the first empty column, though free cells are empty
        { "KC", ["QD JC TH 9S", "KD QC JD TS 9H", "KH QS JH TC", "KS QH JS TD 9C 9D"], "KC - - -", UpToEight, BoxState.StackBox, 4 },
        // with no empty column it moves on to the next empty free cell
        { "KC", ["QD JC TH 9S", "KD QC JD TS 9H", "KH QS", "JH TC", "KS QH", "JS TD", "9C", "9D"], "KC - - -", UpToEight, BoxState.EmptyBox, 1 },
        // a run goes onto the column that takes it when the free cells allow that many
        { "QD", ["KC QD JC TH 9S", "KD QC JD TS", "KH QS JH TC", "KS", "QH JS TD", "8C 9H 9C 9D", "8D", "8H 8S"], "- - - -", UpToSeven, BoxState.StackBox, 3 },
        // four cards with one free cell and no empty column: only two may move, so the run stays
        { "QD", ["KC QD JC TH 9S", "KD QC JD TS", "KH QS JH TC", "KS", "QH JS TD", "8C", "8D", "8H 8S"], "9H 9C 9D -", UpToSeven, BoxState.StackBox, 0 },
        // nothing takes it: it shakes and stays
        { "TC", ["KC QD JC TH 9S", "KD QC JD TS", "KH QS JH TC", "KS", "QH JS TD", "8C", "8D", "8H"], "9H 9C 9D 8S", UpToSeven, BoxState.StackBox, 2 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapSendsTheCardToTheFirstPlaceInOrderOfPreference(string card, string[] columns, string freeCells, string foundations,
        BoxState kind, int col)
    {
        using var table = new TableGame(saved: new TableText(columns, freeCells, foundations));
        table.Settle();
        var from = table.Place(card);
        var steps = table.Data.SingleGameData.MoveStep;

        table.Tap(card);
        var moved = (kind, col) != from;
        Assert.True(FreeCellMonoCtrl.isCardMoving, "a tap flies or shakes");
        Assert.Contains(moved ? "place_card-wav" : "card_error-wav", table.Host.Audio.Sounding);
        table.Settle();

        Assert.Equal((kind, col), table.Place(card));
        Assert.Equal(steps + (moved ? 1 : 0), table.Data.SingleGameData.MoveStep);
        Assert.Equal(moved ? 1 : 0, table.Data.moveStepDatas.Count);
        table.AssertInStep();
    }

    [Fact]
    public void TappingTheDealtAceSendsItToTheFirstFoundationForNinetyPoints()
    {
        using var table = new TableGame();
        table.Settle();
        // the first deal ever is 25904: its first column ends in the Ace of Diamonds
        Assert.Equal(25904, table.Data.StatisticsData.CurLevel);
        Assert.Equal("AD", table.Match.StackBoxColumnCardDatas[0][^1].ToString());

        table.Tap("AD");
        table.Settle();

        Assert.Equal((BoxState.StandarBox, 0), table.Place("AD"));
        Assert.Equal(1090, table.Data.SingleGameData.Score);
        Assert.Equal(1, table.Data.SingleGameData.MoveStep);
        Assert.True(GameLogicState.IsAllowTiming);
        table.AssertInStep();
    }

    [Fact]
    public void ADropLandsOnTheOverlappedColumnBeforeAFoundationAndANoWhereDropFliesBack()
    {
        using var table = new TableGame(saved: new TableText(
            ["KC QD JC TH 9S", "KD QC JD TS", "KH QS JH TC 9H", "KS QH JS TD 9C", "9D"], "- - - -", UpToEight));
        table.Settle();
        var nine = table.View("9H");
        var home = nine.Transform.Position;

        // nowhere: the middle of the empty felt below the columns
        table.Host.Drag(table.PointOf(nine), new System.Numerics.Vector2(table.Host.Width / 2f, table.Host.Height * 0.8f));
        Assert.True(FreeCellMonoCtrl.isCardMoving);
        table.Settle();
        Assert.Equal((BoxState.StackBox, 2), table.Place("9H"));
        Assert.True(System.Numerics.Vector3.Distance(home, nine.Transform.Position) < 1e-3f);
        Assert.Equal(0, table.Data.SingleGameData.MoveStep);

        // onto the Ten of Spades, though its foundation would take it too
        table.Host.Drag(table.PointOf(nine), table.CenterOf(table.View("TS").Transform));
        table.Settle();
        Assert.Equal((BoxState.StackBox, 1), table.Place("9H"));
        Assert.Equal(1, table.Data.SingleGameData.MoveStep);
        Assert.Equal(995, table.Data.SingleGameData.Score);
        table.AssertInStep();
    }
}
