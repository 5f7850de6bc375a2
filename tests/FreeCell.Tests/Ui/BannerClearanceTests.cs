using Engine;
using FreeCell.Tests.Table;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The house banner over the menu bar leaves the skip button of the winning animation clear, in either shape.</summary>
[Collection("Game")]
public sealed class BannerClearanceTests
{
    private const string Fills = """{"fill_rate":1,"load_delay_min":0.5,"load_delay_max":0.5}""";

    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(400, 400, false)]
    [InlineData(1280, 720, true)]
    [InlineData(400, 400, true)]
    public void TheSkipButtonStaysClearOfTheBanner(int width, int height, bool landscape)
    {
        using var table = new TableGame(width, height, houseAds: Fills, settings: s => s.OrientationMode = landscape ? 1 : 0);
        table.Settle();
        var banner = table.Game.Manager.houseAds!.Banner;
        Assert.True(table.Host.RunUntil(() => banner?.GameObject.ActiveInHierarchy == true
            || (banner = table.Game.Manager.houseAds!.Banner)?.GameObject.ActiveInHierarchy == true, 5f), "no banner");
        var skip = UIManager.Instance.Show<GameCompleteSkipAnimPanel>()!;
        table.Host.RunSeconds(0.5f);
        var button = LabelFit.ScreenRect(skip.button!.GameObject);
        var strip = LabelFit.ScreenRect(banner!.GameObject);
        Assert.False(LabelFit.Overlap(button, strip), $"the skip button {button} meets the banner {strip}");
        Assert.True(button.Y >= 0 && button.YMax <= table.Host.Height, $"the skip button {button} leaves the window");
    }
}
