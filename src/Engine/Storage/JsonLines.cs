namespace Engine.Storage;

/// <summary>
/// An append-only journal of JSON lines. Appending cannot damage the lines already written, so it is
/// not rewritten through a temporary file. A crash costs at most the line being written: the next
/// append first ends that broken line, so it never runs into a good one.
/// </summary>
public static class JsonLines
{
    public static void Append(string path, ReadOnlySpan<byte> jsonLine)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
                stream.WriteByte((byte)'\n');
        }
        stream.Seek(0, SeekOrigin.End);
        stream.Write(jsonLine);
        stream.WriteByte((byte)'\n');
    }
}
