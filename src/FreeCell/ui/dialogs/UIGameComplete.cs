/*
 * Shows the result of a won game and leads on from it. Init finds the controls and subscribes
 * RefreshTextR, which writes the six figures whenever UpdateGameResult is broadcast. Active marks
 * the game complete, records the win on the first showing and picks the daily or the normal
 * buttons. For a daily game, Refresh stores the award in currentUDDaily, and DailyCompleteBtnClick
 * hands it to the calendar. Layout fits the view to the orientation and the reading direction.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.UI;
using VxSdk;
using FreeCell.Ui.Framework;

namespace Tovalin;

/// <summary>The result of a won game: it records the win, shows the figures and leads to the next game.</summary>
public sealed partial class UIGameComplete : UIView
{
    public const string InPortrait = "UIGameCompleteIn";
    public const string InLandscape = "UIGameCompleteInLands";

    private const string Grid = "Panel/Content/Grid/";

    /// <summary>
    /// Each name is used twice, for the row's object and as the start of its figure's name: "Deal"
    /// leads to "Deal/DealText". The names must match the paths read in Init, or MirrorRows passes
    /// over the row.
    /// </summary>
    private static readonly string[] RowNames = ["Deal", "Move", "Time", "Score", "TodayBest", "Record"];

    private RectTransform? panelRectTransform;
    private GameObject? nomalBtns;
    private GameObject? dailyBtns;
    private Button? btnRate;
    private Text? dealText;
    private Text? moveText;
    private Text? timeText;
    private Text? scoreText;
    private Text? todayBestText;
    private Text? recordText;
    private Animator? AnimatorComplete;
    private ParticleSystemRenderer? explosionPartSysRenderer;
    /// <summary>
    /// Written by UpdateDaily for a daily game and read when the daily button is pressed; it may be
    /// null.
    /// </summary>
    private UDDaily? currentUDDaily;
    private Datamanager? dm;
    private GameManager? gm;

    public override void Init()
    {
        base.Init();
        gm = GameManager.Instance;
        dm = gm?.Datamanager;
        panelRectTransform = GameObject.Find("Panel")?.RectTransform;
        nomalBtns = GameObject.Find("Panel/Content/NomalBtns");
        dailyBtns = GameObject.Find("Panel/Content/DailyBtns");
        ViewButtons.Wire(nomalBtns, "NewGameButton", NewGameBtnClick);
        btnRate = ViewButtons.Wire(nomalBtns, "RateButton", RateBtnClick);
        // Creates the review helper that OfferRate needs; while it is null, no rating is offered.
        InitRate();
        ViewButtons.Wire(dailyBtns, "DailyCompleteBotton", DailyCompleteBtnClick);
        dealText = Label("Deal/DealText");
        moveText = Label("Move/MoveText");
        timeText = Label("Time/TimeText");
        scoreText = Label("Score/ScoreText");
        todayBestText = Label("TodayBest/TodayBestText");
        recordText = Label("Record/RecordText");
        AnimatorComplete = GetComponent<Animator>();
        explosionPartSysRenderer = GameObject.Find("Panel/TopBar/Explosion")?.GetComponent<ParticleSystemRenderer>();
        // The figures arrive only through this event; Active writes none of them. The type
        // arguments must match the parameters of RefreshTextR in kind and order.
        EventCenter.AddListener<SingleGameData, StatisticsData>(FreeCellEventType.UpdateGameResult, RefreshTextR);
        // Stays hidden until a review request made by OfferRate calls back.
        btnRate?.GameObject.SetActive(false);
    }

    public override void Layout()
    {
        base.Layout();
        // The clip depends on the orientation, so it is started here and not in Active.
        AnimatorComplete?.Play(isLandscape ? InLandscape : InPortrait);
        if (panelRectTransform != null)
            panelRectTransform.AnchoredPosition = new(panelRectTransform.AnchoredPosition.X, isLandscape ? 52f : 35f);
        if (explosionPartSysRenderer != null)
            explosionPartSysRenderer.MinParticleSize = isLandscape ? 0.06f : 0.15f;
        // Read again at each layout, so a change of language takes effect with the next one.
        MirrorRows(ArabicTextTools.IsArabic());
    }

    // A right-to-left reader finds each caption at the right and its figure at the left.
    private void MirrorRows(bool rightToLeft)
    {
        foreach (var row in RowNames)
        {
            // Caption and figure always get opposite alignments, so the two swap sides together.
            Place(GameObject.Find(Grid + row + "/Title")?.GetComponent<Text>(), rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            Place(Label(row + "/" + row + "Text"), rightToLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        }
    }

    // Captions are laid on the left half and figures on the right; the side follows the alignment.
    private static void Place(Text? label, TextAnchor alignment)
    {
        if (label == null)
            return;
        label.Alignment = alignment;
        // Only the distance from the centre is kept and the side is set afresh, so repeated
        // layouts do not flip the label back: -120 aligned right becomes 120, and stays 120 the
        // next time.
        var x = MathF.Abs(label.RectTransform.AnchoredPosition.X);
        var towardsLeft = alignment == TextAnchor.MiddleLeft;
        label.RectTransform.AnchoredPosition = label.RectTransform.AnchoredPosition with { X = towardsLeft ? -x : x };
    }

    public override void Active()
    {
        base.Active();
        // A second showing for the same game must not count the win again.
        var firstShowing = !GameAdHelper.isGameComplete;
        // Both flags are set before the check for dm, so they hold even when there is no data to
        // record. firstShowing has to be read before isGameComplete turns true.
        GameAdHelper.isGameEnd = false;
        GameAdHelper.isGameComplete = true;
        GetUIView<UIMenu>()?.HideAutoCompleteBtn();
        AudioManager.Instance.PlayVictory();
        if (dm == null)
            return;
        // isGameSaveData also holds the recording back, even on a first showing.
        if (firstShowing && !GameAdHelper.isGameSaveData)
            dm.RecordGameWin();
        MyGameAnalytics.LogEvent(AnalyticsKey.Game_ShowGameCompleteUI);
        // A daily win is logged here too, under the mode it carries, because the return for daily
        // games comes later.
        MyGameAnalytics.LogEvent(dm.StatisticsData.CurGameMode switch
        {
            2 => AnalyticsKey.Game_Select_Number_GameComplete,
            1 => AnalyticsKey.Game_WinDeal_Game_Complete,
            _ => AnalyticsKey.Game_Random_Game_Complete,
        });
        var daily = dm.SingleGameData.IsDaily;
        dailyBtns?.SetActive(daily);
        nomalBtns?.SetActive(!daily);
        if (daily)
            return;
        // An earlier win may have left the button showing. It is hidden before OfferRate, whose
        // callback may show it again.
        btnRate?.GameObject.SetActive(false);
        OfferRate();
        // Logged only while the stored count is exactly 1; a missing count reads as 0 and logs
        // nothing.
        if (VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0) == 1)
            MyGameAnalytics.LogEvent(AnalyticsKey.Game_NewbieGuide_Over);
    }

    public override void Refresh()
    {
        base.Refresh();
        // Comparing with true makes a missing dm count as no daily game.
        if (dm?.SingleGameData.IsDaily == true)
            UpdateDaily();
    }

    /// <summary>
    /// What the calendar should celebrate: the award recorded with the win, or, when nothing recorded the day
    /// yet, the day's result recorded now. A day solved before celebrates nothing.
    /// </summary>
    public void UpdateDaily()
    {
        // RecordWin runs only when TakeDailyAward gives null, so a day whose award is waiting is
        // not recorded again here.
        if (gm != null)
            currentUDDaily = gm.TakeDailyAward() ?? gm.Daily.RecordWin(gm.dateTime);
    }

    public void RefreshTextR(SingleGameData sgd, StatisticsData sd)
    {
        // The invariant culture keeps the numbers in one form whatever the system language.
        Write(dealText, sd.CurLevel.ToString(CultureInfo.InvariantCulture));
        Write(moveText, sgd.MoveStep.ToString(CultureInfo.InvariantCulture));
        Write(timeText, TimeTools.GetMinuteTime(sgd.Time));
        Write(scoreText, sgd.Score.ToString(CultureInfo.InvariantCulture));
        Write(todayBestText, sd.TodayBestScore.ToString(CultureInfo.InvariantCulture));
        Write(recordText, sd.BestScore.ToString(CultureInfo.InvariantCulture));
    }

    public void NewGameBtnClick()
    {
        // Without a game manager no new game is asked for, but the sound still stops and the view
        // still closes.
        gm?.Commands.NextGame();
        AudioManager.Instance.StopVictory();
        EventCenter.Broadcast(FreeCellEventType.RecyeleEffAllEff);
        Hide();
    }

    public void DailyCompleteBtnClick()
    {
        if (dm != null)
            dm.SingleGameData.IsGameEnd = true;
        // A null award is passed on as it is; the calendar opens either way.
        ShowView<UIDaily>(currentUDDaily);
        Hide();
    }

    /// <summary>
    /// Takes a path below the grid and gives null when the object or its text is missing; Write and
    /// Place skip a null label.
    /// </summary>
    private Text? Label(string path) => GameObject.Find(Grid + path)?.GetComponent<Text>();

    private static void Write(Text? label, string value)
    {
        if (label != null)
            label.Content = value;
    }
}
