using VxSdk;

namespace FreeCell.Tests.Core;

/// <summary>
/// A provider that remembers the names of the events it was handed; the ad adapter's diagnostics, which
/// follow the ad network's own timing, are kept apart.
/// </summary>
internal sealed class RecordingAnalytics : AnalyticsItem
{
    public List<string> Events { get; } = [];

    public List<string> AdEvents { get; } = [];

    public static RecordingAnalytics Attach()
    {
        var recorder = new RecordingAnalytics();
        VxAnalytics.items.Add(recorder);
        return recorder;
    }

    public override void OnInit()
    {
    }

    public override void LogEvent(string name) => Record(name);

    public override void LogEvent(string name, string parameterName, string parameterValue) => Record(name);

    public override void LogEvent(string name, Dictionary<string, string>? dict) => Record(name);

    private void Record(string name) => (name.StartsWith(AdMax.DiagnosticPrefix, StringComparison.Ordinal) ? AdEvents : Events).Add(name);
}
