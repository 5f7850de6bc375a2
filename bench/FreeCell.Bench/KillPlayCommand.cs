using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Storage;
using FreeCell.Data;
using FreeCell.Table;

namespace FreeCell.Bench;

/// <summary>
/// kill-play [--kills N] [--app PROGRAM]: the published game in a window on a private Xvfb screen, played by
/// random quick clicks, drags, Return and Ctrl+Z, often several in one burst, and killed with SIGKILL at a random
/// moment, N times over one data folder. After each kill the stored game must load as a whole, legal table (or be
/// absent), and the next start resumes it. Prints how many kills left a whole game, how many a copy whose bytes were
/// whole but which the game's soundness check refused, how many moves the saved games carried, and any failure.
/// </summary>
internal static class KillPlayCommand
{
    private const int ScreenWidth = 1280, ScreenHeight = 1024;

    // the game's own reports of a table fault are kept, each with the table lines that follow it
    private const int TableLines = 24;

    private static string lastError = "";
    private static int heldBack, refusedChanges, tableLinesLeft;
    private static StreamWriter? faultLog;

    private static string FaultLogPath => Path.Combine(Path.GetTempPath(), "freecell-kill-play", "table-faults.log");

    public static int Run(string[] args)
    {
        var root = WindowBenchSupport.RepositoryRoot();
        var kills = int.Parse(WindowBenchSupport.Option(args, "--kills") ?? "300", CultureInfo.InvariantCulture);
        var work = Path.GetDirectoryName(FaultLogPath)!;
        if (WindowBenchSupport.Run(Path.Combine(root, "tools", "window", "need-x-tools.sh"), [], root) != 0)
            return 1;
        var app = WindowBenchSupport.Option(args, "--app") ?? WindowBenchSupport.PublishGame(root, Path.Combine(work, "app"));
        var home = Path.Combine(work, "home");
        if (Directory.Exists(home))
            Directory.Delete(home, recursive: true);
        Directory.CreateDirectory(home);
        faultLog = new StreamWriter(FaultLogPath, append: false);

        var display = FreeDisplay();
        using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("could not start Xvfb");
        try
        {
            Thread.Sleep(800);
            return Loop(app, display, home, kills);
        }
        finally
        {
            xvfb.Kill();
        }
    }

    private static int Loop(string app, string display, string home, int kills)
    {
        var random = new Random(20261225);
        var dataFolder = Path.Combine(home, "data", GameEntry.Name);
        int whole = 0, absent = 0, refused = 0, resumedWithMoves = 0, noWindow = 0;
        var moves = new List<int>();
        var failures = new List<string>();
        for (var kill = 1; kill <= kills; kill++)
        {
            using var game = StartGame(app, display, home);
            var window = WaitForWindow(game);
            if (window is null)
            {
                noWindow++;
                failures.Add($"kill {kill}: no window (exit {(game.HasExited ? game.ExitCode : -1)}): {lastError}");
                Stop(game);
                continue;
            }
            var deadline = Stopwatch.StartNew();
            var playFor = TimeSpan.FromSeconds(0.3 + random.NextDouble() * 3.5);
            while (deadline.Elapsed < playFor && !game.HasExited)
                RandomGesture(window.Value, random, display);
            if (game.HasExited)
                failures.Add($"kill {kill}: the game ended by itself with {game.ExitCode}: {lastError}");
            Stop(game);

            switch (Check(dataFolder, out var saved))
            {
                case Verdict.Whole:
                    whole++;
                    moves.Add(saved);
                    if (saved > 0)
                        resumedWithMoves++;
                    break;
                case Verdict.Absent:
                    absent++;
                    break;
                case Verdict.Refused:
                    refused++;
                    failures.Add($"kill {kill}: the stored game is whole but refused as not a sound record");
                    break;
                default:
                    failures.Add($"kill {kill}: the stored game is damaged or not a legal table");
                    break;
            }
            if (kill % 25 == 0)
                Console.WriteLine($"{kill} kills: {whole} whole saved games, {absent} without one, {refused} refused, {failures.Count} failures");
        }
        moves.Sort();
        Console.WriteLine();
        Console.WriteLine($"kills: {kills}; windows that never opened: {noWindow}");
        Console.WriteLine($"whole, legal saved games after a kill: {whole}; none saved yet: {absent}; refused saves (whole, not a sound record): {refused}; "
            + $"damaged or illegal otherwise: {kills - whole - absent - refused - noWindow}");
        Console.WriteLine($"saves the game held back as unsound: {heldBack}; changes it refused as not fitting the table: {refusedChanges}"
            + (heldBack + refusedChanges > 0 ? ", with their tables in " + FaultLogPath : ""));
        if (moves.Count > 0)
            Console.WriteLine($"saved games carrying moves: {resumedWithMoves}; moves in the saved game: median {moves[moves.Count / 2]}, most {moves[^1]}");
        foreach (var failure in failures.Take(20))
            Console.WriteLine("FAIL " + failure);
        return failures.Count == 0 ? 0 : 1;
    }

    private enum Verdict
    {
        Whole,
        Absent,
        Refused,
        Broken,
    }

