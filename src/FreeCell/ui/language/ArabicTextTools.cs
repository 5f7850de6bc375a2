using System.Text;
using Engine.Localization;
using Engine.UI;

/// <summary>
/// Right-to-left labels on a left-to-right renderer: each paragraph is shaped into drawing order, laid out
/// to learn where the renderer breaks it, and every rendered line is turned back so it reads right to left
/// while the lines still run top to bottom.
/// </summary>
public static class ArabicTextTools
{
    public const string Language_Arabic = "Arabic";
    public const string Language_Hebrew = "Hebrew";

    public static bool IsArabic() =>
        LocalizationManager.CurrentLanguage is Language_Arabic or Language_Hebrew;

    public static void FixArabicText(Text? label, bool isArabic, bool showTashkeel, bool useHinduNumbers)
    {
        if (!(IsArabic() || isArabic) || label == null || string.IsNullOrEmpty(label.Content))
            return;
        var text = label.Content;
        label.Content = "";
        label.Content = Reorder(text, showTashkeel, useHinduNumbers, placed =>
        {
            label.Content = placed;
            return LineStarts(label, placed);
        });
    }

    /// <summary>
    /// The reordering itself. <paramref name="layOut"/> puts a text into the label, lays it out at once and
    /// answers the index of the first character of each rendered line.
    /// </summary>
    internal static string Reorder(string text, bool showTashkeel, bool useHinduNumbers, Func<string, IReadOnlyList<int>> layOut)
    {
        var paragraphs = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var result = new StringBuilder(text.Length + 8);
        foreach (var paragraph in paragraphs)
        {
            // Shaped one paragraph at a time, so the paragraphs keep their order.
            var placed = ReverseWords(RtlShaper.Shape(paragraph, showTashkeel, useHinduNumbers));
            var lineStarts = layOut(placed);
            for (var line = 0; line < lineStarts.Count; line++)
            {
                var start = lineStarts[line];
                var piece = "";
                if (start < placed.Length)
                {
                    var end = line + 1 < lineStarts.Count && lineStarts[line + 1] <= placed.Length
                        ? lineStarts[line + 1]
                        : placed.Length;
                    piece = placed[start..Math.Max(start, end)];
                }
                result.Append(ReverseWords(piece).Trim()).Append('\n');
            }
        }
        return result.ToString().TrimEnd('\n');
    }

    // Where each rendered line of the label begins in its text, found from the laid-out runs.
    private static List<int> LineStarts(Text label, string placed)
    {
        var starts = new List<int>();
        var cursor = 0;
        var line = -1;
        foreach (var run in label.Layout.Runs)
        {
            var at = run.Text.Length == 0 ? cursor : placed.IndexOf(run.Text, cursor, StringComparison.Ordinal);
            if (at < 0)
                at = cursor;
            if (run.Line != line)
            {
                line = run.Line;
                starts.Add(at);
            }
            cursor = at + run.Text.Length;
        }
        if (starts.Count == 0)
            starts.Add(0);
        return starts;
    }

    private static string ReverseWords(string text)
    {
        var words = text.Split(' ');
        Array.Reverse(words);
        return string.Join(' ', words);
    }
}
