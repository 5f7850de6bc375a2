namespace Engine.Storage;

/// <summary>
/// The game's private per-user data folder: $XDG_DATA_HOME/&lt;game&gt; (or ~/.local/share/&lt;game&gt;) on
/// Linux, the local application data folder elsewhere. The host names the game before anything is stored;
/// tests point it at a folder of their own.
/// </summary>
public static class DataFolder
{
    private static string? gameName;
    private static string? overridePath;

    /// <summary>The name of the game's folders, as the host gave it.</summary>
    public static string GameName => gameName ?? throw new InvalidOperationException("the host has not named the game: its folders are unknown");

    /// <summary>Names the game's data and cache folders; a name is one plain folder name.</summary>
    public static void UseGameName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
            throw new ArgumentException($"not a folder name: \"{name}\"", nameof(name));
        gameName = name;
    }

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
