/*
 * Builds the settings screen and keeps the stored settings, the toggles and the screen's shape in
 * step. Init finds the controls and attaches their handlers; Active then copies the stored values
 * into the toggles. From there the toggle handlers write through Settings, while Active and Hide
 * read through Record. Layout and language changes both end in PlaceCells, which arranges the
 * cells. Init has to come before Active and Layout, because controls not yet found are null and
 * are passed over silently.
 */
using System.Reflection;
using Engine;
using Engine.Localization;
using Engine.UI;
using FreeCell.Art;
using Tovalin;
using FreeCell.Data;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Templates;

/// <summary>
/// The settings screen: it slides in from the left, stops the game clock, shows the player's settings as
/// toggles that take effect at once, and leads to the statistics, the language, the rules and the quit question.
/// </summary>
public sealed partial class UIOption : MoveXUI
{
    public const string ContentPath = "Panel/Content/Scroll View/Viewport/Content/";
    public const string QuitGameKey = "option.quitGame";

    /// <summary>Landscape cell titles; in portrait 36, the long card-highlighting title 35.</summary>
    public const int LandscapeTitleSize = 45;
    public const int PortraitTitleSize = 36;
    public const int PortraitHighlightingTitleSize = 35;

    /// <summary>The ads' volume while the game is not muted.</summary>
    public const float AdVolume = 0.15f;

    public Toggle? bgMusicTg;
    public Toggle? soundTg;
    public Toggle? leftHandle;
    public Toggle? cardHighlighting;
    public Toggle? autoMoveTg;
    public Toggle? skipAnimTg;
    public Toggle[] orientationCellTgs = [];
    public Button? statisticsBtn;
    public Button? languageBtn;
    public Button? gameRulesBtn;
    public Button? quitGameBtn;
    public Button? closeBtn;
    public Text? textVersion;
    public Text? statisticsCellTitleTxt;
    public Text? lauguageCellTitleTxt;
    public Text? musicCellTitleTxt;
    public Text? soundCellTitleTxt;
    public Text? leftHandCellTitleTxt;
    public Text? cardHightlightingCellTitleTxt;
    public Text? autoMoveCellTitleTxt;
    public Text? gameRuleCellTitleTxt;
    public Text? orientationCellTitleTxt;
    public Text? quitCellTitleTxt;
    public Text? skipAnimCellTitleTxt;
    public Datamanager? dm;

    private Text? languageNameTxt;
    /// <summary>
    /// The shape the cells were last placed for. It starts as null, which differs from both true
    /// and false, so the first placing also scrolls to the top.
    /// </summary>
    private bool? placedLandscape;
    private Image[] arrows = [];

    /// <summary>The version of the program, as its build gave it.</summary>
    public static string VersionText()
    {
        var assembly = typeof(UIOption).Assembly;
        // The informational version is preferred, then the assembly's version number, then an
        // empty text, so the result is never null.
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "";
        // the build may add the source revision after a '+'
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        // "1.4.0+3fa9" has its plus at index 5 and gives "1.4.0"; without a plus the index is -1
        // and the whole text is returned.
        return plus < 0 ? version : version[..plus];
    }

