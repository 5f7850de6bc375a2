using VxSdk;

namespace FreeCell.Tests.Core;

/// <summary>A provider that remembers the names of the events it was handed.</summary>
internal sealed class RecordingAnalytics : AnalyticsItem
{
    public List<string> Events { get; } = [];

    public static RecordingAnalytics Attach()
    {
        var recorder = new RecordingAnalytics();
        VxAnalytics.items.Add(recorder);
        return recorder;
    }

    public override void OnInit()
    {
    }

    public override void LogEvent(string name) => Events.Add(name);

    public override void LogEvent(string name, string parameterName, string parameterValue) => Events.Add(name);

    public override void LogEvent(string name, Dictionary<string, string>? dict) => Events.Add(name);
}
