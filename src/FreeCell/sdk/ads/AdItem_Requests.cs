/*
 * Drives the request cycle of the three ad formats of one network item. A Request method checks
 * the failure limit and the item's start, cancels a waiting retry and calls the adapter's
 * OnRequest method. The adapter answers through the Event methods: a load clears the failure count
 * and restores the starting interval, while a failure counts up, doubles the interval and
 * schedules the same request again. Closing an interstitial or video requests the next one
 * straight away.
 */
using System.Collections;
using Engine;

namespace VxSdk;

public abstract partial class AdItem
{
    /// <summary>
    /// Shared by all items and keyed by length in seconds; doubling up to a cap yields few distinct
    /// lengths, so the waits are reused.
    /// </summary>
    private static readonly Dictionary<float, WaitForSeconds> retryWaits = [];

    // one waiting retry per format: a request made meanwhile takes its place, so two chains never run
    private Coroutine? bannerRetry;
    private Coroutine? interstitialRetry;
    private Coroutine? videoRetry;

    public void RequestBanner()
    {
        if (GivenUp(bannerReqFail, "banner"))
            return;
        // A banner request still awaiting its answer blocks another; both the loaded and the
        // failed event lift the block.
        if (isRequestBanner || !isItemInit)
            return;
        CancelRetry(ref bannerRetry);
        AdAnalytics.Report("AdBanner_{0}_Request", this);
        // Set before the adapter is called: if it answers at once, the event clears the flag, and
        // setting it afterwards would block later banner requests.
        isRequestBanner = true;
        OnRequestBanner();
    }

    public void RequestInterstitial()
    {
        if (GivenUp(intiReqFail, "inti"))
            return;
        if (!isItemInit)
            return;
        CancelRetry(ref interstitialRetry);
        AdAnalytics.Report("ADInterstitial_{0}_Request", this);
        // Cleared before the call so that an immediate load report is not overwritten.
        interstitialLoaded = false;
        OnRequestInterstitial();
    }

    public void RequestRewardVideo()
    {
        if (GivenUp(videoReqFail, "video"))
            return;
        if (!isItemInit)
            return;
        CancelRetry(ref videoRetry);
        AdAnalytics.Report("AdRewardVideo_{0}_Request", this);
        callback?.Invoke(this, AdEvent.video_req);
        OnRequestVideo();
    }

    public void EventBannerLoaded()
    {
        bannerReqFail = 0;
        bannerIntervalRetry = BannerIntervalRetry;
        bannerLoaded = true;
        isRequestBanner = false;
        AdAnalytics.Report("AdBanner_{0}_Loaded", this);
        callback?.Invoke(this, AdEvent.banner_loaded);
    }

    public void EventBannerFailed(string message)
    {
        bannerReqFail++;
        // Doubled before the wait, so the first banner retry comes after 60 seconds, not 30, and
        // later ones after 90, the default cap.
        bannerIntervalRetry = NextInterval(bannerIntervalRetry);
        bannerLoaded = false;
        isRequestBanner = false;
        AdAnalytics.Report("AdBanner_{0}_Failed", this, message);
        bannerRetry = RetryAfter(bannerIntervalRetry, RequestBanner);
    }

    public void EventInterstitialLoaded()
    {
        intiReqFail = 0;
        interstitialIntervalRetry = IntiIntervalRetry;
        interstitialLoaded = true;
        AdAnalytics.Report("ADInterstitial_{0}_Loaded", this);
    }

    public void EventInterstitialFailed(string message)
    {
        intiReqFail++;
        interstitialIntervalRetry = NextInterval(interstitialIntervalRetry);
        interstitialLoaded = false;
        AdAnalytics.Report("ADInterstitial_{0}_Failed", this, message);
        // With the defaults the waits are 20, 40, 80, 90 and 90 seconds; the retry after a sixth
        // failure is turned away by GivenUp.
        interstitialRetry = RetryAfter(interstitialIntervalRetry, RequestInterstitial);
    }

    public void EventInterstitialOpened()
    {
        AdAnalytics.Report("ADInterstitial_{0}_Open", this);
        interstitialLoaded = false;
        callback?.Invoke(this, AdEvent.interstitial_opened);
    }

    public void EventInterstitialClosed()
    {
        interstitialLoaded = false;
        RequestInterstitial();
    }

    public void EventVideoLoaded()
    {
        videoReqFail = 0;
        videoIntervalRetry = VideoIntervalRetry;
        videoLoaded = true;
        AdAnalytics.Report("AdRewardVideo_{0}_Loaded", this);
        callback?.Invoke(this, AdEvent.video_loaded);
    }

    public void EventVideoFailed(string message)
    {
        videoReqFail++;
        videoIntervalRetry = NextInterval(videoIntervalRetry);
        videoLoaded = false;
        AdAnalytics.Report("AdRewardVideo_{0}_Failed", this, message);
        callback?.Invoke(this, AdEvent.video_loaded_failed);
        videoRetry = RetryAfter(videoIntervalRetry, RequestRewardVideo);
    }

    public void EventVideoOpened()
    {
        AdAnalytics.Report("AdRewardVideo_{0}_Open", this);
        videoLoaded = false;
        callback?.Invoke(this, AdEvent.video_opened);
    }

    /// <summary>
    /// A failed opening does not count as a failed request: the failure count and interval stay as
    /// they are, and a new video is requested without a wait.
    /// </summary>
    public void EventVideoOpenFailed()
    {
        videoLoaded = false;
        callback?.Invoke(this, AdEvent.video_opened_failed);
        RequestRewardVideo();
    }

    public void EventVideoClosed()
    {
        videoLoaded = false;
        callback?.Invoke(this, AdEvent.video_closed);
        RequestRewardVideo();
    }

    public void EventVideoCompleted()
    {
        // The reward callback runs before the event reaches the item's callback.
        rewardVideoCallback?.Invoke();
        callback?.Invoke(this, AdEvent.video_earned_reward);
    }

    /// <summary>
    /// The limit itself still passes: with 5, five failures allow another request and six do not. A
    /// later loaded event sets the count back to 0.
    /// </summary>
    private bool GivenUp(int failures, string format)
    {
        if (failures <= reqFailureMax)
            return false;
        AdManager.Warn("abandon " + format + " req !");
        return true;
    }

    private float NextInterval(float current) => Math.Min(maxRetryInterval, 2 * current);

    /// <summary>
    /// Without a live scene object no retry is scheduled, and the format waits for another caller
    /// to request it.
    /// </summary>
    private Coroutine? RetryAfter(float seconds, Action request) =>
        routines != null && !routines.GameObject.IsDestroyed ? routines.StartCoroutine(Retry(seconds, request)) : null;

    /// <summary>
    /// Clears the caller's field even when there is no scene object to stop the routine on.
    /// </summary>
    private void CancelRetry(ref Coroutine? retry)
    {
        if (retry != null)
            routines?.StopCoroutine(retry);
        retry = null;
    }

    private IEnumerator Retry(float seconds, Action request)
    {
        if (!retryWaits.TryGetValue(seconds, out var wait))
            retryWaits[seconds] = wait = new WaitForSeconds(seconds);
        yield return wait;
        // The field must be emptied first, because the request cancels whatever retry it finds
        // there, which would be this running coroutine.
        ForgetRetry(request);
        request();
    }

    private void ForgetRetry(Action request)
    {
        // Delegates are equal when target and method match, so the request itself tells which
        // field to empty; anything else is taken as video.
        if (request == RequestBanner)
            bannerRetry = null;
        else if (request == RequestInterstitial)
            interstitialRetry = null;
        else
            videoRetry = null;
    }
}
