/*
 * Writes a record as the self-describing bytes that Deserialize reads back. Serialize puts down
 * the header and lets WriteRecord and WriteValue call each other down through nested records,
 * lists and maps, all appending to one MemoryStream. The order of tags, lengths and counts must
 * stay in step with the reading side. A refused value throws before any bytes are returned, so no
 * partial record comes out.
 */
using System.Buffers.Binary;
using System.Collections;
using System.IO.Hashing;
using System.Text;

namespace Engine.Storage;

public sealed partial class RecordSerializer
{
    public byte[] Serialize(object record)
    {
        var shape = ShapeOf(record.GetType());
        var output = new MemoryStream();
        output.Write(Magic);
        // Reserves bytes 4 to 7 for the checksum, which can only be computed once the record
        // behind them is written.
        output.Write(stackalloc byte[4]);
        WriteRecord(output, shape, record);
        var file = output.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(Magic.Length), Crc32.HashToUInt32(file.AsSpan(HeaderBytes)));
        return file;
    }

    private RecordShape ShapeOf(Type type) =>
        shapesByType.TryGetValue(type, out var shape)
            ? shape
            : throw new ArgumentException($"{type.Name} is not a known record type");

    private void WriteRecord(MemoryStream output, RecordShape shape, object record)
    {
        output.WriteByte((byte)RecordTag.Record);
        WriteBytes(output, shape.NameBytes);
        // Null fields are counted and written too, because a strict read can demand that every
        // field of the shape was seen.
        WriteInt(output, shape.Fields.Length);
        foreach (var field in shape.Fields)
        {
            WriteBytes(output, field.NameBytes);
            var value = field.Info.GetValue(record);
            if (value is null && !field.AllowsNull)
                throw new InvalidOperationException($"{shape.Name}.{field.Info.Name} must not be null");
            WriteValue(output, field.Slot, value);
        }
    }

    private void WriteValue(MemoryStream output, RecordSlot slot, object? value)
    {
        if (value is null)
        {
            output.WriteByte((byte)RecordTag.Null);
            return;
        }
        switch (slot.Tag)
        {
            case RecordTag.Int32:
                output.WriteByte((byte)RecordTag.Int32);
                // Convert also accepts a boxed enum whose underlying type is not int, where a
                // plain cast would fail; a value outside the int range throws.
                WriteInt(output, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case RecordTag.Single:
                output.WriteByte((byte)RecordTag.Single);
                Span<byte> bytes = stackalloc byte[4];
                BinaryPrimitives.WriteSingleLittleEndian(bytes, (float)value);
                output.Write(bytes);
                break;
            case RecordTag.Bool:
                output.WriteByte((byte)RecordTag.Bool);
                output.WriteByte((bool)value ? (byte)1 : (byte)0);
                break;
            case RecordTag.String:
                output.WriteByte((byte)RecordTag.String);
                WriteText(output, (string)value);
                break;
            case RecordTag.Record:
                // The declared type picks the shape, not the value's own type, because the reader
                // accepts only the declared type's name here.
                WriteRecord(output, ShapeOf(slot.Type), value);
                break;
            case RecordTag.List:
                var list = (IList)value;
                output.WriteByte((byte)RecordTag.List);
                WriteInt(output, list.Count);
                foreach (var item in list)
                    WriteElement(output, slot.Element!, item);
                break;
            case RecordTag.Map:
                var map = (IDictionary)value;
                output.WriteByte((byte)RecordTag.Map);
                // Counts pairs, not values: a map of 3 entries writes 3, followed by 6 values.
                WriteInt(output, map.Count);
                foreach (DictionaryEntry entry in map)
                {
                    // Dictionary keys cannot be null, so the key needs no check like the one
                    // WriteElement makes.
                    WriteValue(output, slot.Key!, entry.Key);
                    WriteElement(output, slot.Element!, entry.Value);
                }
                break;
            default:
                throw new InvalidOperationException($"no writer for {slot.Tag}");
        }
    }

    /// <summary>
    /// The reader refuses a null tag inside a list or map, so a null item must fail here, before it
    /// is stored.
    /// </summary>
    private void WriteElement(MemoryStream output, RecordSlot slot, object? item) =>
        WriteValue(output, slot, item ?? throw new InvalidOperationException("lists and maps of records hold no nulls"));

    private static void WriteInt(MemoryStream output, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        output.Write(bytes);
    }

    private static void WriteText(MemoryStream output, string text) => WriteBytes(output, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The prefix counts bytes, not characters: the text "é" is written as length 2 and then its
    /// two UTF-8 bytes. Reader.Bytes expects this form for type names, field names and texts alike.
    /// </summary>
    private static void WriteBytes(MemoryStream output, byte[] bytes)
    {
        WriteInt(output, bytes.Length);
        output.Write(bytes);
    }
}
