using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FreeCell;

/// <summary>
/// One file of the cache folder: a header (magic, the key it was made for, the length and a checksum of
/// the content) and the content. A read trusts nothing: a file that is not a regular file of exactly the
/// expected size, was made for another key, or does not match its checksum is no file at all. A write goes
/// to a new, uniquely named file beside the target and is renamed over it, so a reader never sees half of one
/// and a link planted at the target is replaced, not followed.
/// </summary>
internal static class CacheFile
{
    public const int HeaderSize = 32;

    /// <summary>Larger than anything the game makes; a file claiming more is not read.</summary>
    public const int MaxContent = 64 << 20;

    private const ulong Magic = 0x3145_4843_4143_4346; // "FCCACHE1" read as little-endian

    /// <summary>The file's <paramref name="count"/> items, or null if it cannot be trusted.</summary>
    public static T[]? TryRead<T>(string path, ulong key, int count)
        where T : unmanaged
    {
        long size = (long)count * Unsafe.SizeOf<T>();
        if (count < 0 || size > MaxContent)
            return null;
        try
        {
            // the exact size is checked before opening, so a pipe or a device (size 0) is never opened and waited on
            var info = new FileInfo(path);
            if (!info.Exists || info.LinkTarget is not null || info.Length != HeaderSize + size)
                return null;
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (RandomAccess.GetLength(handle) != HeaderSize + size)
                return null;
            Span<byte> header = stackalloc byte[HeaderSize];
            var items = new T[count];
            var content = MemoryMarshal.AsBytes(items.AsSpan());
            if (!ReadExactly(handle, header, 0) || !ReadExactly(handle, content, HeaderSize))
                return null;
            bool valid = BinaryPrimitives.ReadUInt64LittleEndian(header) == Magic
                && BinaryPrimitives.ReadUInt64LittleEndian(header[8..]) == key
                && BinaryPrimitives.ReadInt64LittleEndian(header[16..]) == size
                && BinaryPrimitives.ReadUInt64LittleEndian(header[24..]) == XxHash3.HashToUInt64(content);
            return valid ? items : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the file whole or not at all; false if it could not be written.</summary>
    public static bool TryWrite(string path, ulong key, ReadOnlySpan<byte> content)
    {
        if (content.Length > MaxContent)
            return false;
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt64LittleEndian(header, Magic);
            BinaryPrimitives.WriteUInt64LittleEndian(header[8..], key);
            BinaryPrimitives.WriteInt64LittleEndian(header[16..], content.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header[24..], XxHash3.HashToUInt64(content));
            // CreateNew fails on anything already there, a link included; no sync: a file cut short by a crash fails its checks
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.None, HeaderSize + content.Length))
            {
                RandomAccess.Write(handle, header, 0);
                RandomAccess.Write(handle, content, HeaderSize);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return false;
        }
    }

    private static bool ReadExactly(Microsoft.Win32.SafeHandles.SafeFileHandle handle, Span<byte> into, long offset)
    {
        while (!into.IsEmpty)
        {
            var read = RandomAccess.Read(handle, into, offset);
            if (read <= 0)
                return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a temporary file left behind is only wasted space
        }
    }
}
