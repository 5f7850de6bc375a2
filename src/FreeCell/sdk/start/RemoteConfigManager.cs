using Engine;

namespace VxSdk;

/// <summary>The SDK's thin layer over the remote configuration and its exchangeable back end.</summary>
public sealed class RemoteConfigManager
{
    private static RemoteConfigManager? instance;

    public RemoteConfigItem? remoteConfigItem;

    static RemoteConfigManager() => StaticState.Register(() => instance = null);

    public static RemoteConfigManager Instance => instance ??= new RemoteConfigManager();

    public void Setup(RemoteConfigItem item)
    {
        remoteConfigItem = item;
        item.OnInit();
    }

    public void FetchData(Action<bool> callback)
    {
        if (remoteConfigItem is null)
        {
            callback(false);
            return;
        }
        remoteConfigItem.fetchCallback = callback;
        remoteConfigItem.OnFetchData();
    }

    /// <summary>The back end's value, or nothing without a back end.</summary>
    public string? StringValue(string key) => remoteConfigItem?.StringValue(key);
}
