/*
 * Receives the mediation SDK's answers and turns the valid ones into AdItem events. Each callback
 * goes through Accept, which logs it, then rejects it after quitting or for a foreign ad unit.
 * Callbacks about an ad on screen must also pass Showing, whose flags are raised by the show
 * methods and lowered here on hiding or display failure. Revenue callbacks skip Showing and go to
 * ReportRevenue.
 */
using Tovalin;

namespace VxSdk;

public sealed partial class AdMax
{
    public void OnBannerLoaded(string adUnitId)
    {
        if (Accept("BannerLoaded", adUnitId, idBanner))
            EventBannerLoaded();
    }

    public void OnBannerLoadFailed(string adUnitId, string message)
    {
        // The event text joins unit and reason: unit "abc" with message "no fill" gives
        // "adUnitId:abc_no fill".
        if (Accept("BannerLoadFailed", adUnitId, idBanner, message))
            EventBannerFailed("adUnitId:" + adUnitId + "_" + message);
    }

    /// <summary>
    /// A click is logged by Accept and has no further effect, so the result is dropped.
    /// </summary>
    public void OnBannerClicked(string adUnitId) => Accept("BannerClicked", adUnitId, idBanner);

    public void OnBannerRevenuePaid(string adUnitId, AdRevenue revenue)
    {
        if (Accept("BannerRevenuePaid", adUnitId, idBanner))
            ReportRevenue(revenue);
    }

    public void OnInterstitialLoaded(string adUnitId)
    {
        if (!Accept("InterstitialLoaded", adUnitId, idInterstitail))
            return;
        // A successful load ends the run of failures that retryAttempt counts.
        retryAttempt = 0;
        EventInterstitialLoaded();
    }

    public void OnInterstitialLoadFailed(string adUnitId, string message)
    {
        if (!Accept("InterstitialLoadFailed", adUnitId, idInterstitail, message))
            return;
        retryAttempt++;
        EventInterstitialFailed("adUnitId:" + adUnitId + "_" + message);
    }

    public void OnInterstitialDisplayed(string adUnitId)
    {
        // Accept stands first so that the callback is logged even when no interstitial is showing.
        if (Accept("InterstitialDisplayed", adUnitId, idInterstitail) && Showing(interstitialShowing, "InterstitialDisplayed"))
            EventInterstitialOpened();
    }

    public void OnInterstitialDisplayFailed(string adUnitId, string message)
    {
        if (!Accept("InterstitialDisplayFailed", adUnitId, idInterstitail, message) || !Showing(interstitialShowing, "InterstitialDisplayFailed"))
            return;
        interstitialShowing = false;
        // The replacement is loaded straight from the SDK, without a bid and without raising an
        // item event.
        mediation?.LoadInterstitial(idInterstitail, new Dictionary<string, string>());
    }

    public void OnInterstitialClicked(string adUnitId) => Accept("InterstitialClicked", adUnitId, idInterstitail);

    public void OnInterstitialHidden(string adUnitId)
    {
        if (!Accept("InterstitialHidden", adUnitId, idInterstitail) || !Showing(interstitialShowing, "InterstitialHidden"))
            return;
        // Lowered before the closed event, so a handler that shows another interstitial does not
        // have its new flag wiped.
        interstitialShowing = false;
        EventInterstitialClosed();
    }

    public void OnInterstitialRevenuePaid(string adUnitId, AdRevenue revenue)
    {
        // Not tied to the showing flag, so a payment reported after the ad was hidden still
        // counts.
        if (Accept("InterstitialRevenuePaid", adUnitId, idInterstitail))
            ReportRevenue(revenue);
    }

    public void OnRewardedAdLoaded(string adUnitId)
    {
        if (!Accept("RewardedAdLoaded", adUnitId, idVideo))
            return;
        retryAttemptRewarded = 0;
        EventVideoLoaded();
    }

    public void OnRewardedAdLoadFailed(string adUnitId, string message)
    {
        if (!Accept("RewardedAdLoadFailed", adUnitId, idVideo, message))
            return;
        retryAttemptRewarded++;
        EventVideoFailed("adUnitId:" + adUnitId + "_" + message);
    }

