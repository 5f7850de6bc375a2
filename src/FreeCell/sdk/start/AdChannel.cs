using System.Text.Json.Serialization;

namespace VxSdk;

/// <summary>Which remote keys hold a distribution channel's configuration.</summary>
public class AdChannel
{
    [JsonInclude]
    public string channel = "";

    [JsonInclude]
    public string placementsKey = "";

    [JsonInclude]
    public string adconfigKey = "";

    [JsonInclude]
    public string gaKey = "";

    /// <summary>A channel whose configuration sits under the fixed keys of the local file.</summary>
    public static AdChannel LocalChannel(string channel) => new()
    {
        channel = channel,
        placementsKey = "placements",
        adconfigKey = "adconfig",
        gaKey = "ga",
    };
}
