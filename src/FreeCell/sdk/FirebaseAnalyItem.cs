namespace VxSdk;

/// <summary>
/// The app-analytics service. It needs no start of its own: the SDK start-up starts it and adds this
/// provider only once it is up.
/// </summary>
public class FirebaseAnalyItem : AnalyticsItem
{
    public const string Provider = "firebase";

    public override void LogEvent(string name) => AnalyticsJournal.Append(Provider, name, null);

    public override void LogEvent(string name, string parameterName, string parameterValue) =>
        AnalyticsJournal.Append(Provider, name, [new(parameterName, parameterValue)]);

    /// <summary>An empty map sends nothing to this service.</summary>
    public override void LogEvent(string name, Dictionary<string, string> dict)
    {
        if (dict.Count > 0)
            AnalyticsJournal.Append(Provider, name, dict);
    }
}
