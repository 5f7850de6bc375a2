namespace Engine.Storage;

/// <summary>
/// Our own self-describing binary form for the game's records: every record carries its type name
/// and every field its name. It reads back only the record types it was made with, checks every
/// tag, bounds every length and count by what the file can hold, and answers "unreadable" (null) for
/// anything else. It never creates a type named by a file. Files carry a CRC-32 of the record after
/// their header; files of the first form, without one, still read.
/// </summary>
public sealed partial class RecordSerializer
{
    private static ReadOnlySpan<byte> Magic => "FCR2"u8;
    private static ReadOnlySpan<byte> MagicWithoutChecksum => "FCR1"u8;
    private const int HeaderBytes = 8;

    private const int MaxDepth = 16;
    private const int MaxNameBytes = 256;
    private const int MaxTextBytes = 1 << 20;

    private readonly Dictionary<Type, RecordShape> shapesByType = [];
    private readonly Dictionary<string, RecordShape> shapesByName = new(StringComparer.Ordinal);

    /// <param name="recordTypes">The allow-list: every record type a file may hold, nested ones included.</param>
    public RecordSerializer(params RecordType[] recordTypes)
    {
        var known = recordTypes.Select(r => r.Type).ToHashSet();
        foreach (var type in recordTypes)
        {
            var shape = new RecordShape(type.Type, known);
            shapesByType.Add(type.Type, shape);
            shapesByName.Add(shape.Name, shape);
        }
    }
}
