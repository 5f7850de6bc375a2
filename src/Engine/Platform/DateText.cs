using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The two text forms of dates the game stores: the calendar day "yyyy-MM-dd" and the general
/// date-time form. Both are written and parsed with the invariant culture, so a stored value still
/// reads back after the player changes the system's language.
/// </summary>
public static class DateText
{
    public const string DayFormat = "yyyy-MM-dd";

    public static string Day(DateTime date) => date.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDay(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static string General(DateTime date) => date.ToString("G", CultureInfo.InvariantCulture);

    public static bool TryParseGeneral(string? text, out DateTime date)
    {
        date = default;
        return !string.IsNullOrEmpty(text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }
}
