using System.Text.Json;

namespace VxSdk;

/// <summary>Reads the remote answer: one JSON object whose values are all strings.</summary>
public static class RemoteValues
{
    /// <summary>
    /// The values, or null with the fault. A value that is not a string is left out and named in
    /// <paramref name="skipped"/>; the rest of the object still counts.
    /// </summary>
    public static Dictionary<string, string>? Parse(ReadOnlySpan<byte> utf8, out string? fault, out List<string> skipped)
    {
        skipped = [];
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(utf8);
        try
        {
            // the reader itself refuses an empty, cut-off or doubled text
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                fault = "not a JSON object but " + Describe(reader.TokenType);
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.String)
                    values[key] = reader.GetString()!;
                else
                {
                    skipped.Add(key);
                    reader.Skip();
                }
            }
            // a second value after the object is refused here
            reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string that is no valid UTF-8
            fault = "not JSON: " + e.Message;
            return null;
        }
        fault = null;
        return values;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
