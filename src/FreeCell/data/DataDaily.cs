using Engine.Platform;
using Engine.Storage;
using VxSdk;

namespace Tovalin;

/// <summary>
/// The daily-challenge model: one result per calendar day, stored per month as a JSON array of 31
/// integers (0 unsolved, above 0 solved), a crown per solved day and three medals per month.
/// </summary>
public class DataDaily
{
    private const int DaysPerEntry = 31;
    private const int SolvedScore = 10;

    public int showingMonth;
    public int showingYear;
    public int totalCrown;
    public Dictionary<string, List<int>> cachedScores = [];

    public void Load()
    {
        totalCrown = VxPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0);
        if (totalCrown < 0)
        {
            PlatformLog.LogWarning($"DataDaily: stored crown count {totalCrown} was out of range; now 0");
            totalCrown = 0;
        }
        showingMonth = 0;
        showingYear = 0;
    }

    /// <summary>Nothing to write: every change reaches the store when it is made.</summary>
    public void Save()
    {
    }

    public string DailyMonthKey(int year, int month) => PrefsKey.Player_Daily_Month + string.Format("_{0}_{1}", year, month);

    /// <summary>
    /// Brings the month into the cache. False when the store has no value for it. Of a stored value that is
    /// not an array of 31 results, what can be read is kept: the first 31 integers, 0 for the missing days and
    /// for negative ones; text that is no array of integers counts as a month with no results.
    /// </summary>
    public bool CacheMonthData(int year, int month)
    {
        var key = DailyMonthKey(year, month);
        if (cachedScores.ContainsKey(key))
            return true;
        var stored = VxPlayerPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(stored))
            return false;
        cachedScores[key] = ParseMonth(key, stored);
        return true;
    }

    public void InitMonthData(int year, int month)
    {
        var key = DailyMonthKey(year, month);
        var scores = new List<int>(new int[DaysPerEntry]);
        VxPlayerPrefs.SaveString(key, JsonText.Write(scores, DailyJson.Default.ListInt32));
        cachedScores[key] = scores;
    }

    public bool Solved(int year, int month, int day) => GetScore(year, month, day) > 0;

    /// <summary>Today's challenge, by the clock now, is not solved yet.</summary>
    public bool IsTodayOpen()
    {
        var today = Clock.Today;
        return GetScore(today.Year, today.Month, today.Day) == 0;
    }

    public int GetScore(int year, int month, int day) => Month(year, month)[day - 1];

    /// <summary>Solved days of the month; a stored result on a day the month does not have (a copied or damaged value) is not one.</summary>
    public int GetCompleteCount(int year, int month) =>
        Month(year, month).Take(DateTime.DaysInMonth(year, month)).Count(score => score > 0);

    /// <summary>
    /// Sets a day's result; a first result also earns a crown. The month is written before the crown
    /// count is flushed, so the one flush stores both and a day can never earn its crown twice.
    /// </summary>
    public void SetTodayScore(int year, int month, int day, int score)
    {
        var scores = Month(year, month);
        var firstResult = scores[day - 1] == 0;
        scores[day - 1] = score;
        VxPlayerPrefs.SetString(DailyMonthKey(year, month), JsonText.Write(scores, DailyJson.Default.ListInt32));
        if (firstResult)
            IncreaseAndSaveAllTimeCrown();
    }

    public void IncreaseAndSaveAllTimeCrown()
    {
        totalCrown++;
        VxPlayerPrefs.SaveInt(PrefsKey.Player_Daily_TotoalCrown, totalCrown);
    }

    /// <summary>
    /// Records a won day and says which award the calendar should play. A day already solved records
    /// nothing and plays nothing.
    /// </summary>
    public UDDaily RecordWin(DateTime date)
    {
        var award = new UDDaily { date = date };
        // a daily game resumed without its date (a stored date the clock had not reached yet) belongs to no day
        if (date == default)
        {
            PlatformLog.LogWarning("DataDaily: a daily win without its date is recorded against no day");
            return award;
        }
        if (Solved(date.Year, date.Month, date.Day))
            return award;
        var solvedBefore = GetCompleteCount(date.Year, date.Month);
        var daysInMonth = DateTime.DaysInMonth(date.Year, date.Month);
        award.showMedalIndex = solvedBefore switch
        {
            9 => 0,
            19 => 1,
            _ when solvedBefore + 1 == daysInMonth => 2,
            _ => -1,
        };
        award.showMedalAnim = award.showMedalIndex >= 0;
        award.showCrownAnim = !award.showMedalAnim;
        SetTodayScore(date.Year, date.Month, date.Day, SolvedScore);
        Datamanager.IsDaliy = IsTodayOpen();
        return award;
    }

    private List<int> Month(int year, int month)
    {
        if (!CacheMonthData(year, month))
            InitMonthData(year, month);
        return cachedScores[DailyMonthKey(year, month)];
    }

    private List<int> ParseMonth(string key, string stored)
    {
        var read = JsonText.TryParse(stored, DailyJson.Default.ListInt32);
        if (read is { Count: DaysPerEntry } && read.TrueForAll(score => score >= 0))
            return read;
        var scores = new List<int>(new int[DaysPerEntry]);
        for (var day = 0; day < Math.Min(DaysPerEntry, read?.Count ?? 0); day++)
            scores[day] = Math.Max(0, read![day]);
        PlatformLog.LogWarning($"DataDaily: stored {key} was not 31 results; kept {scores.Count(score => score > 0)} solved days");
        return scores;
    }
}
