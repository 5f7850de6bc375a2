/*
 * Routes commands from the event bus, and some direct calls, to the card table and the menu. Load
 * calls AddListener after the data and the table are set up and just before it broadcasts
 * SetLeftHandle, so that broadcast already finds its handler. Calls to the table and the menu are
 * null-conditional, so a command does nothing while its target is missing.
 */
using Engine;
using VxSdk;

public sealed partial class GameManager
{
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
        EventCenter.AddListener(FreeCellEventType.ChangeCardFrontStyle, ChangeCardFrontStyle);
        EventCenter.AddListener<bool>(FreeCellEventType.SetLeftHandle, SetLeftHandle);
        EventCenter.AddListener<int>(FreeCellEventType.SelectLevelGame, SelectLevel);
        EventCenter.AddListener(FreeCellEventType.SetCardMsk, SetCardMask);
        EventCenter.AddListener(FreeCellEventType.StopGameCompleteAnim, StopGameCompleteAnim);
        EventCenter.AddListener(FreeCellEventType.FreeCellRedo, Redo);
        EventCenter.AddListener(FreeCellEventType.SolveGame, SolveGame);
    }

    public void Hint()
    {
        // HintLost returns true once it has taken the hint over: a lost table with StepsBack 3
        // gets the offer to undo three moves, one with StepsBack null falls through to the
        // ordinary hint.
        if (!HintLost())
            FreeCellMonoCtrl?.Hint();
    }

    public void StopHint() => FreeCellMonoCtrl?.StopHintAnim();

    /// <summary>
    /// UndoBackMoves uses the same RevertCardMove with a shorter flight; an undo from here in the
    /// middle of that run changes the table version, which ends the run.
    /// </summary>
    public void Revert() => FreeCellMonoCtrl?.RevertCardMove(MyConsts.MoveAnimTime);

    public void AutoComplete() => FreeCellMonoCtrl?.AutoComplete();

    public void ShowAutoComeleteBtn() => UIManager.Current?.GetUIView<UIMenu>()?.ShowAutoCompleteBtn();

    public void HideAutoComeleteBtn() => UIManager.Current?.GetUIView<UIMenu>()?.HideAutoCompleteBtn();

    public void ChangeCardFrontStyle()
    {
        SpriteManager.UseCardStydle = Datamanager!.SettingData.CurCardFrontStyle;
        FreeCellMonoCtrl?.ChangeCardFrontStyle();
    }

    // The layout in force decides the insets: following the device, a landscape window has no stored mode 1.
    public void SetLeftHandle(bool isLeft) => FreeCellMonoCtrl?.SetLeftHandle(isLeft, UIManager.Current?.isLandscape ?? Screen.IsLandscape);

    public void SetCardMask() => FreeCellMonoCtrl?.SetMask();

    public void StopGameCompleteAnim() => FreeCellMonoCtrl?.StopGameCompleteAnim();

    public void SetCardTableLandscape(bool isLandscape) => FreeCellMonoCtrl?.SetCardTableLandscape(isLandscape);

    /// <summary>
    /// Reached through GameAdHelper.InterstitialOpened, which SetupAds subscribes to, not through
    /// the event bus.
    /// </summary>
    public void AddShowInterstitialTime() => aDStatisticalManager.AddShowInterstitialTime();
}
