using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The few Linux calls the stored files need and .NET does not offer: asking what a path is before opening
/// it, opening without blocking (a named pipe must not hang the start), and syncing a folder after a rename.
/// The flag values are those of x86-64 and ARM64 Linux, which agree on them.
/// </summary>
internal static partial class NativeFile
{
    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int StatxSize = 256;

    public const int NoSuchFile = 2;
    public const int AccessDenied = 13;
    public const int NotPermitted = 1;
    public const int NotAFolder = 20;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>What the path (links followed) is, or the error number that stopped the look.</summary>
    public static (bool Regular, long Size, int Error) Stat(string path) => Statx(CurrentFolder, path, 0);

    public static (bool Regular, long Size, int Error) Stat(SafeFileHandle handle)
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

    /// <summary>Opens for reading without waiting for a writer and without taking a terminal.</summary>
    public static (SafeFileHandle? Handle, int Error) OpenForReading(string path)
    {
        var fd = Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec);
        return fd < 0 ? (null, Marshal.GetLastPInvokeError()) : (new SafeFileHandle(fd, ownsHandle: true), 0);
    }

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

    private static unsafe (bool Regular, long Size, int Error) Statx(int folder, string path, int flags)
    {
        var buffer = stackalloc byte[StatxSize];
        if (StatxCall(folder, path, flags, WantTypeAndSize, buffer) != 0)
            return (false, 0, Marshal.GetLastPInvokeError());
        var info = new ReadOnlySpan<byte>(buffer, StatxSize);
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(info[28..]);
        var size = BinaryPrimitives.ReadInt64LittleEndian(info[40..]);
        return ((mode & TypeMask) == RegularType, size, 0);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int StatxCall(int folder, string path, int flags, uint mask, byte* buffer);
}
