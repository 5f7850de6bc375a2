namespace VxSdk;

/// <summary>
/// The ad and analytics configuration in use, built from the remote values or from the local file. Null
/// entries and null texts of a record are dropped on the way in, so the ad layer never meets them.
/// </summary>
public class SdkConfig
{
    public string channel = "";
    public AdConfig? adConfig;
    public AdPlacement[]? placements;
    public GaConfig? ga;
    public AdChannel adChannel;

    public SdkConfig(AdChannel adChannel)
    {
        this.adChannel = adChannel;
        channel = adChannel.channel;
    }

    public bool IsValid() => placements is { Length: > 0 } && adConfig is { ad_strategy.Length: > 0 };

    /// <summary>Reads the channel's three texts from the remote values; without remote values nothing is read.</summary>
    public void GetRemote()
    {
        if (RemoteConfigManager.Instance.remoteConfigItem is null)
            return;
        var remote = RemoteConfigManager.Instance;
        Set(remote.StringValue(adChannel.placementsKey), remote.StringValue(adChannel.adconfigKey), remote.StringValue(adChannel.gaKey));
    }

    /// <summary>Takes the configuration from the local file's text.</summary>
    public void GetLocal(string? text)
    {
        var local = VxJsonTools.FromJson(text, StartJson.Default.LocalAd, LocalAd.Resource);
        if (local is null)
            return;
        placements = Cleaned(local.placements);
        adConfig = Cleaned(local.adconfig);
        ga = local.ga;
    }

    /// <summary>Parses each non-empty text: the placement list as a bare array, the others as objects.</summary>
    public void Set(string? placementsText, string? adConfigText, string? gaText)
    {
        placements = Cleaned(VxJsonTools.ArrayFromJson(placementsText, StartJson.Default.JsonItemsAdPlacement, "remote " + adChannel.placementsKey));
        adConfig = Cleaned(VxJsonTools.FromJson(adConfigText, StartJson.Default.AdConfig, "remote " + adChannel.adconfigKey));
        ga = VxJsonTools.FromJson(gaText, StartJson.Default.GaConfig, "remote " + adChannel.gaKey);
    }

    private static AdPlacement[]? Cleaned(AdPlacement[]? list)
    {
        if (list is null)
            return null;
        list = Array.FindAll(list, p => p is not null);
        foreach (var p in list)
        {
            p.platform ??= "";
            p.type ??= "";
            p.app_id ??= "";
            p.banner_id ??= "";
            p.interstitail_id ??= "";
            p.rewarded_video_id ??= "";
        }
        return list;
    }

    private static AdConfig? Cleaned(AdConfig? config)
    {
        if (config is null)
            return null;
        config.ad_strategy = Array.FindAll(config.ad_strategy ?? [], rate => rate is not null);
        foreach (var rate in config.ad_strategy)
            rate.ad_type ??= "";
        config.ad_break_type = Array.FindAll(config.ad_break_type ?? [], name => name is not null);
        return config;
    }
}
