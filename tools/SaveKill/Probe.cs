using Engine.Platform;
using Engine.Storage;
using Tovalin;
using VxSdk;
using FreeCell.Data;

namespace SaveKill;

/// <summary>
/// Loads the stored set from a folder, then plays three wins' worth of saves through every path the game
/// saves by, and prints what happened: the values loaded, each storage line logged, whether anything was
/// thrown, and the notices owed to the player. Runs in a process of its own (as another user, where the
/// caller is root and the files' modes would not stop it) or in the caller's.
/// </summary>
public static class Probe
{
    public const int Wins = 3;

    /// <summary>True when nothing was thrown.</summary>
    public static bool Run(string folder, TextWriter output)
    {
        var threw = false;
        DataFolder.Override(folder);
        PlatformLog.Output = TextWriter.Null;
        PlatformLog.Listener = (level, line) =>
        {
            // the writing thread logs too
            lock (output)
                output.WriteLine($"log {level}: {line}");
        };
        try
        {
            var data = Loaded();
            lock (output)
                output.WriteLine($"loaded {Values(data)}");
            var daily = new DataDaily();
            daily.Load();
            for (var i = 1; i <= Wins; i++)
            {
                data.SettingData.CurBackdrop++;
                data.StatisticsData.GamePlayedTime++;
                data.StatisticsData.GameWonTime++;
                data.SingleGameData.Score++;
                daily.RecordWin(new DateTime(2024, 4, i));
                data.SaveGameState();
                data.SaveStatisticsData();
                VxPlayerPrefs.SaveInt(PrefsKey.Player_PlayGameTime, data.StatisticsData.GamePlayedTime);
            }
            data.Flush();
            lock (output)
                output.WriteLine("threw nothing");
        }
        catch (Exception e)
        {
            threw = true;
            lock (output)
                output.WriteLine($"threw {e}");
        }
        lock (output)
        {
            foreach (var notice in StorageNotices.Pending)
                output.WriteLine($"notice {notice}");
        }
        return !threw;
    }

    /// <summary>Every stored record, as the game loads them at its start.</summary>
    public static Datamanager Loaded()
    {
        var data = new Datamanager();
        data.LoadSingleGameData();
        data.LoadStatisticsData();
        data.LoadSettingData();
        VxPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0);
        return data;
    }

    /// <summary>The values the probe loads and changes, in the form it prints them.</summary>
    public static string Values(Datamanager data) => Values(data.SettingData.CurBackdrop, data.StatisticsData.GamePlayedTime,
        data.StatisticsData.GameWonTime, data.SingleGameData.IsLoad ? data.SingleGameData.Score : null, VxPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0));

    /// <summary>The same line from the values themselves; a game that is not resumed has no score.</summary>
    public static string Values(int backdrop, int played, int won, int? gameScore, int crowns) =>
        $"backdrop {backdrop}, played {played}, won {won}, game {gameScore?.ToString() ?? "none"}, crowns {crowns}";
}
