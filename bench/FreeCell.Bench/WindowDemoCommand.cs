using Engine.Desktop;

namespace FreeCell.Bench;

/// <summary>window-demo [--landscape] [--animate]: the host's test scene in a window.</summary>
internal static class WindowDemoCommand
{
    public static int Run(string[] args) =>
        DesktopHost.Run(new WindowDemoHost(args.Contains("--landscape"), args.Contains("--animate")), new DesktopRunOptions { Title = GameEntry.Name });
}
