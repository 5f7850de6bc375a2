using Engine.Localization;

namespace FreeCell.Tests.Ui;

public sealed class RtlShaperTests
{
    [Theory]
    [InlineData("שלום", "םולש")]
    [InlineData("שלום עולם", "םלוע םולש")]
    [InlineData("ניקוד 120", "120 דוקינ")]
    [InlineData("בשעה 12:30 היום", "םויה 12:30 העשב")]
    [InlineData("משחק FreeCell חדש", "שדח FreeCell קחשמ")]
    [InlineData("(שלום)", "(םולש)")]
    [InlineData("עִברִית", "תירִבעִ")]
    public void ReversesRightToLeftTextButKeepsLeftToRightRuns(string logical, string drawn)
    {
        Assert.Equal(drawn, RtlShaper.Shape(logical));
    }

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
        Assert.Equal("\uFE90\uFE98\uFEDB", RtlShaper.Shape("كَتَب"));
        Assert.Equal("٣٢١", RtlShaper.Shape("123", useHinduNumbers: true));
    }
}
