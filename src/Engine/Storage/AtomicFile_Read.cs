using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

public static partial class AtomicFile
{
    /// <summary>The file's bytes when it is a regular file of at most <paramref name="maxBytes"/>; never blocks on a pipe, reads a device or follows a link.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        using var handle = OpenRegular(path, maxBytes, out var refused);
        return handle is null ? refused : ReadBounded(handle, maxBytes);
    }

    /// <summary>
    /// The file opened for reading when its name holds a regular file of at most <paramref name="maxBytes"/>
    /// (a link is not followed, a pipe never waited on); else null, and <paramref name="refused"/> says why.
    /// </summary>
    public static SafeFileHandle? OpenRegular(string path, long maxBytes, out FileRead refused)
    {
        refused = default;
        try
        {
            return NativeFile.Available ? OpenLinux(path, maxBytes, out refused) : OpenPortable(path, maxBytes, out refused);
        }
        catch (UnauthorizedAccessException e)
        {
            refused = new FileRead(FileReadKind.Denied, Reason: e.Message);
        }
        catch (IOException e)
        {
            refused = new FileRead(FileReadKind.NotAFile, Reason: e.Message);
        }
        return null;
    }

    private static SafeFileHandle? OpenLinux(string path, long maxBytes, out FileRead refused)
    {
        // what the name is, before anything is opened: a device is never opened
        if (Refusal(NativeFile.Stat(path), maxBytes) is { } before)
        {
            refused = before;
            return null;
        }
        var (handle, openError) = NativeFile.OpenForReading(path);
        if (handle is null)
        {
            refused = Failed(openError);
            return null;
        }
        // what was opened is checked again: the name may have been swapped since the first look
        if (Refusal(NativeFile.Stat(handle), maxBytes) is { } after)
        {
            handle.Dispose();
            refused = after;
            return null;
        }
        refused = default;
        return handle;
    }

    private static FileRead? Refusal(NativeFile.FileFacts facts, long maxBytes) =>
        facts.Error != 0 ? Failed(facts.Error)
        : !facts.Regular ? new FileRead(FileReadKind.NotAFile, Reason: "not a regular file")
        : facts.Size > maxBytes ? new FileRead(FileReadKind.TooLarge, Reason: $"{facts.Size} bytes")
        : null;

    private static SafeFileHandle? OpenPortable(string path, long maxBytes, out FileRead refused)
    {
        var info = new FileInfo(path);
        FileRead? refusal = !info.Exists ? Directory.Exists(path) ? new FileRead(FileReadKind.NotAFile, Reason: "a folder") : new FileRead(FileReadKind.Missing)
            : info.LinkTarget is not null ? new FileRead(FileReadKind.NotAFile, Reason: "a link")
            : info.Length > maxBytes ? new FileRead(FileReadKind.TooLarge, Reason: $"{info.Length} bytes")
            : null;
        refused = refusal ?? default;
        return refusal is null ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read) : null;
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
        NativeFile.LinkMet => new FileRead(FileReadKind.NotAFile, Reason: "a link"),
        _ => new FileRead(FileReadKind.NotAFile, Reason: $"error {error}"),
    };
}
