using System.Diagnostics;

namespace FreeCell.Screens;

/// <summary>The X tools that size the window exactly and picture it.</summary>
internal static class WindowTools
{
    /// <summary>The game's window on the private screen, or null while it is not mapped.</summary>
    public static string? FindWindow(string title) =>
        Run("xdotool", "search", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    /// <summary>Puts the window in the screen's top-left corner at the size given (the screen has no window manager).</summary>
    public static void Place(string window, int width, int height) =>
        Run("xdotool", "windowmove", window, "0", "0", "windowsize", window, width.ToString(), height.ToString());

    public static void Capture(string window, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Run("import", "-window", window, path);
        if (!File.Exists(path))
            throw new InvalidOperationException("import wrote no picture to " + path);
    }

    private static string Run(string tool, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException(tool + " could not start");
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
