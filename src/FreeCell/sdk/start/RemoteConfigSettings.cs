using System.Text.Json.Serialization;
using Engine.Resources;

namespace VxSdk;

/// <summary>
/// Where the remote configuration comes from: the resource text "Ad/sdk_config". No address (the default)
/// means no network at all: the start-up goes the way of a failed fetch and uses the local file.
/// </summary>
public class RemoteConfigSettings
{
    public const string Resource = "Ad/sdk_config";
    public const int DefaultTimeoutSeconds = 10;
    public const int MaxTimeoutSeconds = 60;

    /// <summary>An absolute http or https address answering with a JSON object of string values.</summary>
    [JsonInclude]
    public string remote_config_url = "";

    /// <summary>How long a fetch may take in all, from connecting to the last byte.</summary>
    [JsonInclude]
    public int fetch_timeout_seconds = DefaultTimeoutSeconds;

    /// <summary>The address when it is a usable one; a bad one is logged and taken as none.</summary>
    public Uri? Address
    {
        get
        {
            if (string.IsNullOrWhiteSpace(remote_config_url))
                return null;
            if (Uri.TryCreate(remote_config_url.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
                return uri;
            VxLog.Error(RemoteConfigItem.Moudle, "remote_config_url is not an http or https address; no remote configuration");
            return null;
        }
    }

    public TimeSpan Timeout => TimeSpan.FromSeconds(fetch_timeout_seconds is > 0 and <= MaxTimeoutSeconds ? fetch_timeout_seconds : DefaultTimeoutSeconds);

    public static RemoteConfigSettings Load() =>
        VxJsonTools.FromJson(Resources.Load<TextAsset>(Resource)?.Text, StartJson.Default.RemoteConfigSettings, Resource) ?? new RemoteConfigSettings();
}
