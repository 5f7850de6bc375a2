using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Engine;
using Engine.Desktop;
using Engine.Resources;
using Engine.Runtime;
using VxSdk;
using FreeCell.Ui.Templates;

namespace FreeCell.Bench;

/// <summary>
/// window-sdk [--runs N]: the game's start in a window, without a remote configuration address and with
/// one on loopback that takes the connection and never answers. Each start is a process of its own on
/// a returning player's fresh data folder (the art and sounds come from a cache folder of the benchmark's
/// own, filled by a first start that is not counted); it prints, from process start, the game's first
/// frame on screen, the dealt table at rest and the SDK's settled configuration, then the medians.
/// Without a display it runs itself on a private Xvfb screen.
/// </summary>
internal static class WindowSdkCommand
{
    private const string Child = "--child";

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return WindowBenchSupport.RunOnPrivateScreen("window-sdk", args);
        if (WindowBenchSupport.Option(args, Child) is { } remote)
            return Start(remote == "silent");
        var runs = int.Parse(WindowBenchSupport.Option(args, "--runs") ?? "3", CultureInfo.InvariantCulture);
        var root = WindowBenchSupport.RepositoryRoot();
        var self = Environment.ProcessPath!;
        string[] launch = Path.GetFileNameWithoutExtension(self) == "dotnet" ? [typeof(WindowSdkCommand).Assembly.Location] : [];
        string Once(string kind) => WindowBenchSupport.Capture(self, [.. launch, "window-sdk", Child, kind], root);
        Once("none");
        var figures = new Dictionary<string, List<double[]>> { ["none"] = [], ["silent"] = [] };
        for (var i = 0; i < runs; i++)
        {
            foreach (var kind in figures.Keys)
            {
                var run = Parse(Once(kind));
                figures[kind].Add(run);
                Console.WriteLine($"{Label(kind),-34} first frame {run[0],6:0} ms   table dealt {run[1],6:0} ms   SDK configured {run[2],6:0} ms");
            }
        }
        Console.WriteLine("medians:");
        foreach (var (kind, list) in figures)
            Console.WriteLine($"{Label(kind),-34} first frame {Median(list, 0),6:0} ms   table dealt {Median(list, 1),6:0} ms   SDK configured {Median(list, 2),6:0} ms");
        return 0;
    }

    private static string Label(string kind) => kind == "silent" ? "remote address that never answers" : "no remote address";

    private static double[] Parse(string output)
    {
        double Figure(string name) => double.Parse(output.Split('\n').First(l => l.StartsWith(name + " ", StringComparison.Ordinal)).Split(' ')[1],
            CultureInfo.InvariantCulture);
        return [Figure("frame"), Figure("table"), Figure("sdk")];
    }

    private static double Median(List<double[]> runs, int column)
    {
        var sorted = runs.Select(r => r[column]).Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static int Start(bool silentRemote)
    {
        var work = WindowBenchSupport.WorkFolder(WindowBenchSupport.RepositoryRoot());
        var data = Path.Combine(work, "sdk-data");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(work, "sdk-cache"));
        ReturningPlayer.Seed(Path.Combine(data, GameEntry.Name));
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        var held = new List<TcpClient>();
        if (silentRemote)
        {
            listener.Start();
            // every connection is taken and kept, and never answered
            _ = Task.Run(async () =>
            {
                while (true)
                    held.Add(await listener.AcceptTcpClientAsync());
            });
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            Resources.Register(RemoteConfigSettings.Resource, new TextAsset("sdk_config", $"{{\"remote_config_url\":\"http://127.0.0.1:{port}/config.json\"}}"));
        }
        GameEntry.NameFolders();
        MadeCache.UseCacheFolder();
        var game = new EngineRuntime(runtime =>
        {
            GameScene.Build(runtime, renderSoundsAhead: true);
            new GameObject(nameof(SdkStartWatch)).AddComponent<SdkStartWatch>();
        });
        return DesktopHost.Run(game, new DesktopRunOptions
        {
            Title = GameEntry.Name,
            // the host shows the window with a black frame, then the game's first frame
            FramePresented = count =>
            {
                if (count == 2)
                    Console.WriteLine($"frame {SdkStartWatch.SinceStart():0}");
            },
        });
    }
}
