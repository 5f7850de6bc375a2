using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.Platform;
using Engine.Resources;
using Engine.UI;
using VxSdk;

namespace Tovalin;

/// <summary>
/// The daily-challenge calendar: this month and the one before, a crown on every solved day, the month's three
/// medals, the chosen day with its play or replay button, and the crown or medal a daily win has just earned.
/// </summary>
public sealed partial class UIDaily : UIDialog
{
    public const string DayItemPath = "Prefabs/UIDailyDayItem";
    public const string DayTitleKey = "daily.dayTitle";
    public const int CellCount = 42;
    public const int Columns = 7;

    private static readonly string[] MonthKeys =
    [
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    ];

    public RectTransform? horizontalLayout;
    public RectTransform? verticalLayout;
    public List<RectTransform> layoutTrans = [];
    public RectTransform? WeekHorizontalLayout;
    public GameObject? calendarBackground;
    public RectTransform? calendarGrid;
    public GridLayoutGroup? gridLayoutGroup;
    public Button? nextMonthButton;
    public Button? preMonthButton;
    public Text? monthTitleText;
    public Text? statisticsTitleText;
    public Text? statisticsStateText;
    public Text? statisticsTotalText;
    public GameObject[] statisticsStateImages = [];
    public Button? replayButton;
    public Button? playButton;
    public Text? medalDaysText;
    public Slider? medalSlider;
    public GameObject[] medalCompleteIcon = [];
    public UIMedalTipBox[] medalTipBoxList = [];
    public RectTransform[] medalTipBgList = [];
    public UIGetCrown? getCrownAnim;
    public UIGetMedal? getMetalAnim;

    public readonly List<UIDailyDayItem> dayItemList = [];
    private UIDailyDayItem? selectedDate;
    private DataDaily? dataDaily;
    private Datamanager? dm;

    /// <summary>The day the grid was last drawn for; when the clock leaves it, the grid is drawn again.</summary>
    private DateTime drawnFor;

    public UIDailyDayItem? SelectedDate => selectedDate;

    public override UIMode GetUIMode() => UIMode.None;

    /// <summary>Above the banner: the card reaches down past it in either shape, and its play button and last rows lie there.</summary>
    public override UIType GetUIType() => UIType.PopUp;

    /// <summary>Enter plays (or replays) the chosen day.</summary>
    public override Button? MainButton() => playButton is { GameObject.ActiveSelf: true } ? playButton : replayButton;

    public override void Init()
    {
        base.Init();
        var gm = GameManager.Instance;
        dataDaily = gm?.Daily;
        dm = gm?.Datamanager;
        var dailyItem = Resources.Load<Prefab>(DayItemPath);
        for (var i = 0; dailyItem != null && calendarGrid != null && i < CellCount; i++)
        {
            var cell = dailyItem.Instantiate(calendarGrid).GetComponent<UIDailyDayItem>()!;
            cell.GameObject.SetActive(true);
            cell.onItemClick = OnDayItemClick;
            dayItemList.Add(cell);
        }
        nextMonthButton?.OnClick.AddListener(OnNextBtnClick);
        preMonthButton?.OnClick.AddListener(OnPreBtnClick);
        playButton?.OnClick.AddListener(OnDailyPlayBtnClick);
        replayButton?.OnClick.AddListener(OnDailyRePlayBtnClick);
    }

    public override void Refresh()
    {
        base.Refresh();
        HideAwards();
        selectedDate = null;
        // an award is seen landing on its own day: a day won just after midnight belongs to the month before
        if (data is UDDaily { date: var won } && dataDaily != null && won != default && IsShowable(won.Year, won.Month))
            (dataDaily.showingYear, dataDaily.showingMonth) = (won.Year, won.Month);
        ShowDailay();
        // an award is played once: showing the calendar again later celebrates nothing
        if (data is not UDDaily award)
            return;
        data = null;
        if (award.showMedalAnim)
            StartCoroutine(DoShowDailyWinMedalAni(award.date, award.showMedalIndex));
        else if (award.showCrownAnim)
            StartCoroutine(DoShowDailyWinCrownAni(award.date));
    }

    public override void Hide()
    {
        base.Hide();
        GameObject.SetActive(false);
        HideMedalTips();
    }

