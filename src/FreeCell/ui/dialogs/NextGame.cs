namespace Tovalin;

/// <summary>The next game a finished or stuck one leads to: the same kind of game as the one played.</summary>
public static class NextGame
{
    public static void Request(StatisticsData? statistics)
    {
        switch (statistics?.CurGameMode)
        {
            case 2:
                var next = statistics.CurLevel + 1;
                EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, next > MyConsts.MaxLevel ? 1 : next);
                break;
            case 1:
                EventCenter.Broadcast(FreeCellEventType.WinDealGame);
                break;
            default:
                EventCenter.Broadcast(FreeCellEventType.NewGame, false);
                break;
        }
    }
}
