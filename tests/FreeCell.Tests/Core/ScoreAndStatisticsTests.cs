/*
 * Checks how a game's score, move count, undo history and win statistics develop in a Datamanager,
 * including the time bonus, the reset rules and what survives a restart. Tests call the manager
 * directly or go through Win, which sets up one finished game and records it, so several wins in a
 * row build on the same statistics. The manager is fresh for each test, but the clock, the event
 * listeners and the reset flags lie outside it.
 */
using Engine.Platform;
using Tovalin;

namespace FreeCell.Tests.Core;

/// <summary>
/// These tests set static flags such as Datamanager.isGameReset, so they share a collection with
/// the other users of that state; xUnit runs one collection's tests one after another.
/// </summary>
[Collection("Game")]
public sealed class ScoreAndStatisticsTests : CoreTest
{
    private readonly Datamanager data = new();

    [Fact]
    public void MovesAndUndosChangeScoreAndMoveCount()
    {
        var scores = new List<int>();
        var moves = new List<int>();
        EventCenter.AddListener(FreeCellEventType.UpdateScore, (SingleGameData g) => scores.Add(g.Score));
        EventCenter.AddListener(FreeCellEventType.UpdateMoveStep, (SingleGameData g) => moves.Add(g.MoveStep));

        data.SetBaseScore();
        data.ReduceScore(data.MoveConstScore());
        data.AddStepCount();
        data.AddStepCount();
        data.ReduceScore(data.GetRevertScore());
        data.AddScore(data.GetCardScore());
        data.AddStepCount();
        // A move costs 5, an undo 20, and a card brought home earns 90. Undoing the latter takes
        // back both: 1065 - (90 + 20) = 955.
        data.ReduceScore(data.GetCardScore() + data.GetRevertScore());

        Assert.Equal([1000, 995, 975, 1065, 955], scores);
        Assert.Equal([1, 2, 3], moves);
    }

    [Fact]
    public void TheScoreNeverDropsBelowZero()
    {
        data.AddScore(10);
        data.ReduceScore(110);

        Assert.Equal(0, data.SingleGameData.Score);
    }

    [Fact]
    public void TheUndoHistoryGivesBackTheNewestStepFirst()
    {
        // One card's path as the undo sees it: from column 3, row 5 to free cell 1, then to row 4
        // of foundation 2. The To values name the place the card returns to.
        data.AddStep(BoxState.StackBox, BoxState.EmptyBox, 3, 1, 5, 0);
        data.AddStep(BoxState.EmptyBox, BoxState.StandarBox, 1, 2, 0, 4);

        Assert.Equal(BoxState.StandarBox, data.RevertStep()!.FormState);
        var first = data.RevertStep()!;
        Assert.Equal((BoxState.StackBox, BoxState.EmptyBox, 3, 1, 5, 0), (first.ToState, first.FormState, first.ToCol, first.FormCol, first.ToRow, first.FormRow));
        Assert.Null(data.RevertStep());
    }

    /// <summary>
    /// The values fit two straight lines followed by a quotient. Modes 0 and 2 lose 7.5 points a
    /// second up to 200 seconds, so 199.9 gives 500.75, rounded to 501; mode 1 loses 5 a second up
    /// to 300, and 1.5 gives 1992.5, rounded to the even 1992. Late times divide a constant by the
    /// seconds: 70000 / 3000 gives 23 in mode 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 2000)]
    [InlineData(0, 200f, 500)]
    [InlineData(0, 350f, 200)]
    [InlineData(0, 700f, 100)]
    [InlineData(2, 100f, 1250)]
    [InlineData(2, 199.9f, 501)]
    [InlineData(1, 0f, 2000)]
    [InlineData(1, 300f, 500)]
    [InlineData(1, 400f, 350)]
    [InlineData(1, 500f, 200)]
    [InlineData(1, 1000f, 100)]
    [InlineData(1, 1.5f, 1992)]
    [InlineData(0, 3000f, 23)]
    public void TheTimeBonusFollowsTheModesTable(int mode, float time, int bonus)
    {
        data.SetCurGameMode(mode);
        data.SingleGameData.Time = time;

        data.TimeBonus();

        Assert.Equal(bonus, data.SingleGameData.Score);
    }

