using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The few Linux calls the stored files need and .NET does not offer: asking what a path is before opening
/// it, opening without blocking (a named pipe must not hang the start) and without following a link, and
/// syncing a folder after a rename. The flag values are those of x86-64 and ARM64 Linux, which agree on
/// them but for the one that refuses a link.
/// </summary>
internal static partial class NativeFile
{
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int AppendOnly = 0x400;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int LinkNotFollowed = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeLinksAndSize = 0x1 | 0x4 | 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int StatxSize = 256;

    public const int NoSuchFile = 2;
    public const int AccessDenied = 13;
    public const int NotPermitted = 1;
    public const int NotAFolder = 20;
    public const int LinkMet = 40;

    public static bool Available => OperatingSystem.IsLinux();

    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>What the name itself is (a link is not followed), or the error number that stopped the look.</summary>
    public static FileFacts Stat(string path) => Statx(CurrentFolder, path, LinkNotFollowed);

    public static FileFacts Stat(SafeFileHandle handle)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            return Statx((int)handle.DangerousGetHandle(), "", EmptyPath);
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    /// <summary>Opens for reading without waiting for a writer, without taking a terminal and without following a link.</summary>
    public static (SafeFileHandle? Handle, int Error) OpenForReading(string path) =>
        OpenHandle(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec | NoFollow);

    /// <summary>
    /// Opens an existing file for appending (and reading its last byte) in the same careful way; a link fails
    /// as one, and so does a pipe without a reader, instead of waiting for one.
    /// </summary>
    public static (SafeFileHandle? Handle, int Error) OpenForAppending(string path) =>
        OpenHandle(path, ReadWrite | AppendOnly | NonBlocking | NoControllingTerminal | CloseOnExec | NoFollow);

    /// <summary>Makes a rename in the folder durable; a folder that cannot be opened is left as it is.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
            return;
        try
        {
            if (Fsync(fd) != 0)
                throw new IOException($"could not sync the folder {folder} (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static (SafeFileHandle? Handle, int Error) OpenHandle(string path, int flags)
    {
        var fd = Open(path, flags);
        return fd < 0 ? (null, Marshal.GetLastPInvokeError()) : (new SafeFileHandle(fd, ownsHandle: true), 0);
    }

    private static unsafe FileFacts Statx(int folder, string path, int flags)
    {
        var buffer = stackalloc byte[StatxSize];
        if (StatxCall(folder, path, flags, WantTypeLinksAndSize, buffer) != 0)
            return new FileFacts(false, 0, 0, Marshal.GetLastPInvokeError());
        var info = new ReadOnlySpan<byte>(buffer, StatxSize);
        var links = BinaryPrimitives.ReadUInt32LittleEndian(info[16..]);
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(info[28..]);
        var size = BinaryPrimitives.ReadInt64LittleEndian(info[40..]);
        return new FileFacts((mode & TypeMask) == RegularType, size, links, 0);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    /// <summary>What statx told of a file: a regular file or not, its size, how many names it has; or the error number.</summary>
    public readonly record struct FileFacts(bool Regular, long Size, uint Links, int Error);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int StatxCall(int folder, string path, int flags, uint mask, byte* buffer);
}
