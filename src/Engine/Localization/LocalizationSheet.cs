using System.Text;

namespace Engine.Localization;

/// <summary>
/// A language sheet: one row per key, one column per language. The text form is UTF-8, tab-separated,
/// its first row "key" followed by the language names; "#" starts a comment line and "\n", "\t" and
/// "\\" stand for a line break, a tab and a backslash inside a cell.
/// </summary>
public sealed class LocalizationSheet
{
    private readonly Dictionary<string, string[]> rows;
    private readonly Dictionary<string, int> columns;

    private LocalizationSheet(string[] languages, Dictionary<string, string[]> rows)
    {
        Languages = languages;
        this.rows = rows;
        columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < languages.Length; i++)
            columns.TryAdd(languages[i], i);
    }

    public static LocalizationSheet Empty { get; } = new([], new Dictionary<string, string[]>(StringComparer.Ordinal));

    public IReadOnlyList<string> Languages { get; }

    public int KeyCount => rows.Count;

    public bool HasLanguage(string language) => columns.ContainsKey(language);

    public bool HasKey(string key) => rows.ContainsKey(key);

    /// <summary>The cell of a key in a language; false when the key, the language or the text is missing.</summary>
    public bool TryGet(string key, string language, out string text)
    {
        text = "";
        if (!rows.TryGetValue(key, out var cells) || !columns.TryGetValue(language, out var column))
            return false;
        if (column >= cells.Length || cells[column].Length == 0)
            return false;
        text = cells[column];
        return true;
    }

    /// <summary>
    /// Reads the text form. A row without a key is skipped with a warning; a sheet without its "key" header
    /// row is unusable and gives the empty sheet, logged as an error.
    /// </summary>
    public static LocalizationSheet Parse(string text)
    {
        string[]? languages = null;
        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            if (lineNumber == 1)
                line = line.TrimStart('\uFEFF');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var cells = line.Split('\t');
            if (languages == null)
            {
                if (cells[0].Trim() != "key")
                {
                    Platform.PlatformLog.LogError("[Localization] the sheet does not begin with a \"key\" row");
                    return Empty;
                }
                languages = [.. cells.Skip(1).Select(c => c.Trim())];
                continue;
            }
            var key = cells[0].Trim();
            if (key.Length == 0)
            {
                Platform.PlatformLog.LogWarning($"[Localization] line {lineNumber} has no key");
                continue;
            }
            var values = new string[languages.Length];
            for (var i = 0; i < values.Length; i++)
                values[i] = i + 1 < cells.Length ? Unescape(cells[i + 1]) : "";
            if (!rows.TryAdd(key, values))
            {
                Platform.PlatformLog.LogWarning($"[Localization] duplicate key \"{key}\" on line {lineNumber}; the later row wins");
                rows[key] = values;
            }
        }
        return languages == null ? Empty : new LocalizationSheet(languages, rows);
    }

    private static string Unescape(string cell)
    {
        if (!cell.Contains('\\'))
            return cell;
        var sb = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            var c = cell[i];
            if (c != '\\' || i + 1 == cell.Length)
            {
                sb.Append(c);
                continue;
            }
            var next = cell[++i];
            switch (next)
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case '\\': sb.Append('\\'); break;
                default: sb.Append(c).Append(next); break;
            }
        }
        return sb.ToString();
    }
}
