namespace Engine.Storage;

/// <summary>
/// The game's per-user cache folder, for what can be made again: $XDG_CACHE_HOME/&lt;game&gt; (or
/// ~/.cache/&lt;game&gt;) on Linux, a "cache" folder in the local application data folder elsewhere.
/// Tests point it at a folder of their own.
/// </summary>
public static class CacheFolder
{
    private static string? overridePath;

    static CacheFolder() => StaticState.Register(Reset);

    public static string Path => overridePath ?? PlatformPath();

    public static void Override(string path) => overridePath = path;

    private static void Reset() => overridePath = null;

    private static string PlatformPath() => OperatingSystem.IsLinux()
        ? System.IO.Path.Combine(XdgBase.Folder("XDG_CACHE_HOME", ".cache"), DataFolder.GameName)
        : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DataFolder.GameName, "cache");
}
