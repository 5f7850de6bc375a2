/*
 * Checks the commands that replace the game on the table: a restart of the same deal and three
 * ways to a new one. Each test lets a fresh table settle, broadcasts the command through
 * EventCenter, lets it settle again and then compares cards, counters and flags. Layouts are
 * compared as snapshots made by UndoAndResumeTests.
 */
using VxSdk;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class GameCommandTests
{
    [Fact]
    public void RestartDealsTheSameNumberAfreshAndKeepsTheCounterAndTheDailyFlag()
    {
        using var table = new TableGame();
        table.Settle();
        var deal = UndoAndResumeTests.Snapshot(table.Match);
        UndoAndResumeTests.PlaySomeMoves(table, 3);
        // Set by hand, so that the check after the restart can tell a kept flag from one reset to
        // false.
        table.Data.SingleGameData.IsDaily = true;
        var started = VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0);
        var played = table.Data.StatisticsData.GamePlayedTime;

        EventCenter.Broadcast(FreeCellEventType.ReStart);
        table.Settle();

        Assert.Equal(deal, UndoAndResumeTests.Snapshot(table.Match));
        Assert.Equal(1000, table.Data.SingleGameData.Score);
        Assert.Equal(0, table.Data.SingleGameData.MoveStep);
        Assert.Empty(table.Data.moveStepDatas);
        Assert.True(table.Data.SingleGameData.IsDaily);
        // The two counters part here: the stored preference stays as it was, while the statistics
        // count the restart as one more game played.
        Assert.Equal(started, VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0));
        Assert.Equal(played + 1, table.Data.StatisticsData.GamePlayedTime);
        table.AssertInStep();
    }

    [Theory]
    [InlineData(FreeCellEventType.WinDealGame, 1)]
    [InlineData(FreeCellEventType.SelectLevelGame, 2)]
    [InlineData(FreeCellEventType.NewGame, 0)]
    public void EachWayToANewGameDealsFiftyTwoCardsInItsMode(FreeCellEventType way, int mode)
    {
        using var table = new TableGame();
        table.Settle();
        switch (way)
        {
            case FreeCellEventType.SelectLevelGame:
                EventCenter.Broadcast(way, 11982);
                break;
            case FreeCellEventType.NewGame:
                EventCenter.Broadcast(way, false);
                break;
            default:
                EventCenter.Broadcast(way);
                break;
        }
        // Checked before a frame is run, so the broadcast itself must have set the deal going; the
        // old table at rest cannot pass for the new one.
        Assert.True(FreeCellMonoCtrl.isCardMoving);
        table.Settle();

        Assert.Equal(mode, table.Data.StatisticsData.CurGameMode);
        if (mode == 2)
            Assert.Equal(11982, table.Data.StatisticsData.CurLevel);
        Assert.True(table.Data.SingleGameData.IsLoad);
        Assert.Equal(1000, table.Data.SingleGameData.Score);
        Assert.True(GameLogicState.IsAllowClickStartBtn);
        table.AssertInStep();
        // the deal is stored as soon as it is on the table
        var stored = new Datamanager();
        // A second Datamanager reads the game back from storage, so a match shows what was saved
        // and not merely what is in memory.
        stored.LoadSingleGameData();
        Assert.Equal(UndoAndResumeTests.Snapshot(table.Match), UndoAndResumeTests.Snapshot(stored.MatchData));
    }
}
