using Engine.Desktop;

namespace FreeCell;

internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        if (GameCommandLine.Read(args, Console.Out, Console.Error, out var deal) is { } exit)
            return exit;
        return DesktopHost.Run(GameEntry.CreateHost(deal), new DesktopRunOptions { Landscape = Datamanager.StoredLandscape() });
    }
}
