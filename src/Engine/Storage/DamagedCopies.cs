using System.Globalization;
using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// Stored files that could not be read are moved aside under "name.damaged-UTC time", never deleted on
/// the spot; only the newest few copies of each file are kept.
/// </summary>
public static class DamagedCopies
{
    public const string Marker = ".damaged-";
    public const int Kept = 3;

    /// <summary>Renames the damaged file (or link, pipe, folder: the name itself, never what it points to) and answers the new path.</summary>
    public static string MoveAside(string path)
    {
        var stamp = Clock.Now.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + Marker + stamp;
        for (var n = 2; Exists(aside); n++)
            aside = $"{path}{Marker}{stamp}-{n}";
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        Prune(path);
        return aside;
    }

    /// <summary>The copies kept of one file, oldest first.</summary>
    public static List<string> Of(string path)
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return folder.Exists
            ? [.. folder.EnumerateFileSystemInfos(Path.GetFileName(path) + Marker + "*").Select(e => e.FullName).Order(StringComparer.Ordinal)]
            : [];
    }

    private static void Prune(string path)
    {
        var copies = Of(path);
        foreach (var old in copies.Take(Math.Max(0, copies.Count - Kept)))
        {
            try
            {
                // a folder that stood in a file's place may hold the player's own things: it is kept
                if (!AtomicFile.IsRealFolder(new FileInfo(old)))
                    File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
