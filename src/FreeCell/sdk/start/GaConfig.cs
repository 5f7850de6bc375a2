using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The game-analytics service's keys; they come from the configuration, never from the program.</summary>
public class GaConfig
{
    [JsonInclude]
    public string game_key = "";

    [JsonInclude]
    public string secret_key = "";

    public bool HasKeys => !string.IsNullOrEmpty(game_key) && !string.IsNullOrEmpty(secret_key);

    /// <summary>Whether the keys are there, never the keys themselves.</summary>
    public override string ToString() =>
        $"game_key: {(string.IsNullOrEmpty(game_key) ? "none" : "set")}, secret_key: {(string.IsNullOrEmpty(secret_key) ? "none" : "set")}";
}
