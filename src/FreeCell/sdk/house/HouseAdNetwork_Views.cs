/*
 * Puts loaded promotions on screen: one reusable banner view and one reusable full-screen view,
 * both created on first use. A full-screen request consumes its loaded ad, waits in a coroutine
 * until the game is calm, then opens the view, whose callbacks are passed on to the listener.
 * Banners show at once and keep their loaded entry, so the same unit can be shown again. The
 * opening flag covers the wait and the view's active state covers the display, which together keep
 * a second full-screen ad out.
 */
using System.Collections;
using Engine;
using Engine.Resources;
using VxSdk;
using FreeCell.Ui.Templates;

namespace VxSdk;

public sealed partial class HouseAdNetwork
{
    public const string BannerLayer = "HouseAdBannerLayer";
    public const string FullScreenLayer = "HouseAdLayer";

    /// <summary>How long a full-screen ad waits for the table to come to rest before it gives up.</summary>
    public const float CalmWaitLimit = 30f;

    private HouseAdBanner? banner;
    /// <summary>
    /// The unit last shown in the banner; it stays set after hiding, so the active state must be
    /// checked as well.
    /// </summary>
    private string? bannerUnit;
    private HouseAdFullScreen? fullScreen;
    private bool opening;

    /// <summary>A full-screen ad is on screen or waiting for its moment.</summary>
    public bool IsOpen => opening || fullScreen?.GameObject.ActiveSelf == true;

    public HouseAdBanner? Banner => banner;

    public HouseAdFullScreen? FullScreen => fullScreen;

    public void ShowBanner(string adUnitId)
    {
        if (!ready.TryGetValue(adUnitId, out var promotion))
        {
            AdManager.Warn("[HouseAds] banner " + adUnitId + " shown before it loaded, ignored");
            return;
        }
        ShowBanner(adUnitId, promotion);
    }

    private void ShowBanner(string adUnitId, HousePromotion promotion)
    {
        var view = banner ??= Make<HouseAdBanner>(HouseAdBannerTemplate.Name, BannerLayer, underViews: true);
        if (view is null)
            return;
        promotion = Besides(promotion);
        // Worked out before Show, which overwrites the promotion and activates the view. Showing
        // the same unit with the same promotion while it is visible reports no new impression; a
        // changed unit, a changed promotion or a return from hiding does.
        var fresh = bannerUnit != adUnitId || view.promotion != promotion || !view.GameObject.ActiveSelf;
        bannerUnit = adUnitId;
        view.Show(promotion, () => OnBannerClick(adUnitId, promotion));
        if (fresh)
            PaidNothing(adUnitId, promotion, (l, r) => l.OnBannerRevenuePaid(adUnitId, r));
    }

    public void HideBanner(string adUnitId)
    {
        // A unit that has since been replaced in the shared view cannot hide its successor.
        if (bannerUnit == adUnitId)
            banner?.GameObject.SetActive(false);
    }

    public void ShowInterstitial(string adUnitId) => ShowFullScreen(adUnitId, rewarded: false);

    public void ShowRewardedAd(string adUnitId) => ShowFullScreen(adUnitId, rewarded: true);

    // A banner on screen gives way as soon as the player chooses the feature it offers.
    protected override void Update()
    {
        // The replacement counts as fresh in ShowBanner, so it reports its own impression. After
        // that the view holds the new promotion and this test stays false until that one must give
        // way too.
        if (banner is { promotion: { } shown } && bannerUnit is { } unit && banner.GameObject.ActiveSelf && Besides(shown) != shown)
            ShowBanner(unit, shown);
    }

    /// <summary>The game is at rest: no card in flight or in hand, no dialog being answered, no splash.</summary>
    public bool TableIsCalm() => game?.IsCalm == true;

    private void OnBannerClick(string adUnitId, HousePromotion promotion)
    {
        Tell(l => l.OnBannerClicked(adUnitId));
        OpenFeature(promotion);
    }

    private void ShowFullScreen(string adUnitId, bool rewarded)
    {
        // IsOpen is tested first, so a request refused because another ad is open leaves its
        // loaded ad in place for later. Otherwise the ad is taken out here, and the unit needs a
        // new load before it can be shown again.
        if (IsOpen || !ready.Remove(adUnitId, out var promotion))
        {
            Tell(l => DisplayFailed(l, adUnitId, rewarded, IsOpen ? "another ad is open" : "not loaded"));
            return;
        }
        // Set before the coroutine starts, so that its own reset to false is not overwritten.
        opening = true;
        StartCoroutine(OpenWhenCalm(adUnitId, promotion, rewarded));
    }

