/*
 * Translates AdItem's requests into calls on a mediation SDK shared by all AdMax items through
 * static fields. OnInit registers the item as listener and starts the SDK; OnSdkInitialized then
 * sets isInit and makes the first requests, because requests before that are turned away. Banners
 * and the first interstitial go through BidThen, while later interstitials and rewarded videos
 * load directly. The SDK's answers arrive in the listener methods, which use the showing flags set
 * here.
 */
using Engine;

namespace VxSdk;

/// <summary>
/// The adapter of the ad mediation SDK: banners and interstitials (and rewarded ads on request) from the
/// SDK's waterfall, each request preceded by a header bid whose answer rides along with it.
/// </summary>
public sealed partial class AdMax : AdItem, IAdMediationListener
{
    public const string MediationNetwork = "max";
    public const string PhoneBannerSlot = "banner-phone-320x50";
    public const string TabletBannerSlot = "banner-tablet-728x90";
    public const string InterstitialSlot = "interstitial-video-320x480";
    public const string PreBidExtra = "prebid_response";
    public const string PreBidErrorExtra = "prebid_error";

    /// <summary>The start of the analytics names of the mediation SDK's callbacks.</summary>
    public const string DiagnosticPrefix = "AdMax_";

    /// <summary>
    /// Null until Use supplies it and again after a static reset, so callers check it each time,
    /// also inside delayed callbacks.
    /// </summary>
    private static IAdMediation? mediation;
    private static IAdPreBid? preBid;

    public bool isInit;
    public string preBidAppId = "";
    /// <summary>
    /// Lowered by the first interstitial request that gets through; after that, loads go out
    /// without a bid.
    /// </summary>
    public bool isFirstInterstitialRequest = true;
    /// <summary>
    /// Load failures in a row, set back to 0 by a successful load.
    /// </summary>
    public int retryAttempt;
    public int retryAttemptRewarded;

    private readonly Dictionary<string, string> revenueParams = [];
    /// <summary>
    /// True from just before the show call until the ad is hidden or fails to display; display
    /// callbacks outside that span are ignored.
    /// </summary>
    private bool interstitialShowing;
    private bool videoShowing;
    /// <summary>
    /// Lowered at each show and raised by the first reward, which limits a showing to one reward.
    /// </summary>
    private bool rewardEarned;

    static AdMax() => StaticState.Register(() => Use(null, null));

    /// <summary>The SDKs behind every AdMax item: the desktop's own network, or a test's script.</summary>
    public static void Use(IAdMediation? mediationSdk, IAdPreBid? preBidSdk)
    {
        mediation = mediationSdk;
        preBid = preBidSdk;
    }

    public override void OnInit()
    {
        if (mediation is null)
        {
            AdManager.Warn("[AdMax] no mediation SDK, admax stays off");
            return;
        }
        preBidAppId = appId;
        preBid?.Initialize(preBidAppId, MediationNetwork);
        // The listener is set before Initialize, so no answer can arrive without a receiver.
        mediation.Listener = this;
        mediation.Initialize(appKey, OnSdkInitialized);
    }

    private void OnSdkInitialized()
    {
        // The SDK answers at a time of its own, possibly after the game has quit or the SDK has
        // been taken away.
        if (mediation is null || IsGone("initialised"))
            return;
        isInit = true;
        mediation.SetMuted(true);
        RequestBanner();
        RequestInterstitial();
    }

    public override void OnRequestBanner()
    {
        if (mediation is null || !isInit || !HasUnit(idBanner, "banner_id"))
        {
            // nothing was asked: the next request must not wait for this one
            isRequestBanner = false;
            return;
        }
        var (width, height, slot) = Application.IsTablet ? (728, 90, TabletBannerSlot) : (320, 50, PhoneBannerSlot);
        // Held in a local, so the delayed bid answer loads the unit that was current when the
        // request was made.
        var unit = idBanner;
        BidThen(width, height, slot, extras =>
        {
            extras["adaptive_banner"] = "false";
            if (!Application.IsTablet)
                extras["force_banner"] = "true";
            mediation?.CreateBanner(unit, extras);
        });
    }

    public override void OnShowBanner()
    {
        if (isInit)
            mediation?.ShowBanner(idBanner);
    }

    public override void OnHideBanner()
    {
        if (isInit)
            mediation?.HideBanner(idBanner);
    }

    public override void OnRequestInterstitial()
    {
        if (mediation is null || !isInit || !HasUnit(idInterstitail, "interstitail_id"))
            return;
        var unit = idInterstitail;
        if (!isFirstInterstitialRequest)
        {
            mediation.LoadInterstitial(unit, new Dictionary<string, string>());
            return;
        }
        // Lowered before the bid is asked, so a request made while the bid is pending loads at
        // once and starts no second bid.
        isFirstInterstitialRequest = false;
        BidThen(320, 480, InterstitialSlot, extras => mediation?.LoadInterstitial(unit, extras));
    }

    public override bool IsInterstitalLoaded() => isInit && mediation?.IsInterstitialReady(idInterstitail) == true;

    public override void OnInterstitial()
    {
        if (!IsInterstitalLoaded())
            return;
        // Raised before the show call, because a display callback arriving during that call would
        // otherwise be ignored as not on screen.
        interstitialShowing = true;
        mediation!.ShowInterstitial(idInterstitail);
    }

    public override void OnRequestVideo()
    {
        if (mediation is null || !isInit || !HasUnit(idVideo, "rewarded_video_id"))
            return;
        mediation.LoadRewardedAd(idVideo);
    }

    public override bool IsVideoLoaded() => videoLoaded && isInit;

    public override void OnRewardVideo()
    {
        // Both the item's own videoLoaded record and the SDK's present state must agree before
        // anything is shown.
        if (!IsVideoLoaded() || mediation?.IsRewardedAdReady(idVideo) != true)
            return;
        videoShowing = true;
        rewardEarned = false;
        mediation.ShowRewardedAd(idVideo);
    }

    public override void SetMuted(bool muted) => mediation?.SetMuted(muted);

    public override void SetVolume(float volume)
    {
        // the mediation SDK has no volume of its own
    }

    /// <summary>
    /// The mediation request goes out whatever the bid brings: no extras without a bidding SDK,
    /// prebid_response on success, prebid_error on failure. With one answer per bid, request runs
    /// once, either at once or when that answer comes.
    /// </summary>
    private void BidThen(int width, int height, string slot, Action<Dictionary<string, string>> request)
    {
        if (preBid is null)
        {
            request([]);
            return;
        }
        preBid.RequestBid(width, height, slot,
            response => request(new Dictionary<string, string> { [PreBidExtra] = response }),
            error => request(new Dictionary<string, string> { [PreBidErrorExtra] = error }));
    }

    /// <summary>
    /// A null or empty unit id stops the request here, before the SDK sees it; field only names the
    /// missing setting in the warning.
    /// </summary>
    private static bool HasUnit(string unit, string field)
    {
        if (!string.IsNullOrEmpty(unit))
            return true;
        AdManager.Warn("[AdMax] placement has no " + field + ", nothing requested");
        return false;
    }
}
