namespace VxSdk;

/// <summary>A back end of the remote configuration: it fetches string values by key and says whether it got them.</summary>
public abstract class RemoteConfigItem
{
    public const string Moudle = "vxsdk.remoteconfig";

    /// <summary>Receives whether the fetch brought usable values; always called on the main thread.</summary>
    public Action<bool>? fetchCallback;

    public abstract void OnInit();

    /// <summary>The values a key gives until fetched ones are in.</summary>
    public abstract void SetDefaultRemoteConfig(IReadOnlyDictionary<string, string> defaults);

    /// <summary>The value under the key; empty when there is none.</summary>
    public abstract string StringValue(string key);

    /// <summary>Fetches, then reports through <see cref="fetchCallback"/>.</summary>
    public abstract void OnFetchData();
}
