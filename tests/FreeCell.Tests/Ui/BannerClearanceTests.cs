/*
 * Plays the game headless with house ads switched on and compares the screen rectangles of the
 * banner and of the buttons near it. Each test settles a table, waits until the banner is active,
 * shows the screen in question and then checks for overlap, for leaving the window, or for who
 * answers a click. The window sizes range from tiny and square to very wide, in both orientations,
 * since the layout depends on them.
 */
using Engine;
using FreeCell.Tests.Table;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The house banner over the menu bar lies under every dialog and the menu's auto-complete button, and leaves the winning animation's skip button clear.</summary>
[Collection("Game")]
public sealed class BannerClearanceTests
{
    /// <summary>
    /// The least and greatest delay are equal, so the loading time does not vary, and the
    /// five-second waits below leave ample room for it.
    /// </summary>
    private const string Fills = """{"fill_rate":1,"load_delay_min":0.5,"load_delay_max":0.5}""";

    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(400, 400, false)]
    [InlineData(1280, 720, true)]
    [InlineData(400, 400, true)]
    [InlineData(400, 711, false)]
    [InlineData(400, 1600, false)]
    // a monitor smaller than the window's least size
    [InlineData(300, 533, false)]
    public void TheSkipButtonStaysClearOfTheBanner(int width, int height, bool landscape)
    {
        using var table = new TableGame(width, height, houseAds: Fills, settings: s => s.OrientationMode = landscape ? 1 : 0);
        table.Settle();
        // The banner may not exist yet. The wait below reads it again from the manager as long as
        // the one in hand is not active, so afterwards this variable holds the visible one.
        var banner = table.Game.Manager.houseAds!.Banner;
        Assert.True(table.Host.RunUntil(() => banner?.GameObject.ActiveInHierarchy == true
            || (banner = table.Game.Manager.houseAds!.Banner)?.GameObject.ActiveInHierarchy == true, 5f), "no banner");
        var skip = UIManager.Instance.Show<GameCompleteSkipAnimPanel>()!;
        table.Host.RunSeconds(0.5f);
        var button = LabelFit.ScreenRect(skip.button!.GameObject);
        var strip = LabelFit.ScreenRect(banner!.GameObject);
        Assert.False(LabelFit.Overlap(button, strip), $"the skip button {button} meets the banner {strip}");
        Assert.True(button.Y >= 0 && button.YMax <= table.Host.Height, $"the skip button {button} leaves the window");
        // Half a pixel is allowed on either side for fractions that come from scaling the layout.
        Assert.True(strip.XMin >= -0.5f && strip.XMax <= table.Host.Width + 0.5f, $"the banner {strip} leaves the window");
    }

    // In landscape the statistics' reset button reaches down to where the banner stands.
    [Fact]
    public void ADialogReachingDownToTheBannerAnswersItsClicksThere()
    {
        using var table = new TableGame(1280, 720, houseAds: Fills, settings: s => s.OrientationMode = 1);
        table.Settle();
        var statistics = UIManager.Instance.Show<UIStatistics>()!;
        Assert.True(table.Host.RunUntil(() => table.Game.Manager.houseAds!.Banner?.GameObject.ActiveInHierarchy == true, 5f), "no banner");
        table.Host.RunSeconds(0.5f);
        var reset = statistics.GameObject.Find("Panel/BottomBar/ResetButton")!;
        // This is a precondition: if the two did not overlap, the click below would say nothing
        // about which of them lies on top.
        Assert.True(LabelFit.Overlap(LabelFit.ScreenRect(reset), LabelFit.ScreenRect(table.Game.Manager.houseAds!.Banner!.GameObject)));
        table.Host.Click(table.Host.CenterOf(reset));
        table.Host.RunSeconds(0.5f);
        Assert.True(UIManager.ShownViews.OfType<UIMessageBoxNY>().Any(box => box.IsActive()), "the click went to the banner");
    }

    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(400, 711, false)]
    [InlineData(900, 1200, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    public void TheAutoCompleteButtonStandsClearOfTheBannerAndAnswers(int width, int height, bool landscape)
    {
        using var table = new TableGame(width, height, houseAds: Fills, settings: s => s.OrientationMode = landscape ? 1 : 0);
        table.Settle();
        var ads = table.Game.Manager.houseAds!;
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        var button = menu.GameObject.Find((landscape ? "Landscape" : "Portrait") + "/AutoComplete")!;
        Assert.True(table.Host.RunUntil(() => ads.Banner?.GameObject.ActiveInHierarchy == true, 5f), "no banner");
        menu.ShowAutoCompleteBtn();
        // The button is moved clear of the banner as frames run, so one has to pass before its
        // rectangle is measured.
        table.Host.Step();

        var lifted = LabelFit.ScreenRect(button);
        var strip = LabelFit.ScreenRect(ads.Banner!.GameObject);
        Assert.False(LabelFit.Overlap(lifted, strip), $"the button {lifted} meets the banner {strip}");
        Assert.True(lifted.Y >= 0 && lifted.YMax <= table.Host.Height, $"the button {lifted} leaves the window");
        var asked = 0;
        EventCenter.AddListener(FreeCellEventType.AutoComplete, () => asked++);
        table.Host.Click(table.Host.CenterOf(button));
        // Exactly one request shows both that the lifted button can be clicked and that a click is
        // not counted twice.
        Assert.Equal(1, asked);

        // without the banner it goes back down to where it was placed, over the banner's strip (the click took the offer away)
        menu.ShowAutoCompleteBtn();
        ads.Banner.GameObject.SetActive(false);
        table.Host.Step();
        var home = LabelFit.ScreenRect(button);
        // Y grows upwards here, so a smaller Y is lower. Meeting the old strip proves that the
        // button really had to be lifted, and that the first overlap check was not met by chance.
        Assert.True(home.Y < lifted.Y && LabelFit.Overlap(home, strip), $"the button {home} stays up without the banner {strip}");
    }
}
