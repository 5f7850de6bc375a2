namespace VxSdk;

public sealed partial class AdDisplay
{
    /// <summary>Shows the loaded banner of the highest weight (the first on a tie) and hides the others.</summary>
    public void ShowBanner()
    {
        AdItem? chosen = null;
        foreach (var item in adItems)
        {
            if (item.bannerRate > 0 && item.IsBannerLoaded() && (chosen is null || item.bannerRate > chosen.bannerRate))
                chosen = item;
        }
        if (chosen is null)
            return;
        if (curShowBannerItem != null)
        {
            foreach (var item in adItems)
            {
                if (item != chosen && item.IsBannerLoaded())
                    item.OnHideBanner();
            }
        }
        chosen.OnShowBanner();
        curShowBannerItem = chosen;
    }

    public void HideBanner()
    {
        curShowBannerItem?.OnHideBanner();
        curShowBannerItem = null;
    }

    public AdItem? ChooseInterstitialItem(Func<double> random) =>
        ChooseWeighted(adItems.Where(i => i.interstitialRate > 0 && i.IsInterstitalLoaded()), i => i.interstitialRate, random);

    public AdItem? ChooseVideoItem(Func<double> random) =>
        ChooseWeighted(adItems.Where(i => i.videoRate > 0 && i.IsVideoLoaded()), i => i.videoRate, random);

    /// <summary>
    /// One candidate, drawn with a chance in proportion to its weight: the list is sorted by weight, a point
    /// is drawn in [0, total) and the list walked until the point falls inside a weight.
    /// </summary>
    public static AdItem? ChooseWeighted(IEnumerable<AdItem> candidates, Func<AdItem, int> weight, Func<double> random)
    {
        var sorted = candidates.OrderBy(weight).ToList();
        if (sorted.Count <= 1)
            return sorted.FirstOrDefault();
        double r = random() * sorted.Sum(i => (double)weight(i));
        foreach (var item in sorted)
        {
            if (r < weight(item))
                return item;
            r -= weight(item);
        }
        return sorted[^1];
    }
}
