using System.Collections;
using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.Runtime;
using Tovalin;
using VxSdk;
using FreeCell.Game;

/// <summary>
/// The single scene object that owns a run of the game: it loads the data, applies the player's language,
/// sound, backdrop, card faces and orientation, resumes or deals a game, answers the game commands of the
/// event bus, and saves on the way to the background and at quit.
/// </summary>
public sealed partial class GameManager : MonoBehaviour
{
    public const string LocalizationSheet = "Localization";
    public const string TablePanelPath = "UIRoot/UITable/MainGamePanel/TablePanel";

    private static GameManager? instance;
    private TableCommands? commands;
    private readonly WinRecorder wins;
    private readonly GameStarts starts;
    private readonly AdPacing ads;
    private readonly OrientationKeeper orientation;
    private readonly PlayAssist assist;
    private readonly GameKeys keys;
    private readonly StorageNoticePresenter notices;

    public UILoadingScene? UILoading;
    public RectTransform? UITable;
    public DeviceOrientationChange? orientationChange;

    static GameManager() => StaticState.Register(() => instance = null);

    public GameManager()
    {
        wins = new WinRecorder(this);
        starts = new GameStarts(this, wins);
        ads = new AdPacing(this);
        orientation = new OrientationKeeper(this, ads);
        assist = new PlayAssist(this);
        keys = new GameKeys(this);
        notices = new StorageNoticePresenter(this);
    }

    public static GameManager? Instance => instance;

    public Datamanager? Datamanager { get; private set; }

    public DataDaily Daily { get; } = new();

    public FreeCellMonoCtrl? FreeCellMonoCtrl { get; private set; }

    /// <summary>What the buttons, keys and dialogs ask of the table.</summary>
    public TableCommands Commands => commands ??= new TableCommands(this);

    public ADStatisticalManager aDStatisticalManager = new();

    /// <summary>True once every start-up step has run (they take a frame each, under the splash).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The date of the daily challenge being played.</summary>
    public DateTime dateTime;

    protected override void Awake()
    {
        instance = this;
        Input.MultiTouchEnabled = false;
        Application.TargetFrameRate = 60;
        EventCenter.AddListener(FreeCellEventType.ChangeOrientation, ChangeOrientation);
        LocalizeText.Localized += label => ArabicTextTools.FixArabicText(label, false, false, false);
        ads.Setup();
        aDStatisticalManager.Init();
    }

    protected override void Start()
    {
        UILoading?.GameObject.SetActive(true);
        StartCoroutine(Load());
    }

    // The splash's first frame is drawn before any of this; each step then takes a frame of its own.
    private IEnumerator Load()
    {
        LocalizationManager.LoadResource(LocalizationSheet);
        Datamanager = new Datamanager();
        Datamanager.LoadSingleGameData();
        Datamanager.LoadStatisticsData();
        Datamanager.LoadSettingData();
        var settings = Datamanager.SettingData;
        var saved = Datamanager.SingleGameData;
        if (!string.IsNullOrEmpty(settings.StrDailyData) && saved.IsDaily && !saved.IsGameEnd
            && DateTime.TryParseExact(settings.StrDailyData, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            dateTime = day;
        Daily.Load();
        Datamanager.IsDaliy = Daily.IsTodayOpen();
        InitLanguage();
        Datamanager.Settings.Language.BindValueChanged(this, language => LocalizationManager.CurrentLanguage = language);
        ads.RegisterAdSound(settings);
        yield return null;
        AudioManager.Instance.Init(Datamanager);
        yield return null;
        EventCenter.Broadcast(FreeCellEventType.ChangeBackdrop, settings.CurBackdrop, settings.OrientationMode == 1);
        yield return null;
        SpriteManager.LoadCardSprite();
        SpriteManager.BindCardStyle(Datamanager.Settings.CurCardFrontStyle);
        FreeCellMonoCtrl = GameObject.FindInScene(TablePanelPath)?.GetComponent<FreeCellMonoCtrl>();
        FreeCellMonoCtrl?.Init(this);
        BindTableSettings();
        orientationChange = EngineRuntime.Current?.Scene.FindFirst<DeviceOrientationChange>();
        if (orientationChange != null)
        {
            orientationChange.OnOrientationChange += OnDeviceOrientationChange;
            orientationChange.OnResolutionChange += orientation.OnScreenResized;
        }
        ChangeOrientation();
        StartCoroutine(starts.FirstGame());
        AddListener();
        EventCenter.Broadcast(FreeCellEventType.SetLeftHandle, settings.IsLeftHandle);
        UIManager.Current?.Show<UITop>();
        UIManager.Current?.Show<UIMenu>();
        IsLoaded = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        SaveAll();
        GameLogicState.IsAllowTiming = false;
        wins.RecordUnseenWin();
    }

    protected override void OnApplicationQuit()
    {
        SaveAll();
        aDStatisticalManager.LogEvent();
        aDStatisticalManager.SaveDate();
        VxPlayerPrefs.Save();
        // the writer runs behind the game: the last set must be on disk before the process ends
        Datamanager?.Flush();
    }

    protected override void OnDestroy()
    {
        assist.Dispose();
        if (instance == this)
            instance = null;
    }

    public bool CloseTopUI() => UIManager.Instance?.CloseTop() == true;

    public void InitLanguage()
    {
        var settings = Datamanager!.SettingData;
        if (string.IsNullOrEmpty(settings.Language) || !LanguageSelectPanel.LanguageDic.ContainsKey(settings.Language))
        {
            var language = LanguageSelectPanel.strLanguage.GetValueOrDefault(Application.SystemLanguage.ToString(), "English");
            if (LanguageSelectPanel.strLanguageDic.TryGetValue(LanguageSelectPanel.GetLanguage(), out var byCountry))
                language = byCountry;
            Datamanager.Settings.Language.Value = language;
            Datamanager.SaveSettingData();
        }
        LocalizationManager.CurrentLanguage = settings.Language;
    }

    private void SaveAll() => Datamanager?.SaveGameState();
}
