using Engine.Platform;

namespace Engine.Localization;

/// <summary>
/// The localization package: the loaded sheet, the current language and the lookup by key.
/// A key missing from the sheet answers the key itself (logged once); a key without text in the
/// current language answers its text in the sheet's first language.
/// </summary>
public static class LocalizationManager
{
    public const string DefaultLanguage = "English";

    private static LocalizationSheet sheet = LocalizationSheet.Empty;
    private static string currentLanguage = DefaultLanguage;

    static LocalizationManager() => StaticState.Register(Reset);

    /// <summary>Raised after the current language or the sheet changed; labels re-localize on it.</summary>
    public static event Action? LanguageChanged;

    public static LocalizationSheet Sheet => sheet;

    public static string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            var language = value ?? "";
            if (language == currentLanguage)
                return;
            if (!sheet.HasLanguage(language) && sheet.Languages.Count > 0)
                PlatformLog.WarnOnce("lang:" + language, $"[Localization] the sheet has no language \"{language}\"");
            currentLanguage = language;
            LanguageChanged?.Invoke();
        }
    }

    public static void Load(LocalizationSheet loaded)
    {
        sheet = loaded;
        LanguageChanged?.Invoke();
    }

    /// <summary>Loads the sheet resource ("Localization"); a missing one leaves every key answering itself.</summary>
    public static void LoadResource(string path)
    {
        var text = Resources.Resources.Load<Resources.TextAsset>(path);
        if (text == null)
            PlatformLog.LogError($"[Localization] no language sheet at \"{path}\"");
        Load(LocalizationSheet.Parse(text?.Text ?? ""));
    }

    public static string Localize(string key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (sheet.TryGet(key, currentLanguage, out var text))
            return text;
        if (!sheet.HasKey(key))
        {
            // Before any sheet is loaded every key answers itself; only a loaded sheet can lack one.
            if (sheet.Languages.Count > 0)
                PlatformLog.WarnOnce("key:" + key, $"[Localization] missing key \"{key}\"");
            return key;
        }
        return sheet.Languages.Count > 0 && sheet.TryGet(key, sheet.Languages[0], out var fallback) ? fallback : key;
    }

    private static void Reset()
    {
        sheet = LocalizationSheet.Empty;
        currentLanguage = DefaultLanguage;
        LanguageChanged = null;
    }
}
