namespace Engine.Storage;

/// <summary>
/// The game's private per-user data folder: $XDG_DATA_HOME/&lt;game&gt; (or ~/.local/share/&lt;game&gt;) on
/// Linux, the local application data folder elsewhere. Tests point it at a folder of their own.
/// </summary>
public static class DataFolder
{
    public const string GameName = "FreeCell";

    private static string? overridePath;

    static DataFolder() => StaticState.Register(Reset);

    public static string Path => overridePath ?? PlatformPath();

    public static void Override(string path) => overridePath = path;

    /// <summary>The full path of a file directly in the data folder.</summary>
    public static string File(string fileName) => System.IO.Path.Combine(Path, fileName);

    private static void Reset() => overridePath = null;

    private static string PlatformPath()
    {
        if (OperatingSystem.IsLinux())
        {
            return System.IO.Path.Combine(XdgBase.Folder("XDG_DATA_HOME", System.IO.Path.Combine(".local", "share")), GameName);
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameName);
    }
}
