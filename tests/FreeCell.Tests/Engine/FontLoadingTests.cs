/*
 * Checks that fonts are opened only when a text needs them, and that a LazyFontSource gives the
 * same results as the same file loaded whole by the StbTrueTypeSharp loader. Tests start with
 * StaticState.ResetAll, because FontLibrary is static and its list of loaded files would otherwise
 * depend on what ran before.
 */
using Engine;
using Engine.Text;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class FontLoadingTests
{
    /// <summary>
    /// Fonts are tried in a fixed order until one has the glyph, so the expected lists grow:
    /// Japanese text opens the Hebrew font on the way to the fallback font, and Korean text goes
    /// one file further.
    /// </summary>
    [Theory]
    [InlineData("Score 123: Moves", false, "NotoSans-Regular.ttf")]
    [InlineData("Best Time", true, "NotoSans-Bold.ttf")]
    [InlineData("שלום", false, "NotoSans-Regular.ttf,NotoSansHebrew-Regular.ttf")]
    [InlineData("新しいゲーム", false, "NotoSans-Regular.ttf,NotoSansHebrew-Regular.ttf,DroidSansFallbackFull.ttf")]
    [InlineData("새 게임", true, "NotoSans-Bold.ttf,NotoSansHebrew-Bold.ttf,DroidSansFallbackFull.ttf,NanumGothic.ttf")]
    public void MeasuringReadsOnlyTheFontsTheTextNeeds(string text, bool bold, string expected)
    {
        StaticState.ResetAll();
        Assert.True(FontLibrary.Measure(text, 30, bold) > 0);
        Assert.Equal(expected.Split(','), FontLibrary.LoadedFontFiles(bold).Select(Path.GetFileName));
    }

    [Fact]
    public void LineMetricsFromTheHeaderMatchTheLoadedFont()
    {
        StaticState.ResetAll();
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        // A fallback font can serve both the regular and the bold list, so Distinct keeps it from
        // being tested twice.
        foreach (var file in FontLibrary.FontFiles.Concat(FontLibrary.BoldFontFiles).Distinct())
        {
            var lazy = LazyFontSource.ForExisting([file])[0];
            using var loaded = (IDisposable)loader.Load(File.ReadAllBytes(file));
            foreach (var size in new[] { 12f, 27.5f, 30f, 61f })
            {
                lazy.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
                ((FontStashSharp.Interfaces.IFontSource)loaded).GetMetricsForSize(size, out var a, out var d, out var h);
                // The values are compared without a tolerance, so the header must be scaled with
                // the same arithmetic as the loaded font.
                Assert.Equal((a, d, h), (ascent, descent, lineHeight));
            }
            // Asking for line metrics must not load the font, or measuring a line would open files
            // it has no use for.
            Assert.False(lazy.IsLoaded);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(64, false)]
    [InlineData(64, true)]
    public void AnEmptyOrBrokenFontFileGivesNoGlyphsRatherThanAnError(int length, bool fontHeader)
    {
        StaticState.ResetAll();
        var path = Path.Combine(Path.GetTempPath(), $"freecell-font-{Guid.NewGuid():N}.ttf");
        // Each byte is 0x78, so the two bytes after the four-byte version read as 0x7878, which is
        // 30,840.
        var bytes = Enumerable.Repeat((byte)'x', length).ToArray();
        // a TrueType header whose directory claims 30,840 tables, far past the end of the file
        if (fontHeader)
            (bytes[0], bytes[1], bytes[2], bytes[3]) = (0, 1, 0, 0);
        File.WriteAllBytes(path, bytes);
        try
        {
            var source = LazyFontSource.ForExisting([path])[0];
            // The glyph request is what triggers the load. A failed load counts as done, so
            // IsLoaded is true afterwards although there are no glyphs.
            Assert.Null(source.GetGlyphId('A'));
            Assert.True(source.IsLoaded);
            // Disposed before the file is deleted, since some systems refuse to delete a file that
            // is still mapped.
            source.Dispose();
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void FontsReadThroughTheMapMeasureAndDrawExactlyAsWhenCopiedIntoMemory()
    {
        StaticState.ResetAll();
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        const string sample = "AVWagfi10%♠♥新しいゲーム새게임שלוםЖ";
        foreach (var file in FontLibrary.FontFiles.Concat(FontLibrary.BoldFontFiles).Distinct())
        {
            var mapped = LazyFontSource.ForExisting([file])[0];
            using var copied = (IDisposable)loader.Load(File.ReadAllBytes(file));
            var reference = (FontStashSharp.Interfaces.IFontSource)copied;
            // OfType drops the nulls of characters this font lacks, so the loops below see only
            // real glyphs. The next assertion compares the full sequences, nulls included.
            var glyphs = sample.EnumerateRunes().Select(r => reference.GetGlyphId(r.Value)).OfType<int>().ToList();
            Assert.Equal(sample.EnumerateRunes().Select(r => reference.GetGlyphId(r.Value)), sample.EnumerateRunes().Select(r => mapped.GetGlyphId(r.Value)));
            foreach (var size in new[] { 12f, 30f, 61f })
            {
                for (var i = 0; i < glyphs.Count; i++)
                {
                    var g = glyphs[i];
                    reference.GetGlyphMetrics(g, size, out var advance, out var x0, out var y0, out var x1, out var y1);
                    mapped.GetGlyphMetrics(g, size, out var advance2, out var mx0, out var my0, out var mx1, out var my1);
                    Assert.Equal((advance, x0, y0, x1, y1), (advance2, mx0, my0, mx1, my1));
                    // Kerning belongs to a pair, so it starts at the second glyph.
                    if (i > 0)
                        Assert.Equal(reference.GetGlyphKernAdvance(glyphs[i - 1], g, size), mapped.GetGlyphKernAdvance(glyphs[i - 1], g, size));
                    int w = x1 - x0, h = y1 - y0;
                    // A glyph without an outline has an empty box and no bitmap to compare; its
                    // metrics and kerning have been checked by now.
                    if (w <= 0 || h <= 0)
                        continue;
                    byte[] expected = new byte[w * h], actual = new byte[w * h];
                    reference.RasterizeGlyphBitmap(g, size, expected, 0, w, h, w);
                    mapped.RasterizeGlyphBitmap(g, size, actual, 0, w, h, w);
                    Assert.Equal(expected, actual);
                }
            }
            mapped.Dispose();
        }
    }
}
