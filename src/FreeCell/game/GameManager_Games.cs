public sealed partial class GameManager
{
    /// <summary>The current game was started as a daily game.</summary>
    public bool IsDaliy;

    /// <summary>The deal the command line asked for (0: none): the first game is that deal, in place of the one in progress.</summary>
    public int StartDeal;

    public void NewGame(bool isDaily) => starts.SpawnDeal(isDaily, false);

    public void WinDealGame() => starts.SpawnDeal(false, true);

    public void SpawnDeal(bool isDaily, bool isWinDeal) => starts.SpawnDeal(isDaily, isWinDeal);

    public void SelectLevel(int level) => starts.SelectLevel(level);

    public void ReStartGame() => starts.ReStartGame();

    public void ContinueGame() => FreeCellMonoCtrl?.ContinueGame();
}
