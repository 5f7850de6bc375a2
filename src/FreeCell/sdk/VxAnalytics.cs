using System.Text;
using Engine;

namespace VxSdk;

/// <summary>
/// Hands every analytics event to each provider in list order. Each service has one provider: the
/// second <see cref="Setup"/> after the SDK start-up adds only the app-analytics provider, so no event
/// is counted twice by a service and the attribution client is started once.
/// </summary>
public static class VxAnalytics
{
    public const string Moudle = "vxsdk.analytics";
    public const string Prefs_DeviceTypeEvent = PrefsKey.DeviceTypeEvent;

    public static readonly List<AnalyticsItem> items = [];

    static VxAnalytics() => StaticState.Register(items.Clear);

    public static void Setup(bool isFirebaseInit)
    {
        if (isFirebaseInit && !items.OfType<FirebaseAnalyItem>().Any())
            items.Add(Initialised(new FirebaseAnalyItem()));
        if (!items.OfType<FaceBookAnalyItem>().Any())
            items.Add(Initialised(new FaceBookAnalyItem()));
        if (!items.OfType<AppsFlyerAnalyItem>().Any())
            items.Add(Initialised(new AppsFlyerAnalyItem()));
        LogDeviceTypeEvent();
    }

    public static void LogEvent(string name)
    {
        VxLog.Info(Moudle, "event : " + name);
        foreach (var item in items.ToArray())
            item.LogEvent(name);
    }

    public static void LogEvent(string name, string parameterName, string parameterValue)
    {
        VxLog.Info(Moudle, "event : " + name + " , " + parameterName + " : " + parameterValue);
        foreach (var item in items.ToArray())
            item.LogEvent(name, parameterName, parameterValue);
    }

    public static void LogEvent(string name, Dictionary<string, string>? dict)
    {
        VxLog.Info(Moudle, " event : " + name + " , " + DictToString(dict));
        // a missing map reaches the services as an empty one
        dict ??= [];
        foreach (var item in items.ToArray())
            item.LogEvent(name, dict);
    }

    public static string DictToString(Dictionary<string, string>? dict)
    {
        if (dict is null || dict.Count == 0)
            return "";
        var text = new StringBuilder();
        foreach (var (key, value) in dict)
            text.Append(key).Append('\n').Append(" : ").Append('\n').Append(value).Append('\n');
        return text.ToString();
    }

    /// <summary>Reports the kind of device once per installation.</summary>
    public static void LogDeviceTypeEvent()
    {
        if (VxPlayerPrefs.GetInt(Prefs_DeviceTypeEvent, 0) == 1)
            return;
        LogEvent(Application.IsTablet ? "I_AM_TABLET" : "I_AM_MOBILE");
        VxPlayerPrefs.SaveInt(Prefs_DeviceTypeEvent, 1);
    }

    private static AnalyticsItem Initialised(AnalyticsItem item)
    {
        item.Init();
        return item;
    }
}
