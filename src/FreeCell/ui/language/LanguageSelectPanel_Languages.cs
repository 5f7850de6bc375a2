
/// <summary>The offered languages and the choice of a first language from the device.</summary>
public sealed partial class LanguageSelectPanel : ChangeScaleUI
{
    /// <summary>Language key → the language's own name as its speakers write it, in the order of the list.</summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageDic = new OrderedDictionary<string, string>
    {
        ["English"] = "English",
        ["ChineseSimplified"] = "简体中文",
        ["ChineseTraditional"] = "繁體中文",
        ["French"] = "Français",
        ["German"] = "Deutsch",
        ["Korean"] = "한국어",
        ["Portuguese"] = "Português",
        ["Russian"] = "Русский",
        ["Japanese"] = "日本語",
        ["Czech"] = "Čeština",
        ["swedish"] = "Svenska",
        ["Italian"] = "Italiano",
        ["Danish"] = "Dansk",
        ["Dutch"] = "Nederlands",
        ["Hebrew"] = "עברית",
        ["Spanish"] = "Español",
        ["Indonesian"] = "Bahasa Indonesia",
        ["Polish"] = "Polski",
        ["Romanian"] = "Română",
        ["Slovenian"] = "Slovenščina",
        ["Filipino"] = "Filipino",
        ["Malay"] = "Bahasa Melayu",
    };

    /// <summary>The device's system-language names that are recognised → language key, in the order they are searched.</summary>
    public static readonly IReadOnlyDictionary<string, string> strLanguage = new OrderedDictionary<string, string>
    {
        ["ChineseSimplified"] = "ChineseSimplified",
        ["ChineseTraditional"] = "ChineseTraditional",
        ["English"] = "English",
        ["Russian"] = "Russian",
        ["Spanish"] = "Spanish",
        ["French"] = "French",
        ["Dutch"] = "Dutch",
        ["Portuguese"] = "Portuguese",
        ["Italian"] = "Italian",
        ["German"] = "German",
        ["Swedish"] = "swedish",
        ["Czech"] = "Czech",
        ["Korean"] = "Korean",
        ["Hebrew"] = "Hebrew",
        ["Japanese"] = "Japanese",
        ["Danish"] = "Danish",
        ["Indonesian"] = "Indonesian",
        ["Polish"] = "Polish",
        ["Romanian"] = "Romanian",
        ["Slovenian"] = "Slovenian",
    };

    /// <summary>Device country code → language key; a listed country overrides the system language.</summary>
    public static readonly IReadOnlyDictionary<string, string> strLanguageDic = new Dictionary<string, string>
    {
        ["PH"] = "Filipino",
        ["MY"] = "Malay",
    };

    /// <summary>The device's country code, from the operating system's locale.</summary>
    public static string GetLanguage() => Engine.Application.CountryCode;
}
