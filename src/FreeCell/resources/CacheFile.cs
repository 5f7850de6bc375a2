using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Storage;

namespace FreeCell;

/// <summary>
/// One file of the cache folder: a header (magic, the key it was made for, the length and a checksum of
/// the content) and the content. A read trusts nothing: a file that is not a regular file of exactly the
/// expected size (a link is not followed), was made for another key, or does not match its checksum is no file
/// at all. A write is the storage's whole-file write without its sync: a reader never sees half of one, a link
/// planted at the target is replaced, not followed, and a file cut short by a crash fails its checks.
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
        using var handle = AtomicFile.OpenRegular(path, HeaderSize + size, out _);
        try
        {
            if (handle is null || RandomAccess.GetLength(handle) != HeaderSize + size)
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
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Writes the file whole or not at all; false if it could not be written.</summary>
    public static bool TryWrite(string path, ulong key, ReadOnlySpan<byte> content)
    {
        if (content.Length > MaxContent)
            return false;
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt64LittleEndian(header, Magic);
        BinaryPrimitives.WriteUInt64LittleEndian(header[8..], key);
        BinaryPrimitives.WriteInt64LittleEndian(header[16..], content.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[24..], XxHash3.HashToUInt64(content));
        try
        {
            AtomicFile.WriteAllBytes(path, header, content, durable: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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
}
