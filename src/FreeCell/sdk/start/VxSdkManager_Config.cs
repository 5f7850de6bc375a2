using Engine.Resources;

namespace VxSdk;

public sealed partial class VxSdkManager
{
    private const int MaxChannelLength = 64;

    /// <summary>
    /// Chooses the channel's configuration and starts the ad layer and game analytics with it. The setup
    /// callback runs at the end whatever happened: a bad configuration only leaves the ads off.
    /// </summary>
    public void SetSdkConfig(bool isRemoteConfig)
    {
        try
        {
            ApplyConfig(isRemoteConfig);
        }
        catch (Exception e)
        {
            // an outside service failing must not reach the frame loop; the game goes on without it
            VxLog.Error("SDK configuration not applied: " + e.Message);
        }
        sdkSetupCb?.Invoke(firebaseInit);
    }

    private void ApplyConfig(bool isRemoteConfig)
    {
        var adChannel = RemoteChannel(isRemoteConfig, RemoteKey(curChannelStr));
        if (adChannel is null)
        {
            curChannelStr = LocalChannelName();
            adChannel = RemoteChannel(isRemoteConfig, RemoteKey(curChannelStr));
            if (adChannel is null)
            {
                VxLog.Info("Local AdChannel");
                adChannel = AdChannel.LocalChannel(curChannelStr);
            }
        }
        StoreFirstChannel();

        curConfig = new SdkConfig(adChannel);
        if (isRemoteConfig)
            curConfig.GetRemote();
        if (!curConfig.IsValid())
        {
            VxLog.Info("remote configuration not usable; the local one is read");
            curConfig.GetLocal(Resources.Load<TextAsset>(LocalAd.Resource)?.Text);
        }
        if (!curConfig.IsValid())
        {
            VxLog.Error("no valid ad configuration: ads stay off");
            return;
        }
        AdManager.Instance.Init(curConfig.placements, curConfig.adConfig, CreateAdItem);
        AdManager.Instance.SetBannerLoadedCallback(bannerLoadedCallback);
        if (curConfig.ga is { HasKeys: true } ga)
            GameAnalyticsSdk.Initialize(ga.game_key, ga.secret_key);
        else
            VxLog.Info("no game-analytics keys in the configuration: " + (curConfig.ga?.ToString() ?? "none"));
    }

    /// <summary>The channel's remote key: "x_max_1" for channel x and version 1, the channel itself for version "0".</summary>
    public string RemoteKey(string channel) =>
        !string.IsNullOrEmpty(channel) && !string.IsNullOrEmpty(remoteKeyVersion) && remoteKeyVersion != "0"
            ? channel + "_max_" + remoteKeyVersion
            : channel;

    private static AdChannel? RemoteChannel(bool ready, string key)
    {
        if (!ready || string.IsNullOrEmpty(key))
            return null;
        var text = RemoteConfigManager.Instance.StringValue(key);
        if (string.IsNullOrEmpty(text))
            return null;
        var record = VxJsonTools.FromJson(text, StartJson.Default.AdChannel, "remote channel " + key);
        if (record is null)
            return null;
        record.channel = key;
        record.placementsKey ??= "";
        record.adconfigKey ??= "";
        record.gaKey ??= "";
        return record;
    }

    private void StoreFirstChannel()
    {
        if (string.IsNullOrEmpty(curChannelStr) || VxPlayerPrefs.GetInt(Prefs_SdkFirstStart, 1) != 1)
            return;
        VxPlayerPrefs.SetString(Prefs_FirstChannel, curChannelStr);
        VxPlayerPrefs.SetInt(Prefs_SdkFirstStart, 0);
        VxPlayerPrefs.Save();
    }

    private static string StoredChannel() => Checked(VxPlayerPrefs.GetString(Prefs_FirstChannel, ""), "stored channel");

    private static string LocalChannelName() => Checked(Resources.Load<TextAsset>(ChannelResource)?.Text, ChannelResource);

    /// <summary>A channel name goes into remote keys and the store: a short plain word, or none.</summary>
    private static string Checked(string? channel, string what)
    {
        channel = channel?.Trim() ?? "";
        if (channel.Length <= MaxChannelLength && channel.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            return channel;
        VxLog.Error($"{what}: not a channel name ({channel.Length} characters); none is used");
        return "";
    }
}
