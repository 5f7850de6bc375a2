using System.Text;

namespace Engine.Localization;

/// <summary>
/// Turns one line of right-to-left text (Hebrew, Arabic) from reading order into the left-to-right
/// drawing order our text renderer uses: the characters run backwards, while runs of left-to-right
/// text (Latin words, numbers, times such as 12:30) keep their own order and brackets are mirrored.
/// Arabic letters are joined first (Hebrew has no joined forms).
/// </summary>
public static class RtlShaper
{
    public static string Shape(string text, bool showTashkeel = false, bool useHinduNumbers = false)
    {
        var prepared = Prepare(text, showTashkeel, useHinduNumbers);
        var result = new StringBuilder(prepared.Length);
        var i = prepared.Length;
        while (i > 0)
        {
            var c = prepared[i - 1];
            if (!IsLeftToRight(c))
            {
                // Vowel points and other marks go just before the letter they sit on: the renderer does not
                // move a mark onto its letter but draws it a little right of the pen, so drawn after its letter
                // a point would fall under the next one.
                var mark = i - 1;
                while (mark > 0 && IsMark(prepared[mark]))
                    mark--;
                result.Append(prepared, mark + 1, i - 1 - mark);
                result.Append(Mirror(prepared[mark]));
                i = mark;
                continue;
            }
            // A left-to-right run, with the neutrals between its strong characters, keeps its order.
            var end = i;
            var start = i - 1;
            while (start > 0 && (IsLeftToRight(prepared[start - 1]) || IsJoinableNeutral(prepared, start - 1)))
                start--;
            while (!IsLeftToRight(prepared[start]))
                start++;
            result.Append(prepared, start, end - start);
            i = start;
        }
        return result.ToString();
    }

    public static bool IsRightToLeft(char c) =>
        c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private static bool IsLeftToRight(char c) =>
        !IsRightToLeft(c) && (char.IsLetterOrDigit(c) || c is >= '\u0660' and <= '\u0669');

    // A neutral joins a left-to-right run when left-to-right text follows it before any right-to-left letter.
    private static bool IsJoinableNeutral(string s, int index)
    {
        if (IsRightToLeft(s[index]))
            return false;
        for (var j = index - 1; j >= 0; j--)
        {
            if (IsLeftToRight(s[j]))
                return true;
            if (IsRightToLeft(s[j]))
                return false;
        }
        return false;
    }

    private static string Prepare(string text, bool showTashkeel, bool useHinduNumbers)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in ArabicShaper.Shape(text))
        {
            if (!showTashkeel && IsTashkeel(c))
                continue;
            sb.Append(useHinduNumbers && c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c);
        }
        return sb.ToString();
    }

    private static bool IsMark(char c) =>
        char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark;

    private static bool IsTashkeel(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
