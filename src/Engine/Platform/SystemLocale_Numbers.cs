namespace Engine.Platform;

public static partial class SystemLocale
{
    // Languages whose numbers are written with a decimal comma (without the culture database to ask).
    private static readonly HashSet<string> commaLanguages =
    [
        "af", "az", "be", "bg", "bs", "ca", "cs", "da", "de", "el", "es", "et", "eu", "fi", "fo", "fr", "gl", "hr", "hu",
        "hy", "id", "is", "it", "ka", "kk", "ky", "lt", "lv", "mk", "nb", "nl", "nn", "no", "pl", "pt", "ro", "ru", "sk",
        "sl", "sq", "sr", "sv", "tr", "uk", "uz", "vi",
    ];

    // Regions that write a decimal point although their language mostly writes a comma.
    private static readonly HashSet<string> pointRegions =
    [
        "de-CH", "de-LI", "it-CH", "es-MX", "es-US", "es-419", "es-PR", "es-DO", "es-GT", "es-HN", "es-NI", "es-PA",
        "es-PE", "es-SV",
    ];

    /// <summary>The decimal separator of a locale name ("de-DE" ','), '.' for an unknown or empty one.</summary>
    public static char DecimalSeparator(string locale)
    {
        var parts = locale.Split('-');
        var language = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? language + "-" + parts[^1].ToUpperInvariant() : language;
        return commaLanguages.Contains(language) && !pointRegions.Contains(region) ? ',' : '.';
    }
}
