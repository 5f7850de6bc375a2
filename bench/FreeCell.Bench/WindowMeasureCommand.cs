using System.Globalization;

namespace FreeCell.Bench;

/// <summary>
/// window [--runs N] [--drag X,Y] [--empty-cache] [--app PROGRAM | --demo] [--no-peers]: the published game
/// (or, with --demo, the window host's test scene with its card under the drag) and the two peer games under
/// the shared measuring script in one run (fresh Xvfb per run): start-up to a painted window, CPU spent up to
/// 5 s after the window appeared, anonymous memory then, CPU while idle, CPU of the game and the X server
/// while a card of the table is dragged in circles at 60 Hz. Every run of a game starts from a copy of one
/// home, made by a real first start of that game beforehand: a returning player, so the table is dealt and
/// the art is in the cache (--empty-cache: ours without its cache folder). Prints the medians with their
/// spread, and our ratio to the better peer beside the must and the aim.
/// </summary>
internal static class WindowMeasureCommand
{
    private sealed record Figure(string Name, string Unit, double Scale, double Must, double Aim, bool Absolute, Func<Dictionary<string, double>, double?> Value);

    private sealed record Subject(string Label, string[] Command, bool Dbus, string Drag);

    private static double? Column(Dictionary<string, double> row, string name) => row.TryGetValue(name, out var v) ? v : null;

    private static readonly Figure[] figures =
    [
        new("first painted window", "ms", 1, 1.0, 0.7, false, r => Column(r, "paint_ms")),
        new("CPU by 5 s after the window", "ms", 1, 1.5, 1.0, false, r => Column(r, "cpu_start_ms")),
        new("anonymous memory at +5 s", "MiB", 1 / 1024.0, 1.25, 1.0, false, r => Column(r, "anon_kb")),
        new("CPU dragging, game + X server", "%", 1, 0.8, 0.6, false,
            r => Column(r, "drag_cpu_pct") + Column(r, "xvfb_drag_pct")),
        new("idle CPU", "%", 1, 0.1, 0.0, true, r => Column(r, "idle_cpu_pct")),
    ];

    // how long a first start runs before its window is closed: long enough to deal and keep the art
    private const int FirstStartSeconds = 10;

    public static int Run(string[] args)
    {
        var root = WindowBenchSupport.RepositoryRoot();
        var runs = WindowBenchSupport.Option(args, "--runs") ?? "3";
        var demo = args.Contains("--demo");
        // the bottom card of the first column of the dealt table (seven cards in every deal), or the test
        // scene's card, in the portrait window on a 1280×1024 screen
        var drag = WindowBenchSupport.Option(args, "--drag") ?? (demo ? "640,512" : "311,410");
        var work = WindowBenchSupport.WorkFolder(root);
        if (WindowBenchSupport.Run(Path.Combine(root, "tools", "window", "need-x-tools.sh"), [], root) != 0)
            return 1;
        string[] ours = demo
            ? ["dotnet", typeof(WindowMeasureCommand).Assembly.Location, "window-demo"]
            : [WindowBenchSupport.Option(args, "--app") ?? WindowBenchSupport.PublishGame(root, Path.Combine(work, "app"))];
        var subjects = new List<Subject> { new(demo ? "ours (test scene)" : "ours", ours, false, drag) };
        if (!demo && !args.Contains("--no-peers"))
        {
            if (!File.Exists(AisleRiot) || !File.Exists(KPatience))
            {
                Console.Error.WriteLine("window: the peers are missing (apt-get install aisleriot kpat), or pass --no-peers");
                return 1;
            }
            // the bottom card of column 1 of each peer's freecell table on the same screen
            subjects.Add(new("AisleRiot", [AisleRiot, "--variation", "freecell"], false, "49,440"));
            subjects.Add(new("KPatience", [KPatience, "--gametype", "freecell"], true, "96,510"));
        }
        var script = WindowBenchSupport.Capture("bash", [Path.Combine(root, "tools", "window", "find-shared-tool.sh"), "measure-window.sh"], root);
        var results = new List<(Subject Subject, List<Dictionary<string, double>> Rows, string Output)>();
        foreach (var subject in subjects)
        {
            var slug = new string(subject.Label.Where(char.IsLetter).ToArray()).ToLowerInvariant();
            var home = Path.Combine(work, "home-" + slug);
            if (Directory.Exists(home))
                Directory.Delete(home, recursive: true);
            if (subject == subjects[0])
                ReturningPlayer.Seed(ReturningPlayer.DataFolderIn(home));
            string[] first = [home, FirstStartSeconds.ToString(CultureInfo.InvariantCulture), .. subject.Dbus ? new[] { "--dbus" } : [], "--", .. subject.Command];
            if (WindowBenchSupport.Run(Path.Combine(root, "tools", "window", "first-start.sh"), first, root) != 0)
                return 1;
            File.Delete(Path.Combine(home, "first-start.log"));
            if (subject == subjects[0] && args.Contains("--empty-cache"))
                Directory.Delete(Path.Combine(home, ".cache"), recursive: true);
            var output = Path.Combine(work, "measure-" + slug);
            string[] measure = [script, "-n", runs, "-w", "1", "-l", subject.Label, "-o", output, "-H", home, "--drag", subject.Drag,
                .. subject.Dbus ? new[] { "--dbus" } : [], "--", .. subject.Command];
            var rc = WindowBenchSupport.Run("bash", measure, root);
            if (rc != 0)
                return rc;
            results.Add((subject, Rows(Path.Combine(output, "runs.tsv")), output));
        }
        Print(results);
        return 0;
    }

