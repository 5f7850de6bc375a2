namespace Engine.Storage;

/// <summary>
/// One file of the stored set: its name in the data folder, the largest size an honest copy can reach,
/// how to tell a whole copy (decode answers null for anything else), and where its current bytes come from.
/// </summary>
public sealed class StoredPart(string fileName, int maxBytes, Func<byte[], object?> decode)
{
    public string FileName { get; } = fileName;
    public int MaxBytes { get; } = maxBytes;
    internal Func<byte[], object?> Decode { get; } = decode;

    /// <summary>Encodes what is in memory now; unset (or null from it) leaves the stored copy as it is.</summary>
    public Func<byte[]?>? Snapshot { get; set; }
}
