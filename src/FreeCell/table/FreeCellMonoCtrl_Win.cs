using Engine.Platform;
using Tovalin;

public sealed partial class FreeCellMonoCtrl
{
    /// <summary>The last card reached its foundation; the table takes no command until the next deal.</summary>
    public bool IsGameWon { get; private set; }

    // The end of a game is handled once, however many paths report it.
    public void GameWin()
    {
        if (IsGameWon)
            return;
        IsGameWon = true;
        GameLogicState.IsAutoComplete = false;
        GameLogicState.IsAllowTiming = false;
        GameLogicState.IsAllowClickStartBtn = true;
        PlatformLog.Log(">>>>>>>>>>>>>>>>>>>>>>GameWin>>>>>>>>>>>>>>>>>>>>>>>");
        PlatformLog.Log("datamanager.SettingData.IsSkinWinAnim: " + datamanager.SettingData.IsSkinWinAnim);
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
        if (datamanager.SingleGameData.IsSolvedByComputer)
        {
            gameManager.SolvedByComputer();
            return;
        }
        GameAdHelper.isGameEnd = true;
        if (datamanager.SettingData.IsSkinWinAnim)
        {
            EventCenter.Broadcast(FreeCellEventType.GameComplete);
            return;
        }
        datamanager.SingleGameData.IsLoad = false;
        // the cards' dance takes seconds: the win is kept before it starts
        gameManager.RecordWin();
        datamanager.SaveGameState();
        gameCompleteCardAnimation?.PlayAnim();
    }

    public void StopGameCompleteAnim() => gameCompleteCardAnimation?.StopAnim();
}
