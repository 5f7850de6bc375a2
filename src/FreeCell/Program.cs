using Engine.Desktop;

namespace FreeCell;

internal static class Program
{
    [STAThread]
    private static int Main() => DesktopHost.Run(GameEntry.CreateHost(), new DesktopRunOptions { Landscape = Datamanager.StoredLandscape() });
}
