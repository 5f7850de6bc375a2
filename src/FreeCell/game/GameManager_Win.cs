using Tovalin;
using VxSdk;

public sealed partial class GameManager
{
    /// <summary>What the day's win earned, worked out when the win was recorded; the result dialog hands it to the calendar.</summary>
    public UDDaily? DailyAward { get; private set; }

    /// <summary>
    /// Records the won game's results (statistics, streak, best score and time, the day's result) once, at the
    /// win; the result dialog then finds them recorded. Whoever calls it saves the set afterwards.
    /// </summary>
    public void RecordWin()
    {
        if (Datamanager == null || GameAdHelper.isGameSaveData)
            return;
        GameAdHelper.isGameSaveData = true;
        Datamanager.RecordGameWin();
        if (Datamanager.SingleGameData.IsDaily)
            DailyAward = Daily.RecordWin(dateTime);
    }

    /// <summary>The award of the day's win recorded at the win, handed over once.</summary>
    public UDDaily? TakeDailyAward()
    {
        var award = DailyAward;
        DailyAward = null;
        return award;
    }

    public void GameComplete()
    {
        var data = Datamanager!;
        data.SingleGameData.IsLoad = false;
        RecordWin();
        data.SaveGameState();
        // a kill or a power cut while the result stands must not cost the win: it is on disk before it shows
        data.Flush();
        UIManager.Current?.Show<UIGameComplete>();
        EventCenter.Broadcast(FreeCellEventType.UpdateGameResult, data.SingleGameData, data.StatisticsData);
        MyLogEvent.GameCompleteLogEvent();
    }

    // A win whose result dialog has not opened yet, and that nothing recorded, is recorded here, once.
    private void RecordUnseenWin()
    {
        if (Datamanager == null || !GameAdHelper.isGameEnd || GameAdHelper.isGameComplete)
            return;
        if (!GameAdHelper.isGameSaveData)
        {
            GameAdHelper.isGameSaveData = true;
            Datamanager.SetStatisticsData(Daily, dateTime);
        }
        GameAdHelper.isGameEnd = false;
    }
}
