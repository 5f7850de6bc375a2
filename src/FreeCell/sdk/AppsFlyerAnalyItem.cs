/*
 * Records events in the local analytics journal once a configuration with a developer key has been
 * read. OnInit makes that check and sets the started flag, and the LogEvent overloads all pass
 * through Send, which tests it. Events sent before a successful start are dropped, not queued, so
 * OnInit has to come first.
 */
using Engine.Resources;
using Engine.Storage;

namespace VxSdk;

/// <summary>
/// The install-attribution service. It starts from its configuration resource; without a readable
/// configuration and a developer key it cannot start and sends nothing.
/// </summary>
public class AppsFlyerAnalyItem : AnalyticsItem
{
    public const string Provider = "appsflyer";
    public const string ConfigResource = "Ad/appsflyer_config";
    public const string ServiceHost = "appsflyersdk.com";

    private bool started;

    public override void OnInit()
    {
        var config = ReadConfig();
        // A missing configuration and an empty key end the same way: one error is logged and
        // started stays false.
        if (config is null || string.IsNullOrEmpty(config.dev_Key))
        {
            VxLog.Error(VxAnalytics.Moudle, "AppsFlyer config missing: " + ConfigResource);
            return;
        }
        started = true;
        // The start entry carries the app id and switches but leaves out dev_Key, which keeps the
        // key out of the readable journal.
        AnalyticsJournal.Append(Provider, "start", new Dictionary<string, string>
        {
            ["host"] = ServiceHost,
            ["app_ID"] = config.app_ID,
            ["get_Conversion_Data"] = config.get_Conversion_Data ? "True" : "False",
            ["is_Debug"] = config.is_Debug ? "True" : "False",
            ["ad_revenue"] = "True",
        });
        VxLog.Info(VxAnalytics.Moudle, string.Format("AppsFlyer Init Succese:{0}", config));
    }

    public override void LogEvent(string name) => Send(name, null);

    public override void LogEvent(string name, string parameterName, string parameterValue) =>
        Send(name, [new(parameterName, parameterValue)]);

    public override void LogEvent(string name, Dictionary<string, string> dict) => Send(name, dict);

    private void Send(string name, IEnumerable<KeyValuePair<string, string>>? values)
    {
        if (started)
            AnalyticsJournal.Append(Provider, name, values);
    }

    /// <summary>
    /// A missing resource hands the parser null text instead of failing on the Text access.
    /// </summary>
    private static VXSDK_AppsFlyerConfig? ReadConfig() =>
        JsonText.TryParse(Resources.Load<TextAsset>(ConfigResource)?.Text, SdkJson.Default.VXSDK_AppsFlyerConfig);
}
