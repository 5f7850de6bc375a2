using System.Text.Json;
using Engine.Platform;
using Engine.Storage;

namespace VxSdk;

/// <summary>
/// Where the analytics providers put what they would send: one JSON line per event (provider, event
/// name, parameters, local time) in analytics.jsonl in the data folder, for a person to read.
/// </summary>
public static class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    public static string FilePath => DataFolder.File(FileName);

    public static void Append(string provider, string eventName, IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("provider", provider);
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? [])
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteString("time", Clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        try
        {
            JsonLines.Append(FilePath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an analytics service that cannot be reached never troubles the game
            VxLog.Warning(VxAnalytics.Moudle, "analytics journal not written: " + e.Message);
        }
    }
}
