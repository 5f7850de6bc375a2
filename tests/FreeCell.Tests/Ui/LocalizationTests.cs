/*
 * Checks LocalizationManager and the LocalizationSheet parser against a small fixture sheet and
 * against sheets written inline. The constructor resets static state, silences the log, collects
 * warnings and loads the fixture; a test then switches language or loads another sheet and reads
 * keys back. xUnit builds a new instance for each case, so the constructor and Dispose bracket it.
 * The manager is static, so the "Game" collection matters: its tests do not run in parallel with
 * one another.
 */
using Engine;
using Engine.Localization;
using Engine.Platform;

namespace FreeCell.Tests.Ui;

[Collection("Game")]
public sealed class LocalizationTests : IDisposable
{
    private readonly List<string> warnings = [];

    public LocalizationTests()
    {
        StaticState.ResetAll();
        PlatformLog.Output = TextWriter.Null;
        // Hooked up before the sheet is loaded, so a warning raised by the load lands in the list
        // too and would break the tests that count warnings.
        PlatformLog.Listener = (level, line) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        };
        global::Engine.Resources.Resources.AssetRoot = Path.Combine(AppContext.BaseDirectory, "Ui", "Fixture");
        LocalizationManager.LoadResource("Localization");
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
    }

    /// <summary>
    /// The last two rows cover the fallback: a key without Japanese text and a language the sheet
    /// does not have both answer in English.
    /// </summary>
    [Theory]
    [InlineData("English", "menu.newGame", "New Game")]
    [InlineData("Japanese", "menu.newGame", "新しいゲーム")]
    [InlineData("Hebrew", "menu.newGame", "משחק חדש")]
    [InlineData("German", "menu.moves", "Züge")]
    [InlineData("Japanese", "rule.intro", "すべてのカードを\n組札に移動します。")]
    [InlineData("Japanese", "only.english", "Only in English")]
    [InlineData("NoSuchLanguage", "menu.score", "Score")]
    public void LooksKeysUpInTheCurrentLanguage(string language, string key, string expected)
    {
        LocalizationManager.CurrentLanguage = language;
        Assert.Equal(expected, LocalizationManager.Localize(key));
    }

    [Fact]
    public void SheetHasTheLanguageColumnsInOrder()
    {
        var sheet = LocalizationManager.Sheet;
        // The indexes pin the column order: a column inserted before Hebrew would move it from 14
        // to 15.
        Assert.Equal(22, sheet.Languages.Count);
        Assert.Equal("English", sheet.Languages[0]);
        Assert.Equal("Hebrew", sheet.Languages[14]);
        Assert.Equal("Malay", sheet.Languages[21]);
        Assert.Equal(6, sheet.KeyCount);
    }

    [Fact]
    public void MissingKeyAnswersItselfAndIsLoggedOnce()
    {
        Assert.Equal("no.such.key", LocalizationManager.Localize("no.such.key"));
        // The repeated lookup is the point: a second warning for the same key would make
        // Assert.Single fail.
        Assert.Equal("no.such.key", LocalizationManager.Localize("no.such.key"));
        Assert.Single(warnings, w => w.Contains("no.such.key", StringComparison.Ordinal));
    }

    [Fact]
    public void BeforeAnySheetIsLoadedKeysAnswerThemselvesQuietly()
    {
        LocalizationManager.Load(LocalizationSheet.Empty);
        Assert.Equal("loading.text", LocalizationManager.Localize("loading.text"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void ChangingTheLanguageNotifiesOnlyOnARealChange()
    {
        var changes = 0;
        LocalizationManager.LanguageChanged += () => changes++;
        LocalizationManager.CurrentLanguage = "Hebrew";
        LocalizationManager.CurrentLanguage = "Hebrew";
        LocalizationManager.CurrentLanguage = "English";
        Assert.Equal(2, changes);
    }

    [Fact]
    public void MissingSheetLeavesKeysAnsweringThemselves()
    {
        // The constructor has already loaded a sheet that holds menu.score, so getting the key
        // back shows that a failed load drops the earlier texts.
        LocalizationManager.LoadResource("NoSuchSheet");
        Assert.Equal("menu.score", LocalizationManager.Localize("menu.score"));
    }

    /// <summary>
    /// In the first row a doubled backslash becomes one and the n after it stays a letter, while
    /// backslash-t becomes a tab. The second skips the byte order mark, comment, blank line and
    /// keyless row, and the later duplicate wins. In the third a key without a value answers
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("key\tEnglish\r\nhello\tHi \\\\n there\\t!\r\n", "hello", "Hi \\n there\t!")]
    [InlineData("\uFEFF# comment\n\nkey\tEnglish\n\tnokey\nhello\tfirst\nhello\tsecond\n", "hello", "second")]
    [InlineData("key\tEnglish\nhello\n", "hello", "hello")]
    public void ParsesEscapesCommentsAndOddRows(string text, string key, string expected)
    {
        LocalizationManager.Load(LocalizationSheet.Parse(text));
        Assert.Equal(expected, LocalizationManager.Localize(key));
    }

    [Fact]
    public void SheetWithoutHeaderIsRejected()
    {
        var sheet = LocalizationSheet.Parse("hello\tHi\n");
        Assert.Equal(0, sheet.KeyCount);
    }
}
