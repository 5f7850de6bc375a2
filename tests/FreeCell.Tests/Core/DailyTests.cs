/*
 * Tests the record of daily games: DataDaily keeps each month in the player prefs as a list of 31
 * results, and the number of solved days decides whether a win earns a medal or a crown. A loaded
 * instance is ready before each test; Solve fills in earlier days, and RecordWin then records a
 * win and returns the award. Datamanager.UpdateDaily is tested with past and present dates, and
 * TimeTools for its time texts.
 */
using Engine;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Core;

[Collection("Game")]
public sealed class DailyTests : CoreTest
{
    private readonly DataDaily daily = new();

    public DailyTests() => daily.Load();

    /// <summary>
    /// Any day given a score of 10 counts as solved.
    /// </summary>
    private void Solve(int year, int month, params int[] days)
    {
        foreach (var day in days)
            daily.SetTodayScore(year, month, day, 10);
    }

    [Fact]
    public void MonthKeysNameYearAndMonthWithoutPadding()
    {
        Assert.Equal("Player_Daily_Month_2024_5", daily.DailyMonthKey(2024, 5));
        Assert.Equal("Player_Daily_Month_2023_12", daily.DailyMonthKey(2023, 12));
    }

    [Fact]
    public void LookingAtAMonthStoresThirtyOneZerosAtOnce()
    {
        // Merely asking about a day writes the month. No save is called here, so the zeros found
        // after the restart come from this query.
        Assert.False(daily.Solved(2024, 4, 30));
        environment.Restart();

        Assert.Equal("[" + string.Join(",", Enumerable.Repeat(0, 31)) + "]", VxPlayerPrefs.GetString("Player_Daily_Month_2024_4", ""));
    }

    /// <summary>
    /// Medals go by the number of solved days, not by the date: the tenth gives 0, the twentieth 1
    /// and the full month 2. February 2024 needs 29 days, and the 30th of 31 in May earns just a
    /// crown.
    /// </summary>
    [Theory]
    [InlineData(2024, 5, 9, 0)]
    [InlineData(2024, 5, 19, 1)]
    [InlineData(2024, 4, 29, 2)]
    [InlineData(2023, 2, 27, 2)]
    [InlineData(2024, 2, 28, 2)]
    [InlineData(2024, 5, 0, -1)]
    [InlineData(2024, 5, 15, -1)]
    [InlineData(2024, 5, 29, -1)]
    public void TheTenthTwentiethAndLastDayEarnMedalsAndOthersACrown(int year, int month, int solvedBefore, int medal)
    {
        var days = DateTime.DaysInMonth(year, month);
        Solve(year, month, [.. Enumerable.Range(1, solvedBefore)]);

        var award = daily.RecordWin(new DateTime(year, month, solvedBefore == days - 1 ? days : solvedBefore + 1));

        Assert.Equal(medal, award.showMedalIndex);
        Assert.Equal(medal >= 0, award.showMedalAnim);
        Assert.Equal(medal < 0, award.showCrownAnim);
        Assert.Equal(solvedBefore + 1, daily.GetCompleteCount(year, month));
        Assert.Equal(solvedBefore + 1, daily.totalCrown);
    }

