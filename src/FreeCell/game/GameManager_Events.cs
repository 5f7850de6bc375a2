using Engine;
using VxSdk;

public sealed partial class GameManager
{
    // The card faces, the handedness and the highlighting reach the table through its subscriptions to the
    // settings; their events are still raised for whoever else listens.
    private void AddListener()
    {
        EventCenter.AddListener(FreeCellEventType.FreeCellHint, Hint);
        EventCenter.AddListener(FreeCellEventType.FreeCellStopHint, StopHint);
        EventCenter.AddListener(FreeCellEventType.FreeCellRevert, Revert);
        EventCenter.AddListener(FreeCellEventType.AutoComplete, AutoComplete);
        EventCenter.AddListener(FreeCellEventType.ShowAutoComeleteBtn, ShowAutoComeleteBtn);
        EventCenter.AddListener(FreeCellEventType.HideAutoComeleteBtn, HideAutoComeleteBtn);
        EventCenter.AddListener(FreeCellEventType.GameComplete, GameComplete);
        EventCenter.AddListener<bool>(FreeCellEventType.NewGame, NewGame);
        EventCenter.AddListener(FreeCellEventType.ReStart, ReStartGame);
        EventCenter.AddListener(FreeCellEventType.WinDealGame, WinDealGame);
        EventCenter.AddListener<int>(FreeCellEventType.SelectLevelGame, SelectLevel);
        EventCenter.AddListener(FreeCellEventType.StopGameCompleteAnim, StopGameCompleteAnim);
        EventCenter.AddListener(FreeCellEventType.FreeCellRedo, Redo);
        EventCenter.AddListener(FreeCellEventType.SolveGame, SolveGame);
    }

    public void Hint()
    {
        if (!HintLost())
            FreeCellMonoCtrl?.Hint();
    }

    public void StopHint() => FreeCellMonoCtrl?.StopHintAnim();

    public void Revert() => FreeCellMonoCtrl?.RevertCardMove(MyConsts.MoveAnimTime);

    public void AutoComplete() => FreeCellMonoCtrl?.AutoComplete();

    public void ShowAutoComeleteBtn() => UIManager.Current?.GetUIView<UIMenu>()?.ShowAutoCompleteBtn();

    public void HideAutoComeleteBtn() => UIManager.Current?.GetUIView<UIMenu>()?.HideAutoCompleteBtn();

    public void StopGameCompleteAnim() => FreeCellMonoCtrl?.StopGameCompleteAnim();

    public void SetCardTableLandscape(bool isLandscape) => FreeCellMonoCtrl?.SetCardTableLandscape(isLandscape);

    public void AddShowInterstitialTime() => aDStatisticalManager.AddShowInterstitialTime();
}
