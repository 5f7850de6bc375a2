namespace VxSdk;

/// <summary>Holds one item per configured ad type and chooses among them by the configured weights.</summary>
public sealed partial class AdDisplay
{
    private readonly AdManager manager;

    public List<AdItem>? updateAdItems;
    public Action<List<AdItem>>? updateItemsCallback;
    public Action<AdType>? bannerLoadedCallback;
    public List<AdItem> adItems = [];
    public AdItem? curShowBannerItem;

    public AdDisplay(AdManager manager) => this.manager = manager;

    public AdItem? FindItem(AdType type) => adItems.Find(i => i.itemType == type) ?? updateAdItems?.Find(i => i.itemType == type);

    /// <summary>Adopts a waiting item list, then asks every format of every item with a weight for an ad.</summary>
    public void RequestAd(bool forceReqBanner)
    {
        AdoptWaitingItems();
        RequestBanners(forceReqBanner);
        foreach (var item in adItems.Where(i => i.interstitialRate > 0).OrderByDescending(i => i.interstitialRate))
            item.RequestInterstitial();
        foreach (var item in adItems.Where(i => i.videoRate > 0).OrderByDescending(i => i.videoRate))
            item.RequestRewardVideo();
    }

    public void RequestBanners(bool forceReqBanner)
    {
        var wanting = adItems.Where(i => i.bannerRate > 0 && (forceReqBanner || (!i.bannerLoaded && !i.isRequestBanner)));
        foreach (var item in wanting.OrderByDescending(i => i.bannerRate).ToArray())
            item.RequestBanner();
    }

    private void AdoptWaitingItems()
    {
        if (updateAdItems is null)
            return;
        adItems = updateAdItems;
        updateAdItems = null;
        foreach (var item in adItems)
        {
            var rate = manager.adConfig?.ad_strategy.FirstOrDefault(r => r is not null && AdManager.ParseType(r.ad_type) == item.itemType);
            item.bannerRate = Weight(rate?.bannerRate ?? 0, item, "bannerRate");
            item.interstitialRate = Weight(rate?.interstitialRate ?? 0, item, "interstitialRate");
            item.videoRate = Weight(rate?.videoRate ?? 0, item, "videoRate");
        }
        updateItemsCallback?.Invoke(adItems);
    }

    // A negative weight would corrupt the weighted draw: it is taken as "not requested".
    private static int Weight(int rate, AdItem item, string name)
    {
        if (rate >= 0)
            return rate;
        AdManager.Warn("bad weight " + name + " = " + rate + " for " + item.TypeName + ", format off");
        return 0;
    }
}
