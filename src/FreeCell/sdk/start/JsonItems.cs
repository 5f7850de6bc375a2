using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The object a bare JSON array is wrapped into before it is read (see <see cref="VxJsonTools.FixJson"/>).</summary>
public sealed class JsonItems<T>
{
    [JsonInclude]
    public T[]? Items;
}
