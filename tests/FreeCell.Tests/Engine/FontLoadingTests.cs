using Engine;
using Engine.Text;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class FontLoadingTests
{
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
        foreach (var file in FontLibrary.FontFiles.Concat(FontLibrary.BoldFontFiles).Distinct())
        {
            var lazy = LazyFontSource.ForExisting([file])[0];
            using var loaded = (IDisposable)loader.Load(File.ReadAllBytes(file));
            foreach (var size in new[] { 12f, 27.5f, 30f, 61f })
            {
                lazy.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
                ((FontStashSharp.Interfaces.IFontSource)loaded).GetMetricsForSize(size, out var a, out var d, out var h);
                Assert.Equal((a, d, h), (ascent, descent, lineHeight));
            }
            Assert.False(lazy.IsLoaded);
        }
    }
}
