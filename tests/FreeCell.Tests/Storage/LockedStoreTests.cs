using System.Runtime.Versioning;
using System.Security.Cryptography;
using Engine.Storage;
using FreeCell.Tests.Core;
using SaveKill;
using VxSdk;
using FreeCell.Data;

namespace FreeCell.Tests.Storage;

/// <summary>
/// A stored file that may not be read, and a data folder that may not be written, met by a user whom the
/// file modes stop: the game loads what it can and plays on with its records in memory, never writes over
/// the file it could not read, throws nothing, and tells the player once that changes cannot be saved.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Collection("Game")]
public sealed class LockedStoreTests(ProbeRunner probe) : CoreTest, IClassFixture<ProbeRunner>
{
    private const string Settings = "SettingData.dat";
    private const string Statistics = "StatisticsData.dat";
    private const string Game = "SingleGameData.dat";
    private const string Prefs = "preferences.json";
    private const string Journal = "storedset.journal";

    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    private const UnixFileMode OpenFolder = ReadOnlyFolder | UnixFileMode.UserWrite;
    private const UnixFileMode WritableByAll = OpenFolder | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    public static TheoryData<string, bool> UnreadableFiles()
    {
        var data = new TheoryData<string, bool> { { Journal, true } };
        foreach (var file in new[] { Settings, Statistics, Game, Prefs })
        {
            data.Add(file, true);
            data.Add(file, false);
        }
        return data;
    }

    [FileModesTheory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsNeverWrittenOverWhileTheRestIsSaved(string file, bool journalKept)
    {
        SaveTheSet();
        if (!journalKept)
            File.Delete(Path.Combine(environment.Folder, Journal));
        var path = Path.Combine(environment.Folder, file);
        var bytes = File.ReadAllBytes(path);
        File.SetUnixFileMode(path, UnixFileMode.None);
        // the folder itself may be written: only the choice not to keeps the file
        File.SetUnixFileMode(environment.Folder, WritableByAll);
        List<string> report;
        try
        {
            report = probe.Run(environment.Folder);
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(path));
        }
        finally
        {
            File.SetUnixFileMode(path, Readable);
            File.SetUnixFileMode(environment.Folder, OpenFolder);
        }

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Empty(DamagedCopies.Of(path));
        // with no whole copy in the journal the file's record starts new, in memory only
        var reset = journalKept ? null : file;
        Assert.Equal(["loaded " + Expected(reset), "threw nothing", "notice " + StorageNotices.CannotSave], Outcome(report));
        Assert.Contains(path, Assert.Single(StorageLog(report)));
        // the other records were saved, all wins counted; nothing at all while the journal cannot be read
        environment.Restart();
        Assert.Equal(Expected(advanced: part => part != file && file != Journal), Probe.Values(Probe.Loaded()));
    }

    [FileModesTheory]
    [InlineData(null)]
    [InlineData(Statistics)]
    public void InAReadOnlyFolderLoadsWorkAndEverySaveFailsQuietly(string? damaged)
    {
        SaveTheSet();
        if (damaged is not null)
        {
            File.Delete(Path.Combine(environment.Folder, Journal));
            File.WriteAllBytes(Path.Combine(environment.Folder, damaged), []);
        }
        var before = Contents(environment.Folder);
        File.SetUnixFileMode(environment.Folder, ReadOnlyFolder);
        List<string> report;
        try
        {
            report = probe.Run(environment.Folder);
        }
        finally
        {
            File.SetUnixFileMode(environment.Folder, OpenFolder);
        }

        Assert.Equal(before, Contents(environment.Folder));
        // a damaged file that cannot be moved aside is reset in memory and left where it is
        List<string> notices = damaged is null
            ? ["notice " + StorageNotices.CannotSave]
            : ["notice " + StorageNotices.CannotSave, "notice " + StorageNotices.StatisticsLost];
        Assert.Equal(["loaded " + Expected(damaged), "threw nothing", .. notices], Outcome(report));
        var failed = Assert.Single(StorageLog(report), line => line.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains(environment.Folder, failed);
        if (damaged is null)
            Assert.Single(StorageLog(report));
        else
            Assert.DoesNotContain(StorageLog(report), line => line.Contains("copy kept as", StringComparison.Ordinal));
    }

    /// <summary>A game in progress, its settings, statistics and crowns, saved as one set; then a fresh start.</summary>
    private void SaveTheSet()
    {
        var data = new Datamanager();
        data.MatchData.InitFreeCellDeal(617, 0);
        (data.SingleGameData.IsLoad, data.SingleGameData.Score) = (true, 1100);
        // the probe counts its wins on the backdrop as well, which must stay one of the real ones
        data.SettingData.CurBackdrop = 13;
        (data.StatisticsData.GamePlayedTime, data.StatisticsData.GameWonTime) = (9, 4);
        VxPlayerPrefs.SetInt(PrefsKey.Player_Daily_TotoalCrown, 6);
        data.SaveGameState();
        environment.Restart();
    }

    /// <summary>The probe's line for the saved set: <paramref name="reset"/> read as new, the parts <paramref name="advanced"/> with the probe's wins.</summary>
    private static string Expected(string? reset = null, Func<string, bool>? advanced = null)
    {
        int Wins(string part) => advanced?.Invoke(part) == true ? Probe.Wins : 0;
        return Probe.Values(
            reset == Settings ? new SettingData().CurBackdrop : 13 + Wins(Settings),
            reset == Statistics ? 0 : 9 + Wins(Statistics),
            reset == Statistics ? 0 : 4 + Wins(Statistics),
            reset == Game ? null : 1100 + Wins(Game),
            reset == Prefs ? 0 : 6 + Wins(Prefs));
    }

    private static List<string> Outcome(List<string> report) => [.. report.Where(line => !line.StartsWith("log ", StringComparison.Ordinal))];

    private static List<string> StorageLog(List<string> report) =>
        [.. report.Where(line => line.StartsWith("log ", StringComparison.Ordinal) && line.Contains(" Storage: ", StringComparison.Ordinal))];

    /// <summary>Every entry of the folder with its mode and a hash of its bytes.</summary>
    private static List<string> Contents(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(entry =>
            $"{Path.GetFileName(entry)} {File.GetUnixFileMode(entry)} {(File.Exists(entry) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry))) : "folder")}")];
}
