/*
 * Plays the whole game on a headless table with its house ads and checks when full-screen ads
 * come, where the banner sits, when a reward is paid and how sound settings reach the ads. Start
 * builds the table and lets the first ads load; a test then broadcasts game events or clicks, and
 * Next carries out one deal together with closing the ad it may bring. Game state is reached
 * through singletons such as UIManager and AdManager, so only one table may be alive at a time.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using FreeCell.Tests.Table;
using FreeCell.Tests.Ui;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Ads;

/// <summary>The house ads in the whole game: pacing, the banner's shape, the moments an interstitial waits for, sound.</summary>
[Collection("Game")]
public sealed class HouseAdGameTests : IDisposable
{
    /// <summary>
    /// Equal delays take chance out of loading: each request fills after half a second. The reward
    /// falls due after 3 seconds of viewing, and the waits in the tests are chosen around these two
    /// numbers.
    /// </summary>
    private const string Fills = """{"fill_rate":1,"load_delay_min":0.5,"load_delay_max":0.5,"reward_seconds":3}""";

    private readonly List<string> log = [];

    /// <summary>
    /// The output is static and shared by the whole process, so Dispose has to put the error stream
    /// back for the tests that follow.
    /// </summary>
    public HouseAdGameTests() => PlatformLog.Output = TextWriter.Null;

    public void Dispose() => PlatformLog.Output = Console.Error;

    /// <summary>
    /// The listener is set once the table exists, so the list holds nothing from its construction.
    /// The 2 seconds after settling cover the half second a load takes; a test that starts here
    /// finds its ads ready.
    /// </summary>
    private TableGame Start(string houseAds = Fills, string? folder = null, Action<SettingData>? settings = null)
    {
        var table = new TableGame(folder: folder, houseAds: houseAds, adConfig: HeadlessGame.InterstitialsOn, settings: settings);
        PlatformLog.Listener = (_, line) => log.Add(line);
        table.Settle();
        table.Host.RunSeconds(2f);
        return table;
    }

    private static HouseAdNetwork Network(TableGame table) => table.Game.Manager.houseAds!;

    /// <summary>
    /// FullScreen can be null before the first such ad, and comparing with true turns that null
    /// into false.
    /// </summary>
    private static bool AdOnScreen(TableGame table) => Network(table).FullScreen?.GameObject.ActiveSelf == true;

    private static int Shown(TableGame table) => table.Game.Manager.aDStatisticalManager.InterstitialShowTime;

    // A new deal or restart asked for; any interstitial it brings is looked at and closed by its button.
    private static bool Next(TableGame table, FreeCellEventType kind)
    {
        // NewGame is broadcast with an argument, the other kinds without. A kind that needs a
        // different argument is broadcast by the test itself, which then passes None here so that
        // only the waiting and closing below is done.
        if (kind == FreeCellEventType.NewGame)
            EventCenter.Broadcast(FreeCellEventType.NewGame, false);
        else
            EventCenter.Broadcast(kind);
        table.Host.RunFrames(2);
        // Looked at before the table settles, while the deal's cards may still be flying, because
        // an ad over moving cards is what must not happen.
        var cameWhileFlying = AdOnScreen(table) && FreeCellMonoCtrl.isCardMoving;
        Assert.False(cameWhileFlying, "an interstitial covered cards in flight");
        table.Settle();
        table.Host.RunFrames(3);
        if (!AdOnScreen(table))
            return false;
        var close = Network(table).FullScreen!.GameObject.Find("Panel/TopBar/CloseButton")!;
        Assert.True(close.ActiveInHierarchy);
        table.Host.Click(table.Host.CenterOf(close));
        Assert.False(AdOnScreen(table));
        // Longer than the half second a load takes, so the next deal does not go without an ad
        // merely because none was ready.
        table.Host.RunSeconds(1f);
        return true;
    }

    [Fact]
    public void InterstitialsComeOnceMoreGamesThanTheLimitWerePlayedCountingRestartsAndSurviveARestartOfTheGame()
    {
        // Both starts below use this folder, which is how the counts get from one game to the
        // next; the unique name keeps other runs out of it.
        var folder = Path.Combine(Path.GetTempPath(), "freecell-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var table = Start(folder: folder))
            {
                // the first deal was the first game; the second, third and fourth are asked for after 1, 2 and 3 games
                Assert.False(AdOnScreen(table));
                Assert.False(Next(table, FreeCellEventType.NewGame));
                Assert.False(Next(table, FreeCellEventType.ReStart));
                Assert.True(Next(table, FreeCellEventType.NewGame));
                Assert.True(Next(table, FreeCellEventType.ReStart));
                Assert.True(Next(table, FreeCellEventType.WinDealGame));
                Assert.Equal(3, Shown(table));
                // The first deal and five calls of Next make 6 games. Ads came when 3, 4 and 5
                // games had been played, which is more than the limit of 2, hence the 3 shown.
                Assert.Equal(6, table.Data.StatisticsData.GamePlayedTime);
                table.Host.Runtime.Quit();
            }

            using (var again = Start(folder: folder))
            {
                // the count of the day and the games played come back; the resumed game brings no ad
                Assert.Equal(3, Shown(again));
                Assert.False(AdOnScreen(again));
                // This event needs a level number, which Next cannot pass on.
                EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, 1234);
                Assert.True(Next(again, FreeCellEventType.None));
                Assert.Equal(4, Shown(again));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnInterstitialWaitsForTheDialogBeingAnsweredAndHoldsTheTableBackUntilClosed()
    {
        using var table = Start();
        // Far above the limit, so the next deal is due an ad without playing up to it.
        table.Data.StatisticsData.GamePlayedTime = 10;
        EventCenter.Broadcast(FreeCellEventType.NewGame, false);
        // The dialog opens right after the deal is asked for. Five seconds are ten times the
        // loading delay, so if no ad is up by then it is the dialog that holds it back and not a
        // missing fill.
        UIManager.Instance.Show<UIStartGameBox>();
        table.Host.RunSeconds(5f);
        Assert.False(AdOnScreen(table));

        UIManager.Instance.Close<UIStartGameBox>();
        Assert.True(table.Host.RunUntil(() => AdOnScreen(table), 3f));
        table.Host.RunFrames(3);
        Assert.Equal(1, Shown(table));

        // the veil takes the press meant for a card; the table's move counter stays put
        var card = table.View(BoxState.StackBox, 0, table.Ctrl.StackBoxColumnMonoCards[0].Count - 1);
        table.Host.Click(table.PointOf(card));
        table.Host.RunSeconds(1f);
        Assert.Equal(0, table.Data.SingleGameData.MoveStep);

        // the back key closes it before anything else, and asks nothing
        table.Host.Back();
        table.Host.RunFrames(2);
        Assert.False(AdOnScreen(table));
        Assert.False(MenuTests.IsOpen<UIMessageBoxNY>());
        table.Host.RunSeconds(1f);
        EventCenter.Broadcast(FreeCellEventType.NewGame, false);
        table.Settle();
        Assert.True(table.Host.RunUntil(() => AdOnScreen(table), 3f));

        // its button closes it and opens the screen it speaks of, when the game has it
        var network = Network(table);
        // Read before the click, because the click closes the ad and the check afterwards still
        // needs the name of its screen.
        var promotion = network.FullScreen!.promotion!;
        table.Host.Click(table.Host.CenterOf(network.FullScreen.GameObject.Find("Panel/Show")!));
        Assert.False(AdOnScreen(table));
        var opened = UIManager.ShownViews.Any(v => v.GetType().Name == promotion.ViewName && v.IsActive());
        Assert.True(opened || log.Exists(l => l.Contains("no screen " + promotion.ViewName, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheShippedConfigurationShowsTheBannerButNoFullScreenAdOnANewDeal()
    {
        // Built without Start, which would put its own configuration with interstitials in place
        // of the shipped one. The house ads still fill, and the games played are set over the
        // limit below, so an absent ad can only come from the configuration.
        using var table = new TableGame(houseAds: Fills);
        table.Settle();
        table.Host.RunSeconds(2f);
        table.Data.StatisticsData.GamePlayedTime = 10;
        foreach (var kind in new[] { FreeCellEventType.NewGame, FreeCellEventType.WinDealGame, FreeCellEventType.ReStart, FreeCellEventType.NewGame })
            Assert.False(Next(table, kind));
        EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, 1234);
        Assert.False(Next(table, FreeCellEventType.None));
        Assert.Equal(0, Shown(table));
        Assert.True(Network(table).Banner?.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void NoAdOffersTheScreenJustChosenNorTheKindOfDealJustStarted()
    {
        using var table = Start();
        table.Data.StatisticsData.GamePlayedTime = 10;
        var network = Network(table);
        // As many rounds as there are promotions, so that a choice going through them in turn has
        // the chance to arrive at the forbidden one.
        for (var round = 0; round < HousePromotion.All.Length; round++)
        {
            // the daily challenge chosen and played: neither the banner nor the ad on the deal offers it
            UIManager.Instance.Show<UIDaily>()!.OnDailyPlayBtnClick();
            // A single frame: the banner must change its offer at once, not at its next refresh.
            table.Host.RunFrames(1);
            Assert.NotEqual("daily", network.Banner!.promotion!.Name);
            table.Settle();
            Assert.True(table.Host.RunUntil(() => AdOnScreen(table), 3f));
            Assert.NotEqual("daily", network.FullScreen!.promotion!.Name);
            network.FullScreen.Close();

            // the themes looked at, then a new deal: no ad for the themes
            UIManager.Instance.Show<UITheme>();
            table.Host.RunFrames(1);
            Assert.NotEqual("themes", network.Banner.promotion!.Name);
            UIManager.Instance.Close<UITheme>();
            table.Host.RunSeconds(1f);
            EventCenter.Broadcast(FreeCellEventType.NewGame, false);
            table.Settle();
            Assert.True(table.Host.RunUntil(() => AdOnScreen(table), 3f));
            Assert.NotEqual("themes", network.FullScreen.promotion!.Name);
            network.FullScreen.Close();
            table.Host.RunSeconds(1f);
        }
    }

    [Fact]
    public void TheBannerRefreshCountsDownOnlyOnceTheSceneStartsItAndThenWaitsToBeStartedAgain()
    {
        using var table = Start();
        var manager = table.Game.Manager;
        // Half-second frames keep the long waits cheap: 70 seconds are 140 frames.
        table.Host.FrameTime = 0.5f;
        table.Host.RunSeconds(70f);
        // Ten seconds more than the full countdown have passed and nothing was taken off, as the
        // start flag is not set.
        Assert.Equal(60f, manager.ftime);

        manager.isStartRefresh = true;
        table.Host.RunSeconds(30f);
        Assert.True(manager.isStartRefresh);
        // 60 less 30 leaves 30, with a second either way for frame steps. The 31 seconds that
        // follow carry it past zero, which clears the flag and puts the 60 back, so the last wait
        // changes nothing.
        Assert.InRange(manager.ftime, 29f, 31f);
        table.Host.RunSeconds(31f);
        Assert.False(manager.isStartRefresh);
        Assert.Equal(60f, manager.ftime);
        table.Host.RunSeconds(70f);
        Assert.Equal(60f, manager.ftime);
    }

    [Fact]
    public void TheBannerSitsAboveTheMenuAndFollowsTheWindowsShape()
    {
        using var table = Start();
        var banner = Network(table).Banner!;
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.Equal(HouseAdBanner.PortraitSize, banner.RectTransform.SizeDelta);
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        // Upright, the banner's lower edge may not lie below the menu's upper one; in landscape,
        // further down, its right edge may not pass the menu's left one. Half a pixel is allowed
        // for rounding.
        Assert.True(Screen(banner.Transform).Y >= Screen(menu.GameObject.Find("Portrait")!.Transform).YMax - 0.5f);

        table.Data.SettingData.OrientationMode = 1;
        EventCenter.Broadcast(FreeCellEventType.ChangeOrientation);
        // Turning takes time: the window changes, the old banner is hidden and a new one has to
        // load. All three conditions are awaited together, so that the sizes are not read from the
        // banner of the old shape.
        Assert.True(table.Host.RunUntil(() => table.Host.Width > table.Host.Height && banner.GameObject.ActiveInHierarchy
            && banner.IsLandscapeShape, 8f));
        Assert.Equal(HouseAdBanner.LandscapeSize, banner.RectTransform.SizeDelta);
        Assert.True(Screen(banner.Transform).XMax <= Screen(menu.GameObject.Find("Landscape")!.Transform).X + 0.5f);
        // the banner made for the old shape was hidden and a new one asked for
        Assert.True(GameAdHelper.isLandscape);
    }

    [Fact]
    public void FollowingTheDeviceTheBannerTakesTheShapeThePlayerGivesTheWindow()
    {
        // Mode 2 follows the window, whereas 0 and 1 in the other tests fix it upright or
        // sideways. Going wide and then tall checks both directions on the same banner object.
        using var table = Start(settings: s => s.OrientationMode = 2);
        var banner = Network(table).Banner!;
        foreach (var (width, height, landscape) in new[] { (1280, 720, true), (720, 1280, false) })
        {
            table.Host.SetScreenSize(width, height);
            Assert.True(table.Host.RunUntil(() => banner.GameObject.ActiveInHierarchy && banner.IsLandscapeShape == landscape
                && GameAdHelper.isLandscape == landscape, 8f));
            Assert.Equal(landscape ? HouseAdBanner.LandscapeSize : HouseAdBanner.PortraitSize, banner.RectTransform.SizeDelta);
        }
    }

    /// <summary>
    /// The click goes to whatever lies on top at the button's centre. If the banner covered it
    /// there, the event would not be heard; hearing it exactly once shows that the button took the
    /// press.
    /// </summary>
    [Theory]
    [InlineData(0, "Portrait/AutoComplete")]
    [InlineData(1, "Landscape/AutoComplete")]
    public void TheBannerLiesUnderTheMenusAutoCompleteButton(int orientation, string button)
    {
        using var table = Start(settings: s => s.OrientationMode = orientation);
        Assert.True(table.Host.RunUntil(() => Network(table).Banner?.GameObject.ActiveInHierarchy == true, 5f));
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        var heard = new List<FreeCellEventType>();
        EventCenter.AddListener(FreeCellEventType.AutoComplete, () => heard.Add(FreeCellEventType.AutoComplete));
        menu.ShowAutoCompleteBtn();
        table.Host.RunSeconds(1f);
        table.Host.Click(table.Host.CenterOf(menu.GameObject.Find(button)!));
        Assert.Equal([FreeCellEventType.AutoComplete], heard);
    }

    /// <summary>
    /// The banner and the menu have different parents, so their rectangles can be compared only
    /// once both are in screen coordinates.
    /// </summary>
    private static Rect Screen(Transform t) => RectTransTools.RectTransformToScreenSpace((RectTransform)t);

    [Fact]
    public void ARewardedAdPaysOnlyWhenWatchedToItsEndAndAlwaysHasItsCloseButton()
    {
        using var table = Start();
        var rewards = 0;
        Assert.True(AdManager.Instance.IsRewardVideoReady());
        AdManager.Instance.ShowRewardVideo(() => rewards++);
        table.Host.RunFrames(2);
        var view = Network(table).FullScreen!;
        Assert.True(view.GameObject.Find("Panel/TopBar/CloseButton")!.ActiveInHierarchy);
        // One second is short of the 3 the reward needs. The 2 seconds after the close carry the
        // clock past the moment it would have been paid, which shows that closing stops the
        // countdown.
        table.Host.RunSeconds(1f);
        table.Host.Click(table.Host.CenterOf(view.GameObject.Find("Panel/TopBar/CloseButton")!));
        table.Host.RunSeconds(2f);
        Assert.Equal(0, rewards);
        Assert.Contains(log, l => l.Contains("rewarded video closed before its reward", StringComparison.Ordinal));

        Assert.True(table.Host.RunUntil(() => AdManager.Instance.IsRewardVideoReady(), 3f));
        AdManager.Instance.ShowRewardVideo(() => rewards++);
        // Past the 3 seconds, so the reward is paid while the ad is still open; the click
        // afterwards only closes it and must not pay again.
        table.Host.RunSeconds(3.5f);
        Assert.Equal(1, rewards);
        table.Host.Click(table.Host.CenterOf(view.GameObject.Find("Panel/TopBar/CloseButton")!));
        Assert.Equal(1, rewards);
        // a rewarded ad is no interstitial: the day's count stays
        Assert.Equal(0, Shown(table));
    }

    [Fact]
    public void WithEveryAdFailingTheGameDealsAtOnceAndTheFailuresAreLogged()
    {
        using var table = Start(HeadlessGame.NoHouseAds);
        table.Data.StatisticsData.GamePlayedTime = 10;
        for (var i = 0; i < 4; i++)
        {
            // Two frames later cards must already be moving. A deal that waited for a load, or for
            // its failure, would not have started by then.
            EventCenter.Broadcast(FreeCellEventType.NewGame, false);
            table.Host.RunFrames(2);
            Assert.True(FreeCellMonoCtrl.isCardMoving, "the deal waited for an ad");
            table.Settle();
            // Four rounds add up to ten minutes, enough for banner and interstitial to use up
            // their retries and log that they are abandoned.
            table.Host.RunSeconds(150f);
        }
        Assert.False(AdOnScreen(table));
        Assert.False(Network(table).Banner?.GameObject.ActiveSelf == true);
        Assert.Equal(0, Shown(table));
        foreach (var line in new[] { "abandon banner req !", "abandon inti req !" })
            Assert.Contains(log, l => l.Contains(line, StringComparison.Ordinal));
        // The 10 set above plus the four deals: failing ads neither block a game nor keep it from
        // being counted.
        Assert.Equal(14, table.Data.StatisticsData.GamePlayedTime);
    }

    [Fact]
    public void TheSoundSettingsReachTheAds()
    {
        using var table = Start(settings: s => (s.IsBgMusic, s.IsSound) = (false, false));
        Assert.True(Network(table).IsMuted);
        Assert.True(AdManager.Instance.muted);

        // leaving the settings screen hands its sound to the ads
        foreach (var (music, sound, muted, volume) in new[] { (true, false, false, 0.15f), (false, false, true, 0f), (false, true, false, 0.15f) })
        {
            // The values are written to the data while the screen is open, so it is the click on
            // its close button that has to hand them on. Waiting until the screen is inactive
            // keeps the check from running before that.
            var option = UIManager.Instance.Show<UIOption>()!;
            table.Host.RunSeconds(1f);
            (table.Data.SettingData.IsBgMusic, table.Data.SettingData.IsSound) = (music, sound);
            table.Host.Click(table.Host.CenterOf(option.GameObject.Find("Panel/TopBar/CloseButton")!));
            Assert.True(table.Host.RunUntil(() => !option.IsActive(), 3f));
            Assert.Equal((muted, muted, volume), (Network(table).IsMuted, AdManager.Instance.muted, AdManager.Instance.volume));
        }
    }
}
