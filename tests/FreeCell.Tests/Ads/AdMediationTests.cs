/*
 * Runs the ad layer from its JSON records to its events: parsing of configuration and placements,
 * weighted choice of a source, retries after failed loads, event forwarding, and the rules on when
 * an ad may appear. The tests prepare their state through one AdRun. Some use ScriptedItem objects
 * that count what they are asked to show; others use an AdMax item over run.Mediation, where the
 * test decides which units fill and plays the network's part by calling the On... methods itself.
 * Init comes before shows and requests, and waiting is done by running the host's frames or
 * seconds.
 */
using System.Text.Json;
using Engine.Platform;
using VxSdk;

namespace FreeCell.Tests.Ads;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that, since they change
/// static state such as Clock and the GameAdHelper orientation and events, which another class
/// would otherwise see halfway through a test.
/// </summary>
[Collection("Game")]
public sealed class AdMediationTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each InlineData row, so no loads, log lines
    /// or shown counts carry over in this object; Dispose ends it after each of them.
    /// </summary>
    private readonly AdRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The platform has to be "android" here: a later test gives an "ios" placement for a listed
    /// type and sees it treated as missing. The unit ids are the same for each type, so tests built
    /// on this tell sources apart by type and not by unit.
    /// </summary>
    private static AdPlacement PlacementOf(string type) => new()
    {
        platform = "android", type = type, app_id = "a", banner_id = "b", interstitail_id = "i", rewarded_video_id = "v",
    };

    /// <summary>
    /// The factory handed to run.Init stores each item under the type it was asked for, so after
    /// Init the dictionary's keys show which types of the strategy were accepted. A type that was
    /// refused has no entry, and indexing it throws. Placements exist for admob, yandex and
    /// facebook only.
    /// </summary>
    private Dictionary<AdType, ScriptedItem> InitScripted(AdConfig config)
    {
        var made = new Dictionary<AdType, ScriptedItem>();
        run.Init(config, [PlacementOf("admob"), PlacementOf("yandex"), PlacementOf("facebook")], t => made[t] = new ScriptedItem());
        return made;
    }

    [Fact]
    public void TheRecordsReadFromTheirJsonTextsWithTheirOwnFieldNames()
    {
        var config = AdConfig.FromJson("""
            {"show_interstitial_after_play":4,"show_interstitial":true,"show_banner":true,"banner_auto_refresh":true,
             "banner_auto_refresh_second":30,"ad_strategy":[{"ad_type":"AdMax","bannerRate":2,"interstitialRate":3,"videoRate":0}],
             "ad_resume":true,"ad_resume_interval":3,"ad_req_failure_max":7,"ad_break":true,"ad_break_type":["admax"],"ad_break_time":1.5}
            """)!;
        Assert.Equal((4, true, true, 30, 3, 7, 1.5f), (config.show_interstitial_after_play, config.show_interstitial, config.ad_resume,
            config.banner_auto_refresh_second, config.ad_resume_interval, config.ad_req_failure_max, config.ad_break_time));
        Assert.Equal(("AdMax", 2, 3, 0), (config.ad_strategy[0].ad_type, config.ad_strategy[0].bannerRate,
            config.ad_strategy[0].interstitialRate, config.ad_strategy[0].videoRate));
        Assert.Equal(["admax"], config.ad_break_type);
        // what the text leaves out keeps the values used without a configuration
        var bare = AdConfig.FromJson("{}")!;
        Assert.Equal((2, 5, 60), (bare.show_interstitial_after_play, bare.ad_req_failure_max, bare.banner_auto_refresh_second));

        var placements = AdPlacement.ArrayFromJson("""
            [{"platform":"android","type":"admax","app_id":"x","banner_id":"b","interstitail_id":"i","rewarded_video_id":"v"}]
            """)!;
        Assert.Equal(("android", "admax", "x", "b", "i", "v"), (placements[0].platform, placements[0].type, placements[0].app_id,
            placements[0].banner_id, placements[0].interstitail_id, placements[0].rewarded_video_id));
        // Four kinds of unusable text: empty, no JSON at all, an array where an object is
        // expected, and a number where the strategy list belongs. FromJson answers null for them
        // instead of letting the parser's exception out, so a caller has to check for null.
        Assert.All(new[] { "", "not json", "[1,2]", "{\"ad_strategy\":5}" }, text => Assert.Null(AdConfig.FromJson(text)));
    }

    [Fact]
    public void LoadedSourcesAreChosenInProportionToTheirWeights()
    {
        // The weights stand in the order banner, interstitial, video. Admob therefore has 1 of 4
        // parts of the interstitials and 3 of 4 of the videos, which over 1000 shows each gives
        // the 250 and 750 checked below.
        var items = InitScripted(AdRun.Config(AdRun.Rate("admob", 1, 1, 3), AdRun.Rate("yandex", 3, 3, 1)));
        var draws = 0;
        // Yields 0.000, 0.001 up to 0.999 and starts over, so the counts are exact and not merely
        // likely. Each round takes one draw for the interstitial and one for the video:
        // interstitials see the 500 even steps twice, of which 125 lie below 0.25, giving 2 x 125
        // = 250.
        run.Ads.random = () => draws++ % 1000 / 1000.0;
        for (var i = 0; i < 1000; i++)
        {
            run.Ads.ShowInterstitial();
            run.Ads.ShowRewardVideo(() => { });
        }
        Assert.Equal((250, 750), (items[AdType.admob].InterstitialsShown, items[AdType.yandex].InterstitialsShown));
        Assert.Equal((750, 250), (items[AdType.admob].VideosShown, items[AdType.yandex].VideosShown));

        // the banner goes to the highest weight only
        run.Ads.ShowBanner();
        Assert.Equal(0, items[AdType.admob].BannersShown);
        Assert.True(items[AdType.yandex].BannersShown > 0);
        Assert.Equal(AdType.yandex, run.Ads.GetShowBannerAdType());

        // one candidate needs no draw
        run.Ads.random = () => throw new InvalidOperationException("no draw for one candidate");
        Assert.Same(items[AdType.admob], AdDisplay.ChooseWeighted([items[AdType.admob]], i => i.interstitialRate, run.Ads.random));
    }

    [Fact]
    public void BadWeightsAndUnknownTypesAreLoggedAndNothingIsShownFromThem()
    {
        // One entry for each way a strategy can go wrong, and one good one. "4" is there because
        // .NET's enum parsing accepts numeric text, so a plain parse would take it for a type.
        // Facebook has only an interstitial weight, so it is the one usable source, for one
        // format.
        var items = InitScripted(AdRun.Config(
            AdRun.Rate("admob", 0, 0, 0), AdRun.Rate("yandex", -2, -1, -5), AdRun.Rate("nosuchnetwork", 1, 1, 1),
            AdRun.Rate("4", 1, 1, 1), null!, AdRun.Rate("facebook", 0, 2, 0)));
        // False sorts before true, so facebook comes first and the others follow by enum value,
        // which makes the check independent of the dictionary's order. Admob and yandex are
        // present although none of their weights is usable: a bad weight closes the format, not
        // the type.
        Assert.Equal([AdType.facebook, AdType.admob, AdType.yandex], items.Keys.OrderBy(t => t.ToString() != "facebook").ThenBy(t => t));
        Assert.True(run.Logged("unknown ad_type in ad_strategy : nosuchnetwork"));
        Assert.True(run.Logged("unknown ad_type in ad_strategy : 4"));
        Assert.True(run.Logged("unknown ad_type in ad_strategy : null"));
        Assert.True(run.Logged("bad weight bannerRate = -2 for yandex, format off"));

        for (var i = 0; i < 20; i++)
        {
            run.Ads.ShowInterstitial();
            run.Ads.ShowRewardVideo(() => { });
        }
        run.Ads.ShowBanner();
        Assert.Equal(20, items[AdType.facebook].InterstitialsShown);
        // Facebook's banner and video weights are 0 and the other two have nothing above 0, so
        // these formats have no candidate at all. Asking for them 20 times must neither throw nor
        // fall back on some source.
        Assert.All(items.Values, i => Assert.Equal(0, i.BannersShown + i.VideosShown));
        Assert.Equal(0, items[AdType.admob].InterstitialsShown + items[AdType.yandex].InterstitialsShown);
        Assert.False(run.Ads.IsRewardVideoReady());
    }

    [Fact]
    public void AllWeightsZeroOrNoConfigurationLeavesAdsOffAndLogged()
    {
        InitScripted(AdRun.Config(AdRun.Rate("admob", 0, 0, 0)));
        run.Ads.ShowInterstitial();
        run.Ads.ShowBanner();
        Assert.Equal(AdType.undefine, run.Ads.GetShowBannerAdType());

        // Cleared so that the last assertion speaks for the two calls below and not for the Init
        // above. Neither call brings both a placement and a strategy entry, and between them they
        // must log both errors.
        run.Ads.isReady = false;
        run.Ads.Init(null, null, _ => null);
        run.Ads.Init([], AdRun.Config(), _ => null);
        Assert.True(run.Logged("vxsdk.ads  Init Error : ad_config is Invalid!"));
        Assert.True(run.Logged("vxsdk.ads  Init Error : adParameters is Null"));
        Assert.False(run.Ads.isReady);
    }

    [Fact]
    public void APlacementMissingForATypeOrWithoutUnitsLeavesItsFormatsUnasked()
    {
        // Admax is asked for, but its placement is for another platform, the second placement has
        // an unknown type and the third is null. Each is logged and passed over, so admax ends
        // without a placement and no load is started.
        run.Init(AdRun.Config(AdRun.Rate("admax", 1, 1, 1)),
            [new AdPlacement { platform = "ios", type = "admax", banner_id = "x" }, new AdPlacement { platform = "android", type = "mystery" }, null!]);
        Assert.True(run.Logged("[AdItem] Init error : admax , adPlacement is null"));
        Assert.True(run.Logged("placement of unknown ad type : mystery, never used"));
        Assert.True(run.Logged("placement of unknown ad type : null, never used"));
        Assert.Empty(run.Mediation.Loads);

        // Readiness and the display from the first Init are both dropped, so that the second Init
        // builds its items from the new placement.
        run.Ads.isReady = false;
        run.Ads.adDisplay = null;
        run.Init(AdRun.Config(AdRun.Rate("admax", 1, 1, 1)), [new AdPlacement { platform = "android", type = "admax", banner_id = "b" }]);
        run.RequestAd();
        // Distinct is needed because the banner unit may be requested by the SDK's start and again
        // by RequestAd. What matters is that no other unit, such as an empty one, was asked for.
        Assert.Equal(["b"], run.Mediation.Loads.Select(l => l.Unit).Distinct());
        Assert.True(run.Logged("[AdMax] placement has no interstitail_id, nothing requested"));
        Assert.True(run.Logged("[AdMax] placement has no rewarded_video_id, nothing requested"));
    }

    /// <summary>
    /// The waits double up to a ceiling of 90 seconds. An interstitial or video starts at 20 and
    /// goes 20, 40, 80, then 90 where doubling would give 160; a banner starts at 60 and is at 90
    /// from the second wait on, since 120 is over the ceiling.
    /// </summary>
    [Theory]
    [InlineData(ScriptedMediation.Banner, new[] { 60f, 90f, 90f, 90f, 90f }, "abandon banner req !")]
    [InlineData(ScriptedMediation.Interstitial, new[] { 20f, 40f, 80f, 90f, 90f }, "abandon inti req !")]
    [InlineData(ScriptedMediation.Rewarded, new[] { 20f, 40f, 80f, 90f, 90f }, "abandon video req !")]
    public void EachFormatRetriesWithGrowingWaitsAndGivesUpAfterTheFailureLimit(string unit, float[] waits, string abandon)
    {
        // Only the unit under test fails, so the checks at the end can tell that its failures
        // leave the other formats loaded.
        run.Mediation.Fills = u => u != unit;
        run.Init(AdRun.Config(AdRun.Rate("admax", 1, 1, 1)));
        // the SDK's start asks for a banner and an interstitial; rewarded ads come with the next full request
        if (unit == ScriptedMediation.Rewarded)
            run.RequestAd();
        // The longest series, the banner's, takes 60 + 4 x 90 = 420 seconds. Running on to 900
        // leaves ample room for a seventh request to show up if giving up did not work.
        run.Host.RunSeconds(900f);

        // the first request, then one retry after each wait; the sixth failure gives the format up
        var times = run.Mediation.LoadTimes(unit);
        Assert.Equal(6, times.Count);
        // Pairs each load time with the one after it, so six times give five gaps. Loads happen on
        // whole frames and miss the exact second by a little, hence the rounding.
        var gaps = times.Zip(times.Skip(1), (a, b) => MathF.Round(b - a)).ToArray();
        Assert.Equal(waits, gaps);
        Assert.True(run.Logged(abandon));
        Assert.Contains("AdMax_" + (unit == ScriptedMediation.Banner ? "Banner" : unit == ScriptedMediation.Interstitial ? "Interstitial" : "RewardedAd")
            + "LoadFailed_scripted no fill", run.Analytics.AdEvents);

        // the formats that fill are not asked again
        var item = run.Ads.adDisplay!.adItems.Single();
        Assert.Equal(unit != ScriptedMediation.Banner, item.IsBannerLoaded());
        Assert.Equal(unit != ScriptedMediation.Interstitial, item.IsInterstitalLoaded());
    }

    [Fact]
    public void ASuccessStartsTheBackOffAgainAndABannerAsksWithItsBidOnAPhone()
    {
        // The || stops at other units, so only interstitial loads count down. The values compared
        // are 3, 2, 1 and 0, which means three failures and a fill at the fourth load. That load
        // comes after 20 + 40 + 80 = 140 seconds, inside the 200 run below.
        var failuresLeft = 3;
        run.Mediation.Fills = u => u != ScriptedMediation.Interstitial || failuresLeft-- <= 0;
        run.Init(AdRun.Config(AdRun.Rate("admax", 1, 1, 1)));
        run.Host.RunSeconds(200f);
        var item = (AdMax)run.Ads.adDisplay!.adItems.Single();
        // After the fill the failure count, the wait and the attempt number must all be back at
        // their start. If one were kept, the next failure would wait too long or give the format
        // up too early.
        Assert.Equal((0, AdItem.IntiIntervalRetry, 0), (item.intiReqFail, (int)item.interstitialIntervalRetry, item.retryAttempt));
        Assert.True(item.IsInterstitalLoaded());
        Assert.Equal(new Dictionary<string, string> { [AdMax.PreBidExtra] = "320x50", ["adaptive_banner"] = "false", ["force_banner"] = "true" },
            run.Mediation.Extras[0]);
    }

    [Fact]
    public void EveryAdEventReachesTheAnalyticsServicesAndTheEventSink()
    {
        // Comes before Init because Init already causes the first requests, and their Request
        // events are among those looked for in the journal.
        VxAnalytics.Setup(true);
        run.Init(AdRun.Config(AdRun.Rate("admax", 1, 1, 1)));
        run.RequestAd();
        var item = (AdMax)run.Ads.adDisplay!.adItems.Single();
        var sink = new List<AdEvent>();
        // The callback is wrapped, not replaced: the sink sees each event and the earlier handler
        // still gets it. Without the forward call the analytics and InterstitialOpened would hear
        // nothing.
        var forward = item.callback!;
        item.callback = (i, e) =>
        {
            sink.Add(e);
            forward(i, e);
        };
        var opened = 0;
        Tovalin.GameAdHelper.InterstitialOpened += () => opened++;

        run.Ads.ShowInterstitial();
        // From here the test speaks for the network, in the order a real view has: displayed,
        // paid, hidden.
        item.OnInterstitialDisplayed(ScriptedMediation.Interstitial);
        item.OnInterstitialRevenuePaid(ScriptedMediation.Interstitial, new AdRevenue(0, "house", ScriptedMediation.Interstitial, "p", "np"));
        item.OnInterstitialHidden(ScriptedMediation.Interstitial);
        run.Host.RunFrames(3);
        // The revenue and the close go to analytics but put no event of their own into the sink,
        // so the opening is all it holds after these frames.
        Assert.Equal([AdEvent.interstitial_opened], sink);
        Assert.Equal(1, opened);

        // The file is read directly below, so what the journal still holds has to be written out
        // first.
        AnalyticsJournal.Flush();
        var journal = File.ReadAllLines(Engine.Storage.DataFolder.File(AnalyticsJournal.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("provider").GetString() == FirebaseAnalyItem.Provider)
            .Select(e => e.GetProperty("event").GetString()).ToList();
        foreach (var name in new[]
        {
            "AdBanner_admax_Request", "AdBanner_admax_Loaded", "ADInterstitial_admax_Request", "ADInterstitial_admax_Loaded",
            "ADInterstitial_admax_Open", "AdRewardVideo_admax_Request", "AdRewardVideo_admax_Loaded", "ad_revenue", "AdMax_InterstitialHidden",
        })
            Assert.Contains(name, journal);
        // GetString throws on a JSON number, so this also checks that the amount is written as
        // text: the 0 paid above becomes "0".
        var revenue = File.ReadAllLines(Engine.Storage.DataFolder.File(AnalyticsJournal.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .First(e => e.GetProperty("event").GetString() == AdAnalytics.RevenueReport).GetProperty("parameters");
        Assert.Equal(("0", "USD", "ZZ"), (revenue.GetProperty("revenue").GetString(), revenue.GetProperty("currency").GetString(),
            revenue.GetProperty("countryCode").GetString()));
    }

    [Fact]
    public void LateEventsAndARewardedAdClosedEarlyAreLoggedAndChangeNothing()
    {
        run.Init(AdRun.Config(AdRun.Rate("admax", 1, 1, 1)));
        run.RequestAd();
        var item = (AdMax)run.Ads.adDisplay!.adItems.Single();
        var sink = new List<AdEvent>();
        // Here the callback is replaced, so events end in the list and are not passed on.
        item.callback = (_, e) => sink.Add(e);
        var rewards = 0;

        // a rewarded ad closed before its reward gives none, and a reward arriving after the close is dropped
        run.Ads.ShowRewardVideo(() => rewards++);
        item.OnRewardedAdDisplayed(ScriptedMediation.Rewarded);
        item.OnRewardedAdHidden(ScriptedMediation.Rewarded);
        item.OnRewardedAdReceivedReward(ScriptedMediation.Rewarded);
        Assert.Equal(0, rewards);
        Assert.True(run.Logged("[AdMax] rewarded video closed before its reward, no reward given"));
        Assert.True(run.Logged("[AdMax] RewardedAdReceivedReward for an ad not on screen, ignored"));
        // Requests and loads are left out because ads are asked for again around a show. The
        // remaining two must come in exactly this order, with no event for the dropped reward.
        Assert.Equal([AdEvent.video_opened, AdEvent.video_closed], sink.Where(e => e != AdEvent.video_req && e != AdEvent.video_loaded));

        // a full view pays once
        run.Host.RunFrames(2);
        run.Ads.ShowRewardVideo(() => rewards++);
        item.OnRewardedAdDisplayed(ScriptedMediation.Rewarded);
        item.OnRewardedAdReceivedReward(ScriptedMediation.Rewarded);
        item.OnRewardedAdReceivedReward(ScriptedMediation.Rewarded);
        item.OnRewardedAdHidden(ScriptedMediation.Rewarded);
        Assert.Equal(1, rewards);

        // an interstitial's close arriving twice, an event for a unit never asked for, and events after the quit
        var opened = 0;
        Tovalin.GameAdHelper.InterstitialOpened += () => opened++;
        // No ShowInterstitial precedes these calls, so the hide finds no ad on screen to close and
        // is logged as ignored.
        item.OnInterstitialDisplayed(ScriptedMediation.Interstitial);
        item.OnInterstitialHidden(ScriptedMediation.Interstitial);
        item.OnBannerLoaded("someone-elses-unit");
        Assert.True(run.Logged("[AdMax] InterstitialHidden for an ad not on screen, ignored"));
        Assert.True(run.Logged("[AdMax] BannerLoaded for unknown ad unit someone-elses-unit ignored"));
        run.Host.Runtime.Shutdown();
        item.OnInterstitialLoaded(ScriptedMediation.Interstitial);
        item.OnBannerLoadFailed(ScriptedMediation.Banner, "late");
        Assert.True(run.Logged("[AdMax] InterstitialLoaded after the game quit, ignored"));
        Assert.Equal(0, opened);
    }

    /// <summary>
    /// The interval is in minutes and its bound counts as reached: 3 minutes away with an interval
    /// of 3 shows the ad, 2 minutes do not. An interval of 0 switches the feature off instead of
    /// showing an ad on each return, as the last row checks.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 2, false)]
    [InlineData(true, 3, 3, true)]
    [InlineData(false, 3, 10, false)]
    [InlineData(true, 0, 10, false)]
    public void ReturningFromTheBackgroundShowsAnInterstitialOnlyAfterTheConfiguredAbsence(bool resume, int interval, int minutesAway, bool shown)
    {
        var config = AdRun.Config(AdRun.Rate("admob", 0, 1, 0));
        config.ad_resume = resume;
        config.ad_resume_interval = interval;
        var items = InitScripted(config);
        Clock.Set(new DateTime(2026, 1, 1, 12, 0, 0));
        run.Ads.OnAdManagerPause(true);
        Assert.True(run.Logged("AdManager pauseTime : "));
        Clock.Set(new DateTime(2026, 1, 1, 12, minutesAway, 0));
        run.Ads.OnAdManagerPause(false);
        Assert.Equal(shown ? 1 : 0, items[AdType.admob].InterstitialsShown);
        // The stored pause time is back at 0 only in the row that shows the ad; in the others it
        // keeps its value.
        Assert.Equal(shown, run.Ads.latelyPauseTime == 0);
    }

    [Fact]
    public void AnAdBreakPausesBeforeTheInterstitialOfAListedType()
    {
        var config = AdRun.Config(AdRun.Rate("admob", 0, 1, 0));
        config.ad_break = true;
        // Written in capitals on purpose, as the type's own name is lower case: the list is
        // matched without regard to case.
        config.ad_break_type = ["ADMOB"];
        config.ad_break_time = 2f;
        var items = InitScripted(config);
        var calls = new List<string>();
        run.Ads.ShowInterstitialAfterAlert(b => calls.Add("will " + b), () => calls.Add("did"));
        // The break lasts 2 seconds. At 1.9 only the warning has been given; 0.3 more makes 2.2,
        // and by then the second callback has run and the ad is shown. A test at exactly 2 would
        // hang on the frame length.
        run.Host.RunSeconds(1.9f);
        Assert.Equal(["will True"], calls);
        Assert.Equal(0, items[AdType.admob].InterstitialsShown);
        run.Host.RunSeconds(0.3f);
        Assert.Equal(["will True", "did"], calls);
        Assert.Equal(1, items[AdType.admob].InterstitialsShown);
    }

    /// <summary>
    /// The number played must be greater than the limit, not equal to it: with 5, the sixth game is
    /// the first to ask. A null limit means that Init is not called at all, and the answer then
    /// follows the built-in limit of 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(null, 2, false)]
    [InlineData(null, 3, true)]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void InterstitialsAreAskedForOnlyAfterMoreGamesThanTheLimit(int? limit, int played, bool asked)
    {
        if (limit is { } configured)
        {
            var config = AdRun.Config(AdRun.Rate("admob", 0, 1, 0));
            config.show_interstitial_after_play = configured;
            InitScripted(config);
        }
        Assert.Equal(asked, Tovalin.GameAdHelper.CheckShowInti(played));
    }

    [Fact]
    public void AFacebookBannerMayNotStayInLandscape()
    {
        // Facebook is the only source with a banner weight, so the banner made after the turn is
        // facebook's again and the landscape rule has something to refuse.
        InitScripted(AdRun.Config(AdRun.Rate("facebook", 1, 0, 0)));
        run.Ads.ShowBanner();
        Assert.Equal(AdType.facebook, run.Ads.GetShowBannerAdType());
        Assert.True(Tovalin.GameAdHelper.CanShowBanner());
        Tovalin.GameAdHelper.SetOrientation(true);
        // the banner is hidden and made afresh; while it is facebook's it may not show in landscape
        Assert.Equal(AdType.undefine, run.Ads.GetShowBannerAdType());
        run.Host.RunFrames(6);
        Assert.Equal(AdType.facebook, run.Ads.GetShowBannerAdType());
        Assert.False(Tovalin.GameAdHelper.CanShowBanner());
    }

    [Fact]
    public void AFailingBannerCallbackIsLoggedAndNeverReachesTheFrameLoop()
    {
        run.Init(AdRun.Config(AdRun.Rate("admax", 1, 1, 1)));
        run.Ads.SetBannerLoadedCallback(_ => throw new InvalidOperationException("callback broke"));
        // Set before the request, so that an exception escaping from the callback into the frame
        // loop fails the test and does not pass as a mere log line.
        run.Host.ThrowOnError = true;
        run.Ads.RequestBanner();
        run.Host.RunSeconds(1f);
        Assert.True(run.Logged("ad event banner_loaded failed : callback broke"));
        // The banner is shown all the same: a failing listener does not cost the player's view its
        // ad.
        Assert.Contains(ScriptedMediation.Banner, run.Mediation.Shown);
    }
}
