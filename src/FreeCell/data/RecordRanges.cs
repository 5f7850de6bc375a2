using Engine.Platform;
using FreeCell.Art;

namespace FreeCell.Data;

/// <summary>
/// Brings loaded values back into their sound range, each mend logged: counts are never negative, wins
/// never exceed games played, times are real and non-negative (0 meaning none), and no date lies ahead.
/// Where wins exceed games played, the games played are raised: a win is never taken away.
/// </summary>
internal static class RecordRanges
{
    private static int mends;

    public static void Mend(StatisticsData s)
    {
        s.CurLevel = Int(nameof(s.CurLevel), s.CurLevel, 0, MyConsts.MaxLevel);
        s.SelectLevel = Int(nameof(s.SelectLevel), s.SelectLevel, 0, MyConsts.MaxLevel);
        s.CurGameMode = Int(nameof(s.CurGameMode), s.CurGameMode, 0, 2);
        s.GameWonTime = Int(nameof(s.GameWonTime), s.GameWonTime, 0, int.MaxValue);
        s.GamePlayedTime = Int(nameof(s.GamePlayedTime), s.GamePlayedTime, s.GameWonTime, int.MaxValue);
        s.WiningStreakTime = Int(nameof(s.WiningStreakTime), s.WiningStreakTime, 0, s.GameWonTime);
        s.BestMoves = Int(nameof(s.BestMoves), s.BestMoves, 0, int.MaxValue);
        s.BestTime = Seconds(nameof(s.BestTime), s.BestTime);
        s.BestScore = Int(nameof(s.BestScore), s.BestScore, 0, int.MaxValue);
        s.TodayBestScore = Int(nameof(s.TodayBestScore), s.TodayBestScore, 0, int.MaxValue);
        if (DateText.TryParseGeneral(s.LastPlayGameDay, out var day) && day.Date > Clock.Today)
        {
            Logged(nameof(s.LastPlayGameDay), s.LastPlayGameDay, "none");
            s.LastPlayGameDay = null;
            s.TodayBestScore = 0;
        }
    }

    public static void Mend(SingleGameData g)
    {
        g.Score = Int(nameof(g.Score), g.Score, 0, int.MaxValue);
        g.Time = Seconds(nameof(g.Time), g.Time);
        g.MoveStep = Int(nameof(g.MoveStep), g.MoveStep, 0, int.MaxValue);
    }

    /// <summary>Answers whether anything was mended, so the mended record can be written back.</summary>
    public static bool Mend(SettingData s)
    {
        var before = mends;
        var defaults = new SettingData();
        s.CurBackdrop = Int(nameof(s.CurBackdrop), s.CurBackdrop, 0, BackdropArt.Count - 1, fallback: defaults.CurBackdrop);
        s.CurCardFrontStyle = Int(nameof(s.CurCardFrontStyle), s.CurCardFrontStyle, 0, MyConsts.CardStyleCount - 1, fallback: defaults.CurCardFrontStyle);
        s.OrientationMode = Int(nameof(s.OrientationMode), s.OrientationMode, 0, 2, fallback: defaults.OrientationMode);
        s.CurLevel = Int(nameof(s.CurLevel), s.CurLevel, 0, MyConsts.MaxLevel);
        if (s.StrDailyData is { } started && (!DateText.TryParseDay(started, out var startedDay) || startedDay > Clock.Today))
        {
            Logged(nameof(s.StrDailyData), started, "none");
            s.StrDailyData = null;
        }
        foreach (var (date, deal) in s.dicDailyData.ToList())
        {
            if (!DateText.TryParseDay(date, out var dealDay) || dealDay > Clock.Today || deal < 1 || deal > MyConsts.MaxLevel)
            {
                Logged($"{nameof(s.dicDailyData)}[{date}]", deal.ToString(), "removed");
                s.dicDailyData.Remove(date);
            }
        }
        return mends != before;
    }

    /// <summary>A value outside [min, max] goes to the nearest end, or to <paramref name="fallback"/> when the range has no sensible nearest.</summary>
    private static int Int(string field, int value, int min, int max, int? fallback = null)
    {
        if (value >= min && value <= max)
            return value;
        var mended = fallback ?? Math.Clamp(value, min, max);
        Logged(field, value.ToString(), mended.ToString());
        return mended;
    }

    private static float Seconds(string field, float value)
    {
        if (float.IsFinite(value) && value >= 0)
            return value;
        Logged(field, value.ToString(), "none");
        return 0;
    }

    private static void Logged(string field, string? value, string mended)
    {
        mends++;
        PlatformLog.LogWarning($"Datamanager: stored {field} {value} was out of range; now {mended}");
    }
}
