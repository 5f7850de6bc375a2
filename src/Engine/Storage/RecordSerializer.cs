namespace Engine.Storage;

/// <summary>
/// Our own self-describing binary form for the game's records: every record carries its type name
/// and every field its name. It reads back only the record types it was made with, checks every
/// tag, bounds every length and count by what the file can hold, and answers "unreadable" (null) for
/// anything else. It never creates a type named by a file.
/// </summary>
public sealed partial class RecordSerializer
{
    private static ReadOnlySpan<byte> Magic => "FCR1"u8;

    private const int MaxDepth = 16;
    private const int MaxNameBytes = 256;
    private const int MaxTextBytes = 1 << 20;

    private readonly Dictionary<Type, RecordShape> shapesByType = [];
    private readonly Dictionary<string, RecordShape> shapesByName = new(StringComparer.Ordinal);

    /// <param name="recordTypes">The allow-list: every record type a file may hold, nested ones included.</param>
    public RecordSerializer(params Type[] recordTypes)
    {
        var known = new HashSet<Type>(recordTypes);
        foreach (var type in recordTypes)
        {
            var shape = new RecordShape(type, known);
            shapesByType.Add(type, shape);
            shapesByName.Add(shape.Name, shape);
        }
    }

    public void Save<T>(T record, string path) where T : class
    {
        var encoded = Encode(record);
        AtomicFile.WriteAllBytes(path, encoded.GetBuffer().AsSpan(0, (int)encoded.Length));
    }

    /// <summary>The record in the file, or null when the file is missing, unreadable or holds another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        var bytes = AtomicFile.TryReadAllBytes(path);
        return bytes is null ? null : Deserialize(bytes) as T;
    }
}