    private const string AisleRiot = "/usr/games/sol";
    private const string KPatience = "/usr/games/kpat";

    private static List<Dictionary<string, double>> Rows(string tsv)
    {
        var lines = File.ReadAllLines(tsv);
        var header = lines[0].Split('\t');
        return lines.Skip(1).Select(line =>
        {
            var row = new Dictionary<string, double>();
            var cells = line.Split('\t');
            for (var i = 0; i < cells.Length && i < header.Length; i++)
            {
                if (double.TryParse(cells[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                    row[header[i]] = v;
            }
            return row;
        }).ToList();
    }

    /// <summary>Median, least and greatest of a figure over the runs, scaled to its unit; null when no run measured it.</summary>
    private static (double Median, double Min, double Max)? Spread(Figure figure, List<Dictionary<string, double>> rows)
    {
        var values = rows.Select(figure.Value).OfType<double>().Select(v => v * figure.Scale).Order().ToArray();
        if (values.Length == 0)
            return null;
        var n = values.Length;
        return (n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2, values[0], values[^1]);
    }

    private static void Print(List<(Subject Subject, List<Dictionary<string, double>> Rows, string Output)> results)
    {
        Console.WriteLine();
        var labels = string.Concat(results.Select(r => $" {r.Subject.Label,24}"));
        Console.WriteLine($"{"figure",-30}{labels} {"ratio",6} {"must",8} {"aim",8}  verdict");
        foreach (var figure in figures)
        {
            var spreads = results.Select(r => Spread(figure, r.Rows)).ToList();
            var cells = string.Concat(spreads.Select(s => $" {(s is { } v ? $"{Format(v.Median, figure.Unit)} [{Format(v.Min, figure.Unit)}–{Format(v.Max, figure.Unit)}]" : "NA"),24}"));
            var peers = spreads.Skip(1).OfType<(double Median, double Min, double Max)>().Select(s => s.Median).ToList();
            string ratio = "", verdict;
            if (spreads[0] is not { } mine)
                verdict = "not measured";
            else if (figure.Absolute)
                verdict = mine.Median <= figure.Aim ? "meets the aim" : mine.Median <= figure.Must ? "meets the must, not the aim" : "MISSES the must";
            else if (peers.Count == 0 || peers.Min() <= 0)
                verdict = "no peer measured";
            else
            {
                var r = mine.Median / peers.Min();
                ratio = r.ToString("0.00", CultureInfo.InvariantCulture);
                verdict = r <= figure.Aim ? "meets the aim" : r <= figure.Must ? "meets the must, not the aim" : "MISSES the must";
            }
            var (must, aim) = figure.Absolute ? (Format(figure.Must, figure.Unit), Format(figure.Aim, figure.Unit))
                : ("≤ " + figure.Must.ToString("0.0#", CultureInfo.InvariantCulture), "≤ " + figure.Aim.ToString("0.0#", CultureInfo.InvariantCulture));
            Console.WriteLine($"{figure.Name,-30}{cells} {ratio,6} {must,8} {aim,8}  {verdict}");
        }
        Console.WriteLine("(median [least–greatest] of the runs; the ratio is ours to the better peer's median; every run in:)");
        foreach (var (subject, _, output) in results)
            Console.WriteLine($"  {subject.Label}: {Path.Combine(output, "runs.tsv")}, screenshots beside it");
    }

    private static string Format(double value, string unit) => unit switch
    {
        "%" => value.ToString("0.00", CultureInfo.InvariantCulture) + " %",
        _ => value.ToString("0", CultureInfo.InvariantCulture) + " " + unit,
    };
}
