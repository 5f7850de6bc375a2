/*
 * Compares one CJK glyph drawn three ways: straight from the font file, through
 * EmboldenedFontSource at the regular strength, and at the bold strength. Draw turns each into an
 * advance, a box size and a sum of pixel values, so heavier strokes show up as more ink while the
 * advance has to stay equal.
 */
using Engine;
using Engine.Text;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class EmboldenedFontSourceTests
{
    private static (int Advance, int Width, int Height, long Ink) Draw(FontStashSharp.Interfaces.IFontSource font, int glyph, float size)
    {
        // The metrics are asked for first because the corners of the glyph's box decide how large
        // the pixel buffer must be.
        font.GetGlyphMetrics(glyph, size, out var advance, out var x0, out var y0, out var x1, out var y1);
        int width = x1 - x0, height = y1 - y0;
        var pixels = new byte[width * height];
        font.RasterizeGlyphBitmap(glyph, size, pixels, 0, width, height, width);
        return (advance, width, height, pixels.Sum(p => (long)p));
    }

    // The CJK glyphs get heavier strokes in both lists, more in the bold one, while every advance stays the file's.
    [Theory]
    [InlineData('集', 20f)]
    [InlineData('め', 40f)]
    [InlineData('ゲ', 96f)]
    public void TheCjkFontIsDrawnHeavierWithItsOwnAdvances(char c, float size)
    {
        StaticState.ResetAll();
        // Single also asserts that just one file in the regular list is emboldened in regular
        // text.
        var file = FontLibrary.FontFiles.Single(f => FontLibrary.Emboldening(f, isBold: false) > 0);
        // the Latin fonts keep their own weights; the Hangul font is spread in bold text only
        Assert.Equal(0f, FontLibrary.Emboldening(FontLibrary.FontFiles[0], isBold: true));
        var hangul = FontLibrary.BoldFontFiles.Single(f => f.EndsWith("NanumGothic.ttf", StringComparison.Ordinal));
        Assert.Equal((0f, true), (FontLibrary.Emboldening(hangul, isBold: false), FontLibrary.Emboldening(hangul, isBold: true) > 0));
        var plain = LazyFontSource.ForExisting([file])[0];
        var glyph = plain.GetGlyphId(c)!.Value;
        var drawn = Draw(plain, glyph, size);
        var regular = Draw(new EmboldenedFontSource(plain, FontLibrary.Emboldening(file, isBold: false)), glyph, size);
        var bold = Draw(new EmboldenedFontSource(plain, FontLibrary.Emboldening(file, isBold: true)), glyph, size);

        Assert.Equal(drawn.Advance, regular.Advance);
        Assert.Equal(drawn.Advance, bold.Advance);
        Assert.True(regular.Width > drawn.Width && regular.Height > drawn.Height);
        // The upper bound matters too: more than twice the ink would mean strokes running together
        // into a blob.
        Assert.InRange(regular.Ink, drawn.Ink * 1.1, drawn.Ink * 2.0);
        Assert.True(bold.Ink > regular.Ink * 1.1, $"bold {bold.Ink}, regular {regular.Ink}");
    }
}
