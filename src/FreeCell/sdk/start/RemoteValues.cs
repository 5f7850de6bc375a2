using System.Text.Json;

namespace VxSdk;

/// <summary>Reads the remote answer: one JSON object whose values are all strings.</summary>
public static class RemoteValues
{
    /// <summary>
    /// The values, or null with the fault. An object with a value that is not a string is no configuration at all:
    /// an answer of another shape than ours is not half trusted.
    /// </summary>
    public static Dictionary<string, string>? Parse(ReadOnlySpan<byte> utf8, out string? fault)
    {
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
                if (reader.TokenType != JsonTokenType.String)
                {
                    fault = $"the value of \"{Truncated(key)}\" is {Describe(reader.TokenType)}, not a string";
                    return null;
                }
                values[key] = reader.GetString()!;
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

    // a key is the answer's text: what reaches the log is kept short
    private static string Truncated(string key) => key.Length <= 40 ? key : key[..40] + "…";

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
