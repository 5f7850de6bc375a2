/*
 * Checks the report KeyReport makes of the localization sheet, a tab-separated table with a row
 * for each key and a column for each language. One test reads the shipped sheet, while the others
 * build small sheets from the same language list the reader uses, spoil them in known ways and
 * compare the findings. Three tests parse text through Read, and the last goes through Write and
 * real files in a temporary folder.
 */
using ArtSheet;

namespace FreeCell.Tests.Texts;

public class KeyReportTests
{
    private static readonly string Header = "key\t" + string.Join('\t', KeyReport.Languages);

    /// <summary>
    /// The callback receives the language name, so a test can spoil the cell of a single language.
    /// </summary>
    private static string Row(string key, Func<string, string> text) =>
        key + "\t" + string.Join('\t', KeyReport.Languages.Select(text));

    [Fact]
    public void ShippedSheetHasNothingToReport()
    {
        var report = KeyReport.Read(File.ReadAllText(KeyReport.SheetPath));
        Assert.True(report.ProblemCount == 0, report.ToText("shipped sheet"));
        // A sheet read as empty would have no problems either, so the key count guards the check
        // above.
        Assert.True(report.KeyCount > 100);
    }

    [Fact]
    public void ReportListsMissingEmptyDuplicateAndPlaceholderProblems()
    {
        var sheet = string.Join('\n',
            "# a comment row is not a key",
            Header,
            Row("menu.ok", l => "ok " + l),
            Row("menu.gap", l => l == "French" ? " " : "x"),
            "menu.short\tHello\t你好",
            Row("menu.ok", l => "again"),
            Row("menu.count", l => l == "German" ? "Zahl" : "{0} cards"),
            "");

        var report = KeyReport.Read(sheet);

        Assert.Equal(4, report.KeyCount);
        // menu.short fills two languages, so the other 20 of 22 count as missing, not empty.
        Assert.Equal(["menu.gap: French (empty)", "menu.short: " + string.Join(", ", KeyReport.Languages.Skip(2).Select(l => l + " (missing)"))],
            report.MissingOrEmpty);
        Assert.Equal(["menu.ok"], report.DuplicateKeys);
        Assert.Equal(["menu.count: German"], report.PlaceholderMismatches);
        var text = report.ToText("sheet");
        Assert.Contains("menu.ok (lines 3, 6)", text);
        Assert.Contains("Summary: 4 keys, 22 language columns (22 expected), 20 missing texts, 1 empty texts, 1 duplicate keys, 1 placeholder mismatches", text);
    }

    [Fact]
    public void ReportNamesLanguageColumnsThatAreMissingMisplacedOrUnknown()
    {
        var columns = KeyReport.Languages.Where(l => l != "Malay").ToList();
        (columns[0], columns[1]) = (columns[1], columns[0]);
        columns.Add("Klingon");
        var sheet = "key\t" + string.Join('\t', columns) + "\n" + "menu.a\t" + string.Join('\t', columns.Select(_ => "a"));

        var report = KeyReport.Read(sheet);

        Assert.Equal(["Malay"], report.MissingLanguages);
        // The swapped pair is named in the order of the language list, not of the sheet.
        Assert.Equal(["English", "ChineseSimplified"], report.MisplacedLanguages);
        Assert.Equal(["Klingon"], report.UnknownColumns);
        Assert.Empty(report.MissingOrEmpty);
    }

    [Fact]
    public void WriteLeavesTheReportInTheOutputFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "keyreport-" + Guid.NewGuid().ToString("N"));
        var sheet = Path.Combine(dir, "sheet.tsv");
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(sheet, Header + "\n" + Row("menu.a", l => l == "Hebrew" ? "" : "a") + "\n");

            var problems = KeyReport.Write(sheet, Path.Combine(dir, "out"));

            Assert.Equal(1, problems);
            var text = File.ReadAllText(Path.Combine(dir, "out", KeyReport.FileName));
            Assert.Contains("  menu.a: Hebrew (empty)", text);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
