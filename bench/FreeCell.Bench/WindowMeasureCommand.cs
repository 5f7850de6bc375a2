using System.Globalization;

namespace FreeCell.Bench;

/// <summary>
/// window [--runs N] [--drag X,Y] [--cached] [--app PROGRAM | --demo]: the published game (or, with --demo, the
/// window host's test scene with its card under the drag) under the shared measuring script (fresh Xvfb per
/// run, and a fresh home of a player who has played before, so the game opens on a dealt table): start-up to a
/// painted window, CPU spent up to 5 s after the window appeared, resident memory then, CPU while idle, CPU
/// while a card of the table is dragged in circles at 60 Hz. Each run is a start with an empty cache folder;
/// with --cached every run shares one, filled by the warm-up run, as a player's later starts do. Prints our
/// medians beside the peers' figures and the targets.
/// </summary>
internal static class WindowMeasureCommand
{
    private static readonly (string Column, string Name, string Unit, double Peers, double Must, double Aim, double Scale)[] figures =
    [
        ("paint_ms", "start-up to painted window", "ms", 180, 400, 200, 1),
        ("cpu_start_ms", "CPU to 5 s after the window", "ms", 200, 800, 300, 1),
        ("rss_kb", "resident memory at +5 s", "MiB", 109, 150, 110, 1 / 1024.0),
        ("idle_cpu_pct", "CPU while idle", "%", 0.00, 0.5, 0.0, 1),
        ("drag_cpu_pct", "CPU while dragging at 60 Hz", "%", 2.7, 5, 2.5, 1),
    ];

    public static int Run(string[] args)
    {
        var root = WindowBenchSupport.RepositoryRoot();
        var runs = WindowBenchSupport.Option(args, "--runs") ?? "5";
        var demo = args.Contains("--demo");
        // the last card of the first cascade of the dealt table (seven cards in every deal), or the test
        // scene's card, in the portrait window on a 1280×1024 screen
        var drag = WindowBenchSupport.Option(args, "--drag") ?? (demo ? "640,512" : "311,410");
        var work = WindowBenchSupport.WorkFolder(root);
        string[] app = demo
            ? ["dotnet", typeof(WindowMeasureCommand).Assembly.Location, "window-demo"]
            : [WindowBenchSupport.Option(args, "--app") ?? WindowBenchSupport.PublishGame(root, Path.Combine(work, "app"))];
        if (args.Contains("--cached"))
        {
            // the script gives each run a fresh home; the cache folder named here outlives them
            var cache = Path.Combine(work, "cache");
            if (Directory.Exists(cache))
                Directory.Delete(cache, recursive: true);
            app = ["env", "XDG_CACHE_HOME=" + cache, .. app];
        }
        var script = WindowBenchSupport.Capture("bash", [Path.Combine(root, "tools", "window", "find-shared-tool.sh"), "measure-window.sh"], root);
        if (WindowBenchSupport.Run(Path.Combine(root, "tools", "window", "need-x-tools.sh"), [], root) != 0)
            return 1;
        var output = Path.Combine(work, demo ? "measure-demo" : "measure");
        // every run starts from this home: a player back for another game, so the table is dealt and uncovered
        var home = Path.Combine(work, "home");
        if (Directory.Exists(home))
            Directory.Delete(home, recursive: true);
        ReturningPlayer.Seed(ReturningPlayer.DataFolderIn(home));
        var rc = WindowBenchSupport.Run("bash", [script, "-n", runs, "-w", "1", "-l", "FreeCell", "-o", output, "-H", home, "--drag", drag, "--", .. app], root);
        if (rc != 0)
            return rc;
        Print(Medians(Path.Combine(output, "runs.tsv")), output);
        return 0;
    }

    private static Dictionary<string, double> Medians(string tsv)
    {
        var lines = File.ReadAllLines(tsv);
        var header = lines[0].Split('\t');
        var result = new Dictionary<string, double>();
        foreach (var (column, _, _, _, _, _, _) in figures)
        {
            var index = Array.IndexOf(header, column);
            var values = lines.Skip(1)
                .Select(line => line.Split('\t'))
                .Where(cells => index < cells.Length && cells[index] != "NA")
                .Select(cells => double.Parse(cells[index], CultureInfo.InvariantCulture))
                .Order()
                .ToArray();
            if (values.Length > 0)
                result[column] = values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
        }
        return result;
    }

    private static void Print(Dictionary<string, double> ours, string output)
    {
        Console.WriteLine();
        Console.WriteLine($"{"figure",-30} {"ours",10} {"peers",10} {"must",8} {"aim",8}  verdict");
        foreach (var (column, name, unit, peers, must, aim, scale) in figures)
        {
            var text = ours.TryGetValue(column, out var raw) ? Format(raw * scale, unit) : "NA";
            var verdict = !ours.ContainsKey(column) ? "not measured"
                : raw * scale <= aim ? "meets the aim"
                : raw * scale <= must ? "meets the must, not the aim"
                : "MISSES the must";
            Console.WriteLine($"{name,-30} {text,10} {Format(peers, unit),10} {Format(must, unit),8} {Format(aim, unit),8}  {verdict}");
        }
        Console.WriteLine($"(medians; every run in {Path.Combine(output, "runs.tsv")}, screenshots beside it)");
    }

    private static string Format(double value, string unit) => unit switch
    {
        "%" => value.ToString("0.00", CultureInfo.InvariantCulture) + " %",
        _ => value.ToString("0", CultureInfo.InvariantCulture) + " " + unit,
    };
}
