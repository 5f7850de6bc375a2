using Engine;
using Engine.Localization;
using Engine.Resources;
using Engine.UI;
using FreeCell.Data;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Templates;

/// <summary>
/// The language choice: one item per offered language, each named in its own script; picking one relabels
/// every screen at once, and closing the dialog stores the choice.
/// </summary>
public sealed partial class LanguageSelectPanel : ChangeScaleUI
{
    public const string ContentPath = "Panel/ScrollView/Viewport/Content";
    public const string ItemName = "LanguageItem";

    public Button? backBtn;
    public GameObject? languageItem;
    public Datamanager? daMgr;
    public GameManager? gmMgr;

    /// <summary>The toggle of each language key, in the order of the list.</summary>
    public readonly Dictionary<string, Toggle> items = [];

    public override void Init()
    {
        base.Init();
        gmMgr = GameManager.Instance;
        daMgr = gmMgr?.Datamanager;
        var content = GameObject.Find(ContentPath);
        languageItem = content?.Find(ItemName);
        if (content != null && languageItem != null)
        {
            foreach (var (key, shown) in LanguageDic)
                AddItem(content, key, shown);
        }
        backBtn = ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", CloseBtnClick);
    }

    public override void Active()
    {
        base.Active();
        MoveInAnim();
    }

    public override void Layout()
    {
        base.Layout();
        if (GameObject.Find(ContentPath)?.GetComponent<GridLayoutGroup>() is not { } grid)
            return;
        (grid.ConstraintCount, grid.CellSize) = LanguageSelectPanelTemplate.Grid(isLandscape);
    }

    public void CloseBtnClick()
    {
        daMgr?.SaveSettingData();
        MoveOutAnim();
    }

    public void SelectLanguage(string key)
    {
        // the game manager hands the setting on to the localization package
        if (daMgr != null)
            daMgr.Settings.Language.Value = key;
        EventCenter.Broadcast(FreeCellEventType.SetUITopLanguage);
    }

    private void AddItem(GameObject content, string key, string shown)
    {
        var item = Prefab.Instantiate(languageItem!, content.Transform);
        item.Name = ItemName + "-" + key;
        item.SetActive(true);
        if (item.Find("Text")?.GetComponent<Text>() is { } label)
        {
            label.Content = shown;
            // a name in a right-to-left script reads so in every language of the list
            if (key == ArabicTextTools.Language_Hebrew)
                ArabicTextTools.FixArabicText(label, true, false, false);
        }
        if (item.GetComponent<Toggle>() is not { } toggle)
            return;
        items[key] = toggle;
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
                SelectLanguage(key);
        });
        if (key == LocalizationManager.CurrentLanguage)
            toggle.IsOn = true;
    }
}