    [Fact]
    public void TheFirstWinSetsEveryBest()
    {
        Win(time: 180f, moves: 90, score: 1200);

        var stats = data.StatisticsData;
        Assert.Equal((1, 1, true, 90, 180f), (stats.GameWonTime, stats.WiningStreakTime, stats.LastGameIsWin, stats.BestMoves, stats.BestTime));
        // The bonus for 180 seconds is 2000 - 7.5 x 180 = 650.
        Assert.Equal(1200 + 650, stats.BestScore);
        Assert.Equal(1850, stats.TodayBestScore);
        Assert.True(DateText.TryParseGeneral(stats.LastPlayGameDay, out var day));
        Assert.Equal(CoreEnvironment.Now.Date, day);
    }

    [Fact]
    public void LaterWinsKeepTheBestsAndTheStreak()
    {
        // With their bonuses the three wins are worth 2750, 1075 and 2725, so the first keeps the
        // best score although the last is the best in time and moves.
        Win(time: 100f, moves: 80, score: 1500);
        Win(time: 400f, moves: 120, score: 900);
        Win(time: 50f, moves: 70, score: 1100);

        var stats = data.StatisticsData;
        Assert.Equal((3, 3, 70, 50f), (stats.GameWonTime, stats.WiningStreakTime, stats.BestMoves, stats.BestTime));
        Assert.Equal(1500 + 1250, stats.BestScore);
        Assert.Equal(stats.BestScore, stats.TodayBestScore);
    }

    [Fact]
    public void TodaysBestStartsAfreshOnAnotherDayOrAnUnreadableDay()
    {
        Win(time: 100f, moves: 80, score: 3000);
        Clock.Set(CoreEnvironment.Now.AddDays(1));
        // This win is worth 100 + 100 = 200, far below the day before, yet it becomes today's best
        // because the date has changed; the overall best stays.
        Win(time: 700f, moves: 80, score: 100);
        Assert.Equal(200, data.StatisticsData.TodayBestScore);
        Assert.Equal(3000 + 1250, data.StatisticsData.BestScore);

        // A date that cannot be parsed counts as another day, so even 100 replaces the 200 won on
        // the same date.
        data.StatisticsData.LastPlayGameDay = "not a day";
        Win(time: 700f, moves: 80, score: 0);
        Assert.Equal(100, data.StatisticsData.TodayBestScore);
    }

    [Fact]
    public void AResetDuringAGameCountsThatGameAsPlayed()
    {
        data.AddGamePlayedTime();
        Win(time: 10f, moves: 60, score: 0);
        Datamanager.isGameReset = true;

        data.ResetStatisticsData();
        Assert.Equal((1, 0, 0), (data.StatisticsData.GamePlayedTime, data.StatisticsData.GameWonTime, data.StatisticsData.BestScore));

        // A game that is already complete is not counted again, so the total goes to 0. It
        // restarts at 1 only with isGameReset set and isGameComplete clear.
        GameAdHelper.isGameComplete = true;
        data.ResetStatisticsData();
        Assert.Equal(0, data.StatisticsData.GamePlayedTime);

        Datamanager.isGameReset = false;
        GameAdHelper.isGameComplete = false;
        data.ResetStatisticsData();
        Assert.Equal(0, data.StatisticsData.GamePlayedTime);
    }

    [Fact]
    public void AWinNoticedOnTheWayToTheBackgroundIsWrittenAtOnce()
    {
        data.AddGamePlayedTime();
        data.SingleGameData.Time = 30f;
        // No separate save follows before the restart, so the values loaded below show that this
        // call stores the statistics itself.
        data.SetStatisticsData();
        environment.Restart();

        var loaded = new Datamanager();
        loaded.LoadStatisticsData();
        Assert.Equal(1, loaded.StatisticsData.GameWonTime);
        Assert.Equal(30f, loaded.StatisticsData.BestTime);
    }

    [Fact]
    public void DaysCompareByCalendarDate()
    {
        Assert.True(data.IsOneDay(new DateTime(2024, 5, 17, 0, 0, 1), new DateTime(2024, 5, 17, 23, 59, 59)));
        // Same day and month, different year: comparing only the day of the year would not be
        // enough.
        Assert.False(data.IsOneDay(new DateTime(2024, 5, 17), new DateTime(2023, 5, 17)));
    }

    /// <summary>
    /// The reset must come first, as it would wipe the score, time and moves set after it, and
    /// recording must come last, as it adds the time bonus and compares with the bests. The
    /// statistics outlive the reset.
    /// </summary>
    private void Win(float time, int moves, int score)
    {
        data.ResetSingleGameData();
        data.AddScore(score);
        data.SingleGameData.Time = time;
        data.SingleGameData.MoveStep = moves;
        data.RecordGameWin();
    }
}
