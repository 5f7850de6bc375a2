public partial class Datamanager
{
    private const int BaseScore = 1000;

    public void SetBaseScore() => AddScore(BaseScore);

    public int GetCardScore() => 90;

    public int MoveConstScore() => 5;

    public int GetRevertScore() => 20;

    public void AddScore(int score)
    {
        SingleGameData.Score += score;
        EventCenter.Broadcast(FreeCellEventType.UpdateScore, SingleGameData);
    }

    /// <summary>Takes points off; the score never goes below 0.</summary>
    public void ReduceScore(int score)
    {
        SingleGameData.Score = Math.Max(0, SingleGameData.Score - score);
        EventCenter.Broadcast(FreeCellEventType.UpdateScore, SingleGameData);
    }

    public void AddStepCount()
    {
        SingleGameData.MoveStep++;
        EventCenter.Broadcast(FreeCellEventType.UpdateMoveStep, SingleGameData);
    }

    /// <summary>Adds the time bonus of the win: the faster, the more; winning deals have the gentler table.</summary>
    public void TimeBonus()
    {
        var t = SingleGameData.Time;
        float bonus = StatisticsData.CurGameMode == 1
            ? t < 300f ? 2000f - (5f * t) : t < 500f ? 950f - (1.5f * t) : 100000f / t
            : t < 200f ? 2000f - (7.5f * t) : t < 350f ? 900f - (2f * t) : 70000f / t;
        AddScore((int)MathF.Round(bonus, MidpointRounding.ToEven));
    }
}
