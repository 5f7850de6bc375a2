using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace VxSdk;

/// <summary>
/// Reads the SDK's configuration texts. A text that cannot be read as its record gives nothing and a
/// logged line naming the fault, never an exception.
/// </summary>
public static class VxJsonTools
{
    public const string Moudle = "vxsdk.json";

    /// <summary>A configuration text larger than this is refused unread.</summary>
    public const int MaxTextLength = 1 << 20;

    /// <summary>Wraps a bare array into an object with the one field Items.</summary>
    public static string FixJson(string value) => "{\"Items\":" + value + "}";

    /// <summary>The elements of a bare JSON array text, without null entries; null when the text is not such an array.</summary>
    public static T[]? ArrayFromJson<T>(string? json, JsonTypeInfo<JsonItems<T>> shape, string what)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        if (json.TrimStart()[0] != '[')
        {
            VxLog.Error(Moudle, what + ": not a JSON array");
            return null;
        }
        var items = FromJson(FixJson(json), shape, what)?.Items;
        if (items is null)
            return null;
        return Array.FindAll(items, item => item is not null);
    }

    /// <summary>The record in a JSON object text; null (with a logged line) when it is missing, too large or not one.</summary>
    public static T? FromJson<T>(string? json, JsonTypeInfo<T> shape, string what)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        if (json.Length > MaxTextLength)
        {
            VxLog.Error(Moudle, $"{what}: {json.Length} characters, over the {MaxTextLength} limit");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize(json, shape);
            if (value is null)
                VxLog.Error(Moudle, what + ": null");
            return value;
        }
        catch (JsonException e)
        {
            VxLog.Error(Moudle, what + ": " + e.Message);
            return null;
        }
    }
}
