namespace VxSdk;

/// <summary>One analytics service behind the dispatcher.</summary>
public abstract class AnalyticsItem
{
    public void Init() => OnInit();

    public abstract void OnInit();

    public abstract void LogEvent(string name);

    public abstract void LogEvent(string name, string parameterName, string parameterValue);

    public abstract void LogEvent(string name, Dictionary<string, string>? dict);
}
