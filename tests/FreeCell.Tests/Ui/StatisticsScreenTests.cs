/*
 * Fills the statistics with known numbers, reads the rows as drawn and clicks through the reset,
 * once declined and once confirmed. The constructor brings the game past its splash and Dispose
 * ends it. Two further tests check the win rate's formatting and the locale's decimal separator as
 * plain functions.
 */
using Engine.Platform;
using Engine.UI;
using FreeCell.Tests.Core;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The statistics screen's rows and its reset, which asks first.</summary>
[Collection("Game")]
public sealed class StatisticsScreenTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public StatisticsScreenTests() => ScreenTestKit.Ready(game);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives the texts in the order of UIStatistics.Rows, which the expected arrays have to follow.
    /// </summary>
    private string[] Values(UIStatistics screen) =>
        [.. UIStatistics.Rows.Select(r => screen.GameObject.Find(UIStatistics.RowsPath + r.Row + "/Value")!.GetComponent<Text>()!.Content)];

    private void Click(UIView view, string path) => game.Host.Click(game.Host.CenterOf(view.GameObject.Find(path)!));

    [Fact]
    public void RowsShowTheRecordAndResetAsksThenStartsAfreshCountingTheGameOnTheTable()
    {
        var analytics = RecordingAnalytics.Attach();
        var data = game.Manager.Datamanager!;
        // Set before the screen opens. 7 of 12 is 58.33%, and 3725.9 seconds are 1 h 2 min 5.9 s,
        // of which the row shows the minutes and whole seconds, 02:05.
        data.StatisticsData = new StatisticsData
        {
            GamePlayedTime = 12, GameWonTime = 7, WiningStreakTime = 3, BestMoves = 88, BestTime = 3725.9f, BestScore = 3120,
        };
        var screen = UIManager.Instance.Show<UIStatistics>()!;
        game.Host.RunSeconds(0.4f);
        Assert.Equal(["12", "7", "3", "58.33%", "88", "02:05", "3120"], Values(screen));

        Click(screen, "Panel/BottomBar/ResetButton");
        game.Host.RunSeconds(0.4f);
        var box = UIManager.Instance.GetUIView<UIMessageBoxNY>()!;
        Assert.True(box.IsActive());
        Click(box, "Panel/MessageBox/BottomButtons/CancelButton");
        game.Host.RunSeconds(0.4f);
        Assert.Equal(12, data.StatisticsData.GamePlayedTime);

        Click(screen, "Panel/BottomBar/ResetButton");
        game.Host.RunSeconds(0.4f);
        Click(box, "Panel/MessageBox/BottomButtons/OkButton");
        // Read straight after the click. One game is already played, because the deal on the table
        // counts.
        Assert.Equal(["1", "0", "0", "0.00%", "0", "00:00", "0"], Values(screen));
        // The declined reset leaves no event.
        Assert.Equal(["Menu_Statistics", "Statistics_Reset"], analytics.Events);

        game.Host.RunSeconds(0.4f);
        Click(screen, "Panel/TopBar/CloseButton");
        game.Host.RunSeconds(0.4f);
        Assert.False(screen.IsActive());
    }

    /// <summary>
    /// With no games played the rate is zero, without a division by zero; 2 of 3 is rounded up to
    /// 66.67.
    /// </summary>
    [Theory]
    [InlineData(7, 12, '.', "58.33%")]
    [InlineData(2, 3, ',', "66,67%")]
    [InlineData(0, 0, '.', "0.00%")]
    [InlineData(5, 5, ',', "100,00%")]
    public void WinRateHasTwoDecimalsInTheDevicesSeparator(int won, int played, char separator, string expected) =>
        Assert.Equal(expected, UIStatistics.WinRate(won, played, separator));

    /// <summary>
    /// The region can decide: de-DE takes a comma and de-CH a point.
    /// </summary>
    [Theory]
    [InlineData("en-US", '.')]
    [InlineData("de-DE", ',')]
    [InlineData("de-CH", '.')]
    [InlineData("ru", ',')]
    [InlineData("es-MX", '.')]
    [InlineData("ja-JP", '.')]
    [InlineData("", '.')]
    public void TheDecimalSeparatorFollowsTheLocale(string locale, char expected) =>
        Assert.Equal(expected, SystemLocale.DecimalSeparator(locale));
}