    /// <summary>The month shown last in this run, unless the clock has since left it behind (or gone back before it).</summary>
    public void ShowDailay()
    {
        if (dataDaily is { showingYear: not 0, showingMonth: not 0 } daily && IsShowable(daily.showingYear, daily.showingMonth))
            ShowMonthCalendar(daily.showingYear, daily.showingMonth);
        else
            OnNextBtnClick();
    }

    public void ShowMonthCalendar(int year, int month)
    {
        if (dataDaily == null)
            return;
        var today = Clock.Today;
        drawnFor = today;
        dataDaily.showingYear = year;
        dataDaily.showingMonth = month;
        SetLabel(monthTitleText, GetMonthStr(month));
        var isCurrent = year == today.Year && month == today.Month;
        // only this month and the one before can be shown
        Enable(nextMonthButton, !isCurrent);
        Enable(preMonthButton, isCurrent);
        var days = DateTime.DaysInMonth(year, month);
        var first = (int)new DateTime(year, month, 1).DayOfWeek;
        var last = LastSelectableIndex(year, month, today, first, days);
        UpdateMetalBar(year, month);
        for (var f = 0; f < dayItemList.Count; f++)
        {
            var cell = dayItemList[f];
            if (f < first || f >= first + days)
            {
                cell.Show(false);
                cell.SetClickable(false);
                continue;
            }
            var day = f - first + 1;
            cell.Show(true);
            cell.ShowNewTip(false);
            cell.Set(year, month, day, false, false, last >= f);
            cell.SetClickable(last >= f);
            if (dataDaily.GetScore(year, month, day) < 1)
                SetSelectedData(cell);
            else
                cell.ShowCrown(true, false);
        }
        // the kept selection (after an award) is drawn again, frame and figures, or the last selectable day is taken
        if (selectedDate is { clickable: true } kept && kept.year == year && kept.month == month)
            SetSelectedData(kept);
        else if (last >= 0)
            SetSelectedData(dayItemList[last]);
        if (isCurrent && !dataDaily.Solved(year, month, today.Day))
        {
            dayItemList[last].SetSelected(false);
            dayItemList[last].ShowNewTip(true);
        }
        // drawn again at midnight, so a calendar left open never offers tomorrow or hides today
        WakeAfter((float)(today.AddDays(1) - Clock.Now).TotalSeconds + 0.5f);
    }

    public void UpdateMetalBar(int year, int month)
    {
        if (dataDaily == null)
            return;
        var solved = dataDaily.GetCompleteCount(year, month);
        var days = DateTime.DaysInMonth(year, month);
        int[] needs = [10, 20, days];
        for (var i = 0; i < medalCompleteIcon.Length; i++)
            medalCompleteIcon[i].SetActive(solved >= needs[i]);
        PlaceMedals(needs, days);
        if (medalSlider != null)
            medalSlider.Value = (float)solved / days;
        SetLabel(medalDaysText, days.ToString(CultureInfo.InvariantCulture));
        SetLabel(statisticsTotalText, solved.ToString(CultureInfo.InvariantCulture));
    }

    public void SetSelectedData(UIDailyDayItem? cell)
    {
        HideMedalTips();
        if (cell == null || !cell.clickable)
            return;
        if (selectedDate != null && selectedDate != cell)
            selectedDate.SetSelected(false);
        selectedDate = cell;
        cell.SetSelected(true);
        SetLabel(statisticsTitleText, string.Format(CultureInfo.InvariantCulture, LocalizationManager.Localize(DayTitleKey),
            GetMonthStr(cell.month), cell.day));
        UpdateStatisticsInfo(cell.year, cell.month, cell.day);
    }

    public void UpdateStatisticsInfo(int year, int month, int day)
    {
        var solved = dataDaily?.GetScore(year, month, day) > 0;
        if (statisticsStateText != null)
            statisticsStateText.Content = StateText(statisticsStateText, solved, inTip: false);
        playButton?.GameObject.SetActive(!solved);
        replayButton?.GameObject.SetActive(solved);
        for (var i = 0; i < statisticsStateImages.Length; i++)
            statisticsStateImages[i].SetActive(i == (solved ? 1 : 0));
    }

    public string GetMonthStr(int month) => month is >= 1 and <= 12 ? LocalizationManager.Localize(MonthKeys[month - 1]) : "";

