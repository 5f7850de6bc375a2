namespace VxSdk;

/// <summary>The app-analytics service. It needs no start of its own: the SDK start-up reports whether it came up.</summary>
public class FirebaseAnalyItem : AnalyticsItem
{
    public const string Provider = "firebase";

    public override void OnInit()
    {
        // the service is started by the SDK start-up, which only adds this provider once it is up
    }

    public override void LogEvent(string name) => AnalyticsJournal.Append(Provider, name, null);

    public override void LogEvent(string name, string parameterName, string parameterValue) =>
        AnalyticsJournal.Append(Provider, name, [new(parameterName, parameterValue)]);

    /// <summary>A missing or empty map sends nothing to this service.</summary>
    public override void LogEvent(string name, Dictionary<string, string>? dict)
    {
        if (dict is { Count: > 0 })
            AnalyticsJournal.Append(Provider, name, dict);
    }
}
