using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Runtime;
using Engine.Storage;

namespace FreeCell.Bench;

/// <summary>
/// window-frames [--frames N] [--demo]: the window half of the frame benchmark. Runs the game (or the
/// host's test scene) in a window for N frame ticks at 60 Hz while a finger drags a card of the dealt
/// table in circles (the test scene: from the window's middle), and prints the time from process start
/// to the first frame on screen and the CPU a frame costs. With --deal [N] it deals N times instead (after
/// three unmeasured deals) and prints the CPU a deal's frames cost, from the command to the table at rest.
/// Without a display it runs itself on a private Xvfb screen.
/// </summary>
internal static class WindowFramesCommand
{
    private const int WarmupTicks = 60;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return WindowBenchSupport.RunOnPrivateScreen("window-frames", args);
        var ticks = int.Parse(WindowBenchSupport.Option(args, "--frames") ?? "600", CultureInfo.InvariantCulture);
        var demo = args.Contains("--demo");
        if (args.Contains("--deal") && !demo)
            return RunDeals(int.Parse(WindowBenchSupport.Option(args, "--deal") is { } count && !count.StartsWith('-') ? count : "10", CultureInfo.InvariantCulture));
        var process = Process.GetCurrentProcess();
        TimeSpan cpuAtStart = default;
        long wallAtStart = 0;
        IGameHost game;
        Func<IHostWindow, Vector2?> grip;
        if (demo)
        {
            game = new WindowDemoHost(landscape: false, animate: false);
            grip = window => new Vector2(window.Width / 2f, window.Height / 2f);
        }
        else
        {
            UseOwnDataFolder();
            var runtime = (EngineRuntime)GameEntry.CreateHost();
            game = runtime;
            grip = _ => DealtTable.IsAtRest() ? DealtTable.GripPoint(runtime) : null;
        }
        var host = new WindowFramesHost(
            game,
            grip,
            WarmupTicks,
            ticks,
            () =>
            {
                process.Refresh();
                cpuAtStart = process.TotalProcessorTime;
                wallAtStart = Stopwatch.GetTimestamp();
            });
        double windowShownMs = 0, firstFrameMs = 0;
        var options = new DesktopRunOptions
        {
            Title = GameEntry.Name,
            // the host shows the window with a black frame, then the game's first frame
            FramePresented = count =>
            {
                if (count <= 2)
                {
                    var ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
                    _ = count == 1 ? windowShownMs = ms : firstFrameMs = ms;
                }
                host.Presented();
            },
        };
        var rc = DesktopHost.Run(host, options);
        if (rc != 0)
            return rc;
        process.Refresh();
        var n = Math.Max(1, host.MeasuredTicks);
        var drawn = Math.Max(1, host.MeasuredFrames);
        var wall = Stopwatch.GetElapsedTime(wallAtStart).TotalSeconds;
        var cpuMs = (process.TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        Console.WriteLine($"scene: {(demo ? "window test scene" : "the game")}, {n} frame ticks after {WarmupTicks} warm-up ticks, {host.MeasuredFrames} frames drawn");
        Console.WriteLine($"process start to the window on screen: {windowShownMs:0} ms; to the game's first frame: {firstFrameMs:0} ms");
        Console.WriteLine($"frame rate: {n / wall:0.0} ticks/s");
        Console.WriteLine($"CPU per frame tick, whole process (GL driver threads included): {cpuMs / n:0.00} ms = {cpuMs / wall / 10:0.0} % of a core");
        Console.WriteLine($"  game, tick and draw list (main thread): {host.GameSeconds * 1000 / n:0.00} ms");
        Console.WriteLine($"  drawing and presenting a drawn frame (main thread): {host.DrawSeconds * 1000 / drawn:0.00} ms");
        Console.WriteLine($"  allocated while drawing: {host.DrawAllocatedBytes / (double)drawn:0} bytes per frame");
        return 0;
    }

    private static int RunDeals(int deals)
    {
        UseOwnDataFolder();
        var host = new WindowDealHost(GameEntry.CreateHost(), warmupDeals: 3, measuredDeals: deals);
        var rc = DesktopHost.Run(host, new DesktopRunOptions { Title = GameEntry.Name });
        if (rc != 0)
            return rc;
        var n = Math.Max(1, host.MeasuredDeals);
        Console.WriteLine($"scene: the game, {host.MeasuredDeals} deals after 3 unmeasured ones");
        Console.WriteLine($"per deal: {host.MeasuredTicks / (double)n:0.0} frame ticks, {host.MeasuredFrames / (double)n:0.0} frames drawn, {host.WallSeconds * 1000 / n:0} ms");
        Console.WriteLine($"CPU per deal, whole process: {host.CpuMilliseconds / n:0} ms; per frame tick {host.CpuMilliseconds / Math.Max(1, host.MeasuredTicks):0.00} ms");
        return 0;
    }

    // a data folder of its own, a returning player's: the game opens on a dealt table, the player's own is left alone
    private static void UseOwnDataFolder()
    {
        var data = Path.Combine(WindowBenchSupport.WorkFolder(WindowBenchSupport.RepositoryRoot()), "frames-data");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
        ReturningPlayer.Seed(Path.Combine(data, GameEntry.Name));
    }
}
