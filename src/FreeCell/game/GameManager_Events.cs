using Engine;
using VxSdk;

public sealed partial class GameManager
{
    // The card faces, the handedness and the highlighting reach the table through subscriptions to the
    // settings, not through their events: a change is applied once, whoever made it. The events are still raised.
    private void BindTableSettings()
    {
        var settings = Datamanager!.Settings;
        settings.CurCardFrontStyle.BindValueChanged(this, _ => ChangeCardFrontStyle());
        settings.IsLeftHandle.BindValueChanged(this, SetLeftHandle, runOnceImmediately: true);
        settings.IsCloseCardHighLighting.BindValueChanged(this, _ => SetCardMask());
    }

    /// <summary>The table shows the faces of the card style in use (<see cref="SpriteManager.UseCardStydle"/>, the setting itself).</summary>
    public void ChangeCardFrontStyle() => FreeCellMonoCtrl?.ChangeCardFrontStyle();

    // the layout in force decides the insets: following the device, a landscape window has no stored mode 1
    public void SetLeftHandle(bool isLeft) => FreeCellMonoCtrl?.SetLeftHandle(isLeft, UIManager.Current?.isLandscape ?? Screen.IsLandscape);

    public void SetCardMask() => FreeCellMonoCtrl?.SetMask();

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
        if (!assist.HintLost())
            FreeCellMonoCtrl?.Hint();
    }

    public void StopHint() => FreeCellMonoCtrl?.StopHintAnim();

    /// <summary>
    /// UndoBackMoves uses the same RevertCardMove with a shorter flight; an undo from here in the
    /// middle of that run changes the table version, which ends the run.
    /// </summary>
    public void Revert() => FreeCellMonoCtrl?.RevertCardMove(MyConsts.MoveAnimTime);

    public void Redo() => FreeCellMonoCtrl?.Flights.RedoCardMove(MyConsts.MoveAnimTime);

    public void AutoComplete() => FreeCellMonoCtrl?.AutoComplete();

    public void ShowAutoComeleteBtn() => UIManager.Current?.GetUIView<UIMenu>()?.ShowAutoCompleteBtn();

    public void HideAutoComeleteBtn() => UIManager.Current?.GetUIView<UIMenu>()?.HideAutoCompleteBtn();

    public void StopGameCompleteAnim() => FreeCellMonoCtrl?.StopGameCompleteAnim();
}