    public void OnNextBtnClick()
    {
        selectedDate = null;
        var today = Clock.Today;
        ShowMonthCalendar(today.Year, today.Month);
    }

    public void OnPreBtnClick()
    {
        selectedDate = null;
        var before = Clock.Today.AddDays(1 - Clock.Today.Day).AddMonths(-1);
        ShowMonthCalendar(before.Year, before.Month);
    }

    public void OnDayItemClick(GameObject cell) => SetSelectedData(cell.GetComponent<UIDailyDayItem>());

    public void OnDailyPlayBtnClick() => Play(firstPlay: true);

    public void OnDailyRePlayBtnClick() => Play(firstPlay: false);

    protected override void OnEnable() => LocalizationManager.LanguageChanged += Relabel;

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= Relabel;

    protected override void Update()
    {
        if (isActived && !awardPlaying && drawnFor != default && Clock.Today != drawnFor)
            Redraw();
    }

    // The play button draws the day's deal once and remembers it; the replay button deals it again and records nothing new.
    private void Play(bool firstPlay)
    {
        if (selectedDate is { } cell)
        {
            // a day the clock has since put out of reach is not played: the calendar is drawn as it now stands
            if (!IsSelectable(cell.Date))
            {
                Redraw();
                return;
            }
            var date = cell.Date;
            GameManager.Instance?.Commands.DailyDeal(date);
            if (firstPlay)
            {
                MyGameAnalytics.LogEvent(AnalyticsKey.Daily_New);
                RememberDeal(date);
            }
        }
        Hide();
        UIManager.Instance.Close<UIStartGameBox>();
    }

    private void RememberDeal(DateTime date)
    {
        if (dm == null)
            return;
        var settings = dm.SettingData;
        var text = date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        settings.StrDailyData = text;
        settings.dicDailyData.TryAdd(text, settings.CurLevel);
        // on disk at once: a day's deal must not change should the game end before its next save
        dm.SaveSettingData();
    }

    private void Redraw()
    {
        selectedDate = null;
        ShowDailay();
    }

    // A new language: every text of the grid and the panel is written again, the chosen day kept.
    private void Relabel()
    {
        if (!isActived || dataDaily is not { showingYear: not 0 } daily)
            return;
        var kept = selectedDate;
        LayWeek();
        ShowMonthCalendar(daily.showingYear, daily.showingMonth);
        if (kept != null && kept.clickable)
            SetSelectedData(kept);
    }

    /// <summary>This month and the one before it, by the clock now.</summary>
    private static bool IsShowable(int year, int month)
    {
        var today = Clock.Today;
        var shown = (year * 12) + month;
        var current = (today.Year * 12) + today.Month;
        return shown == current || shown == current - 1;
    }

    private static bool IsSelectable(DateTime date) => IsShowable(date.Year, date.Month) && date <= Clock.Today;

    // The grid index of the last day that can be chosen: today in this month, the last day in an earlier one,
    // none in a later one (the clock set back while the calendar remembered a month).
    private static int LastSelectableIndex(int year, int month, DateTime today, int first, int days)
    {
        var shown = (year * 12) + month;
        var current = (today.Year * 12) + today.Month;
        if (shown > current)
            return -1;
        return shown == current ? first + today.Day - 1 : first + days - 1;
    }

    /// <summary>
    /// The solved or unsolved word in its colour. A right-to-left word is put in reading order first, so the colour
    /// tags stay around it.
    /// </summary>
    private static string StateText(Text label, bool solved, bool inTip)
    {
        label.SupportRichText = true;
        label.Content = LocalizationManager.Localize(solved ? "daily.solved" : "daily.unsolved");
        ArabicTextTools.FixArabicText(label, false, false, false);
        var word = label.Content;
        if (solved)
            return "<color=#e8e8e8>" + word + (inTip ? "</color>" : " </color>");
        return "<color=#ff001e>" + word + (inTip ? " </color>" : "</color>");
    }

    private static void Enable(Button? button, bool enabled)
    {
        if (button == null)
            return;
        button.Interactable = enabled;
        if (button.GameObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = enabled ? 1f : 0.3f;
    }

    private static void SetLabel(Text? label, string text)
    {
        if (label == null)
            return;
        label.Content = text;
        ArabicTextTools.FixArabicText(label, false, false, false);
    }
}
