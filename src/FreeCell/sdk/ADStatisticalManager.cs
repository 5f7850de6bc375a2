using Engine.Platform;
using Tovalin;
using VxSdk;

/// <summary>Counts the interstitials shown per calendar day and reports a high count at quit.</summary>
public class ADStatisticalManager
{
    public int InterstitialShowTime;

    /// <summary>Takes the stored count only when it belongs to today.</summary>
    public void Init()
    {
        var stored = VxPlayerPrefs.GetString(PrefsKey.ADStatistica_LastEnterGameDataTime, "");
        InterstitialShowTime = DateText.TryParseGeneral(stored, out var day) && day.Date == Clock.Today
            ? VxPlayerPrefs.GetInt(PrefsKey.ADStatistica_InterstitialShowTime, 0)
            : 0;
    }

    public void AddShowInterstitialTime() => InterstitialShowTime++;

    public void LogEvent()
    {
        if (InterstitialShowTime > 9)
            MyGameAnalytics.LogEvent("Interstitial_Show_Time_>=10");
        else if (InterstitialShowTime >= 7)
            MyGameAnalytics.LogEvent("Interstitial_Show_Time_>=7");
    }

    public void SaveDate()
    {
        VxPlayerPrefs.SetString(PrefsKey.ADStatistica_LastEnterGameDataTime, DateText.General(Clock.Today));
        VxPlayerPrefs.SetInt(PrefsKey.ADStatistica_InterstitialShowTime, InterstitialShowTime);
    }
}
