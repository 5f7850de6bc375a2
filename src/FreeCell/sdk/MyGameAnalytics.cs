using VxSdk;

namespace Tovalin;

/// <summary>The way every part of the game reports an analytics event.</summary>
public static class MyGameAnalytics
{
    public static void LogEvent(string name) => VxAnalytics.LogEvent(name);
}