    public override void Init()
    {
        base.Init();
        dm = GameManager.Instance?.Datamanager;
        bgMusicTg = WireToggle("MusicCell/MusicToggle", MusicToggleChanged);
        soundTg = WireToggle("SoundCell/SoundToggle", SoundToggleChanged);
        leftHandle = WireToggle("LeftHandCell/LeftHandToggle", LeftHandToggleChanged);
        cardHighlighting = WireToggle("CardHighlightingCell/CardHighlightingToggle", CardHighlightingToggleChanged);
        autoMoveTg = WireToggle("AutoMoveCell/AutoMoveToggle", AutoMoveToggleChanged);
        skipAnimTg = WireToggle("SkipWinAnimCell/SkipAninToggle", SkipAnimToggleChanged);
        var group = GameObject.Find(ContentPath + "OrientationCell/ToggleGroup");
        var orientations = new List<Toggle>(3);
        for (var i = 0; group != null && i < group.Transform.ChildCount; i++)
        {
            // Children without a Toggle are skipped and take no index.
            if (group.Transform.GetChild(i).GameObject.GetComponent<Toggle>() is not { } toggle)
                continue;
            toggle.OnValueChanged.AddListener(OrientationToggleChanged);
            orientations.Add(toggle);
        }
        // A toggle's index here is the orientation mode that is stored, so reordering the group's
        // children would change what a saved mode means.
        orientationCellTgs = [.. orientations];
        statisticsBtn = ViewButtons.Wire(GameObject, ContentPath + "StatisticsCell/Button", StatisticsBtnClick);
        languageBtn = ViewButtons.Wire(GameObject, ContentPath + "LanguageCell/Button", LanguageBtnClick);
        gameRulesBtn = ViewButtons.Wire(GameObject, ContentPath + "GameRulesCell/Button", GameRulesBtnClick);
        quitGameBtn = ViewButtons.Wire(GameObject, ContentPath + "QuitCell/Button", QuitGameBtnClick);
        closeBtn = ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", CloseBtnClick);
        statisticsCellTitleTxt = Title("StatisticsCell");
        lauguageCellTitleTxt = Title("LanguageCell");
        musicCellTitleTxt = Title("MusicCell");
        soundCellTitleTxt = Title("SoundCell");
        leftHandCellTitleTxt = Title("LeftHandCell");
        cardHightlightingCellTitleTxt = Title("CardHighlightingCell");
        autoMoveCellTitleTxt = Title("AutoMoveCell");
        gameRuleCellTitleTxt = Title("GameRulesCell");
        orientationCellTitleTxt = Title("OrientationCell");
        quitCellTitleTxt = Title("QuitCell");
        skipAnimCellTitleTxt = Title("SkipWinAnimCell");
        languageNameTxt = GameObject.Find(ContentPath + "LanguageCell/Value")?.GetComponent<Text>();
        // Arrows that are not found are dropped by OfType, so ShowLanguage can set the sprites
        // without null checks.
        arrows = [.. new[] { "StatisticsCell", "LanguageCell", "GameRulesCell" }
            .Select(cell => GameObject.Find(ContentPath + cell + "/Arrow")?.GetComponent<Image>())
            .OfType<Image>()];
        textVersion = GameObject.Find(ContentPath + "txtVersion/TextNum")?.GetComponent<Text>();
        if (textVersion != null)
            textVersion.Content = VersionText();
        // Has to follow the lookups above: ShowLanguage fills languageNameTxt and the arrows, and
        // does nothing for those still missing.
        ShowLanguage();
    }

    public override void Active()
    {
        base.Active();
        var settings = Record;
        SetToggle(bgMusicTg, settings.IsBgMusic);
        SetToggle(soundTg, settings.IsSound);
        SetToggle(leftHandle, settings.IsLeftHandle);
        // The record stores whether highlighting is closed, the toggle whether it is on, hence the
        // negation here and again in the handler.
        SetToggle(cardHighlighting, !settings.IsCloseCardHighLighting);
        SetToggle(autoMoveTg, settings.IsAutoMove);
        SetToggle(skipAnimTg, settings.IsSkinWinAnim);
        // A stored mode with no toggle of that index, such as 3 with three toggles, leaves the
        // group as it stands instead of failing.
        if (settings.OrientationMode >= 0 && settings.OrientationMode < orientationCellTgs.Length)
            orientationCellTgs[settings.OrientationMode].IsOn = true;
        MyGameAnalytics.LogEvent(AnalyticsKey.Menu_Setting);
        GameLogicState.IsAllowTiming = false;
        MoveInAnim();
    }

    public override void Layout()
    {
        base.Layout();
        PlaceCells();
        foreach (var title in new[]
        {
            statisticsCellTitleTxt, lauguageCellTitleTxt, musicCellTitleTxt, soundCellTitleTxt, leftHandCellTitleTxt,
            autoMoveCellTitleTxt, gameRuleCellTitleTxt, orientationCellTitleTxt, quitCellTitleTxt, skipAnimCellTitleTxt,
        })
            SetTitleSize(title, isLandscape ? LandscapeTitleSize : PortraitTitleSize);
        // This title is kept out of the loop because its portrait size is 35 where the others take
        // 36; in landscape they are all 45.
        SetTitleSize(cardHightlightingCellTitleTxt, isLandscape ? LandscapeTitleSize : PortraitHighlightingTitleSize);
    }

