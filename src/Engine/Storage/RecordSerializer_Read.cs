using System.Buffers.Binary;
using System.Text;

namespace Engine.Storage;

public sealed partial class RecordSerializer
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The record the bytes hold, or null when they are not one whole record of a known type.</summary>
    public object? Deserialize(ReadOnlySpan<byte> data)
    {
        if (!data.StartsWith(Magic))
            return null;
        var reader = new Reader(data[Magic.Length..]);
        try
        {
            if ((RecordTag)reader.Byte() != RecordTag.Record)
                return null;
            var record = ReadRecordBody(ref reader, expected: null, depth: 0);
            return reader.AtEnd ? record : null;
        }
        catch (UnreadableException)
        {
            return null;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private object ReadRecordBody(ref Reader reader, Type? expected, int depth)
    {
        if (depth > MaxDepth)
            throw new UnreadableException();
        var shape = ReadShape(ref reader, expected);
        // a field is at least its name's length and a tag
        var count = reader.Count(bytesPerItem: 5);
        var record = shape.Create();
        var seen = 0UL;
        for (var i = 0; i < count; i++)
        {
            var index = shape.IndexOf(reader.Bytes(MaxNameBytes), i);
            if (index < 0)
            {
                SkipValue(ref reader, depth + 1);
                continue;
            }
            var bit = 1UL << index;
            if ((seen & bit) != 0)
                throw new UnreadableException();
            seen |= bit;
            var field = shape.Fields[index];
            field.Info.SetValue(record, ReadValue(ref reader, field.Slot, field.AllowsNull, depth + 1));
        }
        if (shape.Constructor is null && seen != shape.AllFields)
            throw new UnreadableException();
        return record;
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
                return ReadRecordBody(ref reader, slot.Type, depth);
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
                ReadRecordBody(ref reader, expected: null, depth);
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
