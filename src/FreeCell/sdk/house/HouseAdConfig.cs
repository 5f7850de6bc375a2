using System.Text.Json.Serialization;
using Engine.Resources;
using Engine.Storage;
using VxSdk;

namespace VxSdk;

/// <summary>
/// How the game's own ad network answers (the resource "Ad/house_ads"): the share of load requests it fills,
/// how long an answer takes, and how long a rewarded ad runs before its reward.
/// </summary>
public class HouseAdConfig
{
    public const string Resource = "Ad/house_ads";

    [JsonInclude]
    public float fill_rate = 0.9f;

    [JsonInclude]
    public float load_delay_min = 0.5f;

    [JsonInclude]
    public float load_delay_max = 2f;

    [JsonInclude]
    public float reward_seconds = 5f;

    /// <summary>The resource's settings, mended where they make no sense; the defaults without a readable text.</summary>
    public static HouseAdConfig Load()
    {
        var config = JsonText.TryParse(Resources.Load<TextAsset>(Resource)?.Text, HouseAdJson.Default.HouseAdConfig);
        if (config is null)
        {
            AdManager.Warn("[HouseAds] " + Resource + " unreadable, defaults used");
            return new HouseAdConfig();
        }
        return config.Mended();
    }

    public HouseAdConfig Mended()
    {
        if (!(fill_rate >= 0f && fill_rate <= 1f))
        {
            AdManager.Warn("[HouseAds] fill_rate " + fill_rate + " outside 0..1, clamped");
            fill_rate = float.IsNaN(fill_rate) ? 0f : Math.Clamp(fill_rate, 0f, 1f);
        }
        if (!(load_delay_min >= 0f) || !(load_delay_max >= load_delay_min) || float.IsInfinity(load_delay_max))
        {
            AdManager.Warn("[HouseAds] load delays " + load_delay_min + ".." + load_delay_max + " unusable, defaults used");
            load_delay_min = 0.5f;
            load_delay_max = 2f;
        }
        if (!(reward_seconds >= 0f) || float.IsInfinity(reward_seconds))
        {
            AdManager.Warn("[HouseAds] reward_seconds " + reward_seconds + " unusable, default used");
            reward_seconds = 5f;
        }
        return this;
    }
}
