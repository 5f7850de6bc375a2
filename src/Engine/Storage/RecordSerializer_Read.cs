using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Engine.Storage;

public sealed partial class RecordSerializer
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The record the bytes hold, or null when they are not one whole, intact record of a known type.</summary>
    public object? Deserialize(ReadOnlySpan<byte> data)
    {
        var body = Body(data, checkSum: true);
        if (body.IsEmpty)
            return null;
        var reader = new Reader(body);
        try
        {
            if ((RecordTag)reader.Byte() != RecordTag.Record)
                return null;
            var record = ReadRecordBody(ref reader, expected: null, depth: 0, lenient: false);
            return reader.AtEnd ? record : null;
        }
        catch (Exception e) when (e is UnreadableException or DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>
    /// What can be kept of a damaged record of type T: every field that reads soundly. A field with a bad
    /// value keeps its default and the reading goes on; where the file stops making sense (a cut, a broken
    /// length) the fields read so far are kept. Null when not even the record's type can be read.
    /// </summary>
    public T? Salvage<T>(ReadOnlySpan<byte> data) where T : class
    {
        var body = Body(data, checkSum: false);
        if (body.IsEmpty || !shapesByType.ContainsKey(typeof(T)))
            return null;
        var reader = new Reader(body);
        try
        {
            return (RecordTag)reader.Byte() == RecordTag.Record ? (T)ReadRecordBody(ref reader, typeof(T), depth: 0, lenient: true) : null;
        }
        catch (Exception e) when (e is UnreadableException or DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The record after the header; empty when the header is not ours or the checksum does not match.</summary>
    private static ReadOnlySpan<byte> Body(ReadOnlySpan<byte> data, bool checkSum)
    {
        if (data.StartsWith(MagicWithoutChecksum))
            return data[MagicWithoutChecksum.Length..];
        if (!data.StartsWith(Magic) || data.Length <= HeaderBytes)
            return [];
        var body = data[HeaderBytes..];
        return !checkSum || BinaryPrimitives.ReadUInt32LittleEndian(data[Magic.Length..]) == Crc32.HashToUInt32(body) ? body : [];
    }

    private object ReadRecordBody(ref Reader reader, Type? expected, int depth, bool lenient)
    {
        if (depth > MaxDepth)
            throw new UnreadableException();
        var shape = ReadShape(ref reader, expected);
        // a field is at least its name's length and a tag; a cut file still yields the fields before the cut
        var count = lenient ? reader.Int() : reader.Count(bytesPerItem: 5);
        var record = shape.Create();
        var seen = 0UL;
        for (var i = 0; i < count; i++)
        {
            if (!lenient)
            {
                ReadField(ref reader, shape, record, ref seen, i, depth);
                continue;
            }
            var mark = reader;
            try
            {
                ReadField(ref reader, shape, record, ref seen, i, depth);
            }
            catch (Exception e) when (e is UnreadableException or DecoderFallbackException)
            {
                reader = mark;
                if (!TrySkipField(ref reader, depth))
                    break;
            }
        }
        if (!lenient && shape.Constructor is null && seen != shape.AllFields)
            throw new UnreadableException();
        return record;
    }

    private void ReadField(ref Reader reader, RecordShape shape, object record, ref ulong seen, int i, int depth)
    {
        var index = shape.IndexOf(reader.Bytes(MaxNameBytes), i);
        if (index < 0)
        {
            SkipValue(ref reader, depth + 1);
            return;
        }
        var bit = 1UL << index;
        if ((seen & bit) != 0)
            throw new UnreadableException();
        var field = shape.Fields[index];
        field.Info.SetValue(record, ReadValue(ref reader, field.Slot, field.AllowsNull, depth + 1));
        seen |= bit;
    }

    /// <summary>Steps over a field whose value is bad but whose extent can still be read.</summary>
    private bool TrySkipField(ref Reader reader, int depth)
    {
        try
        {
            reader.Bytes(MaxNameBytes);
            SkipValue(ref reader, depth + 1);
            return true;
        }
        catch (Exception e) when (e is UnreadableException or DecoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>The known record type the file names; where the field's type is known, it must be exactly that one.</summary>
    private RecordShape ReadShape(ref Reader reader, Type? expected)
    {
        var name = reader.Bytes(MaxNameBytes);
        if (expected is not null)
        {
            var shape = shapesByType[expected];
            return name.SequenceEqual(shape.NameBytes) ? shape : throw new UnreadableException();
        }
        return shapesByName.TryGetValue(strictUtf8.GetString(name), out var named) ? named : throw new UnreadableException();
    }

    private object? ReadValue(ref Reader reader, RecordSlot slot, bool allowsNull, int depth)
    {
        var tag = (RecordTag)reader.Byte();
        if (tag == RecordTag.Null)
            return allowsNull ? null : throw new UnreadableException();
        if (tag != slot.Tag)
            throw new UnreadableException();
        switch (tag)
        {
            case RecordTag.Int32:
                var number = reader.Int();
                if (!slot.IsEnum)
                    return number;
                var value = Enum.ToObject(slot.Type, number);
                return Enum.IsDefined(slot.Type, value) ? value : throw new UnreadableException();
            case RecordTag.Single:
                return reader.Single();
            case RecordTag.Bool:
                return reader.Byte() switch
                {
                    0 => false,
                    1 => true,
                    _ => throw new UnreadableException(),
                };
            case RecordTag.String:
                return reader.Text(MaxTextBytes);
            case RecordTag.Record:
                return ReadRecordBody(ref reader, slot.Type, depth, lenient: false);
            case RecordTag.List:
            {
                var count = reader.Count(bytesPerItem: 1);
                var list = slot.NewList(count);
                for (var i = 0; i < count; i++)
                    list.Add(ReadValue(ref reader, slot.Element!, allowsNull: false, depth + 1));
                return list;
            }
            case RecordTag.Map:
            {
                var count = reader.Count(bytesPerItem: 2);
                var map = slot.NewMap(count);
                for (var i = 0; i < count; i++)
                {
                    var key = ReadValue(ref reader, slot.Key!, allowsNull: false, depth + 1)!;
                    if (map.Contains(key))
                        throw new UnreadableException();
                    map.Add(key, ReadValue(ref reader, slot.Element!, allowsNull: false, depth + 1));
                }
                return map;
            }
            default:
                throw new UnreadableException();
        }
    }

    /// <summary>Steps over the value of a field this version does not know, with the same checks as a read.</summary>
    private void SkipValue(ref Reader reader, int depth)
    {
        if (depth > MaxDepth)
            throw new UnreadableException();
        switch ((RecordTag)reader.Byte())
        {
            case RecordTag.Null:
                break;
            case RecordTag.Int32:
            case RecordTag.Single:
                reader.Int();
                break;
            case RecordTag.Bool:
                reader.Byte();
                break;
            case RecordTag.String:
                reader.Text(MaxTextBytes);
                break;
            case RecordTag.Record:
                ReadRecordBody(ref reader, expected: null, depth, lenient: false);
                break;
            case RecordTag.List:
                for (int i = 0, count = reader.Count(bytesPerItem: 1); i < count; i++)
                    SkipValue(ref reader, depth + 1);
                break;
            case RecordTag.Map:
                for (int i = 0, count = reader.Count(bytesPerItem: 2); i < count; i++)
                {
                    SkipValue(ref reader, depth + 1);
                    SkipValue(ref reader, depth + 1);
                }
                break;
            default:
                throw new UnreadableException();
        }
    }

    private sealed class UnreadableException : Exception;

    private ref struct Reader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> data = data;
        private int position;

        public readonly bool AtEnd => position == data.Length;

        private readonly int Remaining => data.Length - position;

        public byte Byte() => Take(1)[0];

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        /// <summary>A count of items, refused when the rest of the file could not hold that many.</summary>
        public int Count(int bytesPerItem)
        {
            var count = Int();
            if (count < 0 || count > Remaining / bytesPerItem)
                throw new UnreadableException();
            return count;
        }

        public string Text(int maxBytes) => strictUtf8.GetString(Bytes(maxBytes));

        /// <summary>A length-prefixed run of bytes, refused when longer than allowed or than the file.</summary>
        public ReadOnlySpan<byte> Bytes(int maxBytes)
        {
            var length = Int();
            if (length < 0 || length > maxBytes || length > Remaining)
                throw new UnreadableException();
            return Take(length);
        }

        private ReadOnlySpan<byte> Take(int count)
        {
            if (count > Remaining)
                throw new UnreadableException();
            var span = data.Slice(position, count);
            position += count;
            return span;
        }
    }
}
