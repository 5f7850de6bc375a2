namespace Engine.Storage;

/// <summary>The per-user base folders of the XDG rules on Linux.</summary>
internal static class XdgBase
{
    /// <summary>The folder <paramref name="variable"/> names, or the home folder's <paramref name="fallback"/>; a relative value is invalid and ignored.</summary>
    public static string Folder(string variable, string fallback) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
}
