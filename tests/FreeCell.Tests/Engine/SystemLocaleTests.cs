/*
 * Checks how locale names from Unix environment variables are chosen and reduced to plain language
 * tags, with no host or scene.
 */
using Engine.Platform;

namespace FreeCell.Tests.EngineTests;

public class SystemLocaleTests
{
    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG, and an empty value counts as unset. LANGUAGE
    /// beats LANG through its first entry, but not when LANG is C.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", null, null, null, "ja-JP")]
    [InlineData("en_US.UTF-8", "de_DE.UTF-8", null, null, "de-DE")]
    [InlineData("en_US.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", null, "fr-FR")]
    [InlineData("en_US.UTF-8", null, null, "he_IL:en", "he-IL")]
    [InlineData("sr_RS@latin", null, null, "", "sr-RS")]
    [InlineData("C", null, null, "ja:en", "")]
    [InlineData("C.UTF-8", null, null, null, "")]
    [InlineData(null, null, null, null, "")]
    [InlineData("en_US.UTF-8", "", null, null, "en-US")]
    public void UnixVariablesNameTheLocaleInTheirOrder(string? lang, string? messages, string? all, string? language, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all, ["LANGUAGE"] = language };

        Assert.Equal(expected, SystemLocale.FromEnvironment(name => variables[name]));
    }

    /// <summary>
    /// Encoding and modifier are cut off and underscores become hyphens; POSIX and malformed names
    /// give an empty string.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8@euro", "pt-BR")]
    [InlineData("zh-Hant-TW", "zh-Hant-TW")]
    [InlineData("POSIX", "")]
    [InlineData("../../etc", "")]
    [InlineData("en US", "")]
    [InlineData("-en", "")]
    public void NamesAreReducedToAPlainTag(string raw, string expected) => Assert.Equal(expected, SystemLocale.Normalize(raw));
}