    private IEnumerator OpenWhenCalm(string adUnitId, HousePromotion promotion, bool rewarded)
    {
        // Calm is tested before the first wait, so a game at rest gets its ad without a delay.
        // Without a game the table does not count as calm, and the request fails once more than 30
        // seconds have added up.
        for (var waited = 0f; !TableIsCalm(); waited += Time.DeltaTime)
        {
            if (waited > CalmWaitLimit)
            {
                // Released before the listener is told, so it can ask for another ad from within
                // its handler.
                opening = false;
                Tell(l => DisplayFailed(l, adUnitId, rewarded, "table busy"));
                yield break;
            }
            yield return null;
        }
        // No yield lies between here and Open, so no frame passes in which IsOpen is false while
        // the ad is about to appear.
        opening = false;
        // Chosen after the wait, because the player may have picked the offered feature meanwhile.
        promotion = Besides(promotion);
        var view = fullScreen ??= Make<HouseAdFullScreen>(HouseAdFullScreenTemplate.Name, FullScreenLayer, underViews: false);
        if (view is null)
        {
            Tell(l => DisplayFailed(l, adUnitId, rewarded, "no view"));
            yield break;
        }
        // The view is reused, so its layer is raised again above siblings added since the last
        // opening.
        view.Transform.Parent?.SetAsLastSibling();
        view.Open(promotion, rewarded ? config.reward_seconds : null, new HouseAdFullScreen.Answers(
            Closed: () => Tell(l => Hidden(l, adUnitId, rewarded)),
            Clicked: () =>
            {
                Tell(l => Clicked(l, adUnitId, rewarded));
                // The view has already closed itself by now, so the feature's screen does not open
                // beneath the ad.
                OpenFeature(promotion);
            },
            Rewarded: () => Tell(l => l.OnRewardedAdReceivedReward(adUnitId))));
        if (!muted)
            game?.PlayOpenSound();
        Tell(l => Displayed(l, adUnitId, rewarded));
        if (!rewarded)
            PaidNothing(adUnitId, promotion, (l, r) => l.OnInterstitialRevenuePaid(adUnitId, r));
    }

    private static void DisplayFailed(IAdMediationListener l, string unit, bool rewarded, string message)
    {
        if (rewarded)
            l.OnRewardedAdDisplayFailed(unit, message);
        else
            l.OnInterstitialDisplayFailed(unit, message);
    }

    private static void Displayed(IAdMediationListener l, string unit, bool rewarded)
    {
        if (rewarded)
            l.OnRewardedAdDisplayed(unit);
        else
            l.OnInterstitialDisplayed(unit);
    }

    private static void Hidden(IAdMediationListener l, string unit, bool rewarded)
    {
        if (rewarded)
            l.OnRewardedAdHidden(unit);
        else
            l.OnInterstitialHidden(unit);
    }

    /// <summary>
    /// A click on a rewarded ad is not passed to the listener, though its feature still opens.
    /// </summary>
    private static void Clicked(IAdMediationListener l, string unit, bool rewarded)
    {
        if (!rewarded)
            l.OnInterstitialClicked(unit);
    }

    // Never the feature the player has just chosen: an ad for it would only stand in the way.
    private HousePromotion Besides(HousePromotion promotion) => game is null ? promotion : promotion.Besides(game);

    // The feature's screen, when the game has it; otherwise the ad has told about it and that is all.
    private void OpenFeature(HousePromotion promotion)
    {
        if (game?.OpenScreen(promotion.ViewName) != true)
            AdManager.Warn("[HouseAds] no screen " + promotion.ViewName + " to open");
    }

    // Where the screens begin: a banner laid under them leaves the menu's buttons and every dialog on top.
    private static int FirstViewLayer(Transform root)
    {
        var manager = UIManager.Current;
        var layers = new[] { manager?.fixedRoot, manager?.normalRoot, manager?.popupRoot }.Where(l => l != null && l.Parent == root);
        // The lowest index among the view layers under this root: with layers at 2, 3 and 4 the
        // result is 2. With none found, the child count places the banner last.
        return layers.Any() ? layers.Min(l => l!.GetSiblingIndex()) : root.ChildCount;
    }

    /// <summary>
    /// Callers store the result with ??=, so a null is not kept and the next show tries again.
    /// </summary>
    private T? Make<T>(string template, string layerName, bool underViews) where T : Component
    {
        var root = Transform.Parent;
        var prefab = Resources.Load<Prefab>("Prefabs/" + template);
        if (root is null || prefab is null)
        {
            AdManager.Warn("[HouseAds] no " + template + " to draw");
            return null;
        }
        var layer = GameScene.Stretched(layerName, root).Transform;
        if (underViews)
            layer.SetSiblingIndex(FirstViewLayer(root));
        var view = prefab.Instantiate(layer).GetComponent<T>();
        if (view is null)
            AdManager.Warn("[HouseAds] " + template + " has no " + typeof(T).Name);
        return view;
    }
}
