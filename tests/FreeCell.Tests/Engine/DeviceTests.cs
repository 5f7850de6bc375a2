/*
 * Checks what the static Application and Screen classes report once a HeadlessHost is running:
 * language and country from a locale, and orientation from the window size. Both tests work
 * through that static state, so the class belongs to the "Game" collection, whose tests xUnit does
 * not run in parallel with one another.
 */
using Engine;
using Engine.Runtime;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class DeviceTests
{
    /// <summary>
    /// The country is the region part alone: "sr_RS.UTF-8@latin" gives RS despite its underscore
    /// and suffixes, and "fr" has no region and gives an empty string. A script such as Hant
    /// decides between the two Chinese variants.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English, "US")]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, "CN")]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional, "TW")]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional, "HK")]
    [InlineData("he-IL", SystemLanguage.Hebrew, "IL")]
    [InlineData("pt-BR", SystemLanguage.Portuguese, "BR")]
    [InlineData("nb-NO", SystemLanguage.Norwegian, "NO")]
    [InlineData("fil-PH", SystemLanguage.Filipino, "PH")]
    [InlineData("en-MY", SystemLanguage.English, "MY")]
    [InlineData("ko-KR", SystemLanguage.Korean, "KR")]
    [InlineData("fr", SystemLanguage.French, "")]
    [InlineData("sr_RS.UTF-8@latin", SystemLanguage.SerboCroatian, "RS")]
    [InlineData("", SystemLanguage.Unknown, "")]
    public void LanguageAndCountryComeFromTheLocale(string locale, SystemLanguage language, string country)
    {
        _ = new HeadlessHost(prepare: () => Application.Locale = locale);
        Assert.Equal(language, Application.SystemLanguage);
        Assert.Equal(country, Application.CountryCode);
        Assert.False(Application.IsMobilePlatform);
        Assert.NotEqual(RuntimePlatform.Android, Application.Platform);
    }

    [Fact]
    public void OrientationFollowsTheWindowAndAskingReshapesIt()
    {
        var host = new HeadlessHost(width: 720, height: 1280);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        Assert.Equal(new Rect(0, 0, 720, 1280), Screen.SafeArea);
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        // True asks for landscape. The headless window grants it at once, so 720 by 1280 becomes
        // 1280 by 720 without a step.
        Assert.Equal([true], host.ShapeRequests);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        Assert.Equal(DeviceOrientation.LandscapeLeft, Screen.DeviceOrientation);
        Application.TargetFrameRate = 60;
        Assert.Equal(60, host.Runtime.TargetFrameRate);
        Application.Quit();
        Assert.True(host.QuitRequested);
    }
}
