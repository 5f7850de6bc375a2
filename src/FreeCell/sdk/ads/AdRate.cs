using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>One ad type of the strategy with its weight per format; 0 leaves the format unrequested.</summary>
public class AdRate
{
    [JsonInclude]
    public string ad_type = "";

    [JsonInclude]
    public int bannerRate;

    [JsonInclude]
    public int interstitialRate;

    [JsonInclude]
    public int videoRate;
}
