using System.Diagnostics;
using Engine;
using Engine.Platform;
using Engine.Storage;
using VxSdk;
using FreeCell.Data;

namespace SaveKill;

/// <summary>
/// Kills a process that saves a changing game, its statistics and its daily record in a loop, at random
/// moments, and checks after each kill that the stored set is whole and one state: the game's score, the
/// games won and the crowns always count the same wins.
///   SaveKill kills N [folder]   N kills, then prints the figures
///   SaveKill loop folder        the saving child
///   SaveKill check folder       one check; exit code 0 when the set is consistent
///   SaveKill cost               what one save of a dealt game costs the game's thread
///   SaveKill probe folder       loads and saves the folder's set once, printing what happened (see <see cref="Probe"/>)
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => args switch
    {
        ["loop", var folder] => Loop(folder),
        ["check", var folder] => Check(folder, out var message) ? Print(message, 0) : Print(message, 1),
        ["kills", var count] => Kills(int.Parse(count), Path.Combine(Path.GetTempPath(), "savekill-" + Guid.NewGuid().ToString("N"))),
        ["kills", var count, var folder] => Kills(int.Parse(count), folder),
        ["probe", var folder] => Probe.Run(folder, Console.Out) ? 0 : 1,
        ["cost"] => Cost(Path.Combine(Path.GetTempPath(), "savekill-" + Guid.NewGuid().ToString("N"))),
        _ => Print("usage: SaveKill kills N [folder] | loop folder | check folder | cost | probe folder", 2),
    };

    private static int Loop(string folder)
    {
        DataFolder.Override(folder);
        PlatformLog.Output = TextWriter.Null;
        var data = Probe.Loaded();
        Console.WriteLine("ready");
        while (true)
        {
            // one win: the game ends, the statistics and the daily record count it, and all is saved at once
            var wins = data.StatisticsData.GameWonTime + 1;
            data.StatisticsData.GamePlayedTime = wins;
            data.StatisticsData.GameWonTime = wins;
            data.SingleGameData.Score = wins;
            data.SingleGameData.Time = wins;
            VxPlayerPrefs.SetInt(PrefsKey.Player_Daily_TotoalCrown, wins);
            data.SaveGameState();
        }
    }

    public static bool Check(string folder, out string message)
    {
        StaticState.ResetAll();
        DataFolder.Override(folder);
        PlatformLog.Output = TextWriter.Null;
        var data = Probe.Loaded();
        var (score, wins, crowns) = (data.SingleGameData.Score, data.StatisticsData.GameWonTime, VxPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0));
        var damaged = Directory.EnumerateFileSystemEntries(folder, "*" + DamagedCopies.Marker + "*").Count();
        message = $"score {score}, wins {wins}, crowns {crowns}, damaged copies {damaged}";
        return score == wins && wins == crowns && damaged == 0 && StorageNotices.Pending.Count == 0;
    }

    private static int Kills(int count, string folder)
    {
        Directory.CreateDirectory(folder);
        var random = new Random();
        var self = Environment.ProcessPath!;
        var dll = typeof(Program).Assembly.Location;
        var failures = 0;
        var lastWins = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var start = Path.GetFileNameWithoutExtension(self) == "dotnet"
                ? new ProcessStartInfo(self, [dll, "loop", folder])
                : new ProcessStartInfo(self, ["loop", folder]);
            start.RedirectStandardOutput = true;
            using var child = Process.Start(start)!;
            child.StandardOutput.ReadLine();
            Thread.Sleep(random.Next(1, 60));
            child.Kill();
            child.WaitForExit();
            if (!Check(folder, out var message))
            {
                failures++;
                Console.WriteLine($"kill {i + 1}: {message}");
            }
            var wins = Probe.Loaded().StatisticsData.GameWonTime;
            if (wins < lastWins)
            {
                failures++;
                Console.WriteLine($"kill {i + 1}: wins went back from {lastWins} to {wins}");
            }
            lastWins = wins;
        }
        Console.WriteLine($"{count} kills in {watch.Elapsed.TotalSeconds:F1} s, {failures} inconsistent sets, {lastWins} wins saved");
        return failures == 0 ? 0 : 1;
    }

    private static int Cost(string folder)
    {
        DataFolder.Override(folder);
        PlatformLog.Output = TextWriter.Null;
        var data = Probe.Loaded();
        data.MatchData.InitFreeCellDeal(617, 0);
        for (var i = 0; i < 200; i++)
            data.AddStep(BoxState.StackBox, BoxState.EmptyBox, 0, 0, 6, 0);
        data.SingleGameData.IsLoad = true;
        const int saves = 2000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < saves; i++)
        {
            data.SingleGameData.Score = i;
            data.SaveGameState();
        }
        var perSave = watch.Elapsed.TotalMilliseconds / saves;
        data.Flush();
        Console.WriteLine($"SaveGameState with a 200-step history: {perSave:F3} ms on the game's thread per save, {watch.Elapsed.TotalMilliseconds:F0} ms for {saves} saves with the last written");
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static int Print(string message, int code)
    {
        Console.WriteLine(message);
        return code;
    }
}
