/*
 * Wires two copies of the same buttons, one per orientation, to shared click handlers, so only the
 * visible panel differs. The handlers change no game state themselves: they broadcast events or
 * open views, and apart from the auto-complete one they ignore clicks while play is busy. Init has
 * to run before Layout, because it finds the panels and labels that Layout switches.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using VxSdk;

/// <summary>The bar of game buttons: a row at the bottom in portrait, a column at the right in landscape.</summary>
public sealed partial class UIMenu : UIView
{
    // Screens of later releases, opened by name so the menu works before they exist.
    public const string OptionView = nameof(UIOption);
    public const string ThemeView = "UITheme";

    /// <summary>
    /// These prefixes are relative to the orientation's own panel, not to the view.
    /// </summary>
    private const string PortraitButtons = "Buttons/";
    private const string LandscapeButtons = "RightHandButtons/Content/";

    private GameObject? pPanel;
    private GameObject? lPanel;
    private Button? PAutoCompleteBtn;
    private Text? PDealNumberText;
    private Button? LAutoCompleteBtn;
    private Text? LDealNumberText;
    private Datamanager? dm;

    /// <summary>
    /// Fixed makes CheckIfNeedBack answer false for the bar.
    /// </summary>
    public override UIType GetUIType() => UIType.Fixed;

    public override void Init()
    {
        dm = GameManager.Instance?.Datamanager;
        pPanel = GameObject.Find("Portrait");
        lPanel = GameObject.Find("Landscape");
        PAutoCompleteBtn = ViewButtons.Wire(pPanel, "AutoComplete", AutoCompleteBtnClick);
        ViewButtons.Wire(pPanel, PortraitButtons + "Start/Button", StartBtnClick);
        ViewButtons.Wire(pPanel, PortraitButtons + "Undo/Button", UndoBtnClick);
        ViewButtons.Wire(pPanel, PortraitButtons + RedoButton, RedoBtnClick);
        ViewButtons.Wire(pPanel, PortraitButtons + "Hint/Button", HintBtnClick);
        ViewButtons.Wire(pPanel, PortraitButtons + "Setting/Button", SettingBtnClick);
        ViewButtons.Wire(pPanel, PortraitButtons + "Theme/Button", ThemeBtnClick);
        PDealNumberText = pPanel?.Find(PortraitButtons + "DealNumberText")?.GetComponent<Text>();
        LAutoCompleteBtn = ViewButtons.Wire(lPanel, "AutoComplete", AutoCompleteBtnClick);
        LAutoCompleteBtn?.GameObject.SetActive(false);
        ViewButtons.Wire(lPanel, LandscapeButtons + "Start/Button", StartBtnClick);
        ViewButtons.Wire(lPanel, LandscapeButtons + "Undo/Button", UndoBtnClick);
        ViewButtons.Wire(lPanel, LandscapeButtons + RedoButton, RedoBtnClick);
        ViewButtons.Wire(lPanel, LandscapeButtons + "Hint/Button", HintBtnClick);
        ViewButtons.Wire(lPanel, LandscapeButtons + "Setting/Button", SettingBtnClick);
        ViewButtons.Wire(lPanel, LandscapeButtons + "Theme/Button", ThemeBtnClick);
        LDealNumberText = lPanel?.Find("RightHandButtons/DealNumberText")?.GetComponent<Text>();
        // Neither arrangement starts with an offer; ShowAutoCompleteBtn makes it later.
        HideAutoCompleteBtn();
        // Registered after the labels are found, since the handler writes to them.
        EventCenter.AddListener<int>(FreeCellEventType.SetDealNumber, SetDealNumberText);
    }

    public override void Layout()
    {
        pPanel?.SetActive(!isLandscape);
        lPanel?.SetActive(isLandscape);
        // The label's visibility depends on isLandscape, so it is worked out again on each layout;
        // without data the 0 leaves the text untouched.
        SetDealNumberText(dm?.StatisticsData.CurLevel ?? 0);
    }

    /// <summary>Shows the number of a deal chosen by number; 0 only sets whether the label shows.</summary>
    public void SetDealNumberText(int number)
    {
        // With no data manager the comparison is false, so both labels stay hidden.
        var shown = dm?.StatisticsData.CurGameMode == 2;
        PDealNumberText?.GameObject.SetActive(shown && !isLandscape);
        LDealNumberText?.GameObject.SetActive(shown && isLandscape);
        if (number == 0)
            return;
        // Deal 617 reads "#617". Both labels get the text, even the hidden one, so it is already
        // right after a turn.
        var text = "#" + number;
        if (PDealNumberText != null)
            PDealNumberText.Content = text;
        if (LDealNumberText == null)
            return;
        LDealNumberText.Content = text;
        if (!isLandscape)
            return;
        var rect = LDealNumberText.RectTransform;
        // The rebuild has to come before the height is read, or the position would follow the size
        // of the previous text. A height of 40 then gives a y of -20.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        rect.AnchoredPosition = new(rect.AnchoredPosition.X, -rect.Rect.Height / 2f);
    }

    /// <summary>
    /// The two buttons are switched together, so the portrait one answers for both; ActiveSelf
    /// ignores the parent, so this holds in landscape too.
    /// </summary>
    public bool IsAutoCompleteOffered => PAutoCompleteBtn?.GameObject.ActiveSelf == true;

    public void ShowAutoCompleteBtn()
    {
        // Only the arrangement on screen offers it; a turn while offered keeps the offer on the other.
        PAutoCompleteBtn?.GameObject.SetActive(true);
        LAutoCompleteBtn?.GameObject.SetActive(true);
    }

    public void HideAutoCompleteBtn()
    {
        PAutoCompleteBtn?.GameObject.SetActive(false);
        LAutoCompleteBtn?.GameObject.SetActive(false);
    }

    public void AutoCompleteBtnClick()
    {
        // Hidden before the broadcast, so the offer is withdrawn by the time the listeners run and
        // one of them may show it again.
        HideAutoCompleteBtn();
        EventCenter.Broadcast(FreeCellEventType.AutoComplete);
    }

    public void StartBtnClick()
    {
        // Opening a view depends on IsAllowClickStartBtn and not on the game having ended, unlike
        // undo, redo and hint.
        if (IsPlayBusy() || !GameLogicState.IsAllowClickStartBtn)
            return;
        // A running hint is told to stop before the box covers the table.
        EventCenter.Broadcast(FreeCellEventType.FreeCellStopHint);
        ShowView<UIStartGameBox>();
    }

    public void UndoBtnClick()
    {
        // An ended game takes no more undo, while a missing data manager counts as not ended.
        if (IsPlayBusy() || IsGameEnded())
            return;
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
    }

    public void HintBtnClick()
    {
        if (IsPlayBusy() || IsGameEnded())
            return;
        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
    }

    public void SettingBtnClick() => OpenScreen(OptionView);

    public void ThemeBtnClick() => OpenScreen(ThemeView);

    /// <summary>
    /// Shared by the buttons that open a view by name, under the same conditions as StartBtnClick.
    /// </summary>
    private void OpenScreen(string view)
    {
        if (IsPlayBusy() || !GameLogicState.IsAllowClickStartBtn)
            return;
        EventCenter.Broadcast(FreeCellEventType.FreeCellStopHint);
        // A null result is only logged, so the click then has no effect beyond stopping the hint.
        if (UIManager.Instance.Show(view, null) == null)
            PlatformLog.Log("[UI] " + view + " is not part of this build");
    }

    /// <summary>Cards are flying or automatic play runs: the buttons wait.</summary>
    private static bool IsPlayBusy() => FreeCellMonoCtrl.isCardMoving || GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove;

    private bool IsGameEnded() => dm?.SingleGameData.IsGameEnd == true;
}
