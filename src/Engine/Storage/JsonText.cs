using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Storage;

/// <summary>
/// JSON reading and writing for configuration texts and stored values, with the shapes' generated metadata
/// (no reflection at run time). Reading never throws on bad input: text that is not JSON of the asked shape
/// answers null.
/// </summary>
public static class JsonText
{
    public static T? TryParse<T>(string? text, JsonTypeInfo<T> shape) where T : class =>
        string.IsNullOrEmpty(text) ? null : TryParse(System.Text.Encoding.UTF8.GetBytes(text), shape);

    public static T? TryParse<T>(ReadOnlySpan<byte> utf8, JsonTypeInfo<T> shape) where T : class
    {
        if (utf8.IsEmpty)
            return null;
        try
        {
            return JsonSerializer.Deserialize(utf8, shape);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write<T>(T value, JsonTypeInfo<T> shape) => JsonSerializer.Serialize(value, shape);
}
