using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>Reads a TrueType file's line metrics (the 'hhea' table) without loading the file.</summary>
internal static class FontHeader
{
    private const int TableRecordSize = 16;

    /// <summary>Ascent, descent and line gap in font units, or null when the file is not a plain TrueType/OpenType font.</summary>
    public static (short Ascent, short Descent, short LineGap)? ReadVerticalMetrics(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> head = stackalloc byte[12];
            stream.ReadExactly(head);
            int tables = BinaryPrimitives.ReadUInt16BigEndian(head[4..]);
            var records = new byte[tables * TableRecordSize];
            stream.ReadExactly(records);
            for (var i = 0; i < tables; i++)
            {
                var record = records.AsSpan(i * TableRecordSize, TableRecordSize);
                if (!record[..4].SequenceEqual("hhea"u8))
                    continue;
                stream.Position = BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + 4;
                Span<byte> values = stackalloc byte[6];
                stream.ReadExactly(values);
                return (BinaryPrimitives.ReadInt16BigEndian(values), BinaryPrimitives.ReadInt16BigEndian(values[2..]),
                    BinaryPrimitives.ReadInt16BigEndian(values[4..]));
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
