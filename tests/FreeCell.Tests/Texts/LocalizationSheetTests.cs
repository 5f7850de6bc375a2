/*
 * Guards the tab-separated sheet of translations against damage in encoding, structure and
 * content. The file is decoded once into SheetText; DataLines drops empty lines and lines starting
 * with #, and splits the rest into cells. The first line left is the header and the others are
 * rows: the key, the English text, then the translations in the order of LanguageKeys. Cell i of a
 * row therefore belongs to LanguageKeys[i - 1].
 */
using System.Text;
using System.Text.RegularExpressions;
using ArtSheet;
using FreeCell.Data;

namespace FreeCell.Tests.Texts;

public class LocalizationSheetTests
{
    /// <summary>
    /// The order and spelling must equal the header's, including the small letter in swedish, since
    /// the header is compared with this list and failure messages take the language name from it by
    /// position.
    /// </summary>
    private static readonly string[] LanguageKeys =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "French", "German", "Korean", "Portuguese", "Russian",
        "Japanese", "Czech", "swedish", "Italian", "Danish", "Dutch", "Hebrew", "Spanish", "Indonesian", "Polish",
        "Romanian", "Slovenian", "Filipino", "Malay",
    ];

    /// <summary>
    /// The second argument makes decoding throw on bytes that are not valid UTF-8, instead of
    /// quietly putting replacement characters in the text.
    /// </summary>
    private static readonly Lazy<string> SheetText = new(() =>
        new UTF8Encoding(false, true).GetString(File.ReadAllBytes(KeyReport.SheetPath)));

    private static string[] Header => DataLines().First();

    /// <summary>
    /// Split again at each access; only the text itself is cached.
    /// </summary>
    private static List<string[]> Rows => DataLines().Skip(1).ToList();

    /// <summary>
    /// English is left out, as it would count as a copy of itself.
    /// </summary>
    public static TheoryData<string> Translations => new(LanguageKeys.Skip(1));

    [Fact]
    public void SheetIsUtf8WithoutBomWithOneHeaderAndLfLines()
    {
        var bytes = File.ReadAllBytes(KeyReport.SheetPath);
        // Looked for in the raw bytes, because a byte order mark would otherwise become an
        // invisible part of the first line.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "byte order mark");
        Assert.DoesNotContain('\r', SheetText.Value);
        Assert.Equal(["key", .. LanguageKeys], Header);
    }

    [Fact]
    public void EveryRowHasATrimmedTextForEveryLanguage()
    {
        Assert.NotEmpty(Rows);
        foreach (var row in Rows)
        {
            // One key and 22 languages make 23 cells. Checking this first keeps the index into
            // LanguageKeys below within its range.
            Assert.True(row.Length == LanguageKeys.Length + 1, $"{row[0]}: {row.Length} cells");
            for (var i = 1; i < row.Length; i++)
            {
                Assert.False(string.IsNullOrWhiteSpace(row[i]), $"{row[0]} is empty in {LanguageKeys[i - 1]}");
                Assert.True(row[i] == row[i].Trim(), $"{row[0]} has blanks around it in {LanguageKeys[i - 1]}");
            }
        }
    }

    [Fact]
    public void KeysAreUnique()
    {
        // Compared by ordinal, so keys that differ only in case count as different.
        var repeated = Rows.GroupBy(r => r[0], StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
    }

    [Fact]
    public void PlaceholdersMatchEnglishInEveryLanguage()
    {
        foreach (var row in Rows)
        {
            var english = Placeholders(row[1]);
            // Cell 0 is the key and cell 1 the English text it is compared with, so the
            // translations begin at 2.
            for (var i = 2; i < row.Length; i++)
                Assert.True(english == Placeholders(row[i]), $"{row[0]} in {LanguageKeys[i - 1]}: {row[i]}");
        }
    }

    [Theory]
    [InlineData("hint.No card can be moved", "No card can be moved")]
    [InlineData("hint.Not enough cell to move cards, you can move:", "Not enough cell to move cards, you can move:")]
    [InlineData("option.quitGame", null)]
    [InlineData(StorageNotices.SettingsLost, null)]
    [InlineData(StorageNotices.StatisticsLost, "Your statistics could not be read and were reset; a copy was kept.")]
    [InlineData(StorageNotices.GameLost, null)]
    [InlineData(StorageNotices.ProgressLost, null)]
    [InlineData(StorageNotices.CannotSave, null)]
    [InlineData("statistice.resetConfirm", null)]
    [InlineData("menu.score", "Score")]
    [InlineData("menu.time", "Time")]
    [InlineData("menu.moves", "Moves")]
    [InlineData("menu.replay", "Replay")]
    [InlineData("menu.newGame", "New Game")]
    [InlineData("daily.solved", "Solved")]
    [InlineData("daily.unsolved", "Unsolved")]
    [InlineData("January", "January")]
    [InlineData("February", "February")]
    [InlineData("March", "March")]
    [InlineData("April", "April")]
    [InlineData("May", "May")]
    [InlineData("June", "June")]
    [InlineData("July", "July")]
    [InlineData("August", "August")]
    [InlineData("September", "September")]
    [InlineData("October", "October")]
    [InlineData("November", "November")]
    [InlineData("December", "December")]
    public void KeyTheGameLooksUpIsPresent(string key, string? english)
    {
        // SingleOrDefault gives null for a missing key and throws if the key is there twice.
        var row = Rows.SingleOrDefault(r => r[0] == key);
        Assert.True(row is not null, key);
        // Rows with null for the English text ask only that the key exists, so its wording can
        // change freely.
        if (english is not null)
            Assert.Equal(english, row[1]);
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void TranslationIsNotACopyOfEnglish(string language)
    {
        var column = Array.IndexOf(Header, language);
        var copies = Rows.Where(r => r[column] == r[1]).Select(r => r[0]).ToList();
        // Some words are the same in two languages, so fewer than a tenth may match: of 200 rows,
        // 19 copies pass and 20 fail.
        Assert.True(copies.Count * 10 < Rows.Count, $"{language} copies English for {string.Join(", ", copies)}");
    }

    [Theory]
    [InlineData("ChineseSimplified", @"\p{IsCJKUnifiedIdeographs}")]
    [InlineData("ChineseTraditional", @"\p{IsCJKUnifiedIdeographs}")]
    [InlineData("Japanese", @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]")]
    [InlineData("Korean", @"\p{IsHangulSyllables}")]
    [InlineData("Russian", @"\p{IsCyrillic}")]
    [InlineData("Hebrew", @"\p{IsHebrew}")]
    public void ScriptLanguageIsWrittenInItsScript(string language, string script)
    {
        var column = Array.IndexOf(Header, language);
        // Texts without a letter, such as bare numbers, are left out, and so is OK. One character
        // of the right script is enough, so a text that mixes in Latin names passes.
        var foreign = Rows.Where(r => Regex.IsMatch(r[column], @"\p{L}") && r[column] != "OK"
            && !Regex.IsMatch(r[column], script)).Select(r => r[0]).ToList();
        Assert.Empty(foreign);
    }

    [Fact]
    public void SimplifiedAndTraditionalChineseAreKeptApart()
    {
        var simplified = Array.IndexOf(Header, "ChineseSimplified");
        var traditional = Array.IndexOf(Header, "ChineseTraditional");
        var differing = Rows.Count(r => r[simplified] != r[traditional]);
        // More than half have to differ: of 200 texts, 101 pass and 100 fail.
        Assert.True(differing * 2 > Rows.Count, $"only {differing} of {Rows.Count} texts differ");
        // These characters are written differently in the two forms, so a single one in the other
        // column shows text of the wrong kind.
        Assert.DoesNotMatch("[们这设统为关开动复选]", string.Concat(Rows.Select(r => r[traditional])));
        Assert.DoesNotMatch("[們這設統為關開動復選]", string.Concat(Rows.Select(r => r[simplified])));
    }

    [Theory]
    [InlineData("Czech", "[řěůčšž]", "[ŕĺôä]")]
    [InlineData("Polish", "[ąęłńśźż]", "[ěřů]")]
    [InlineData("Romanian", "[ăâîșț]", "[şţŞŢ]")]
    [InlineData("Slovenian", "[čšž]", "[ćđ]")]
    [InlineData("German", "[äöüß]", "Ã")]
    [InlineData("French", "[éèàçê]", "Ã")]
    public void LatinLanguageKeepsItsDiacritics(string language, string ownLetters, string wrongLetters)
    {
        var column = Array.IndexOf(Header, language);
        var all = string.Concat(Rows.Select(r => r[column]));
        // One of the language's own letters anywhere in the column is enough, while a single wrong
        // letter fails it. The Ã is what accented letters begin with when UTF-8 is read as
        // Latin-1: ä, stored as C3 A4, becomes Ã¤.
        Assert.Matches(ownLetters, all);
        Assert.DoesNotMatch(wrongLetters, all);
    }

    [Fact]
    public void RulesComeAsConsecutivePagesWithTitleAndText()
    {
        var keys = Rows.Select(r => r[0]).ToHashSet(StringComparer.Ordinal);
        var pages = 0;
        // Counting stops at the first page that lacks its title or its text.
        while (keys.Contains($"rules.page{pages + 1}.title") && keys.Contains($"rules.page{pages + 1}.text"))
            pages++;
        Assert.InRange(pages, 4, 6);
        // With 5 pages the pattern matches page 6 and pages 7 to 9, so it catches a page after a
        // gap as well as one with only a title or a text. The range check above keeps the
        // character class valid.
        Assert.DoesNotContain(keys, k => Regex.IsMatch(k, $@"^rules\.page({pages + 1}|[{pages + 2}-9])\."));
    }

    /// <summary>
    /// Split keeps empty cells, so a missing translation stays visible as an empty text and does
    /// not shift the columns after it.
    /// </summary>
    private static IEnumerable<string[]> DataLines() =>
        SheetText.Value.Split('\n').Where(l => l.Length > 0 && !l.StartsWith('#')).Select(l => l.Split('\t'));

    /// <summary>
    /// Sorted, so a translation may change the order of the placeholders but not drop or repeat
    /// one: "{1} of {0}" gives "{0},{1}".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal));
}
