using System.Text.Json.Serialization;

namespace Engine.Desktop.Window;

/// <summary>The placement file's shape, its JSON code generated at build time.</summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowJson : JsonSerializerContext;
