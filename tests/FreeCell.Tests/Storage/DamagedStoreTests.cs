/*
 * Saves a known game, statistics, settings and preferences, spoils a file on disk, restarts and
 * checks what a fresh load makes of it. Most tests go through SaveEverythingAndPlantALink, then
 * DamageWithNoWholeCopyLeft, then LoadWithin, in that order, since the damage needs files already
 * written and the load needs static state already reset. Whether the journal is still there
 * decides between a whole restore and a loss the player is told about. The remaining tests cover
 * values out of range and a folder that cannot be written.
 */
using System.Diagnostics;
using System.Text;
using Engine.Storage;
using FreeCell.Tests.Core;
using Tovalin;
using VxSdk;
using FreeCell.Data;

namespace FreeCell.Tests.Storage;

/// <summary>
/// Each stored file damaged in the ways accidents and hostile set-ups damage it, with no whole copy left
/// anywhere else: the start neither blocks nor reads a device, keeps what reads soundly, finds the damaged
/// file aside and tells the player once, and the next save writes nothing outside the data folder.
/// </summary>
[Collection("Game")]
public sealed class DamagedStoreTests : CoreTest
{
    private const string Settings = "SettingData.dat";
    private const string Statistics = "StatisticsData.dat";
    private const string Game = "SingleGameData.dat";
    private const string Prefs = "preferences.json";

    /// <summary>
    /// Four files with nine kinds of damage each, plus three that fit only certain formats, give 39
    /// cases. The link to /dev/zero and the named pipe need a Unix system.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { Settings, Statistics, Game, Prefs })
        {
            foreach (var damage in new[] { "cutAtTen", "cutInHalf", "lastByteGone", "randomBytes", "flippedBit", "empty", "folder", "linkToDevZero", "namedPipe" })
                data.Add(file, damage);
        }
        data.Add(Prefs, "byteOrderMarkInside");
        data.Add(Prefs, "wrongTypes");
        data.Add(Statistics, "wrongTypes");
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileIsKeptAsideAndTheRestLoads(string file, string damage)
    {
        var sentinel = SaveEverythingAndPlantALink();
        var path = DamageWithNoWholeCopyLeft(file, damage);

        // A pipe without a writer would hold a plain read for ever and /dev/zero never ends, so
        // the load runs under a time limit.
        var loaded = LoadWithin(TimeSpan.FromSeconds(20));

        // every other file loads whole
        if (file != Settings)
            Assert.Equal(23, loaded.SettingData.CurBackdrop);
        if (file != Statistics)
            Assert.Equal((9, 4), (loaded.StatisticsData.GamePlayedTime, loaded.StatisticsData.GameWonTime));
        if (file != Prefs)
            Assert.Equal(6, VxPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0));
        if (file != Game)
            Assert.True(loaded.SingleGameData.IsLoad);
        // One copy set aside and one notice: the same damage must not be reported again by a
        // second read within the start.
        Assert.Single(DamagedCopies.Of(path));
        Assert.Single(StorageNotices.Pending);