    [Fact]
    public void AReplayedDayRecordsNothing()
    {
        daily.RecordWin(new DateTime(2024, 5, 3));
        // The restart and the new instance make sure the replay is recognised from stored data,
        // not from memory.
        environment.Restart();
        var again = new DataDaily();
        again.Load();

        var award = again.RecordWin(new DateTime(2024, 5, 3));

        Assert.Equal((-1, false, false), (award.showMedalIndex, award.showMedalAnim, award.showCrownAnim));
        Assert.Equal(1, again.totalCrown);
        Assert.Equal(1, VxPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0));
        Assert.Equal(10, again.GetScore(2024, 5, 3));
    }

    [Fact]
    public void AWinRecordedOnTheWayToTheBackgroundUsesTheDatePlayedAndClearsTheBadgeForToday()
    {
        Datamanager.IsDaliy = true;

        // The clock stands at 17 May, so a win for 1 May is recorded under its own date but leaves
        // the badge for today on.
        new Datamanager().UpdateDaily(daily, new DateTime(2024, 5, 1));

        Assert.True(daily.Solved(2024, 5, 1));
        Assert.True(Datamanager.IsDaliy);

        new Datamanager().UpdateDaily(daily, CoreEnvironment.Now.Date);

        Assert.False(Datamanager.IsDaliy);
        Assert.Equal(2, daily.totalCrown);
    }

    [Fact]
    public void AWinWithoutItsDateEarnsNoCrownOnAnyDay()
    {
        // The default date is 1 January of year 1; it must be refused without creating a stored
        // month for it.
        var award = daily.RecordWin(default);

        Assert.Equal((false, false), (award.showMedalAnim, award.showCrownAnim));
        Assert.Equal(0, daily.totalCrown);
        Assert.Equal("", VxPlayerPrefs.GetString(daily.DailyMonthKey(1, 1), ""));
    }

    [Fact]
    public void OnlyTheFebruaryDaysOfANonLeapYearAreUsed()
    {
        Solve(2023, 2, [.. Enumerable.Range(1, 28)]);

        Assert.Equal(28, daily.GetCompleteCount(2023, 2));
        // The list has 31 places in every month, so the unused ones must read as 0.
        Assert.Equal(0, daily.GetScore(2023, 2, 29) + daily.GetScore(2023, 2, 31));
    }

    /// <summary>
    /// Only the number 10 in places 1 to 31 counts here: the text "10" and -3 read as unsolved,
    /// missing days are unsolved, a 32nd entry is ignored, and text that is not a list gives no
    /// days.
    /// </summary>
    [Theory]
    [InlineData("garbage", new int[0])]
    [InlineData("[10,10]", new[] { 1, 2 })]
    [InlineData("{\"a\":1}", new int[0])]
    [InlineData("[\"10\",0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", new int[0])]
    [InlineData("[10,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", new[] { 1 })]
    [InlineData("[10,-3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,10]", new[] { 1, 31 })]
    public void OfAStoredMonthThatIsNotThirtyOneResultsTheReadableDaysAreKept(string stored, int[] solvedDays)
    {
        VxPlayerPrefs.SetString("Player_Daily_Month_2024_3", stored);

        Assert.Equal(solvedDays, Enumerable.Range(1, 31).Where(day => daily.Solved(2024, 3, day)));
        // Reading leaves the stored text alone; the next score written replaces it with a proper
        // list of 31.
        Assert.Equal(stored, VxPlayerPrefs.GetString("Player_Daily_Month_2024_3", ""));

        daily.SetTodayScore(2024, 3, 5, 10);
        var expected = Enumerable.Range(1, 31).Select(day => solvedDays.Contains(day) || day == 5 ? 10 : 0);
        Assert.Equal("[" + string.Join(",", expected) + "]", VxPlayerPrefs.GetString("Player_Daily_Month_2024_3", ""));
    }

    /// <summary>
    /// The minute text drops whole hours, so 3725 seconds give 02:05 beside 01:02:05. Hours are not
    /// cut: 360000 seconds show as 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59", "00:00:59")]
    [InlineData(600f, "10:00", "00:10:00")]
    [InlineData(3725f, "02:05", "01:02:05")]
    [InlineData(0f, "00:00", "00:00:00")]
    [InlineData(360000f, "00:00", "100:00:00")]
    public void TimeTextsCutTheFractionAndPadToTwoDigits(float seconds, string minuteText, string hourText)
    {
        Assert.Equal(minuteText, TimeTools.GetMinuteTime(seconds));
        Assert.Equal(hourText, TimeTools.GetHourTime(seconds));
    }
}
