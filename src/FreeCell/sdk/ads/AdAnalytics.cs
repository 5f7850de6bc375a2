using System.Globalization;

namespace VxSdk;

/// <summary>
/// The ad layer's own events: sent by name to the app-analytics and attribution services directly,
/// beside the dispatcher, and written to the SDK's ad log.
/// </summary>
public static class AdAnalytics
{
    public const string RevenueEvent = "ad_revenue";
    public const string RevenueReport = "ad_revenue_report";

    public static void Report(string format, AdItem item, string? message = null)
    {
        var name = string.Format(format, item.TypeName);
        AdManager.Log(message is null ? "event : " + name : "event : " + name + " , " + message);
        foreach (var provider in Services())
            provider.LogEvent(name);
    }

    /// <summary>
    /// A paid impression: the event with its map to both services, and the amount to the attribution
    /// service's revenue report.
    /// </summary>
    public static void ReportRevenue(AdRevenue revenue, string source, Dictionary<string, string> parameters)
    {
        AdManager.Log("event : " + RevenueEvent + " , " + VxAnalytics.DictToString(parameters));
        foreach (var provider in Services())
            provider.LogEvent(RevenueEvent, parameters);
        var report = new Dictionary<string, string>(parameters)
        {
            ["network"] = revenue.NetworkName,
            ["source"] = source,
            ["revenue"] = revenue.Revenue.ToString(CultureInfo.InvariantCulture),
            ["currency"] = "USD",
        };
        foreach (var provider in VxAnalytics.items.OfType<AppsFlyerAnalyItem>().ToArray())
            provider.LogEvent(RevenueReport, report);
    }

    private static AnalyticsItem[] Services() =>
        VxAnalytics.items.Where(p => p is FirebaseAnalyItem or AppsFlyerAnalyItem).ToArray();
}
