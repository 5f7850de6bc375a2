using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The SDK configuration texts' shapes, their JSON code generated at build time.</summary>
[JsonSerializable(typeof(VXSDK_AppsFlyerConfig))]
internal sealed partial class SdkJson : JsonSerializerContext;
