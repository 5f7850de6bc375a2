using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The house ad settings' shape, its JSON code generated at build time.</summary>
[JsonSerializable(typeof(HouseAdConfig))]
internal sealed partial class HouseAdJson : JsonSerializerContext;
