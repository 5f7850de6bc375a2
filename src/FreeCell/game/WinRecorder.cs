using Tovalin;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// Records a won game once: at the win, before the result dialog opens, or on the way to the background
/// when the dialog has not opened yet. Keeps what the day's win earned until the dialog takes it.
/// </summary>
public sealed class WinRecorder(GameManager game)
{
    private UDDaily? dailyAward;

    /// <summary>
    /// Records the won game's results (statistics, streak, best score and time, the day's result) once, at the
    /// win; the result dialog then finds them recorded. Whoever calls it saves the set afterwards.
    /// </summary>
    public void RecordWin()
    {
        if (game.Datamanager is not { } data || GameAdHelper.isGameSaveData)
            return;
        GameAdHelper.isGameSaveData = true;
        data.RecordGameWin();
        if (data.SingleGameData.IsDaily)
            dailyAward = game.Daily.RecordWin(game.dateTime);
    }

    /// <summary>The award of the day's win recorded at the win, handed over once.</summary>
    public UDDaily? TakeDailyAward()
    {
        var award = dailyAward;
        dailyAward = null;
        return award;
    }

    /// <summary>A new game earns its own award, if any.</summary>
    public void ForgetAward() => dailyAward = null;

    public void GameComplete()
    {
        var data = game.Datamanager!;
        data.SingleGameData.IsLoad = false;
        RecordWin();
        data.SaveGameState();
        // a kill or a power cut while the result stands must not cost the win: it is on disk before it shows
        data.Flush();
        UIManager.Current?.Show<UIGameComplete>();
        EventCenter.Broadcast(FreeCellEventType.UpdateGameResult, data.SingleGameData, data.StatisticsData);
        MyLogEvent.GameCompleteLogEvent();
    }

    /// <summary>A win whose result dialog has not opened yet, and that nothing recorded, is recorded here, once.</summary>
    public void RecordUnseenWin()
    {
        if (game.Datamanager is not { } data || !GameAdHelper.isGameEnd || GameAdHelper.isGameComplete)
            return;
        if (!GameAdHelper.isGameSaveData)
        {
            GameAdHelper.isGameSaveData = true;
            data.SetStatisticsData(game.Daily, game.dateTime);
        }
        GameAdHelper.isGameEnd = false;
    }
}
