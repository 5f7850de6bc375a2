using Engine.Platform;

namespace VxSdk;

/// <summary>
/// The program's remote-configuration back end, on the desktop our own: a JSON object of string values fetched over HTTP(S) from
/// the address of "Ad/sdk_config", with a one-hour cached copy in the data folder. The fetch runs on a
/// worker, which hands its result to the main thread through <paramref name="handOff"/> (the frame's queue).
/// </summary>
public sealed class FirebaseRemoteConfig(Action<Action> handOff, RemoteConfigSettings settings) : RemoteConfigItem
{
    private IReadOnlyDictionary<string, string> defaults = new Dictionary<string, string>();
    private IReadOnlyDictionary<string, string>? fetched;
    private Uri? address;

    public override void OnInit()
    {
        address = settings.Address;
        VxLog.Info(Moudle, address is null ? "no remote configuration address" : "remote configuration from " + Shown(address));
    }

    public override void SetDefaultRemoteConfig(IReadOnlyDictionary<string, string> defaults) => this.defaults = defaults;

    public override string StringValue(string key) =>
        fetched?.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key) ?? "";

    public override void OnFetchData()
    {
        if (address is null)
        {
            Report(false);
            return;
        }
        var from = address;
        Task.Run(() => RemoteFetch.Run(from, settings.Timeout, RemoteConfigCache.FilePath, Clock.Now.ToUniversalTime()))
            .ContinueWith(fetch => handOff(() => TakeUp(fetch)), TaskScheduler.Default);
    }

    private void TakeUp(Task<RemoteFetchResult> fetch)
    {
        if (!fetch.IsCompletedSuccessfully)
        {
            VxLog.Error(Moudle, "fetch faulted: " + fetch.Exception?.GetBaseException().Message);
            Report(false);
            return;
        }
        var result = fetch.Result;
        foreach (var note in result.Notes)
            VxLog.Warning(Moudle, note);
        if (result.Values is null)
        {
            VxLog.Error(Moudle, "fetch failed: " + result.Fault);
            Report(false);
            return;
        }
        fetched = result.Values;
        VxLog.Info(Moudle, $"fetch completed: {result.Values.Count} values{(result.FromCache ? " from the cached copy" : "")}");
        Report(true);
    }

    private void Report(bool success) => fetchCallback?.Invoke(success);

    /// <summary>The address without its user part and query, which may carry credentials.</summary>
    public static string Shown(Uri address) =>
        address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
}
