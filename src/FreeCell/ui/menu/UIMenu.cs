/*
 * Wires two copies of the same game buttons, one for each arrangement, to shared handlers that
 * forward to the game's commands or open a screen. Init has to run first, because it finds the
 * labels and auto-complete buttons that the later calls write to. Layout then switches on the copy
 * that fits isLandscape and refreshes the deal number, which also arrives through the
 * SetDealNumber event. Text and auto-complete state go to both copies, so a turn mostly just swaps
 * the panels.
 */
using Engine;
using Engine.UI;
using VxSdk;
using FreeCell.Ui.Framework;
using FreeCell.Game;

/// <summary>The bar of game buttons: a row at the bottom in portrait, a column at the right in landscape.</summary>
public sealed partial class UIMenu : UIView
{
    public const string OptionView = nameof(UIOption);

    private const string PortraitButtons = "Buttons/";
    private const string LandscapeButtons = "RightHandButtons/Content/";

    private GameObject? pPanel;
    private GameObject? lPanel;
    private Button? PAutoCompleteBtn;
    private Text? PDealNumberText;
    private Button? LAutoCompleteBtn;
    private Text? LDealNumberText;
    private Datamanager? dm;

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
        HideAutoCompleteBtn();
        EventCenter.AddListener<int>(FreeCellEventType.SetDealNumber, SetDealNumberText);
    }

    public override void Layout()
    {
        pPanel?.SetActive(!isLandscape);
        lPanel?.SetActive(isLandscape);
        // Run again on each layout because the landscape label is only measured and positioned
        // while landscape is showing; without a Datamanager the number falls to 0 and only the
        // labels' visibility changes.
        SetDealNumberText(dm?.StatisticsData.CurLevel ?? 0);
    }

    /// <summary>Shows the deal's number, in every mode, so any deal can be told and dealt again; 0 leaves the text.</summary>
    public void SetDealNumberText(int number)
    {
        PDealNumberText?.GameObject.SetActive(!isLandscape);
        LDealNumberText?.GameObject.SetActive(isLandscape);
        if (number == 0)
            return;
        var text = "#" + number;
        if (PDealNumberText != null)
            PDealNumberText.Content = text;
        if (LDealNumberText == null)
            return;
        LDealNumberText.Content = text;
        // In portrait the text is already stored, but the height is left unmeasured until Layout
        // calls this again after a turn.
        if (!isLandscape)
            return;
        var rect = LDealNumberText.RectTransform;
        // The new text may have changed the label's size, so the layout is rebuilt now; otherwise
        // the height read next could be the old one. A height of 40 gives y = -20.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        rect.AnchoredPosition = new(rect.AnchoredPosition.X, -rect.Rect.Height / 2f);
    }

    /// <summary>
    /// The portrait button answers for both, since showing and hiding set the two together;
    /// ActiveSelf is the button's own flag, so it stays true even while the portrait panel is
    /// switched off.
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

    public void AutoCompleteBtnClick() => Commands?.AutoComplete();

    public void StartBtnClick() => Commands?.OpenMenuScreen(nameof(UIStartGameBox));

    public void UndoBtnClick() => Commands?.Undo();

    public void HintBtnClick() => Commands?.Hint();

    public void SettingBtnClick() => Commands?.OpenMenuScreen(OptionView);

    public void ThemeBtnClick() => Commands?.OpenMenuScreen(nameof(UITheme));

    /// <summary>
    /// Looked up at each click rather than kept from Init; while there is no GameManager it is null
    /// and the click does nothing.
    /// </summary>
    private static TableCommands? Commands => GameManager.Instance?.Commands;
}
