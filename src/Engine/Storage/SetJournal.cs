/*
 * Packs named byte arrays into one checksummed block and unpacks it again, refusing the whole
 * block at the first inconsistency. StoredSet encodes the set for each save and decodes the
 * journal once when it loads. The layout is a four-byte mark, the CRC-32, then a body holding an
 * entry count and length-prefixed names and contents, with integers little-endian. Decoding walks
 * the body through one shared position that Int and Run advance.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// The whole stored set in one file, written before the files themselves: the one place where a save is
/// all or nothing. Each entry is a part's file name and the bytes its file holds after that save; a CRC-32
/// over everything after it guards the whole.
/// </summary>
internal static class SetJournal
{
    public const string FileName = "storedset.journal";
    public const int MaxBytes = 128 << 20;

    private static ReadOnlySpan<byte> Magic => "FCJ1"u8;
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IReadOnlyDictionary<string, byte[]> entries)
    {
        var body = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(number, entries.Count);
        body.Write(number);
        // Ordinal order makes equal sets encode to equal bytes, which lets SetWriter skip an
        // unchanged journal.
        foreach (var (name, bytes) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            var nameBytes = Encoding.UTF8.GetBytes(name);
            BinaryPrimitives.WriteInt32LittleEndian(number, nameBytes.Length);
            body.Write(number);
            body.Write(nameBytes);
            BinaryPrimitives.WriteInt32LittleEndian(number, bytes.Length);
            body.Write(number);
            body.Write(bytes);
        }
        // GetBuffer returns the stream's whole capacity, so the unused tail must be cut off before
        // hashing.
        var span = body.GetBuffer().AsSpan(0, (int)body.Length);
        var file = new byte[Magic.Length + 4 + span.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(Magic.Length), Crc32.HashToUInt32(span));
        span.CopyTo(file.AsSpan(Magic.Length + 4));
        return file;
    }

    /// <summary>The entries, or null when the bytes are not one whole journal.</summary>
    public static Dictionary<string, byte[]>? Decode(ReadOnlySpan<byte> file)
    {
        // The 8 is the checksum plus the count, so an empty set takes 12 bytes.
        if (file.Length < Magic.Length + 8 || !file.StartsWith(Magic))
            return null;
        var body = file[(Magic.Length + 4)..];
        if (BinaryPrimitives.ReadUInt32LittleEndian(file[Magic.Length..]) != Crc32.HashToUInt32(body))
            return null;
        var position = 0;
        var count = Int(body, ref position);
        // An entry needs at least its two 4-byte lengths: a 20-byte body can claim at most 2.
        if (count < 0 || count > body.Length / 8)
            return null;
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var name = Run(body, ref position);
            var bytes = Run(body, ref position);
            if (name is null || bytes is null)
                return null;
            try
            {
                // Invalid UTF-8 throws here, and a repeated name refuses the journal.
                if (!entries.TryAdd(strictUtf8.GetString(name), bytes))
                    return null;
            }
            catch (DecoderFallbackException)
            {
                return null;
            }
        }
        // Bytes left over after the last entry also make it invalid.
        return position == body.Length ? entries : null;
    }

    /// <summary>
    /// Too few bytes give -1, which callers reject like any negative number.
    /// </summary>
    private static int Int(ReadOnlySpan<byte> body, ref int position)
    {
        if (body.Length - position < 4)
            return -1;
        var value = BinaryPrimitives.ReadInt32LittleEndian(body[position..]);
        position += 4;
        return value;
    }

    private static byte[]? Run(ReadOnlySpan<byte> body, ref int position)
    {
        var length = Int(body, ref position);
        // Comparing with the remainder avoids the overflow that position + length could cause.
        if (length < 0 || length > body.Length - position)
            return null;
        var run = body.Slice(position, length).ToArray();
        position += length;
        return run;
    }
}
