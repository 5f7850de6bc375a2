using System.Text.Json.Serialization;

namespace Tovalin;

/// <summary>A month's stored daily results, a JSON list of 31 scores; its code generated at build time.</summary>
[JsonSerializable(typeof(List<int>))]
internal sealed partial class DailyJson : JsonSerializerContext;
