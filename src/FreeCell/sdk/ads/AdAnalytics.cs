namespace VxSdk;

/// <summary>
/// The ad layer's own events: sent by name to the app-analytics and attribution services directly,
/// beside the dispatcher, and written to the SDK's ad log.
/// </summary>
public static class AdAnalytics
{
    public static void Report(string format, AdItem item, string? message = null)
    {
        var name = string.Format(format, item.TypeName);
        AdManager.Log(message is null ? "event : " + name : "event : " + name + " , " + message);
        foreach (var provider in VxAnalytics.items.ToArray())
        {
            if (provider is FirebaseAnalyItem or AppsFlyerAnalyItem)
                provider.LogEvent(name);
        }
    }
}
