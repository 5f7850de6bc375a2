using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

public static partial class AtomicFile
{
    /// <summary>
    /// Appends <paramref name="line"/> and a newline to a journal, writing only into a regular file of ours: the name
    /// is opened without following a link and must hold a regular file with no second name (a hard link would carry
    /// the line into a file elsewhere). Anything else there, or nothing, is replaced by a fresh file through the
    /// whole-file write. A journal that would grow past <paramref name="maxBytes"/> starts afresh, its newest lines
    /// (at most <paramref name="maxBytes"/>) kept as <paramref name="previousPath"/>. A line cut off by a crash is
    /// ended first, so it never runs into the new one.
    /// </summary>
    public static void AppendLine(string path, byte[] line, int maxBytes, string previousPath)
    {
        using (var handle = OpenOurs(path))
        {
            if (handle is not null)
            {
                var size = RandomAccess.GetLength(handle);
                if (size + line.Length + 2 <= maxBytes)
                {
                    byte[] ended = size > 0 && LastByte(handle, size) != '\n' ? [(byte)'\n', .. line, (byte)'\n'] : [.. line, (byte)'\n'];
                    // opened for appending: the write lands at the end whatever the offset says
                    RandomAccess.Write(handle, ended, size);
                    return;
                }
                KeepNewest(handle, size, maxBytes, path, previousPath);
            }
        }
        WriteAllBytes(path, line, "\n"u8, durable: false);
    }

    /// <summary>
    /// Starts a journal afresh: the lines it holds (its newest <paramref name="maxBytes"/>) become
    /// <paramref name="previousPath"/> and it is left empty. Without a journal of ours there, nothing is kept aside.
    /// </summary>
    public static void StartAfresh(string path, int maxBytes, string previousPath)
    {
        using (var handle = OpenOurs(path))
        {
            if (handle is not null)
                KeepNewest(handle, RandomAccess.GetLength(handle), maxBytes, path, previousPath);
        }
        WriteAllBytes(path, [], [], durable: false);
    }

    /// <summary>The journal open for appending when it is a regular file of ours, else null; one that may not be opened is not written over.</summary>
    private static SafeFileHandle? OpenOurs(string path)
    {
        if (!NativeFile.Available)
        {
            var info = new FileInfo(path);
            return info.Exists && info.LinkTarget is null ? File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read) : null;
        }
        var (handle, error) = NativeFile.OpenForAppending(path);
        if (handle is null)
        {
            return error is NativeFile.AccessDenied or NativeFile.NotPermitted
                ? throw new UnauthorizedAccessException($"{path} may not be opened")
                : null;
        }
        var facts = NativeFile.Stat(handle);
        if (facts is { Error: 0, Regular: true, Links: 1 })
            return handle;
        handle.Dispose();
        return null;
    }

    private static int LastByte(SafeFileHandle handle, long size)
    {
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(handle, last, size - 1) == 1 ? last[0] : -1;
    }

    /// <summary>The newest whole lines of a full journal, at most <paramref name="maxBytes"/>, become the previous file.</summary>
    private static void KeepNewest(SafeFileHandle handle, long size, int maxBytes, string path, string previousPath)
    {
        var newest = new byte[(int)Math.Min(size, maxBytes)];
        var length = 0;
        int read;
        while (length < newest.Length && (read = RandomAccess.Read(handle, newest.AsSpan(length), size - newest.Length + length)) > 0)
            length += read;
        // a line cut at the front is dropped
        var start = newest.Length < size ? newest.AsSpan(0, length).IndexOf((byte)'\n') + 1 : 0;
        WriteAllBytes(previousPath, newest.AsSpan(start, length - start), [], durable: false);
        // a write killed halfway leaves a temporary file; a full journal is the time to clear them
        RemoveStaleTemps(previousPath);
        RemoveStaleTemps(path);
    }
}
