using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>The local fallback configuration, the resource text "Ad/ad_local".</summary>
public class LocalAd
{
    public const string Resource = "Ad/ad_local";

    [JsonInclude]
    public AdPlacement[]? placements;

    [JsonInclude]
    public GaConfig? ga;

    [JsonInclude]
    public AdConfig? adconfig;
}
