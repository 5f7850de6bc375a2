using Engine.Platform;
using Tovalin;

public partial class Datamanager
{
    /// <summary>Records a win in the statistics, time bonus first, in the order the result screen relies on.</summary>
    public void RecordGameWin()
    {
        TimeBonus();
        SetBestTime();
        AddGameWonTime();
        AddWiningStreakTime();
        SetBestMove();
        SetBestScore();
        SetTodayBest();
        SetLastGameIsWin(true);
    }

    /// <summary>
    /// A win noticed on the way to the background: recorded and written at once. A daily game's result is
    /// recorded with it against <paramref name="playedDate"/> (recording it again later changes nothing), so that
    /// no save holds one without the other.
    /// </summary>
    public void SetStatisticsData(DataDaily? daily = null, DateTime playedDate = default)
    {
        RecordGameWin();
        if (SingleGameData.IsDaily && daily != null)
            UpdateDaily(daily, playedDate);
        SaveStatisticsData();
    }

    public void SetBestTime()
    {
        var time = SingleGameData.Time;
        if (StatisticsData.BestTime <= 0f || time < StatisticsData.BestTime)
            StatisticsData.BestTime = time;
    }

    public void AddGameWonTime() => StatisticsData.GameWonTime++;

    public void AddWiningStreakTime() =>
        StatisticsData.WiningStreakTime = StatisticsData.LastGameIsWin ? StatisticsData.WiningStreakTime + 1 : 1;

    public void SetBestMove()
    {
        if (StatisticsData.BestMoves <= 0 || SingleGameData.MoveStep < StatisticsData.BestMoves)
            StatisticsData.BestMoves = SingleGameData.MoveStep;
    }

    public void SetBestScore()
    {
        if (StatisticsData.BestScore < SingleGameData.Score)
            StatisticsData.BestScore = SingleGameData.Score;
    }

    /// <summary>Today's best score; a stored day that is not today (or not readable) starts the day afresh.</summary>
    public void SetTodayBest()
    {
        var today = Clock.Today;
        if (DateText.TryParseGeneral(StatisticsData.LastPlayGameDay, out var day) && IsOneDay(day, today))
        {
            if (SingleGameData.Score > StatisticsData.TodayBestScore)
                StatisticsData.TodayBestScore = SingleGameData.Score;
            return;
        }
        StatisticsData.LastPlayGameDay = DateText.General(today);
        StatisticsData.TodayBestScore = SingleGameData.Score;
    }

    public void SetLastGameIsWin(bool b) => StatisticsData.LastGameIsWin = b;

    public void AddGamePlayedTime() => StatisticsData.GamePlayedTime++;

    public bool IsOneDay(DateTime t1, DateTime t2) =>
        t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    /// <summary>
    /// Fresh statistics. A reset during a game that has not been completed counts that game as played.
    /// </summary>
    public void ResetStatisticsData()
    {
        StatisticsData = new StatisticsData();
        if (isGameReset && !GameAdHelper.isGameComplete)
            StatisticsData.GamePlayedTime = 1;
    }
}
