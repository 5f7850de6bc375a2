using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>The preference file's shape, its JSON code generated at build time.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferenceStore.Contents))]
internal sealed partial class StorageJson : JsonSerializerContext;
