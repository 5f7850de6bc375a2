namespace VxSdk;

/// <summary>One analytics service behind the dispatcher; a form a service does not take is ignored.</summary>
public abstract class AnalyticsItem
{
    public void Init() => OnInit();

    public virtual void OnInit()
    {
    }

    public virtual void LogEvent(string name)
    {
    }

    public virtual void LogEvent(string name, string parameterName, string parameterValue)
    {
    }

    public virtual void LogEvent(string name, Dictionary<string, string> dict)
    {
    }
}
