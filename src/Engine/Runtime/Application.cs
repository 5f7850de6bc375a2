/*
 * Answers the game's questions about its host: platform, locale, language, country, frame rate and
 * whether a runtime exists. Language and country are worked out from the one locale name on each
 * read, so setting Locale changes both together. Frame rate, the playing state and quitting go to
 * EngineRuntime.Current; with no current runtime they give a default or do nothing. The only state
 * held here is the cached locale name, which a callback registered with StaticState clears.
 */
using Engine.Platform;
using Engine.Runtime;

namespace Engine;

/// <summary>The device as the game asks about it: a desktop player, its locale, frame rate, quitting.</summary>
public static class Application
{
    /// <summary>
    /// Null until Locale is first read or set. A reset makes it null again, so the next read asks
    /// SystemLocale afresh.
    /// </summary>
    private static string? locale;

    static Application() => StaticState.Register(() => locale = null);

    /// <summary>
    /// Linux is the fallback: any system that is neither Windows nor macOS reports LinuxPlayer.
    /// </summary>
    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool IsMobilePlatform => false;

    /// <summary>A desktop window is never a tablet.</summary>
    public static bool IsTablet => false;

    /// <summary>The OS locale's name ("pt-BR") the language and country come from; tests may set another.</summary>
    public static string Locale
    {
        get => locale ??= SystemLocale.Current();
        set => locale = SystemLocale.Normalize(value);
    }

    public static SystemLanguage SystemLanguage => LanguageOf(Locale);

    /// <summary>Two-letter country code of the locale ("US"), or "" when it names none ("fr" alone names none).</summary>
    public static string CountryCode
    {
        get
        {
            var parts = Locale.Split('-');
            // The first part is the language, so the search starts at the second. Parts that are
            // not exactly two ASCII letters are passed over: "zh-Hans-CN" skips "Hans" and gives
            // "CN", while "es-419" gives "".
            for (var i = 1; i < parts.Length; i++)
            {
                if (parts[i].Length == 2 && char.IsAsciiLetter(parts[i][0]) && char.IsAsciiLetter(parts[i][1]))
                    return parts[i].ToUpperInvariant();
            }
            return "";
        }
    }

    /// <summary>
    /// Reads 60 while there is no runtime, and a value set then is dropped rather than kept for a
    /// later runtime.
    /// </summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Current?.TargetFrameRate ?? 60;
        set
        {
            if (EngineRuntime.Current is { } runtime)
                runtime.TargetFrameRate = value;
        }
    }

    /// <summary>
    /// Already true once an EngineRuntime is constructed, before its Start, and until Shutdown or a
    /// static reset clears Current.
    /// </summary>
    public static bool IsPlaying => EngineRuntime.Current != null;

    /// <summary>Asks the host to close the window; behaviours then get their quit call.</summary>
    public static void Quit() => EngineRuntime.Current?.RequestQuit();

    public static SystemLanguage LanguageOf(string name)
    {
        // Chinese is handled before the table because the script or region decides the result:
        // "zh-Hant-HK" and "zh-TW" are traditional, "zh-CN" and plain "zh" simplified.
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            var traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        var dash = name.IndexOf('-');
        // Only the part before the first dash is matched, so "pt-BR" looks up "pt". Invariant
        // lowering keeps "ID" matching "id" even under a Turkish culture, where ToLower would give
        // a dotless i.
        return (dash >= 0 ? name[..dash] : name).ToLowerInvariant() switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            "ms" => SystemLanguage.Malay,
            "fil" or "tl" => SystemLanguage.Filipino,
            _ => SystemLanguage.Unknown,
        };
    }
}
