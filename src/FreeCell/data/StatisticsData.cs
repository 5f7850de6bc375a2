/// <summary>The player's play statistics, stored in the record file "StatisticsData".</summary>
public class StatisticsData
{
    public int CurLevel;
    public int SelectLevel;
    public int CurGameMode;
    public int GamePlayedTime;
    public int GameWonTime;
    public int WiningStreakTime;
    public bool LastGameIsWin;
    public int BestMoves;
    public float BestTime;
    public int BestScore;
    public string? LastPlayGameDay;
    public int TodayBestScore;
}
