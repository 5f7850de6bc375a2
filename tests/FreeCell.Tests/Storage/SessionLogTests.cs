/*
 * Runs the log through three temporary-folder tests: what reaches the terminal against what
 * reaches the file, how a new start turns the current log into the previous one, and how much of a
 * huge log survives. The log's output, listener and data folder are static, so the constructor
 * redirects the output and Dispose undoes it. Lines are flushed before the files are read.
 */
using Engine;
using Engine.Platform;
using Engine.Storage;

namespace FreeCell.Tests.Storage;

/// <summary>The terminal shows warnings and errors unless asked for more; the session's file keeps every line, and the last session's beside it.</summary>
[Collection("Game")]
public sealed class SessionLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "freecell-log-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter terminal = new();

    public SessionLogTests()
    {
        Directory.CreateDirectory(folder);
        PlatformLog.Output = terminal;
    }

    private string Log => Path.Combine(folder, GameEntry.LogFileName);

    private string Previous => Log + LineJournal.PreviousSuffix;

    public void Dispose()
    {
        // Pending lines go out while the folder still exists; deleting it comes last.
        LineJournal.Flush();
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
        Directory.Delete(folder, recursive: true);
    }

    private static void EveryLevel(string session)
    {
        PlatformLog.Log(session + " sh: 648 sw 1152");
        PlatformLog.LogInfo(session + " info");
        PlatformLog.LogWarning(session + " warning");
        PlatformLog.LogError(session + " error");
    }

    [Theory]
    [InlineData(false, new[] { "Warning: now warning", "Error: now error" })]
    [InlineData(true, new[] { "now sh: 648 sw 1152", "now info", "Warning: now warning", "Error: now error" })]
    public void TheTerminalShowsWarningsAndErrorsAndVerboseShowsEveryLine(bool verbose, string[] shown)
    {
        var heard = new List<LogLevel>();
        // The listener hears all four levels in both cases, so verbose changes only what the
        // terminal prints.
        PlatformLog.Listener = (level, _) => heard.Add(level);
        // Set before KeepLog, so that the log lands in this test's folder.
        DataFolder.Override(folder);
        GameEntry.KeepLog(verbose);
        EveryLevel("now");
        Assert.Equal(shown, terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error], heard);
        LineJournal.Flush();
        // The level name starts after 24 leading characters, which are cut to compare the rest
        // exactly.
        Assert.Equal(["Debug: now sh: 648 sw 1152", "Info: now info", "Warning: now warning", "Error: now error"],
            File.ReadAllLines(Log).Select(line => line[24..]));
    }

    [Fact]
    public void EachStartKeepsTheLastSessionsLogAsideAndNothingOlder()
    {
        File.WriteAllText(Log, "the session before last\n");
        SessionLog.Start(Log);
        EveryLevel("first");
        LineJournal.Flush();
        Assert.Equal(["the session before last"], File.ReadAllLines(Previous));

        // The second start replaces the previous file: exactly four "first" lines remain, so the
        // older text is gone.
        SessionLog.Start(Log);
        EveryLevel("second");
        LineJournal.Flush();
        var previous = File.ReadAllLines(Previous);
        Assert.Equal(4, previous.Length);
        Assert.All(previous, line => Assert.Contains(" first ", line));
        Assert.Equal(4, File.ReadAllLines(Log).Count(line => line.Contains(" second ")));
    }

    [Fact]
    public void ABoundedPreviousLogHoldsTheNewestLinesOfAnOversizedOne()
    {
        // Each line is 44 bytes, 1,760,000 in all. Keeping whole lines only loses at most 43 bytes
        // under the bound, within the 100 allowed below.
        File.WriteAllText(Log, string.Concat(Enumerable.Range(0, 40_000).Select(i => $"line {i:D6} of a session that never stopped\n")));
        SessionLog.Start(Log);
        LineJournal.Flush();
        var kept = File.ReadAllLines(Previous);
        Assert.InRange(new FileInfo(Previous).Length, LineJournal.MaxBytes - 100, LineJournal.MaxBytes);
        Assert.Equal("line 039999 of a session that never stopped", kept[^1]);
        Assert.StartsWith("line ", kept[0]);
    }
}
