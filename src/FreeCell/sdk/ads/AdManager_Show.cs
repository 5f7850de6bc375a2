/*
 * Shows the ads the display has chosen and handles what comes back. Interstitials pass
 * IsShowInterstitial, then a weighted choice using random, then a loaded check; the variant with
 * an alert runs as a coroutine around an optional announced pause. Item events enter through
 * OnAdEvent and are handled by HandleAdEvent after a frame. Once isQuit is set, no new event is
 * taken up.
 */
using System.Collections;
using Engine;
using Engine.Platform;
using Tovalin;

namespace VxSdk;

public sealed partial class AdManager
{
    private static readonly WaitForSeconds afterAdBreak = new(0.1f);

    /// <summary>Where the weighted choices draw from, apart from the game's own source so ads never shift a seeded deal; tests give a scripted one.</summary>
    public Func<double> random = Random.Shared.NextDouble;

    private bool isQuit;

    /// <summary>
    /// Also runs after each banner_loaded event, so with show_banner off a banner that has just
    /// loaded is hidden.
    /// </summary>
    public void ShowBanner()
    {
        if (adDisplay is null)
            return;
        if (adConfig?.show_banner == true)
            adDisplay.ShowBanner();
        else
            adDisplay.HideBanner();
    }

    public void HideBanner() => adDisplay?.HideBanner();

    public AdType GetShowBannerAdType() => adDisplay?.curShowBannerItem?.itemType ?? AdType.undefine;

    /// <summary>
    /// Without a veto callback the answer rests on show_interstitial alone; without a configuration
    /// it is false.
    /// </summary>
    public bool IsShowInterstitial() => (adCanShowIntiCallback?.Invoke() ?? true) && adConfig?.show_interstitial == true;

    public void ShowInterstitial()
    {
        if (!IsShowInterstitial())
            return;
        var item = adDisplay?.ChooseInterstitialItem(random);
        if (item != null && item.IsInterstitalLoaded())
            item.OnInterstitial();
    }

    /// <summary>
    /// When interstitials are barred or no item is chosen, neither callback runs, so a caller must
    /// not wait for didShow.
    /// </summary>
    public void ShowInterstitialAfterAlert(Action<bool> willShow, Action didShow)
    {
        if (!isReady || !IsShowInterstitial())
            return;
        var item = adDisplay?.ChooseInterstitialItem(random);
        if (item != null)
            StartCoroutine(ShowAfterAlert(item, willShow, didShow));
    }

    private IEnumerator ShowAfterAlert(AdItem item, Action<bool> willShow, Action didShow)
    {
        // With ad_break on, "admax" in ad_break_type and ad_break_time 3, an admax item gives
        // willShow(true), a 3 second wait, the ad, 0.1 seconds more, then didShow. Another type
        // gives willShow(false) and no waits.
        var showAdBreak = adConfig!.ad_break && Array.Exists(adConfig.ad_break_type ?? [], t => ParseType(t) == item.itemType);
        willShow(showAdBreak);
        if (showAdBreak && adConfig.ad_break_time > 0f)
            yield return new WaitForSeconds(adConfig.ad_break_time);
        // Asked after the break, since the ad may have become unavailable meanwhile; didShow
        // follows either way.
        if (item.IsInterstitalLoaded())
            item.OnInterstitial();
        if (showAdBreak)
            yield return afterAdBreak;
        didShow();
    }

    /// <summary>
    /// An item with videoRate 0 does not count, even with a video loaded.
    /// </summary>
    public bool IsRewardVideoReady() => adDisplay?.adItems.Exists(i => i.videoRate > 0 && i.IsVideoLoaded()) == true;

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs only when the reward is earned.</summary>
    public void ShowRewardVideo(Action callback)
    {
        var item = adDisplay?.ChooseVideoItem(random);
        if (item is null)
            return;
        // Stored before the show call, so it is in place when the item reports the reward.
        item.rewardVideoCallback = callback;
        item.OnRewardVideo();
    }

    /// <summary>
    /// Takes effect once Init has created the display; an earlier call leaves nothing stored.
    /// </summary>
    public void SetBannerLoadedCallback(Action<AdType>? callback)
    {
        if (adDisplay != null)
            adDisplay.bannerLoadedCallback = callback;
    }

    /// <summary>Trips to and from the background; a long enough absence may bring an interstitial.</summary>
    public void OnAdManagerPause(bool pause)
    {
        if (!isReady)
            return;
        var now = new DateTimeOffset(Clock.Now).ToUnixTimeSeconds();
        if (pause)
        {
            latelyPauseTime = now;
            Log("AdManager pauseTime : " + now);
            return;
        }
        // The interval is in minutes and the times in seconds: with 5, a pause at 1000 brings an
        // interstitial on a return at 1300 but not at 1299. An interval of 0 turns this off.
        if (adConfig!.ad_resume && latelyPauseTime != 0 && adConfig.ad_resume_interval != 0
            && now - latelyPauseTime >= adConfig.ad_resume_interval * 60L)
        {
            // Cleared first, so a second resume without a new pause shows nothing.
            latelyPauseTime = 0;
            ShowInterstitial();
        }
    }

    /// <summary>The items' event sink: handled a frame later, so an adapter never re-enters the display.</summary>
    public void OnAdEvent(AdItem item, AdEvent adEvent)
    {
        Log(item.TypeName + " event :" + adEvent);
        if (!isQuit && !GameObject.IsDestroyed)
            StartCoroutine(HandleAdEvent(item, adEvent));
    }

    private IEnumerator HandleAdEvent(AdItem item, AdEvent adEvent)
    {
        yield return null;
        // An exception from a subscriber ends here as a warning instead of escaping into the
        // coroutine runner.
        try
        {
            switch (adEvent)
            {
                case AdEvent.banner_loaded:
                    ShowBanner();
                    adDisplay?.bannerLoadedCallback?.Invoke(item.itemType);
                    break;
                case AdEvent.interstitial_opened:
                    GameAdHelper.RaiseInterstitialOpened();
                    break;
            }
        }
        catch (Exception e)
        {
            Warn("ad event " + adEvent + " failed : " + e.Message);
        }
    }

    protected override void OnApplicationQuit() => isQuit = true;

    /// <summary>The game has quit: late answers of the networks are dropped.</summary>
    public bool IsQuit => isQuit;
}