    /// <summary>
    /// Reads the stored game as the next start will: a game in progress must be a whole, legal table, its redo list
    /// one that can be made again. Whole bytes that the game's own check turns down are told apart as refused.
    /// </summary>
    private static Verdict Check(string dataFolder, out int moveCount)
    {
        moveCount = 0;
        StaticState.ResetAll();
        DataFolder.Override(dataFolder);
        var refused = false;
        PlatformLog.Listener = (_, line) => refused |= line.Contains("not a sound record", StringComparison.Ordinal);
        try
        {
            if (!File.Exists(SerializableData.PathOf(Datamanager.SingleGameDataFile)))
                return Verdict.Absent;
            var saved = SerializableData.Load<SingleGameData>(Datamanager.SingleGameDataFile);
            if (refused)
                return Verdict.Refused;
            if (saved is null)
                return Verdict.Broken;
            if (!saved.IsLoad)
                return Verdict.Absent;
            moveCount = saved.MoveStep;
            return SavedTable.IsPlayable(saved) && SavedTable.RedoReplays(saved) ? Verdict.Whole : Verdict.Broken;
        }
        finally
        {
            StaticState.ResetAll();
        }
    }

    private static Process StartGame(string app, string display, string home)
    {
        var start = new ProcessStartInfo(app) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        start.Environment["XDG_RUNTIME_DIR"] = home;
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + app);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                NoteGameLine(line);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void NoteGameLine(string line)
    {
        lastError = line;
        var held = line.Contains(Datamanager.UnsoundSaveLine, StringComparison.Ordinal);
        var refused = line.Contains(TableAgreement.RefusedChangeLine, StringComparison.Ordinal);
        lock (faultLog!)
        {
            heldBack += held ? 1 : 0;
            refusedChanges += refused ? 1 : 0;
            if (held || refused)
                tableLinesLeft = TableLines;
            else if (tableLinesLeft == 0)
                return;
            else
                tableLinesLeft--;
            faultLog.WriteLine(line);
            faultLog.Flush();
        }
    }

    private static void Stop(Process game)
    {
        if (!game.HasExited)
        {
            // SIGKILL: no handler of the game's runs, as when the power goes
            game.Kill();
        }
        // Kill only requests the end; waiting makes sure the process is gone before its files are
        // read or the next game starts.
        game.WaitForExit();
    }

    private readonly record struct Window(string Id, int X, int Y, int Width, int Height);

    /// <summary>
    /// Polls about every 100 ms and returns null when 20 seconds pass or the game exits first.
    /// </summary>
    private static Window? WaitForWindow(Process game)
    {
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(20) && !game.HasExited)
        {
            // The search prints one id per line and the first is taken; empty output means no
            // window yet, so the loop tries again.
            var id = Xdotool(game.StartInfo.Environment["DISPLAY"]!, "search", "--onlyvisible", "--name", "^FreeCell$").Split('\n')[0].Trim();
            if (id.Length > 0)
            {
                var geometry = Xdotool(game.StartInfo.Environment["DISPLAY"]!, "getwindowgeometry", "--shell", id);
                // Picks a value from KEY=value lines: for WIDTH, the line WIDTH=720 is cut after 6
                // characters and gives 720.
                int Get(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
                return new Window(id, Get("X"), Get("Y"), Get("WIDTH"), Get("HEIGHT"));
            }
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>
    /// A burst of one to four gestures over the table, where the cards and the menu are: quick clicks (some of them
    /// double), quick or slow drags, Return and Ctrl+Z, with no pause or a short one between them.
    /// </summary>
    private static void RandomGesture(Window w, Random random, string display)
    {
        int X() => w.X + random.Next(w.Width);
        int Y() => w.Y + (w.Height / 10) + random.Next(w.Height * 9 / 10);
        var args = new List<string>();
        for (var gestures = 1 + random.Next(4); gestures > 0; gestures--)
        {
            switch (random.Next(10))
            {
                case < 4:
                    args.AddRange(["mousemove", Num(X()), Num(Y()), "click", "--repeat", random.Next(4) == 0 ? "2" : "1", "--delay", "30", "1"]);
                    break;
                case < 7:
                    var (x0, y0, x1, y1) = (X(), Y(), X(), Y());
                    var pause = random.Next(2) == 0 ? "0.05" : "0.005";
                    args.AddRange(["mousemove", Num(x0), Num(y0), "mousedown", "1", "mousemove", Num((x0 + x1) / 2), Num((y0 + y1) / 2),
                        "sleep", pause, "mousemove", Num(x1), Num(y1), "sleep", pause, "mouseup", "1"]);
                    break;
                case < 9:
                    args.AddRange(["key", "Return"]);
                    break;
                default:
                    args.AddRange(["key", "ctrl+z"]);
                    break;
            }
            if (random.Next(2) == 0)
                args.AddRange(["sleep", (random.Next(1, 60) / 1000.0).ToString("0.000", CultureInfo.InvariantCulture)]);
        }
        Xdotool(display, [.. args]);
        Thread.Sleep(random.Next(0, 200));
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Reading to the end comes before waiting, because a child blocked on a full output pipe
        // would not exit.
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }

    // from a random place in :200 to :299, so that two window tools started together do not pick one screen
    private static string FreeDisplay()
    {
        var first = Random.Shared.Next(100);
        for (var i = 0; i < 100; i++)
        {
            var n = 200 + ((first + i) % 100);
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
                return ":" + n.ToString(CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException("no free X display number");
    }
}
