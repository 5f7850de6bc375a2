using VxSdk;

namespace FreeCell.Tests.Ads;

/// <summary>An ad network adapter whose every request loads at once and which counts what it showed.</summary>
internal sealed class ScriptedItem : AdItem
{
    public int BannersShown;
    public int InterstitialsShown;
    public int VideosShown;

    public override void OnInit()
    {
    }

    public override void OnRequestBanner() => EventBannerLoaded();

    public override void OnRequestInterstitial() => EventInterstitialLoaded();

    public override void OnRequestVideo() => EventVideoLoaded();

    public override void OnHideBanner()
    {
    }

    public override void OnShowBanner() => BannersShown++;

    // shown and loaded again at once, so every draw has every candidate
    public override void OnInterstitial() => InterstitialsShown++;

    public override void OnRewardVideo() => VideosShown++;

    public override void SetMuted(bool muted)
    {
    }

    public override void SetVolume(float volume)
    {
    }
}