    public void OnRewardedAdDisplayed(string adUnitId)
    {
        if (Accept("RewardedAdDisplayed", adUnitId, idVideo) && Showing(videoShowing, "RewardedAdDisplayed"))
            EventVideoOpened();
    }

    public void OnRewardedAdDisplayFailed(string adUnitId, string message)
    {
        if (!Accept("RewardedAdDisplayFailed", adUnitId, idVideo, message) || !Showing(videoShowing, "RewardedAdDisplayFailed"))
            return;
        // From here a late reward or hidden callback for this showing is ignored.
        videoShowing = false;
        EventVideoOpenFailed();
    }

    public void OnRewardedAdReceivedReward(string adUnitId)
    {
        // A reward counts once per showing, and only between the show call and the hidden
        // callback; a repeat is dropped without a warning of its own.
        if (!Accept("RewardedAdReceivedReward", adUnitId, idVideo) || !Showing(videoShowing, "RewardedAdReceivedReward") || rewardEarned)
            return;
        rewardEarned = true;
        EventVideoCompleted();
    }

    public void OnRewardedAdHidden(string adUnitId)
    {
        if (!Accept("RewardedAdHidden", adUnitId, idVideo) || !Showing(videoShowing, "RewardedAdHidden"))
            return;
        // Once this is lowered, a reward arriving after the hidden callback is refused, so the SDK
        // has to report the reward first.
        videoShowing = false;
        if (!rewardEarned)
            AdManager.Warn("[AdMax] rewarded video closed before its reward, no reward given");
        // Dropped before the closed event, so a callback stored by a handler of that event
        // survives, and this one cannot run for a later video.
        rewardVideoCallback = null;
        EventVideoClosed();
    }

    /// <summary>
    /// Logs the callback as an analytics event and says whether it is to be acted on: not after the game
    /// quit, and only for this item's own ad unit.
    /// </summary>
    private bool Accept(string callbackName, string adUnitId, string unit, string? message = null)
    {
        // Logged before the checks, so ignored callbacks show up in the analytics too. A failed
        // interstitial load with "no fill" becomes "AdMax_InterstitialLoadFailed_no fill".
        MyGameAnalytics.LogEvent(message is null ? DiagnosticPrefix + callbackName : DiagnosticPrefix + callbackName + "_" + message);
        if (IsGone(callbackName))
            return false;
        // The empty check matters when the placement has no such unit: an empty id from the SDK
        // would otherwise match it.
        if (adUnitId == unit && !string.IsNullOrEmpty(unit))
            return true;
        AdManager.Warn("[AdMax] " + callbackName + " for unknown ad unit " + adUnitId + " ignored");
        return false;
    }

    private bool IsGone(string callbackName)
    {
        // Current does not create a manager, so a late callback cannot bring a destroyed ad layer
        // back.
        var manager = AdManager.Current;
        if (manager != null && !manager.IsQuit)
            return false;
        AdManager.Warn("[AdMax] " + callbackName + " after the game quit, ignored");
        return true;
    }

    private static bool Showing(bool showing, string callbackName)
    {
        if (!showing)
            AdManager.Warn("[AdMax] " + callbackName + " for an ad not on screen, ignored");
        return showing;
    }

    private void ReportRevenue(AdRevenue revenue)
    {
        // Only an exact -1 is left out; a revenue of 0 is still reported.
        if (revenue.Revenue == -1)
            return;
        // A failure while reporting is logged as an event and does not travel back into the SDK's
        // callback.
        try
        {
            // One dictionary serves all reports of this item and is refilled each time, so a
            // receiver that keeps the reference sees later values.
            revenueParams.Clear();
            revenueParams["countryCode"] = mediation?.CountryCode ?? "";
            revenueParams["networkName"] = revenue.NetworkName;
            revenueParams["adUnitIdentifier"] = revenue.AdUnitIdentifier;
            revenueParams["placement"] = revenue.Placement;
            revenueParams["networkPlacement"] = revenue.NetworkPlacement;
            AdAnalytics.ReportRevenue(revenue, MediationNetwork, revenueParams);
        }
        catch (Exception e)
        {
            MyGameAnalytics.LogEvent("ad_revenue_error_" + e.Message);
        }
    }
}
