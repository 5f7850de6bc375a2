using System.Diagnostics;
using System.Text;
using Engine.Desktop.Window;
using Engine.Storage;
using FreeCell.Tests.Table;
using VxSdk;

namespace FreeCell.Tests.Storage;

/// <summary>
/// A returning player's data and cache folders in which every file is a link to a file elsewhere: whatever the
/// game writes lands in its own folders, and the files the links lead to stay as they were.
/// </summary>
[Collection("Game")]
public sealed class PlantedLinkTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "freecell-links-" + Guid.NewGuid().ToString("N"));

    public PlantedLinkTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Cache);
        Directory.CreateDirectory(Outside);
    }

    private string Data => Path.Combine(root, "data");

    private string Cache => Path.Combine(root, "cache");

    private string Outside => Path.Combine(root, "outside");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("symbolic")]
    [InlineData("hard")]
    public void NoFileOutsideChangesWhenEveryFileOfTheFoldersIsALinkToIt(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        PlayAndKeepEverything("1.0 first-build");
        var planted = Directory.GetFiles(Data).Concat(Directory.GetFiles(Cache)).ToList();
        Assert.Contains(Path.Combine(Data, AnalyticsJournal.FileName), planted);
        foreach (var file in planted)
        {
            var target = Path.Combine(Outside, Path.GetFileName(Path.GetDirectoryName(file)) + "-" + Path.GetFileName(file));
            File.Move(file, target);
            if (kind == "symbolic")
                File.CreateSymbolicLink(file, target);
            else
                Run("ln", target, file);
        }
        var before = Snapshot(Outside);

        PlayAndKeepEverything("1.1 next-build");

        var after = Snapshot(Outside);
        Assert.Empty(before.Where(file => after[file.Key] != file.Value).Select(file => file.Key));
        // what the game wrote this time is in its own files
        Assert.All(planted, file => Assert.Null(new FileInfo(file).LinkTarget));
        Assert.Contains("\"start\"", File.ReadAllText(Path.Combine(Data, AnalyticsJournal.FileName)), StringComparison.Ordinal);
    }

    /// <summary>A journal planted far past the bound, and one a few lines short of it as years of play leave it.</summary>
    [Theory]
    [InlineData(64 << 20)]
    [InlineData(LineJournal.MaxBytes - 600)]
    public void AFullJournalStartsAfreshAndKeepsItsNewestLinesAsThePreviousFileWithin8MiB(long plantedBytes)
    {
        var journal = Path.Combine(Data, AnalyticsJournal.FileName);
        var line = Encoding.UTF8.GetBytes("{\"provider\":\"firebase\",\"event\":\"Old\",\"parameters\":{},\"time\":\"2020-01-01T00:00:00.000\"}\n");
        var oldLines = 0;
        using (var planted = File.Create(journal))
        {
            for (var written = 0L; written < plantedBytes - line.Length; written += line.Length, oldLines++)
                planted.Write(line);
            planted.Write("{\"event\":\"Newest\"}\n"u8);
        }
        // the previous file's name leads out of the folder too
        var sentinel = Path.Combine(Outside, "sentinel");
        File.WriteAllText(sentinel, "outside");
        if (OperatingSystem.IsLinux())
            File.CreateSymbolicLink(journal + LineJournal.PreviousSuffix, sentinel);

        using (var table = new TableGame(folder: Data))
        {
            table.Settle();
            table.Host.Runtime.Quit();
        }

        Assert.InRange(Directory.GetFiles(Data).Sum(f => new FileInfo(f).Length), 1, 8 << 20);
        Assert.Equal("outside", File.ReadAllText(sentinel));
        var previous = File.ReadAllLines(journal + LineJournal.PreviousSuffix);
        var newest = Array.IndexOf(previous, "{\"event\":\"Newest\"}");
        Assert.All(previous[..newest], l => Assert.Equal(Encoding.UTF8.GetString(line).TrimEnd('\n'), l));
        // every old line is kept, or as many as fill the previous file to within a few lines
        var kept = new FileInfo(journal + LineJournal.PreviousSuffix).Length;
        Assert.True(newest == oldLines || kept > LineJournal.MaxBytes - 4096, $"{newest} of {oldLines} old lines kept in {kept} bytes");
        Assert.InRange(kept, 1, LineJournal.MaxBytes);
        Assert.Contains(previous.Skip(newest + 1).Concat(File.ReadAllLines(journal)), l => l.Contains("\"start\"", StringComparison.Ordinal));
    }

    /// <summary>A start, a few taps, a quit, and the files no headless start writes: the window's place, a review, a remote configuration, drawn art.</summary>
    private void PlayAndKeepEverything(string build)
    {
        using (var table = new TableGame(folder: Data))
        {
            table.Settle();
            for (var col = 0; col < 3; col++)
            {
                table.Tap(table.View(BoxState.StackBox, col, table.Ctrl.StackBoxColumnMonoCards[col].Count - 1));
                table.Host.RunSeconds(1f);
            }
            table.Host.Runtime.Quit();
            WindowPlacementFile.Save(new WindowPlacement(100, 80, 600, 900, false, false));
            Assert.True(new PlayerReview(4, "fine").Save());
            var notes = new List<string>();
            RemoteConfigCache.Write(RemoteConfigCache.FilePath, new Uri("http://127.0.0.1:9/config"), DateTime.UtcNow, "{\"a\":\"b\"}"u8, notes);
            Assert.Empty(notes);
        }
        var cache = new MadeCache(Cache, new Lazy<string>(build), work => work());
        cache.Pixels("tile", 4, 4, () => new byte[64]);
        cache.Samples("clip", 7, () => [1, -2, 3, 4, 5, 6, 7]);
    }

    private static Dictionary<string, (string, DateTime)> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => f, f => (Convert.ToHexString(File.ReadAllBytes(f)), File.GetLastWriteTimeUtc(f)));

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
