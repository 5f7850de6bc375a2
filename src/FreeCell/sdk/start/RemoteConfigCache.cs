using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace VxSdk;

/// <summary>
/// The last good answer of the remote configuration, kept in the data folder with its address and the time
/// it was fetched, so a start within the cache age needs no network. It runs off the main thread, so what
/// goes wrong is added to a list of notes that the main thread logs.
/// </summary>
public static class RemoteConfigCache
{
    public const string FileName = "remote_config.json";

    /// <summary>Values fetched less than this long ago are used without asking again.</summary>
    public static readonly TimeSpan CacheAge = TimeSpan.FromHours(1);

    // the stored answer plus its address and time
    private const int MaxFileBytes = RemoteFetch.MaxAnswerBytes + (64 << 10);

    public static string FilePath => DataFolder.File(FileName);

    /// <summary>The cached values when they came from <paramref name="address"/> less than the cache age before <paramref name="nowUtc"/>.</summary>
    public static IReadOnlyDictionary<string, string>? ReadFresh(string path, Uri address, DateTime nowUtc, List<string> notes)
    {
        var file = AtomicFile.Read(path, MaxFileBytes);
        if (file.Kind != FileReadKind.Read)
        {
            if (file.Kind != FileReadKind.Missing)
                notes.Add($"remote configuration cache not read ({file.Kind}: {file.Reason})");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(file.Bytes);
            var root = document.RootElement;
            if (root.GetProperty("address").GetString() != address.OriginalString)
                return null;
            var fetched = DateTime.Parse(root.GetProperty("fetched").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            var age = nowUtc - fetched.ToUniversalTime();
            // a time ahead of the clock means the clock was set back: the copy's age is unknown
            if (age < TimeSpan.Zero || age >= CacheAge)
                return null;
            var body = Encoding.UTF8.GetBytes(root.GetProperty("body").GetRawText());
            var values = RemoteValues.Parse(body, out var fault);
            if (values is null)
                notes.Add("remote configuration cache unreadable: " + fault);
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            notes.Add("remote configuration cache unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>Keeps a good answer; a failure to write is noted and costs only the next start's fetch.</summary>
    public static void Write(string path, Uri address, DateTime fetchedUtc, ReadOnlySpan<byte> body, List<string> notes)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("address", address.OriginalString);
            json.WriteString("fetched", fetchedUtc.ToString("o", CultureInfo.InvariantCulture));
            json.WritePropertyName("body");
            json.WriteRawValue(body, skipInputValidation: true);
            json.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add("remote configuration cache not written: " + e.Message);
        }
    }
}
