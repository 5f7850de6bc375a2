using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The ad configuration texts' shapes, their JSON code generated at build time.</summary>
[JsonSerializable(typeof(AdConfig))]
[JsonSerializable(typeof(AdPlacement))]
[JsonSerializable(typeof(AdPlacement[]))]
internal sealed partial class AdJson : JsonSerializerContext;
