using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// JSON reading and writing for configuration texts and stored values. Reading never throws on bad
/// input: text that is not JSON of the asked shape answers null.
/// </summary>
public static class JsonText
{
    public static T? TryParse<T>(string? text, JsonSerializerOptions? options = null) where T : class =>
        string.IsNullOrEmpty(text) ? null : TryParse<T>(System.Text.Encoding.UTF8.GetBytes(text), options);

    public static T? TryParse<T>(ReadOnlySpan<byte> utf8, JsonSerializerOptions? options = null) where T : class
    {
        if (utf8.IsEmpty)
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(utf8, options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write<T>(T value, JsonSerializerOptions? options = null) => JsonSerializer.Serialize(value, options);
}
