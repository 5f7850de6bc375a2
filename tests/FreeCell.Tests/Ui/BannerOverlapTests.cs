using System.Numerics;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>Screens that reach down to the banner lie over it, so what they show there answers a click.</summary>
[Collection("Game")]
public sealed class BannerOverlapTests
{
    private const string Fills = """{"fill_rate":1,"load_delay_min":0.5,"load_delay_max":0.5,"reward_seconds":3}""";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRulesStepButtonsAnswerWhereTheBannerLies(bool landscape)
    {
        using var game = new HeadlessGame(settings: s => s.OrientationMode = landscape ? 1 : 0, houseAds: Fills);
        ScreenTestKit.Ready(game);
        Assert.True(game.Host.RunUntil(() => game.Manager.houseAds?.Banner?.GameObject.ActiveInHierarchy == true, 5f), "no banner");
        var rules = UIManager.Instance.Show<UIGameRule>()!;
        game.Host.RunSeconds(0.4f);
        var pages = landscape ? rules.lPageView! : rules.pPageView!;

        // near the step button's lower edge, where the banner lies in portrait
        game.Host.Click(game.Host.CenterOf(pages.rightBtn!.GameObject) + new Vector2(0, 28));
        game.Host.RunSeconds(0.3f);
        Assert.Equal(1, pages.currentPageIndex);
    }
}
