using System.Text.Json.Serialization;
using Engine.Storage;

namespace VxSdk;

/// <summary>The remote ad configuration; a field missing from the text keeps the value used without one.</summary>
public class AdConfig
{
    public const int DefaultShowInterstitialAfterPlay = 2;
    public const int DefaultReqFailureMax = 5;

    [JsonInclude]
    public int show_interstitial_after_play = DefaultShowInterstitialAfterPlay;

    [JsonInclude]
    public bool show_interstitial;

    [JsonInclude]
    public bool show_banner;

    [JsonInclude]
    public bool banner_auto_refresh;

    [JsonInclude]
    public int banner_auto_refresh_second = 60;

    [JsonInclude]
    public AdRate[] ad_strategy = [];

    [JsonInclude]
    public bool ad_resume;

    [JsonInclude]
    public int ad_resume_interval;

    [JsonInclude]
    public int ad_req_failure_max = DefaultReqFailureMax;

    [JsonInclude]
    public bool ad_break;

    [JsonInclude]
    public string[] ad_break_type = [];

    [JsonInclude]
    public float ad_break_time;

    /// <summary>The configuration in a JSON object text, or null when the text is empty or not one.</summary>
    public static AdConfig? FromJson(string? text) => JsonText.TryParse(text, AdJson.Default.AdConfig);
}
