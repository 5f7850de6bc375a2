namespace Engine.Storage;

/// <summary>
/// The one way the game writes a file in its data and cache folders, so none of them follows a planted name.
/// A whole-file write never leaves a half-written file behind: the bytes go to a new, uniquely named file
/// beside the target, created exclusively, reach the disk, replace the old name in one rename (a link or a
/// second name of another file standing there is replaced, never written through), and the folder is synced.
/// Reads take only a regular file of a bounded size, opened without blocking and without following a link;
/// an append writes only into a regular file of ours (see <see cref="AppendLine"/>).
/// </summary>
public static partial class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, [], durable: true);

    /// <summary>
    /// Writes <paramref name="head"/> then <paramref name="body"/> as the whole file. Not <paramref name="durable"/>:
    /// nothing waits for the disk, for a file whose content proves itself when read (a crash may leave it short).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, bool durable)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // the name only has to differ from other writers' (it is created exclusively); the crypto library would cost
        // a start some milliseconds and megabytes to load
        Span<byte> unique = stackalloc byte[8];
        Random.Shared.NextBytes(unique);
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Convert.ToHexStringLower(unique)}{TempSuffix}");
        try
        {
            // CreateNew is O_CREAT|O_EXCL: an existing name, or a link planted at it, is never opened
            using (var stream = new FileStream(temp, new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0,
                PreallocationSize = head.Length + body.Length,
            }))
            {
                stream.Write(head);
                stream.Write(body);
                if (durable)
                    stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (durable)
            NativeFile.SyncFolder(folder);
    }

    /// <summary>Removes the temporary files a write killed halfway left beside <paramref name="path"/>, this version's and the older fixed name.</summary>
    public static void RemoveStaleTemps(string path)
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!folder.Exists)
            return;
        var name = Path.GetFileName(path);
        foreach (var entry in folder.EnumerateFileSystemInfos(name + ".*"))
        {
            var rest = entry.Name[name.Length..];
            if ((rest == TempSuffix || IsTempName(rest)) && !IsRealFolder(entry))
                TryDelete(entry.FullName);
        }
    }

    internal static bool IsRealFolder(FileSystemInfo entry) =>
        entry.Attributes.HasFlag(FileAttributes.Directory) && entry.LinkTarget is null;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>".", 16 lower-case hex digits, ".tmp": what <see cref="WriteAllBytes(string, ReadOnlySpan{byte}, ReadOnlySpan{byte}, bool)"/> appends.</summary>
    private static bool IsTempName(string rest) =>
        rest.Length == 1 + 16 + TempSuffix.Length && rest[0] == '.' && rest.EndsWith(TempSuffix, StringComparison.Ordinal)
        && rest.AsSpan(1, 16).IndexOfAnyExcept("0123456789abcdef") < 0;
}
