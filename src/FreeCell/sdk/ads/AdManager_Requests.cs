/*
 * Builds the ad items named by the configured strategy and drives their requests. Init puts
 * BuildItems' result in the display's updateAdItems, then starts AdRequestRoutine, which disposes
 * the old ads, waits if asked, passes the sound settings on and has the display request. The
 * request routines use adDisplay unchecked, so the public entry points test isReady first.
 */
using System.Collections;
using Engine;

namespace VxSdk;

public sealed partial class AdManager
{
    private static readonly WaitForSeconds bannerRequestPause = new(0.1f);

    /// <summary>The ad type of a configuration name, ignoring case; undefine for none.</summary>
    public static AdType ParseType(string? name) =>
        Enum.TryParse<AdType>(name, ignoreCase: true, out var type) && Enum.IsDefined(type) && !int.TryParse(name, out _)
            ? type
            : AdType.undefine;

    /// <summary>Drops every loaded ad and requests all formats again.</summary>
    public void RequestAd()
    {
        if (isReady)
            StartAdRequest(forceReqBanner: false, delay: 0f);
    }

    /// <summary>Drops the banners and requests them again.</summary>
    public void RequestBanner()
    {
        if (isReady)
            StartCoroutine(RequestBannerRoutine());
    }

    /// <summary>
    /// Keeps the strategy's order and reuses an item the display already holds for a type, so
    /// adDisplay has to be set before the call.
    /// </summary>
    private List<AdItem> BuildItems()
    {
        var items = new List<AdItem>();
        foreach (var rate in adConfig!.ad_strategy)
        {
            // A null entry parses as undefine and is skipped like a misspelt name.
            var type = ParseType(rate?.ad_type);
            if (type == AdType.undefine)
            {
                Warn("unknown ad_type in ad_strategy : " + (rate?.ad_type ?? "null"));
                continue;
            }
            // The first entry of a type wins: "admax" followed by "AdMax" gives one item.
            if (items.Exists(i => i.itemType == type))
                continue;
            var item = adDisplay?.FindItem(type) ?? CreateItem(type);
            if (item != null)
                items.Add(item);
        }
        return items;
    }

    private AdItem? CreateItem(AdType type)
    {
        var item = adItemCreateCallback?.Invoke(type);
        if (item is null)
        {
            Warn("no ad item for type " + type);
            return null;
        }
        // The item gets its parent, coroutine host and failure limit before Init, so they are in
        // place when it runs.
        item.parentGameObj = new GameObject("AdItem_" + type, Transform);
        item.routines = this;
        item.reqFailureMax = adConfig!.ad_req_failure_max;
        item.Init(type, OnAdEvent, AdPlacementTools.Find(type));
        return item;
    }

    private void StartAdRequest(bool forceReqBanner, float delay) => StartCoroutine(AdRequestRoutine(forceReqBanner, delay));

    private IEnumerator AdRequestRoutine(bool forceReqBanner, float delay)
    {
        // Old ads go before the wait, so none of them stays available during the delay.
        foreach (var item in AllItems())
            item.DisposeAd();
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        PassSound();
        adDisplay!.RequestAd(forceReqBanner);
    }

    private IEnumerator RequestBannerRoutine()
    {
        foreach (var item in AllItems())
            item.DisposeBannerAd();
        yield return bannerRequestPause;
        PassSound();
        adDisplay!.RequestBanners(forceReqBanner: false);
    }

    /// <summary>
    /// An item in both lists comes up twice, so whatever is done to it here must bear repeating.
    /// </summary>
    private IEnumerable<AdItem> AllItems() => adDisplay is null ? [] : adDisplay.adItems.Concat(adDisplay.updateAdItems ?? []);

    private void PassSound()
    {
        // Runs again before each request, so items created since the last sound change get the
        // stored settings too.
        foreach (var item in AllItems())
        {
            item.SetMuted(muted);
            item.SetVolume(volume);
        }
    }

    public void SetMuted(bool value)
    {
        muted = value;
        PassSound();
    }

    public void SetVolume(float value)
    {
        volume = value;
        PassSound();
    }
}
