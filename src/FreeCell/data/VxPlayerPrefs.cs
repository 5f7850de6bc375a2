using Engine.Platform;
using Engine.Storage;

namespace VxSdk;

/// <summary>
/// The SDK's wrapper of the preference store, used for every key. A bool is stored as 1 or 0 and
/// reads as true only for 1. The Set forms leave the write-out to the store; the Save forms flush at once.
/// </summary>
public static class VxPlayerPrefs
{
    public static int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    public static void SetString(string key, string value)
    {
        try
        {
            Preferences.SetString(key, value);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogError($"VxPlayerPrefs SetString {key}: {e.Message}");
        }
    }

    public static void SaveInt(string key, int value)
    {
        SetInt(key, value);
        Save();
    }

    public static void SaveBool(string key, bool value)
    {
        SetBool(key, value);
        Save();
    }

    public static void SaveString(string key, string value)
    {
        try
        {
            Preferences.SetString(key, value);
            Preferences.Save();
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogError($"VxPlayerPrefs SaveString {key}: {e.Message}");
        }
    }

    public static void Save() => Preferences.Save();
}
