/*
 * Turns the bytes of a preferences file back into Contents, either strictly or keeping what it
 * can. ReadWhole and Salvage both go through Read, which fills one Contents in place and hands
 * each section to ReadSection. A flaw sets the whole flag to false, but the values already taken
 * stay. ReadWhole also checks the CRC-32 over the raw bytes, while Salvage ignores both the flag
 * and the checksum.
 */
using System.IO.Hashing;
using System.Text;
using System.Text.Json;

namespace Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// Starts at the comma because Encode cuts off the closing brace and appends this text, eight
    /// hex digits, a quote and a new brace; the checksum covers the bytes before that comma.
    /// </summary>
    private const string ChecksumKey = ",\"Checksum\":\"";
    private const string ChecksumName = "Checksum";
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The file's contents when every part of it reads soundly and its checksum matches (a leading byte-order
    /// mark is allowed, and files written before the checksum have none); else null.
    /// </summary>
    internal static Contents? ReadWhole(ReadOnlySpan<byte> file)
    {
        var contents = Read(file, out var whole);
        return whole && ChecksumHolds(file) ? contents : null;
    }

    private static bool ChecksumHolds(ReadOnlySpan<byte> file)
    {
        var key = Encoding.ASCII.GetBytes(ChecksumKey);
        // The last occurrence counts, since a stored text whose key is Checksum can put the same
        // bytes earlier in the file.
        var at = file.LastIndexOf(key);
        if (at < 0)
            return true;
        // Eight hex digits plus the closing quote and brace make 10 bytes, so even a trailing
        // newline fails the check.
        var tail = file[(at + key.Length)..];
        return tail.Length == 10 && tail.EndsWith("\"}"u8)
            && uint.TryParse(tail[..8], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var stored)
            && stored == Crc32.HashToUInt32(file[..at]);
    }

    /// <summary>Every key that can still be read from a damaged file; an empty store when there is no file.</summary>
    internal static PreferenceStore Salvage(byte[]? file) => new(file is null ? new Contents() : Read(file, out _));

    /// <summary>Reads key by key, keeping every sound value up to the point where the text stops being JSON.</summary>
    private static Contents Read(ReadOnlySpan<byte> file, out bool whole)
    {
        var contents = new Contents();
        if (file.StartsWith(ByteOrderMark))
            file = file[ByteOrderMark.Length..];
        var text = file.ToArray();
        whole = true;
        if (file.IndexOf(ByteOrderMark) >= 0)
        {
            // a stray mark inside the text: never written by the store, which escapes every such character
            text = Strip(text);
            whole = false;
        }
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                whole = false;
                return contents;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString();
                reader.Read();
                if (reader.TokenType == JsonTokenType.StartObject && section is "Ints" or "Floats" or "Strings")
                    whole &= ReadSection(ref reader, section, contents);
                else if (section == ChecksumName && reader.TokenType == JsonTokenType.String)
                    continue;
                else
                {
                    whole = false;
                    reader.Skip();
                }
            }
            // Further text after the closing brace makes this Read throw, and the catch then marks
            // the file as not whole.
            whole &= reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // GetString throws InvalidOperationException on invalid UTF-8; reading ends there,
            // with the keys added before it kept.
            whole = false;
        }
        return contents;
    }

    private static bool ReadSection(ref Utf8JsonReader reader, string section, Contents contents)
    {
        var whole = true;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            // TryAdd keeps the first of two equal keys and refuses the second; 1.5 or 2147483648
            // is likewise refused as an int.
            var taken = section switch
            {
                "Ints" => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) && contents.Ints.TryAdd(key, i),
                "Floats" => TryGetFloat(ref reader, out var f) && contents.Floats.TryAdd(key, f),
                _ => reader.TokenType == JsonTokenType.String && contents.Strings.TryAdd(key, reader.GetString()!),
            };
            if (!taken)
            {
                whole = false;
                // With "a":{"b":1},"c":2 in Ints, this jumps to the end of a's object so that c
                // comes next; without it, b would be stored as a key. On a plain value it does
                // nothing.
                reader.Skip();
            }
        }
        return whole && reader.TokenType == JsonTokenType.EndObject;
    }

    private static bool TryGetFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0;
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetSingle(out value);
        // JSON numbers cannot express NaN or the infinities, so exactly these three texts are
        // accepted instead.
        if (reader.TokenType != JsonTokenType.String)
            return false;
        (var known, value) = reader.GetString() switch
        {
            "NaN" => (true, float.NaN),
            "Infinity" => (true, float.PositiveInfinity),
            "-Infinity" => (true, float.NegativeInfinity),
            _ => (false, 0f),
        };
        return known;
    }

    private static byte[] Strip(byte[] text)
    {
        var kept = new List<byte>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // Moves on by 2, and the loop's own i++ completes the mark's 3 bytes.
            if (text.AsSpan(i).StartsWith(ByteOrderMark))
                i += ByteOrderMark.Length - 1;
            else
                kept.Add(text[i]);
        }
        return [.. kept];
    }
}
