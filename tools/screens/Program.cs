using System.Globalization;
using Engine;
using Engine.Desktop;
using Engine.Runtime;

namespace FreeCell.Screens;

/// <summary>
/// Pictures every screen of the game in one language, shape and window size:
/// Screens OUT_DIR LANGUAGE TAG portrait|landscape WIDTHxHEIGHT [SCREEN,...]
/// It runs on an X display of its own with no window manager (screens.sh starts one), in the data folder that
/// XDG_DATA_HOME names, which it fills as a returning player's with the language and the shape.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        GameEntry.NameFolders();
        if (args.Length is < 5 or > 6 || args[3] is not ("portrait" or "landscape") || !TrySize(args[4], out var width, out var height))
        {
            Console.Error.WriteLine("usage: Screens OUT_DIR LANGUAGE TAG portrait|landscape WIDTHxHEIGHT [SCREEN,...]");
            return 2;
        }
        var only = args.Length == 6 ? args[5].Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet() : [];
        var run = new ScreenRun(Path.GetFullPath(args[0]), args[1], args[2], args[3] == "landscape", width, height, only);
        Seed(run);
        var host = new ScreenHost((EngineRuntime)GameEntry.CreateHost(), run);
        var rc = DesktopHost.Run(host, new DesktopRunOptions { Landscape = () => run.Landscape, Title = run.Title });
        if (host.Failure != null)
        {
            Console.Error.WriteLine($"{run.FileName}: {host.Failure}");
            return 1;
        }
        return rc;
    }

    /// <summary>A player who has played before (so no rules cover the table), in the run's language and shape.</summary>
    private static void Seed(ScreenRun run)
    {
        var data = new Datamanager();
        data.SettingData.Language = run.Language;
        data.SettingData.OrientationMode = run.Landscape ? 1 : 0;
        data.SaveSettingData();
        data.Flush();
        VxSdk.VxPlayerPrefs.SaveInt(PrefsKey.Player_PlayGameTime, 1);
        // the game reads the stored files afresh, as a new process would
        StaticState.ResetAll();
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && width > 0 && height > 0;
    }
}
