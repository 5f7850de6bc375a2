using System.Numerics;
using Engine;
using Engine.Hosting;
using FreeCell.Table;
using VxSdk;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class PileMarksTests
{
    private const string Marks = "UIRoot/UITable/MainGamePanel/TablePanel/" + PileMarks.LayerName;

    // A run 9H 8S 7H 6S that fits on the TS of column 1, three free cells open, and only Aces wanted on the open foundations.
    private static readonly TableText RunOfFour = new(
        ["AH KS 9H 8S 7H 6S", "AS QH TS", "2H JH 5S", "2S 3H 7S", "3S 5H QS", "4S 6H 9S", "8H TH JS", "KH"],
        FreeCells: "4H - - -", Foundations: "KC KD - -");

    [Theory]
    [InlineData("none")]
    [InlineData("key")]
    [InlineData("click")]
    public void TheHintOutlinesTheRunAndItsTargetUntilAMomentAfterTheGhostLandsOrTheNextInput(string interrupt)
    {
        using var table = new TableGame(saved: RunOfFour);
        table.Settle();
        var run = table.Ctrl.StackBoxColumnMonoCards[0];
        var target = table.Ctrl.StackBoxColumnMonoCards[1][^1];
        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
        table.Host.RunSeconds(0.3f);

        var from = Outline(table, PileMarks.HintFrom);
        var to = Outline(table, PileMarks.HintTo);
        Assert.True(from.ActiveSelf && to.ActiveSelf);
        // round the whole run from 9H down to 6S, the cards left above it outside; round the TS it goes on
        Assert.All(run.Skip(2), c => Assert.True(Covers(from, c.Transform), c.GameObject.Name));
        Assert.False(Covers(from, run[1].Transform));
        Assert.True(Covers(to, target.Transform));
        Assert.False(Covers(to, run[^1].Transform));

        switch (interrupt)
        {
            case "key":
                table.Host.Key(HostKey.Right);
                break;
            case "click":
                table.Host.Click(table.Host.Width / 2f, table.Host.Height * 0.85f);
                break;
            default:
                // still there once the ghost has landed, and gone a couple of seconds later
                table.Host.RunSeconds(MyConsts.HintCardMoveAnimTime + 0.5f);
                Assert.False(table.Ctrl.freeCellHint!.IsPlayingHintAnim);
                Assert.True(from.ActiveSelf && to.ActiveSelf);
                table.Host.RunSeconds(PileMarks.HintHoldSeconds);
                break;
        }
        table.Host.Step();
        Assert.False(from.ActiveSelf || to.ActiveSelf);
        Assert.False(table.Ctrl.Marks.IsHintShown);
    }

    [Theory]
    // a single card: the three open free cells, no column (no red 7) and no foundation (no Ace)
    [InlineData("6S", "cell1 cell2 cell3")]
    // the run of four: the TS only, as three open cells let four cards move
    [InlineData("9H", "col1")]
    // an Ace: both open foundations and the open cells
    [InlineData("AS", "found2 found3 cell1 cell2 cell3")]
    public void ADragLightsThePilesThatWouldTakeTheCarriedCardsAndTheDropPutsThemOut(string card, string lit)
    {
        using var table = new TableGame(saved: card == "AS" ? RunOfFour with { Columns = [.. RunOfFour.Columns.Select(c => c == "AS QH TS" ? "QH TS AS" : c)] } : RunOfFour);
        table.Settle();
        var from = table.PointOf(table.View(card));
        table.Host.Press(from);
        for (var i = 1; i <= 4; i++)
            table.Host.MoveTo(from.X + 8 * i, from.Y + 30 * i);

        Assert.Equal(lit, string.Join(" ", LitPiles(table)));

        table.Host.Release();
        table.Settle();
        Assert.Empty(LitPiles(table));
        Assert.Equal(0, table.Ctrl.Marks.LitTargetCount);
        table.AssertInStep();
    }

    private static GameObject Outline(TableGame table, string name) => table.Host.Get(Marks + "/" + name);

    // The piles whose top card or empty box a lit outline is laid round, in the order of their kinds.
    private static List<string> LitPiles(TableGame table)
    {
        var lit = Enumerable.Range(0, PileMarks.TargetCount).Select(i => Outline(table, PileMarks.TargetPrefix + i)).Where(o => o.ActiveSelf).ToList();
        var ctrl = table.Ctrl;
        var piles = new List<(string Name, Transform Top)>();
        for (var col = 0; col < 8; col++)
            piles.Add(("col" + col, ctrl.StackBoxColumnMonoCards[col].Count > 0 ? ctrl.StackBoxColumnMonoCards[col][^1].Transform : ctrl.StackBoxTranss[col]));
        for (var col = 0; col < 4; col++)
            piles.Add(("found" + col, ctrl.StandarBoxColumnMonoCards[col].Count > 0 ? ctrl.StandarBoxColumnMonoCards[col][^1].Transform : ctrl.StandarBoxTranss[col]));
        for (var col = 0; col < 4; col++)
            piles.Add(("cell" + col, ctrl.EmptyBoxColumnMonoCards[col].Count > 0 ? ctrl.EmptyBoxColumnMonoCards[col][^1].Transform : ctrl.EmptyBoxTranss[col]));
        return [.. piles.Where(p => lit.Any(o => Covers(o, p.Top) && Size(o) < Size(p.Top) * 1.5f)).Select(p => p.Name)];
    }

    private static bool Covers(GameObject outline, Transform card)
    {
        var around = RectTransTools.RectTransformToScreenSpace(outline.RectTransform);
        var inside = RectTransTools.RectTransformToScreenSpace(card.GameObject.RectTransform);
        return around.Contains(inside.Min) && around.Contains(inside.Max);
    }

    private static float Size(GameObject go) => RectTransTools.RectTransformToScreenSpace(go.RectTransform).Height;

    private static float Size(Transform t) => Size(t.GameObject);
}
