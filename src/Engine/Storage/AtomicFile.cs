using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind and never follow a planted name: the
/// bytes go to a new, uniquely named file beside the target, created exclusively, reach the disk, replace
/// the old file in one rename, and the folder is synced. Reads take only a regular file of a bounded size,
/// opened without blocking.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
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
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        NativeFile.SyncFolder(folder);
    }

    /// <summary>The file's bytes when it is a regular file of at most <paramref name="maxBytes"/>; never blocks on a pipe or reads a device.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        try
        {
            return NativeFile.Available ? ReadLinux(path, maxBytes) : ReadPortable(path, maxBytes);
        }
        catch (UnauthorizedAccessException e)
        {
            return new FileRead(FileReadKind.Denied, Reason: e.Message);
        }
        catch (IOException e)
        {
            return new FileRead(FileReadKind.NotAFile, Reason: e.Message);
        }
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

    private static FileRead ReadLinux(string path, int maxBytes)
    {
        var (regular, size, error) = NativeFile.Stat(path);
        if (error != 0)
            return Failed(error);
        if (!regular)
            return new FileRead(FileReadKind.NotAFile, Reason: "not a regular file");
        if (size > maxBytes)
            return new FileRead(FileReadKind.TooLarge, Reason: $"{size} bytes");
        var (handle, openError) = NativeFile.OpenForReading(path);
        if (handle is null)
            return Failed(openError);
        using (handle)
        {
            // what was opened is checked again: the name may have been swapped since the first look
            (regular, size, error) = NativeFile.Stat(handle);
            if (error != 0 || !regular)
                return new FileRead(FileReadKind.NotAFile, Reason: "not a regular file");
            return size > maxBytes ? new FileRead(FileReadKind.TooLarge, Reason: $"{size} bytes") : ReadBounded(handle, maxBytes);
        }
    }

    private static FileRead ReadPortable(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            return Directory.Exists(path) ? new FileRead(FileReadKind.NotAFile, Reason: "a folder") : new FileRead(FileReadKind.Missing);
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true })
            return new FileRead(FileReadKind.NotAFile, Reason: "a link to no file");
        if (info.Length > maxBytes)
            return new FileRead(FileReadKind.TooLarge, Reason: $"{info.Length} bytes");
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadBounded(handle, maxBytes);
    }

    /// <summary>Reads to the end, but never past the bound: a file that grows while it is read is refused.</summary>
    private static FileRead ReadBounded(SafeFileHandle handle, int maxBytes)
    {
        var buffer = new byte[Math.Min(maxBytes + 1, 1 << 16)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                    return new FileRead(FileReadKind.TooLarge, Reason: "grew while read");
                Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (read == 0)
                break;
            length += read;
        }
        return new FileRead(FileReadKind.Read, buffer[..length]);
    }

    private static FileRead Failed(int error) => error switch
    {
        NativeFile.NoSuchFile or NativeFile.NotAFolder => new FileRead(FileReadKind.Missing),
        NativeFile.AccessDenied or NativeFile.NotPermitted => new FileRead(FileReadKind.Denied, Reason: "permission denied"),
        _ => new FileRead(FileReadKind.NotAFile, Reason: $"error {error}"),
    };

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

    /// <summary>".", 16 lower-case hex digits, ".tmp": what <see cref="WriteAllBytes"/> appends.</summary>
    private static bool IsTempName(string rest) =>
        rest.Length == 1 + 16 + TempSuffix.Length && rest[0] == '.' && rest.EndsWith(TempSuffix, StringComparison.Ordinal)
        && rest.AsSpan(1, 16).IndexOfAnyExcept("0123456789abcdef") < 0;
}
