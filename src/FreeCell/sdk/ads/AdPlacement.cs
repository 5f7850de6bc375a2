using System.Text.Json.Serialization;
using Engine.Storage;

namespace VxSdk;

/// <summary>The ad unit identifiers of one ad type on one platform.</summary>
public class AdPlacement
{
    [JsonInclude]
    public string platform = "";

    [JsonInclude]
    public string type = "";

    [JsonInclude]
    public string app_id = "";

    [JsonInclude]
    public string banner_id = "";

    [JsonInclude]
    public string interstitail_id = "";

    [JsonInclude]
    public string rewarded_video_id = "";

    /// <summary>A bare JSON array of placements, or null when the text is empty or not one.</summary>
    public static AdPlacement[]? ArrayFromJson(string? text) => JsonText.TryParse(text, AdJson.Default.AdPlacementArray);
}
