/// <summary>The names of the keys in the preference store.</summary>
public static class PrefsKey
{
    /// <summary>
    /// Each constant's value repeats its own name, unusual spellings included. The value is the key
    /// used for lookup, so correcting its spelling would leave data stored under the old key
    /// unread, whereas renaming only the constant leaves stored data reachable.
    /// </summary>
    public const string Player_Daily_TotoalCrown = "Player_Daily_TotoalCrown";
    public const string Player_Daily_Month = "Player_Daily_Month";
    public const string Player_PlayGameTime = "Player_PlayGameTime";
    public const string Player_WinGameTime = "Player_WinGameTime";
    public const string Prefs_IsCloseRules = "Prefs_IsCloseRules";
    public const string Player_IsRated = "Player_IsRated";
    public const string PrefsRateState = "PrefsRateState";
    public const string DeviceTypeEvent = "DeviceTypeEvent";
    public const string ADStatistica_LastEnterGameDataTime = "ADStatistica_LastEnterGameDataTime";
    public const string ADStatistica_InterstitialShowTime = "ADStatistica_InterstitialShowTime";
    public const string Prefs_FirstChannel = "Prefs_FirstChannel";
    public const string Prefs_SdkFirstStart = "Prefs_SdkFirstStart";
}
