/*
 * Writes events to the analytics journal once isInit is set, which happens along one of two paths.
 * If the SDK is already up, OnInit activates the app at once; otherwise it hands InitCallback to
 * the SDK and returns.
 */
namespace VxSdk;

/// <summary>The social network's app events. Events sent before its SDK reports it is ready are dropped.</summary>
public class FaceBookAnalyItem : AnalyticsItem
{
    public bool isInit;

    public override void OnInit()
    {
        if (!SocialSdk.IsInitialized)
        {
            SocialSdk.Init(InitCallback);
            return;
        }
        SocialSdk.ActivateApp();
        isInit = true;
    }

    /// <summary>
    /// Being called does not mean success, so the state is checked again; on failure isInit stays
    /// false and later events are still dropped.
    /// </summary>
    public void InitCallback()
    {
        VxLog.Info(VxAnalytics.Moudle, "FB.IsInitialized : " + (SocialSdk.IsInitialized ? "True" : "False"));
        if (!SocialSdk.IsInitialized)
        {
            VxLog.Info(VxAnalytics.Moudle, "Failed to Initialize the Facebook SDK");
            return;
        }
        SocialSdk.ActivateApp();
        isInit = true;
    }

    public override void LogEvent(string name)
    {
        if (isInit)
            AnalyticsJournal.Append(SocialSdk.Provider, name, null);
    }

    public override void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (isInit)
            AnalyticsJournal.Append(SocialSdk.Provider, name, [new(parameterName, parameterValue)]);
    }

    public override void LogEvent(string name, Dictionary<string, string> dict)
    {
        if (isInit)
            AnalyticsJournal.Append(SocialSdk.Provider, name, dict);
    }
}
