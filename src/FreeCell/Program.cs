using Engine.Desktop;

namespace FreeCell;

internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        // a plain start does not load the command-line library at all
        var deal = 0;
        var verbose = false;
        if (args.Length > 0 && GameCommandLine.Read(args, Console.Out, Console.Error, out deal, out verbose) is { } exit)
            return exit;
        GameEntry.NameFolders();
        GameEntry.KeepLog(verbose);
        // the stored shape is read while the window system starts
        var landscape = Task.Run(Datamanager.StoredLandscape);
        return DesktopHost.Run(GameEntry.CreateHost(deal), new DesktopRunOptions { Title = GameEntry.Name, Landscape = () => landscape.Result });
    }
}
