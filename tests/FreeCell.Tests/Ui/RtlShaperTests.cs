/*
 * Compares the strings RtlShaper.Shape returns with the order and letter forms a left-to-right
 * renderer has to be given. Hebrew is checked for reversal and for the place of its vowel points,
 * the latter on real glyph bounds, and Arabic for its joined forms and the two options.
 */
using Engine.Localization;

namespace FreeCell.Tests.Ui;

public sealed class RtlShaperTests
{
    /// <summary>
    /// Digits and Latin words keep their own order while the words around them change places.
    /// Brackets are swapped as well: a bare reversal of the bracketed word would start with a
    /// closing bracket.
    /// </summary>
    [Theory]
    [InlineData("שלום", "םולש")]
    [InlineData("שלום עולם", "םלוע םולש")]
    [InlineData("ניקוד 120", "120 דוקינ")]
    [InlineData("בשעה 12:30 היום", "םויה 12:30 העשב")]
    [InlineData("משחק FreeCell חדש", "שדח FreeCell קחשמ")]
    [InlineData("(שלום)", "(םולש)")]
    [InlineData("עִברִית", "תיִרבִע")]
    public void ReversesRightToLeftTextButKeepsLeftToRightRuns(string logical, string drawn)
    {
        Assert.Equal(drawn, RtlShaper.Shape(logical));
    }

    // Our renderer does not place a point on its letter, so the drawing order has to.
    [Fact]
    public void AVowelPointIsDrawnUnderItsOwnLetter()
    {
        using var fonts = new FontStashSharp.FontSystem();
        fonts.AddFont(File.ReadAllBytes(Path.Combine(Engine.Text.FontLibrary.FontFolder, "NotoSansHebrew-Regular.ttf")));
        var glyphs = fonts.GetFont(100).GetGlyphs(RtlShaper.Shape("עִברִית"), System.Numerics.Vector2.Zero);
        var points = 0;
        for (var i = 0; i < glyphs.Count; i++)
        {
            // U+05B4 is the point hiriq, which the word holds twice.
            if (glyphs[i].Codepoint != 0x05B4)
                continue;
            points++;
            // the point belongs to the letter that follows it in reading order: ע and ר
            var letter = glyphs.Single(g => g.Codepoint == (points == 1 ? 'ר' : 'ע')).Bounds;
            var centre = glyphs[i].Bounds.X + glyphs[i].Bounds.Width / 2f;
            Assert.InRange(centre, letter.X, letter.Right);
        }
        Assert.Equal(2, points);
    }

    /// <summary>
    /// Lam followed by alef becomes one ligature, so the four letters of the first word give three
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    [InlineData("بيت", "\uFE96\uFEF4\uFE91")]
    [InlineData("دار", "\uFEAD\uFE8D\uFEA9")]
    [InlineData("شيء", "\uFE80\uFEF2\uFEB7")]
    [InlineData("لا 3", "3 \uFEFB")]
    public void JoinsArabicLettersByTheirNeighbours(string logical, string drawn)
    {
        Assert.Equal(drawn, RtlShaper.Shape(logical));
    }

    [Fact]
    public void HonoursTheTashkeelAndDigitOptions()
    {
        // The vowel marks are dropped by default.
        Assert.Equal("\uFE90\uFE98\uFEDB", RtlShaper.Shape("كَتَب"));
        Assert.Equal("٣٢١", RtlShaper.Shape("123", useHinduNumbers: true));
    }
}
