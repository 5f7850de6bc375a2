using System.Collections;
using Engine;
using Engine.Platform;

namespace VxSdk;

/// <summary>
/// The program's remote-configuration back end, on the desktop our own: a JSON object of string values fetched over HTTP(S) from
/// the address of "Ad/sdk_config", with a one-hour cached copy in the data folder. The fetch runs on a
/// worker; its result is taken up on the main thread by a routine of the SDK's scene object.
/// </summary>
public sealed class FirebaseRemoteConfig(MonoBehaviour host, RemoteConfigSettings settings) : RemoteConfigItem
{
    private static readonly WaitForSeconds poll = new(0.1f);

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
        var fetch = Task.Run(() => RemoteFetch.Run(address, settings.Timeout, RemoteConfigCache.FilePath, Clock.Now.ToUniversalTime()));
        host.StartCoroutine(TakeUp(fetch));
    }

    private IEnumerator TakeUp(Task<RemoteFetchResult> fetch)
    {
        while (!fetch.IsCompleted)
            yield return poll;
        if (!fetch.IsCompletedSuccessfully)
        {
            VxLog.Error(Moudle, "fetch faulted: " + fetch.Exception?.GetBaseException().Message);
            Report(false);
            yield break;
        }
        var result = fetch.Result;
        foreach (var note in result.Notes)
            VxLog.Warning(Moudle, note);
        if (result.Values is null)
        {
            VxLog.Error(Moudle, "fetch failed: " + result.Fault);
            Report(false);
            yield break;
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
