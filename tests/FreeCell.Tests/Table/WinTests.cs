/*
 * Plays saved games that are a few cards from the end and checks how a win is noticed, announced,
 * recorded and stored. Each test builds a TableGame, lets it settle, acts through an event or a
 * tap, and then runs the host for some seconds. Where the number of wins matters, a GameComplete
 * listener is added through CountCompletions before the winning action, or that win would go
 * uncounted. The daily test also copies the save folder while the result dialog stands and reads
 * the copy after the game is gone.
 */
using FreeCell.Tests.Core;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Table;

/// <summary>
/// The tests read and change static state (EventCenter, GameLogicState, UIManager), so they share
/// one xUnit collection, whose classes do not run in parallel with each other.
/// </summary>
[Collection("Game")]
public sealed class WinTests
{
    /// <summary>
    /// The foundations stand at their queens and the kings lie alone in four columns, so four moves
    /// win and no card blocks another.
    /// </summary>
    private static readonly TableText FourKingsLeft = new(["KC", "KD", "KH", "KS"], Foundations: "QC QD QH QS");

    [Fact]
    public void AutoCompleteFromTheMenuFinishesANearlyWonGameAndEndsItOnce()
    {
        using var table = new TableGame(saved: FourKingsLeft);
        table.Settle();
        var completions = CountCompletions();

        EventCenter.Broadcast(FreeCellEventType.AutoComplete);
        // Read with no frame run since the broadcast, so the handler has to raise the flag at
        // once.
        Assert.True(GameLogicState.IsAutoComplete);
        // the winning animation takes one second a card, and a second more
        Assert.True(table.Host.RunUntil(() => completions.Count > 0, 60f));
        // The wait above stops at the first completion; one more second gives a repeated one time
        // to show up in the count.
        table.Host.RunSeconds(1f);

        Assert.Single(completions);
        Assert.True(table.Match.CheckIsWin());
        Assert.False(GameLogicState.IsAutoComplete);
        Assert.True(GameLogicState.IsAllowClickStartBtn);
        Assert.True(GameAdHelper.isGameComplete);
        table.AssertInStep();
        // A new Datamanager loads from storage, so this checks what was written and not the
        // table's own memory.
        var stored = new Datamanager();
        stored.LoadSingleGameData();
        Assert.False(stored.SingleGameData.IsLoad);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheLastCardTappedHomeEndsTheGameOnceWhateverTheSettings(bool autoMove, bool skipAnimation)
    {
        using var table = new TableGame(settings: s => (s.IsAutoMove, s.IsSkinWinAnim) = (autoMove, skipAnimation),
            saved: new TableText(["KS"], Foundations: "KC KD KH QS"));
        table.Settle();
        var completions = CountCompletions();

        table.Tap("KS");
        // Both waits run their full length instead of stopping at the first completion, so a
        // second one would be counted.
        table.Host.RunSeconds(skipAnimation ? 2f : 60f);

        Assert.Single(completions);
        // Foundations are numbered from zero in the order of the saved text, clubs, diamonds,
        // hearts, spades, so the spades are 3.
        Assert.Equal((BoxState.StandarBox, 3), table.Place("KS"));
        Assert.False(GameLogicState.IsAutoFillingMove);
        table.AssertInStep();
    }

    [Fact]
    public void AnAutoCompleteRunThatCannotFinishGivesTheTableBack()
    {
        // The spades wait for QS, which lies under KS, so the run can send three kings home and
        // then finds no card that fits.
        using var table = new TableGame(saved: new TableText(["KC", "KD", "KH", "QS KS"], Foundations: "QC QD QH JS"));
        table.Settle();
        var completions = CountCompletions();

        EventCenter.Broadcast(FreeCellEventType.AutoComplete);
        table.Settle();
        Assert.False(GameLogicState.IsAutoComplete);
        Assert.Empty(completions);
        Assert.Equal(3, table.Match.StandarBoxColumnCardDatas.Values.Count(f => f.Count == 13));

        // the player goes on by hand
        table.Tap("KS");
        table.Settle();
        // The king cannot go home before its queen, so the tap parks it in a free cell and
        // uncovers QS.
        Assert.Equal(BoxState.EmptyBox, table.Place("KS").Kind);
        table.Tap("QS");
        table.Settle();
        table.Tap("KS");
        table.Host.RunSeconds(60f);
        Assert.Single(completions);
    }

    [Fact]
    public void AWonGameReachesTheAnalyticsAndAFreshStartLogsItsFirstGame()
    {
        using (var table = new TableGame(saved: FourKingsLeft))
        {
            var sink = RecordingAnalytics.Attach();
            table.Settle();
            EventCenter.Broadcast(FreeCellEventType.AutoComplete);
            table.Host.RunSeconds(60f);
            Assert.Contains(AnalyticsKey.First_Game_Complete, sink.Events);
        }

        using var fresh = new TableGame();
        var events = RecordingAnalytics.Attach();
        fresh.Settle();
        // The filter keeps the order of the log, so First_Game_Start has to come before Game_New.
        Assert.Equal([AnalyticsKey.First_Game_Start, AnalyticsKey.Game_New], events.Events.Where(e => e.StartsWith("First", StringComparison.Ordinal) || e == "Game_New"));
        fresh.Host.RunSeconds(10.5f);
        Assert.Equal(2, events.Events.Count(e => e == AnalyticsKey.First_Game_Start));
        fresh.Host.RunSeconds(175f);
        // 10.5 + 175 = 185.5 seconds have run since settling: past three minutes (180), short of
        // five (300).
        Assert.Contains("Random_3_Minutes", events.Events);
        Assert.DoesNotContain("Random_5_Minutes", events.Events);
    }

    [Fact]
    public void ADailyWinIsKeptBeforeItsResultShowsAndItsCrownStillLandsOnTheCalendar()
    {
        var folder = Path.Combine(Path.GetTempPath(), "freecell-daily-win-" + Guid.NewGuid().ToString("N"));
        // Taken once, so that the day given to the game and the day looked up later agree even if
        // midnight passes between.
        var day = Engine.Platform.Clock.Today;
        try
        {
            KilledCopy killed;
            using (var table = new TableGame(saved: new TableText(["KS"], Foundations: "KC KD KH QS"), folder: folder))
            {
                table.Settle();
                table.Data.SingleGameData.IsDaily = true;
                table.Game.Manager.dateTime = day;

                table.Tap("KS");
                Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.Any(v => v is UIGameComplete && v.IsActive()), 60f));
                // Copied before a button is pressed, so a result saved only on closing the dialog
                // would be missing from the copy.
                killed = new KilledCopy(folder);
                var dialog = UIManager.Instance.GetUIView<UIGameComplete>()!;
                // the card flies in before its buttons can be pressed
                table.Host.RunSeconds(1f);
                table.Host.Click(table.Host.CenterOf(dialog.GameObject.Find("Panel/Content/DailyBtns/DailyCompleteBotton")!));
                table.Host.RunSeconds(0.2f);
                Assert.True(UIManager.Instance.GetUIView<UIDaily>()!.getCrownAnim!.GameObject.ActiveSelf, "no crown for the day won");
            }

            using (killed)
            {
                var (solved, won) = killed.Read(() =>
                {
                    var daily = new DataDaily();
                    daily.Load();
                    var data = new Datamanager();
                    data.LoadStatisticsData();
                    return (daily.Solved(day.Year, day.Month, day.Day), data.StatisticsData.GameWonTime);
                });
                Assert.True(solved, "the day's result was not on disk while its dialog stood");
                Assert.Equal(1, won);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Hands back the list the listener adds to, so the caller sees completions that arrive later;
    /// a returned number would stay at zero.
    /// </summary>
    private static List<int> CountCompletions()
    {
        var completions = new List<int>();
        EventCenter.AddListener(FreeCellEventType.GameComplete, () => completions.Add(1));
        return completions;
    }
}
