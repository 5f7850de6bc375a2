/*
 * Registers one settings text per row as the house ads resource, loads it, and compares the four
 * values and the logged line. Fields left out take defaults.
 */
using Engine.Resources;
using VxSdk;

namespace FreeCell.Tests.Ads;

[Collection("Game")]
public sealed class HouseAdConfigTests : IDisposable
{
    private readonly AdRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A fill rate is clamped to the nearer bound, but bad delays are replaced as a pair: 4..1
    /// becomes 0.5..2. The row with only a minimum of -1 logs "-1..2", so the default maximum is
    /// filled in before the check.
    /// </summary>
    [Theory]
    [InlineData("""{"fill_rate":0.25,"load_delay_min":1,"load_delay_max":3,"reward_seconds":7}""", 0.25f, 1f, 3f, 7f, null)]
    [InlineData("""{"fill_rate":1.5}""", 1f, 0.5f, 2f, 5f, "fill_rate 1.5 outside 0..1, clamped")]
    [InlineData("""{"fill_rate":-1}""", 0f, 0.5f, 2f, 5f, "fill_rate -1 outside 0..1, clamped")]
    [InlineData("""{"load_delay_min":4,"load_delay_max":1}""", 0.9f, 0.5f, 2f, 5f, "load delays 4..1 unusable, defaults used")]
    [InlineData("""{"load_delay_min":-1}""", 0.9f, 0.5f, 2f, 5f, "load delays -1..2 unusable, defaults used")]
    [InlineData("""{"reward_seconds":-3}""", 0.9f, 0.5f, 2f, 5f, "reward_seconds -3 unusable, default used")]
    [InlineData("not json", 0.9f, 0.5f, 2f, 5f, "Ad/house_ads unreadable, defaults used")]
    public void TheHouseNetworksSettingsAreMendedWhereTheyMakeNoSense(string text, float fill, float min, float max, float reward, string? logged)
    {
        // Must precede Load, which finds the text by this name.
        Resources.Register(HouseAdConfig.Resource, new TextAsset(HouseAdConfig.Resource, text));
        var config = HouseAdConfig.Load();
        Assert.Equal((fill, min, max, reward), (config.fill_rate, config.load_delay_min, config.load_delay_max, config.reward_seconds));
        if (logged != null)
            Assert.True(run.Logged("[HouseAds] " + logged));
    }
}
