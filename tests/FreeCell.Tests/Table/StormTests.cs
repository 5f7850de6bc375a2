using System.Numerics;
using CsCheck;
using Engine.Hosting;

namespace FreeCell.Tests.Table;

/// <summary>
/// Random presses, drags, releases, keys and game commands at random moments, during deals, flights, automatic
/// play, auto-complete and the winning animation; whenever the table comes to rest, views and model must agree
/// card for card. The runs are generated, and a failing one is shrunk to the few events that matter.
/// </summary>
[Collection("Game")]
public sealed class StormTests
{
    private static readonly TableText NearlyWon = new(["KC", "QD KD", "KH", "JS QS KS"], Foundations: "QC JD QH TS");

    /// <summary>One thing the player (or the menu on their behalf) does, then some frames of waiting.</summary>
    internal readonly record struct Act(int Kind, int Card, int Other, float X, float Y, int Frames)
    {
        public override string ToString() => $"{Kind}:{Card}/{Other}@{X:0.00},{Y:0.00}+{Frames}";
    }

    private static readonly Gen<Act> GenAct = Gen.Select(Gen.Int[0, 19], Gen.Int[0, 51], Gen.Int[0, 51], Gen.Float[0f, 1f], Gen.Float[0f, 1f], Gen.Int[0, 40],
        (kind, card, other, x, y, frames) => new Act(kind, card, other, x, y, frames));

    private static readonly Gen<(bool AutoMove, bool NearlyWon, Act[] Acts)> GenRun =
        Gen.Select(Gen.Bool, Gen.Bool, GenAct.Array[10, 120]);

    [Fact]
    public void NoCardIsStuckLostDoubledOrLeftFloating() =>
        // whole games share process-wide state, so the runs go one at a time
        GenRun.Sample(run => Storm(run.AutoMove, run.NearlyWon, run.Acts), iter: 60, threads: 1);

    [Theory]
    // an automatic move still flying when auto-complete began left the table locked
    [InlineData("02LQBWfMLZs1")]
    [InlineData("1GSxKXOgdae1")]
    public void RunsThatOnceFailedStayMended(string seed) =>
        GenRun.Sample(run => Storm(run.AutoMove, run.NearlyWon, run.Acts), iter: 1, threads: 1, seed: seed);

    private static void Storm(bool autoMove, bool nearlyWon, Act[] acts)
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = autoMove, saved: nearlyWon ? NearlyWon : null);
        table.Settle();
        foreach (var act in acts)
        {
            Do(table, act);
            table.Host.RunFrames(act.Frames);
            if (table.IsIdle)
                table.AssertInStep();
        }
        // long enough for a whole winning animation
        if (!table.Host.RunUntil(() => table.IsIdle, 70f))
            Assert.Fail($"not at rest: moving {FreeCellMonoCtrl.isCardMoving}, auto-complete {GameLogicState.IsAutoComplete}, automatic move {GameLogicState.IsAutoFillingMove}, carried {table.Ctrl.cardsMoving.IsActiveMoving}");
        table.AssertInStep();
    }

    private static void Do(TableGame table, Act act)
    {
        var host = table.Host;
        var views = table.Views().ToList();
        Vector2 Card(int i) => views.Count > 0 ? table.PointOf(views[i % views.Count]) : Anywhere();
        Vector2 Anywhere() => new(act.X * host.Width, act.Y * host.Height);
        switch (act.Kind)
        {
            case < 6:
                host.Click(Card(act.Card));
                break;
            case < 9:
                host.Drag(Card(act.Card), act.Other % 2 == 0 ? Card(act.Other) : Anywhere(), 1 + (act.Frames % 8));
                break;
            case 9:
                // held across a command
                host.Press(Card(act.Card));
                host.MoveTo(host.PointerPosition.X + 30, host.PointerPosition.Y + 30);
                Command(act.Other);
                host.RunFrames(act.Frames % 10);
                host.Release();
                break;
            case 10:
                host.Key(HostKey.Back);
                break;
            case 11:
                // the menu, a dialog's buttons, the skip button, or nothing
                host.Click(Anywhere());
                break;
            default:
                Command(act.Other);
                break;
        }
    }

    private static void Command(int which)
    {
        switch (which % 10)
        {
            case < 3:
                EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
                break;
            case 3:
                EventCenter.Broadcast(FreeCellEventType.AutoComplete);
                break;
            case 4:
                EventCenter.Broadcast(FreeCellEventType.NewGame, false);
                break;
            case 5:
                EventCenter.Broadcast(FreeCellEventType.ReStart);
                break;
            case 6:
                EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, 1 + (which * 7919 % MyConsts.MaxLevel));
                break;
            case 7:
                EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
                break;
            case 8:
                EventCenter.Broadcast(FreeCellEventType.StopGameCompleteAnim);
                break;
            default:
                EventCenter.Broadcast(FreeCellEventType.WinDealGame);
                break;
        }
    }
}
