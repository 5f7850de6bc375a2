/*
 * Parses a tab-separated sheet and turns it into a plain text report of its faults. Write reads
 * the sheet from disk, passes it to Read, then saves the result of ToText and returns the problem
 * count. Read takes the first usable line as the header and hands each later one to AddRow, which
 * looks up columns through that header, so the header must be filled first. AddRow collects the
 * faults of single rows, while the faults of columns and the duplicates are worked out from the
 * stored state on request.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace ArtSheet;

/// <summary>
/// Checks the localization sheet: every key needs a text in every language, once, with the same placeholders as English.
/// </summary>
public sealed partial class KeyReport
{
    public const string FileName = "localization-report.txt";

    /// <summary>
    /// Order matters, since MisplacedLanguages compares positions. Names match by exact case, so a
    /// differently cased column counts as both missing and unknown.
    /// </summary>
    public static readonly IReadOnlyList<string> Languages =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "French", "German", "Korean", "Portuguese", "Russian",
        "Japanese", "Czech", "swedish", "Italian", "Danish", "Dutch", "Hebrew", "Spanish", "Indonesian", "Polish",
        "Romanian", "Slovenian", "Filipino", "Malay",
    ];

    /// <summary>
    /// Column names without the key column, so header[i] belongs to cells[i + 1] of a row.
    /// </summary>
    private readonly List<string> header = [];
    /// <summary>
    /// Holds the 1-based sheet lines of each key; more than one entry makes the key a duplicate.
    /// </summary>
    private readonly Dictionary<string, List<int>> keyLines = new(StringComparer.Ordinal);
    private readonly List<string> missingOrEmpty = [];
    private readonly List<string> placeholderMismatches = [];
    /// <summary>
    /// Counts single texts, whereas missingOrEmpty gets one entry per key however many languages
    /// lack it.
    /// </summary>
    private int missingCount;
    private int emptyCount;

    public static string SheetPath => Path.Combine(AppContext.BaseDirectory, "assets", "Localization.tsv");

    public int KeyCount => keyLines.Count;

    public IReadOnlyList<string> MissingLanguages => Languages.Where(l => !header.Contains(l)).ToList();

    /// <summary>
    /// Compares absolute positions, so one absent column shifts those after it: without French
    /// (index 3), German to Malay are all listed, 18 entries beside the one missing language.
    /// </summary>
    public IReadOnlyList<string> MisplacedLanguages =>
        Languages.Where((l, i) => header.Contains(l) && (i >= header.Count || header[i] != l)).ToList();

    public IReadOnlyList<string> UnknownColumns => header.Where(c => !Languages.Contains(c)).ToList();

    /// <summary>Each entry reads "key: Language (missing|empty), ...".</summary>
    public IReadOnlyList<string> MissingOrEmpty => missingOrEmpty;

    public IReadOnlyList<string> DuplicateKeys => keyLines.Where(e => e.Value.Count > 1).Select(e => e.Key).ToList();

    /// <summary>Each entry reads "key: Language, ...".</summary>
    public IReadOnlyList<string> PlaceholderMismatches => placeholderMismatches;

    /// <summary>
    /// Adds up report entries, not texts: a key empty in five languages adds one. An empty sheet
    /// gives 22, one for each language column.
    /// </summary>
    public int ProblemCount => MissingLanguages.Count + MisplacedLanguages.Count + UnknownColumns.Count
        + missingOrEmpty.Count + DuplicateKeys.Count + placeholderMismatches.Count;

    public static KeyReport Read(string sheetText)
    {
        var report = new KeyReport();
        var lines = sheetText.Split('\n');
        var headerSeen = false;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var cells = line.Split('\t');
            if (!headerSeen)
            {
                headerSeen = true;
                report.header.AddRange(cells.Skip(1));
                continue;
            }
            // The index also counts skipped blank and comment lines, so the number matches what an
            // editor shows.
            report.AddRow(cells, i + 1);
        }
        return report;
    }

    /// <summary>Writes the report into outDir and answers the number of problems found.</summary>
    public static int Write(string sheetPath, string outDir)
    {
        var report = Read(File.ReadAllText(sheetPath, Encoding.UTF8));
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, FileName), report.ToText(sheetPath), new UTF8Encoding(false));
        Console.WriteLine($"{FileName}: {report.KeyCount} keys, {report.ProblemCount} problems");
        return report.ProblemCount;
    }

    public string ToText(string sheetName)
    {
        var text = new StringBuilder();
        text.Append("Localization report for ").AppendLine(sheetName);
        text.AppendLine();
        Section(text, "Language columns missing", MissingLanguages);
        Section(text, "Language columns out of order", MisplacedLanguages);
        Section(text, "Columns that are no language", UnknownColumns);
        Section(text, "Keys missing or empty in a language", missingOrEmpty);
        Section(text, "Duplicate keys", DuplicateKeys.Select(k => $"{k} (lines {string.Join(", ", keyLines[k])})").ToList());
        Section(text, "Placeholders that differ from English", placeholderMismatches);
        text.Append("Summary: ").Append(KeyCount).Append(" keys, ").Append(header.Count).Append(" language columns (")
            .Append(Languages.Count).Append(" expected), ").Append(missingCount).Append(" missing texts, ")
            .Append(emptyCount).Append(" empty texts, ").Append(DuplicateKeys.Count).Append(" duplicate keys, ")
            .Append(placeholderMismatches.Count).Append(" placeholder mismatches").AppendLine();
        return text.ToString();
    }

    private void AddRow(string[] cells, int lineNumber)
    {
        var key = cells[0];
        if (!keyLines.TryGetValue(key, out var seen))
            keyLines[key] = seen = [];
        seen.Add(lineNumber);

        var gaps = new List<string>();
        var mismatched = new List<string>();
        // Null when English is absent or blank, which turns the placeholder check off for this
        // row.
        var english = Placeholders(CellFor(cells, "English"));
        foreach (var language in Languages)
        {
            var column = header.IndexOf(language);
            // A language without a column is reported once by MissingLanguages, not again for each
            // key.
            if (column < 0)
                continue;
            // The row ends before this column, which counts as missing; a cell that is there but
            // blank counts as empty.
            if (column + 1 >= cells.Length)
            {
                gaps.Add($"{language} (missing)");
                missingCount++;
            }
            else if (string.IsNullOrWhiteSpace(cells[column + 1]))
            {
                gaps.Add($"{language} (empty)");
                emptyCount++;
            }
            else if (english is not null && Placeholders(cells[column + 1]) != english)
            {
                mismatched.Add(language);
            }
        }
        if (gaps.Count > 0)
            missingOrEmpty.Add($"{key}: {string.Join(", ", gaps)}");
        if (mismatched.Count > 0)
            placeholderMismatches.Add($"{key}: {string.Join(", ", mismatched)}");
    }

    private string? CellFor(string[] cells, string language)
    {
        var column = header.IndexOf(language);
        return column >= 0 && column + 1 < cells.Length && !string.IsNullOrWhiteSpace(cells[column + 1])
            ? cells[column + 1]
            : null;
    }

    /// <summary>
    /// Sorting lets a translation reorder its placeholders: "{1} of {0}" and "{0} of {1}" both give
    /// "{0},{1}". Repeats and formats still count, so "{0} {0}" or "{0:N0}" differs from "{0}".
    /// Text without placeholders gives an empty string, not null, so additions in a translation are
    /// still caught.
    /// </summary>
    private static string? Placeholders(string? text) =>
        text is null ? null : string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    private static void Section(StringBuilder text, string title, IReadOnlyList<string> entries)
    {
        text.Append(title).Append(": ").AppendLine(entries.Count == 0 ? "none" : entries.Count.ToString());
        foreach (var entry in entries)
            text.Append("  ").AppendLine(entry);
        text.AppendLine();
    }

    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
