/*
 * Checks the sign that tells whether the table can still be won, and the hint that leads from a
 * lost table back to a winnable one. The verdict is not there at once, so the tests wait for the
 * sign through PlayAssist.AwaitSign before they look at the manager's state. The number of steps
 * back is awaited separately, by AwaitStepsBack, once the table is known to be lost.
 */
using Engine;
using Engine.Localization;
using VxSdk;
using FreeCell.Rules;
using FreeCell.Ui.Menu;

namespace FreeCell.Tests.Table;

/// <summary>
/// Shares the collection of the other table tests, because the event centre and the view manager
/// are static.
/// </summary>
[Collection("Game")]
public sealed class WinnableSignTests
{
    [Fact]
    public void TheSignSaysWinnableThenNotWinnableAnyMoreAfterTheBadMove()
    {
        using var table = new TableGame(saved: PlayAssist.OneCellLeft);
        table.Settle();
        PlayAssist.AwaitSign(table, WinnableSign.WinnableKey);
        Assert.Equal(LocalizationManager.Localize(WinnableSign.WinnableKey), PlayAssist.Sign().GameObject.Find("Text")!.GetComponent<Engine.UI.Text>()!.Content);

        // the King goes into the last free cell: nothing can move any more
        table.Tap("KS");
        table.Settle();
        Assert.Equal(BoxState.EmptyBox, table.Place("KS").Kind);
        PlayAssist.AwaitSign(table, WinnableSign.LostKey);
        Assert.Equal(WinnableState.Lost, table.Game.Manager.Winnable!.State);
        // The king's move alone lost the game, so undoing one step is enough.
        Assert.Equal(1, AwaitStepsBack(table));
    }

    [Fact]
    public void AnImpossibleDealIsNotWinnableAndTheSignGoesWhenTheGameEnds()
    {
        using var table = new TableGame();
        table.Settle();
        // Waiting for the winnable sign first makes sure that the lost sign below belongs to the
        // newly chosen deal.
        PlayAssist.AwaitSign(table, WinnableSign.WinnableKey);

        EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, 11982);
        table.Settle();
        // the search runs out of positions within its budget: proved, not given up
        PlayAssist.AwaitSign(table, WinnableSign.LostKey);
        Assert.Equal(WinnableState.Lost, table.Game.Manager.Winnable!.State);

        table.Data.SingleGameData.IsGameEnd = true;
        PlayAssist.AwaitSign(table, null);
    }

    [Fact]
    public void TheHintOnALostTableUndoesBackToTheLastWinnableTableInOneStep()
    {
        // The same deal is played twice: to its lost end, which is stored as the saved game, and
        // to the last winnable table, which is what the undo has to restore.
        var (lost, history) = PlayAssist.Deal2(PlayAssist.Deal2Lost.Length);
        var (winnable, _) = PlayAssist.Deal2(PlayAssist.Deal2LastWinnable);
        using var table = new TableGame(settings: _ => PlayAssist.Store(lost, history));
        table.Settle();
        Assert.Equal(UndoAndResumeTests.Snapshot(lost), UndoAndResumeTests.Snapshot(table.Match));
        PlayAssist.AwaitSign(table, WinnableSign.LostKey);
        AwaitStepsBack(table);

        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
        PlayAssist.Yes(table);
        // The history has to be back at the right length and the table idle, or the snapshot could
        // be taken in the middle of a move.
        Assert.True(table.Host.RunUntil(() => table.Data.moveStepDatas.Count == PlayAssist.Deal2LastWinnable && table.IsIdle, 10f));
        table.Host.RunSeconds(0.5f);

        Assert.Equal(UndoAndResumeTests.Snapshot(winnable), UndoAndResumeTests.Snapshot(table.Match));
        table.AssertInStep();
        // three undos, each counted and scored as an undo: a free cell, a foundation and a column move
        Assert.Equal(3, table.Data.SingleGameData.MoveStep);
        // Undoing the foundation move costs 110 and the other two cost 20 each, so 1000 goes down
        // to 850.
        Assert.Equal(1000 - 20 - 110 - 20, table.Data.SingleGameData.Score);
        Assert.Equal(3, table.Data.redoStepDatas.Count);
        PlayAssist.AwaitSign(table, WinnableSign.WinnableKey);
    }

    [Fact]
    public void AHintOnAWinnableTableIsTheOrdinaryHint()
    {
        using var table = new TableGame(saved: PlayAssist.OneCellLeft);
        table.Settle();
        PlayAssist.AwaitSign(table, WinnableSign.WinnableKey);

        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
        table.Host.Step();

        Assert.True(table.Ctrl.freeCellHint!.IsPlayingHintAnim);
        // A question box would mean that the hint had taken the path for a lost table.
        Assert.DoesNotContain(UIManager.ShownViews.OfType<UIMessageBoxNY>(), v => v.IsActive());
    }

    /// <summary>
    /// Waits at most 20 seconds of real time, with a short sleep between frames that lets other
    /// threads work. Without a result it returns -1, so a comparison fails instead of hanging.
    /// </summary>
    private static int AwaitStepsBack(TableGame table)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (table.Game.Manager.Winnable?.StepsBack is null && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            table.Host.Step();
            Thread.Sleep(1);
        }
        return table.Game.Manager.Winnable!.StepsBack ?? -1;
    }
}
