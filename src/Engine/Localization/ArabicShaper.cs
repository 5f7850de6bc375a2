using System.Text;

namespace Engine.Localization;

/// <summary>
/// Joins Arabic letters the way handwriting does, by giving each letter its isolated, final, initial or
/// medial presentation form from its neighbours, and lam followed by alef its ligature. Works in reading
/// order; vowel marks between letters do not break a join.
/// </summary>
internal static class ArabicShaper
{
    private const char Tatweel = '\u0640';
    private const char Lam = '\u0644';
    private const char Hamza = '\u0621';

    public static string Shape(string text)
    {
        if (!ContainsArabicLetter(text))
            return text;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!TryForms(c, out var isolated, out var dual))
            {
                result.Append(c);
                continue;
            }
            var joinsBefore = JoinsForward(Neighbour(text, i, -1).Char);
            var next = Neighbour(text, i, +1);
            if (c == Lam && LamAlef(next.Char) is { } ligature)
            {
                result.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                i = next.Index;
                continue;
            }
            var joinsAfter = JoinsBackward(next.Char);
            var form = c == Hamza ? 0
                : !dual ? (joinsBefore ? 1 : 0)
                : joinsBefore && joinsAfter ? 3
                : joinsBefore ? 1
                : joinsAfter ? 2
                : 0;
            result.Append((char)(isolated + form));
        }
        return result.ToString();
    }

    private static bool ContainsArabicLetter(string text)
    {
        foreach (var c in text)
        {
            if (c is >= '\u0621' and <= '\u064A')
                return true;
        }
        return false;
    }

    // The nearest character that is not a vowel mark, and where it stands.
    private static (char Char, int Index) Neighbour(string text, int index, int step)
    {
        for (var j = index + step; j >= 0 && j < text.Length; j += step)
        {
            if (text[j] is not (>= '\u064B' and <= '\u065F' or '\u0670'))
                return (text[j], j);
        }
        return ('\0', index);
    }

    private static bool JoinsForward(char c) => c == Tatweel || (TryForms(c, out _, out var dual) && dual);

    private static bool JoinsBackward(char c) => c == Tatweel || (c != Hamza && TryForms(c, out _, out _));

    private static int? LamAlef(char c) => c switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };

    /// <summary>The isolated presentation form of a letter (the others follow it) and whether it joins on both sides.</summary>
    private static bool TryForms(char c, out int isolated, out bool dual)
    {
        (isolated, dual) = c switch
        {
            '\u0621' => (0xFE80, false),
            '\u0622' => (0xFE81, false),
            '\u0623' => (0xFE83, false),
            '\u0624' => (0xFE85, false),
            '\u0625' => (0xFE87, false),
            '\u0626' => (0xFE89, true),
            '\u0627' => (0xFE8D, false),
            '\u0628' => (0xFE8F, true),
            '\u0629' => (0xFE93, false),
            >= '\u062A' and <= '\u062E' => (0xFE95 + (c - '\u062A') * 4, true),
            >= '\u062F' and <= '\u0632' => (0xFEA9 + (c - '\u062F') * 2, false),
            >= '\u0633' and <= '\u063A' => (0xFEB1 + (c - '\u0633') * 4, true),
            >= '\u0641' and <= '\u0647' => (0xFED1 + (c - '\u0641') * 4, true),
            '\u0648' => (0xFEED, false),
            '\u0649' => (0xFEEF, false),
            '\u064A' => (0xFEF1, true),
            _ => (0, false),
        };
        return isolated != 0;
    }
}
