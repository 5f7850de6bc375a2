using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The SDK start-up's configuration shapes, their JSON code generated at build time.</summary>
[JsonSerializable(typeof(AdChannel))]
[JsonSerializable(typeof(LocalAd))]
[JsonSerializable(typeof(GaConfig))]
[JsonSerializable(typeof(AdConfig))]
[JsonSerializable(typeof(JsonItems<AdPlacement>))]
[JsonSerializable(typeof(RemoteConfigSettings))]
internal sealed partial class StartJson : JsonSerializerContext;
