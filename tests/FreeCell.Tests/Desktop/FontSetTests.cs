/*
 * Tests the window's fonts against FontLibrary, which the engine measures with. Both must give the
 * same widths, or text would not fit the layout computed for it. FontSet reads font files when a
 * text needs them, and disposing it must not disturb the measurer.
 */
using Engine;
using Engine.Desktop.Drawing;
using Engine.Text;

namespace FreeCell.Tests.Desktop;

/// <summary>
/// These tests reset and use static state, so they must not run beside others of the same
/// collection.
/// </summary>
[Collection("Game")]
public class FontSetTests
{
    [Theory]
    [InlineData("Score 123: Moves", "NotoSans-Regular.ttf")]
    [InlineData("新しいゲーム", "NotoSans-Regular.ttf,NotoSansHebrew-Regular.ttf,DroidSansFallbackFull.ttf")]
    [InlineData("새 게임", "NotoSans-Regular.ttf,NotoSansHebrew-Regular.ttf,DroidSansFallbackFull.ttf,NanumGothic.ttf")]
    public void DrawingReadsOnlyTheFontsTheTextNeedsAndMeasuresAsTheEngine(string text, string expected)
    {
        StaticState.ResetAll();
        using var fonts = new FontSet(FontLibrary.FontFiles);
        var width = fonts.At(30)!.MeasureString(text).X;
        // Files are read in list order until the characters are found, so the ones tried on the
        // way count too: Korean text ends at the fourth file after passing the three before it.
        Assert.Equal(expected.Split(','), fonts.LoadedFiles.Select(Path.GetFileName));
        Assert.Equal(FontLibrary.Measure(text, 30), width);
    }

    [Fact]
    public void AFontReadAfterGlyphsWereCachedStillDrawsItsScript()
    {
        StaticState.ResetAll();
        using var fonts = new FontSet(FontLibrary.FontFiles);
        var font = fonts.At(30)!;
        Assert.True(font.MeasureString("Score").X > 0);
        // Measuring "Score" first fills the cache before the Korean font is read. The set must
        // still pick up that font afterwards and not stay with missing glyphs.
        Assert.Equal(FontLibrary.Measure("한국어", 30), font.MeasureString("한국어").X);
    }

    [Fact]
    public void ClosingTheWindowsFontsLeavesTheMeasurerWorking()
    {
        StaticState.ResetAll();
        var before = FontLibrary.Measure("새 게임 新しい", 30);
        using (var fonts = new FontSet(FontLibrary.FontFiles))
            Assert.Equal(before, fonts.At(30)!.MeasureString("새 게임 新しい").X);
        // a size not measured yet goes back to the fonts the window let go of
        Assert.True(FontLibrary.Measure("새 게임 新しい", 40) > before);
    }
}
