namespace Engine.Storage;

/// <summary>
/// An append-only journal of JSON lines. Appending cannot damage the lines already written, so it is
/// not rewritten through a temporary file; a crash costs at most the line being written, which
/// readers skip because it has no line feed.
/// </summary>
public static class JsonLines
{
    public static void Append(string path, ReadOnlySpan<byte> jsonLine)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(jsonLine);
        stream.WriteByte((byte)'\n');
    }
}
