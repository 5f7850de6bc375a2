/*
 * Shows the stored play statistics as text and lets the player clear them. Init looks up the seven
 * value labels and wires the two buttons, so it must run before RefreshTxt can write anything.
 * Active refills the labels before the move-in animation starts. A reset goes through the message
 * box, whose callback clears the record and then calls RefreshTxt again, since the labels hold
 * plain text that does not follow the record.
 */
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.UI;
using Tovalin;
using FreeCell.Ui.Framework;

/// <summary>The play statistics in seven rows, with a reset that asks first.</summary>
public sealed class UIStatistics : ChangeScaleUI
{
    public const string ResetConfirmKey = "statistice.resetConfirm";
    public const string RowsPath = "Panel/ScrollView/Viewport/Content/";

    /// <summary>The rows in their order on screen, each with the label key of its name.</summary>
    public static readonly (string Row, string Key)[] Rows =
    [
        ("GameTime", "statistics.gamesPlayed"),
        ("GameWin", "statistics.gamesWon"),
        ("ContinuousWin", "statistics.winningStreak"),
        ("WinRate", "statistics.winRate"),
        ("BestSteps", "statistics.bestMoves"),
        ("BestTime", "statistics.bestTime"),
        ("BestScore", "statistics.bestScore"),
    ];

    public Text? txtGamesPlayed;
    public Text? txtGamesWon;
    public Text? txtWinningStreak;
    public Text? txtWinRate;
    public Text? txtBestMove;
    public Text? txtBestTime;
    public Text? txtBestscore;

    public override void Init()
    {
        base.Init();
        ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", CloseBtnClick);
        ViewButtons.Wire(GameObject, "Panel/BottomBar/ResetButton", ResetBtnClick);
        // These row names repeat those in Rows; a name changed in one place only leaves its label
        // null, and RefreshTxt then skips it silently.
        txtGamesPlayed = Value("GameTime");
        txtGamesWon = Value("GameWin");
        txtWinningStreak = Value("ContinuousWin");
        txtWinRate = Value("WinRate");
        txtBestMove = Value("BestSteps");
        txtBestTime = Value("BestTime");
        txtBestscore = Value("BestScore");
    }

    public override void Active()
    {
        base.Active();
        RefreshTxt();
        MyGameAnalytics.LogEvent(AnalyticsKey.Menu_Statistics);
        MoveInAnim();
    }

    public void RefreshTxt()
    {
        // Without a manager or loaded data, a fresh record stands in, so the rows read 0, 0.00%
        // and 00:00.
        var statistics = GameManager.Instance?.Datamanager?.StatisticsData ?? new StatisticsData();
        SetValue(txtGamesPlayed, statistics.GamePlayedTime);
        SetValue(txtGamesWon, statistics.GameWonTime);
        SetValue(txtWinningStreak, statistics.WiningStreakTime);
        if (txtWinRate != null)
            txtWinRate.Content = WinRate(statistics.GameWonTime, statistics.GamePlayedTime, SystemLocale.DecimalSeparator(Application.Locale));
        SetValue(txtBestMove, statistics.BestMoves);
        if (txtBestTime != null)
            txtBestTime.Content = TimeTools.GetMinuteTime(statistics.BestTime);
        SetValue(txtBestscore, statistics.BestScore);
        PlatformLog.Log(string.Format(CultureInfo.InvariantCulture, "GamePlayedTime:{0} GameWonTime:{1} WiningStreakTime:{2}",
            statistics.GamePlayedTime, statistics.GameWonTime, statistics.WiningStreakTime));
    }

    public void CloseBtnClick() => MoveOutAnim();

    /// <summary>
    /// The click itself clears nothing: the work sits in the callback given to the message box, and
    /// without that view nothing happens.
    /// </summary>
    public void ResetBtnClick() => GetUIView<UIMessageBoxNY>()?.NYActive(() =>
    {
        Datamanager.isGameReset = true;
        GameManager.Instance?.Datamanager?.ResetStatisticsData();
        RefreshTxt();
        MyGameAnalytics.LogEvent(AnalyticsKey.Statistics_Reset);
    }, ResetConfirmKey);

    /// <summary>Won out of played as a percentage with two decimals, "0.00%" before any game.</summary>
    public static string WinRate(int won, int played, char decimalSeparator)
    {
        // The cast comes before the division because whole-number division would give 0 for any
        // won below played; 1 of 3 gives 33.33. Zero played is caught first, as 0f / 0 is NaN.
        var rate = played == 0 ? 0f : (float)won / played * 100f;
        var text = rate.ToString("F2", CultureInfo.InvariantCulture);
        // F2 in the invariant culture writes no group separators, so the only '.' is the decimal
        // point: with ',' 33.33 becomes "33,33%".
        return (decimalSeparator == '.' ? text : text.Replace('.', decimalSeparator)) + "%";
    }

    private Text? Value(string row) => GameObject.Find(RowsPath + row + "/Value")?.GetComponent<Text>();

    private static void SetValue(Text? label, int value)
    {
        if (label != null)
            label.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