    public override void Hide()
    {
        base.Hide();
        // the ads follow the sound the player leaves the screen with
        var muted = Record.IsMute();
        // The toggle handlers make no call to the ads themselves, so the mute state is read once
        // here, after the player's last change.
        GameAdHelper.SetMuted(muted);
        GameAdHelper.SetVolume(muted ? 0f : AdVolume);
    }

    protected override void OnEnable()
    {
        // The event is static and would hold on to this screen, so OnDisable removes the same
        // handler. The direct call below catches a language changed while the screen was disabled
        // and not listening.
        LocalizationManager.LanguageChanged += ShowLanguage;
        ShowLanguage();
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= ShowLanguage;

    /// <summary>
    /// The data manager is looked up again for as long as dm is null, since Init may have run
    /// before there was one. Without it the screen's own record is used.
    /// </summary>
    private SettingData Record => (dm ??= GameManager.Instance?.Datamanager)?.SettingData ?? fallbackRecord;

    /// <summary>
    /// The write side of Record. Its fallback is built on the same fallbackRecord that Record
    /// returns, so both sides work on one record without a game too.
    /// </summary>
    private Settings Settings => (dm ??= GameManager.Instance?.Datamanager)?.Settings ?? (fallbackSettings ??= new Settings(() => fallbackRecord));

    // a screen shown without a game still works its toggles, on a record of its own
    private readonly SettingData fallbackRecord = new();
    /// <summary>
    /// Created on first use in Settings, because a C# field initializer may not refer to another
    /// instance field such as fallbackRecord.
    /// </summary>
    private Settings? fallbackSettings;

    // The chosen language in its own script, and the arrows pointing the way the reader reads.
    private void ShowLanguage()
    {
        if (languageNameTxt != null)
        {
            // A language missing from the dictionary shows an empty name.
            languageNameTxt.Content = LanguageSelectPanel.LanguageDic.GetValueOrDefault(LocalizationManager.CurrentLanguage, "");
            ArabicTextTools.FixArabicText(languageNameTxt, false, false, false);
        }
        var arrow = TemplateKit.TableSprite(TableArt.Icon(ArabicTextTools.IsArabic() ? "ArrowLeft" : "ArrowRight"));
        foreach (var image in arrows)
            image.Sprite = arrow;
        // A language change in an unchanged shape keeps the player's scroll offset, as PlaceCells
        // resets it only when the shape differs.
        PlaceCells();
    }

    private void PlaceCells()
    {
        // The constant ends in a slash so that cell names can be appended; trimmed, it finds the
        // content object itself. If that is missing, placedLandscape stays untouched and a later
        // call still resets the scroll.
        if (GameObject.Find(ContentPath.TrimEnd('/'))?.RectTransform is not { } content)
            return;
        UIOptionTemplate.PlaceCells(content, isLandscape);
        // the cells stand elsewhere in the other shape: an offset scrolled in the old one would hide the first of them
        if (placedLandscape != isLandscape && GameObject.Find("Panel/Content/Scroll View")?.GetComponent<ScrollRect>() is { } scroll)
        {
            // Movement is stopped first, or a scroll still gliding would carry the list away from
            // the top, which is position 1.
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1f;
        }
        placedLandscape = isLandscape;
    }

    /// <summary>
    /// Returns null when the path leads to no toggle; the handler is then attached to nothing and
    /// SetToggle later skips it.
    /// </summary>
    private Toggle? WireToggle(string path, Action<bool> changed)
    {
        var toggle = GameObject.Find(ContentPath + path)?.GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(changed);
        return toggle;
    }

    private Text? Title(string cell) => GameObject.Find(ContentPath + cell + "/Title")?.GetComponent<Text>();

    /// <summary>
    /// A value that differs from the toggle's present one can raise OnValueChanged, so opening the
    /// screen may run the handlers; they then write back the value just read.
    /// </summary>
    private static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle != null)
            toggle.IsOn = on;
    }

    private static void SetTitleSize(Text? title, int size)
    {
        if (title == null)
            return;
        title.FontSize = size;
        // The best-fit limit moves with the font size, otherwise fitted text would keep the limit
        // of the previous shape.
        title.BestFitMaxSize = size;
    }
}