        loaded.SaveGameState();
        StoredSet.Flush();
        // The sentinel is the target of the link planted at the statistics file's temporary name.
        // A save that wrote through that link would have replaced the word "outside".
        Assert.Equal("outside", File.ReadAllText(sentinel));
        // The save must have put an ordinary file back, also where the damage had left a directory
        // at this path.
        Assert.True(File.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.Directory));
    }

    [Theory]
    [InlineData(Statistics, "wrongTypes")]
    [InlineData(Prefs, "wrongTypes")]
    [InlineData(Prefs, "byteOrderMarkInside")]
    [InlineData(Prefs, "cutInHalf")]
    public void OneBadValueCostsOnlyItsOwnField(string file, string damage)
    {
        SaveEverythingAndPlantALink();
        DamageWithNoWholeCopyLeft(file, damage);

        var loaded = LoadWithin(TimeSpan.FromSeconds(20));

        // These are the numbers the set-up saved. They must survive although another value in the
        // same file cannot be read.
        if (file == Statistics)
            Assert.Equal((9, 4, 2), (loaded.StatisticsData.GamePlayedTime, loaded.StatisticsData.GameWonTime, loaded.StatisticsData.WiningStreakTime));
        else
            Assert.Equal(6, VxPlayerPrefs.GetInt(PrefsKey.Player_Daily_TotoalCrown, 0));
    }

    [Fact]
    public void WithTheJournalADamagedFileIsRestoredWhole()
    {
        SaveEverythingAndPlantALink();
        var path = Path.Combine(environment.Folder, Statistics);
        var bytes = File.ReadAllBytes(path);
        // Flips one bit in the third byte from the end. The journal stays in place this time, so a
        // whole copy is still at hand.
        bytes[^3] ^= 0x10;
        File.WriteAllBytes(path, bytes);

        var loaded = LoadWithin(TimeSpan.FromSeconds(20));

        Assert.Equal((9, 4), (loaded.StatisticsData.GamePlayedTime, loaded.StatisticsData.GameWonTime));
        Assert.Single(DamagedCopies.Of(path));
        // The damaged file is still set aside, but nothing was lost, so the player is told
        // nothing.
        Assert.Empty(StorageNotices.Pending);
    }

    [Fact]
    public void ValuesOutOfRangeAreMendedToTheNearestSoundOne()
    {
        // The values contradict each other or their range: 5 wins in 3 games, a streak of 9, a
        // time that is not a number, negative counts and dates in 2090.
        var data = new Datamanager();
        (data.StatisticsData.GamePlayedTime, data.StatisticsData.GameWonTime, data.StatisticsData.WiningStreakTime) = (3, 5, 9);
        (data.StatisticsData.BestTime, data.StatisticsData.BestMoves, data.StatisticsData.LastPlayGameDay) = (float.NaN, -4, "01/01/2090 00:00:00");
        (data.SingleGameData.Time, data.SingleGameData.Score) = (-2f, -100);
        data.SettingData.StrDailyData = "2090-01-01";
        data.SaveGameState();
        // The restart makes the load below read the files and not objects still in memory.
        environment.Restart();

        var loaded = Loaded();

        var stats = loaded.StatisticsData;
        // Games played rises from 3 to 5 to cover the wins, and the streak of 9 falls to those 5
        // wins. NaN and -4 become 0, and the future date is dropped.
        Assert.Equal((5, 5, 5, 0f, 0, null), (stats.GamePlayedTime, stats.GameWonTime, stats.WiningStreakTime, stats.BestTime, stats.BestMoves, stats.LastPlayGameDay));
        Assert.Equal((0f, 0), (loaded.SingleGameData.Time, loaded.SingleGameData.Score));
        Assert.Null(loaded.SettingData.StrDailyData);
    }

    [Fact]
    public void ThePlayerIsToldOnceWhenNothingCanBeSaved()
    {
        // Loaded while the folder still exists, so that only the saves below can fail.
        var data = Loaded();
        // the data folder's place is taken by a file: no save can succeed
        Directory.Delete(environment.Folder, recursive: true);
        File.WriteAllText(environment.Folder, "not a folder");
        try
        {
            // Three rounds through three ways of saving, the game state, a preference and a daily
            // win, must together leave a single notice.
            for (var i = 0; i < 3; i++)
            {
                data.SaveGameState();
                VxPlayerPrefs.SaveInt("k", i);
                new DataDaily().RecordWin(new DateTime(2024, 5, i + 1));
            }
            StoredSet.Flush();
            Assert.Equal([StorageNotices.CannotSave], StorageNotices.Pending);
        }
        finally
        {
            // Runs even when an assertion fails, so that whatever follows finds a folder at this
            // path again.
            File.Delete(environment.Folder);
            Directory.CreateDirectory(environment.Folder);
        }
    }

    /// <summary>Every file written by a save of a game in progress; a link planted at an old temporary name points outside.</summary>
    private string SaveEverythingAndPlantALink()
    {
        // The numbers set here, 23, 9, 4, 2 and 6, are the ones the tests expect back, so change
        // them together.
        var data = new Datamanager();
        data.MatchData.InitFreeCellDeal(617, 0);
        (data.SingleGameData.IsLoad, data.SingleGameData.Score) = (true, 1100);
        data.SettingData.CurBackdrop = 23;
        (data.StatisticsData.GamePlayedTime, data.StatisticsData.GameWonTime, data.StatisticsData.WiningStreakTime) = (9, 4, 2);
        VxPlayerPrefs.SetInt(PrefsKey.Player_Daily_TotoalCrown, 6);
        VxPlayerPrefs.SetString("Player_Daily_Month_2024_5", "[10,0,10,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]");
        data.SaveGameState();
        // Flushed before the restart, so that the files and the journal are on disk when the tests
        // start to change them.
        StoredSet.Flush();
        environment.Restart();
        var sentinel = Path.Combine(Path.GetDirectoryName(environment.Folder)!, Path.GetFileName(environment.Folder) + ".outside");
        File.WriteAllText(sentinel, "outside");
        // Planted only after the set-up's own save, which would otherwise be the one to meet the
        // link.
        File.CreateSymbolicLink(Path.Combine(environment.Folder, Statistics + AtomicFile.TempSuffix), sentinel);
        return sentinel;
    }

    /// <summary>Damages one file and removes the journal, so that no whole copy of it is left.</summary>
    private string DamageWithNoWholeCopyLeft(string file, string damage)
    {
        var path = Path.Combine(environment.Folder, file);
        // Read before anything is deleted, because most kinds of damage are made from the good
        // bytes.
        var good = File.ReadAllBytes(path);
        // With the journal left, the file would be restored whole and the loss could not be
        // tested.
        File.Delete(StoredSet.JournalPath);
        // The path has to be free: a directory, link or pipe cannot be created where a file
        // already stands.
        File.Delete(path);
        Damage(path, good, damage);
        return path;
    }

    private static void Damage(string path, byte[] good, string damage)
    {
        switch (damage)
        {
            case "cutAtTen":
                File.WriteAllBytes(path, good[..10]);
                break;
            case "cutInHalf":
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "lastByteGone":
                File.WriteAllBytes(path, good[..^1]);
                break;
            case "randomBytes":
                var random = new byte[good.Length];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(5).NextBytes(random);
                File.WriteAllBytes(path, random);
                break;
            case "flippedBit":
                var flipped = good.ToArray();
                // Flips a single bit two thirds of the way in, at index 200 of a 300-byte file,
                // and leaves the length unchanged.
                flipped[flipped.Length * 2 / 3] ^= 0x04;
                File.WriteAllBytes(path, flipped);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "linkToDevZero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "namedPipe":
                // Waits for mkfifo to finish, so that the pipe exists before the load begins.
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case "byteOrderMarkInside":
                var text = Encoding.UTF8.GetString(good);
                var at = text.IndexOf("\"Strings\"", StringComparison.Ordinal);
                // Puts one byte order mark at the start and another, as the raw bytes EF BB BF,
                // directly before the "Strings" key, where JSON allows no such character.
                File.WriteAllBytes(path, [.. "\uFEFF"u8, .. Encoding.UTF8.GetBytes(text[..at]), 0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text[at..])]);
                break;
            // The guarded case has to come before the plain one of the same name: preferences are
            // JSON text, the statistics file is a binary record.
            case "wrongTypes" when path.EndsWith(".json", StringComparison.Ordinal):
                // Adds a text and a nested array in front of the real entries, where whole numbers
                // belong. The real entries stay intact, so they can be expected back.
                File.WriteAllText(path, Encoding.UTF8.GetString(good).Replace("\"Ints\":{", "\"Ints\":{\"Player_PlayGameTime\":\"many\",\"a\":[1,{\"b\":2}],", StringComparison.Ordinal));
                break;
            case "wrongTypes":
                // a bool that is neither 0 nor 1 in the middle of the record
                var typed = good.ToArray();
                // Finds the field by its name in the bytes and moves past it; the value is written
                // one byte further on.
                var field = typed.AsSpan().IndexOf("LastGameIsWin"u8) + "LastGameIsWin".Length;
                typed[field + 1] = 7;
                File.WriteAllBytes(path, typed);
                break;
            default:
                // A misspelt kind of damage fails here instead of passing with the file merely
                // missing.
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    private static Datamanager LoadWithin(TimeSpan limit)
    {
        // Runs on a worker because a blocked file read cannot be interrupted; Wait gives false at
        // the limit and the test fails instead of hanging.
        var load = Task.Run(Loaded);
        Assert.True(load.Wait(limit), "the start blocked");
        VxPlayerPrefs.GetInt("touch", 0);
        return load.Result;
    }

    private static Datamanager Loaded()
    {
        var data = new Datamanager();
        data.LoadSingleGameData();
        data.LoadStatisticsData();
        data.LoadSettingData();
        // Reading any key, even an absent one, brings the preferences into the load, and so under
        // the time limit too.
        VxPlayerPrefs.GetInt("touch", 0);
        return data;
    }
}
