using System.Text.Json;
using Engine.Platform;
using Engine.Storage;

namespace VxSdk;

/// <summary>
/// Where the analytics providers put what they would send: one JSON line per event (provider, event
/// name, parameters, local time) in analytics.jsonl in the data folder, for a person to read; past a
/// mebibyte it starts afresh and the newest lines of the full one are kept as analytics.jsonl.1.
/// </summary>
public static class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    public static string FilePath => DataFolder.File(FileName);

    /// <summary>Queues the event's line; what it says is taken now, and it is written on the journal's writer, never on the frame.</summary>
    public static void Append(string provider, string eventName, IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        KeyValuePair<string, string>[] pairs = parameters is null ? [] : [.. parameters];
        var time = Clock.Now;
        LineJournal.Append(FilePath, () => Line(provider, eventName, pairs, time),
            // an analytics service that cannot be reached never troubles the game
            e => VxLog.Warning(VxAnalytics.Moudle, "analytics journal not written: " + e.Message));
    }

    /// <summary>Waits until every queued line is in the file.</summary>
    public static void Flush() => LineJournal.Flush();

    private static byte[] Line(string provider, string eventName, KeyValuePair<string, string>[] parameters, DateTime time)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("provider", provider);
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
