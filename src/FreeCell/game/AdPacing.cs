using Engine;
using Tovalin;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// The ads beside the game: the desktop's ad network set up before the SDK starts, every opened interstitial
/// counted, muted sound told to the ads once the SDK is up, the ads made afresh for a new shape of the
/// window, and the banner refresh countdown.
/// </summary>
public sealed class AdPacing(GameManager game)
{
    private const float BannerRefreshSeconds = 60f;

    private bool isEnterGame = true;

    /// <summary>Seconds left until the next banner refresh.</summary>
    public float SecondsToRefresh { get; set; } = BannerRefreshSeconds;

    /// <summary>The banner refresh countdown runs; a value of the scene, never set by the game itself.</summary>
    public bool IsRefreshing { get; set; }

    /// <summary>The desktop's own ad network, behind the mediation adapter.</summary>
    public HouseAdNetwork? HouseAds { get; private set; }

    // The ad network lives on the interface root, where it draws; then the SDK starts, and every opened
    // interstitial is counted for the day.
    public void Setup()
    {
        var ads = new AdsGame(game);
        var uiRoot = GameObject.FindInScene("UIRoot");
        if (uiRoot != null)
        {
            HouseAds = new GameObject("HouseAds", uiRoot.Transform).AddComponent<HouseAdNetwork>();
            HouseAds.config = HouseAdConfig.Load();
            HouseAds.game = ads;
            AdMax.Use(HouseAds, HouseAds);
        }
        GameAdHelper.Setup(ads);
        GameAdHelper.InterstitialOpened += game.AddShowInterstitialTime;
    }

    /// <summary>Muted sound reaches the ads once the SDK is up, with ads made afresh for it.</summary>
    public void RegisterAdSound(SettingData settings)
    {
        GameAdHelper.FirebaseInitCompleteCallBack += () =>
        {
            if (!settings.IsMute())
                return;
            GameAdHelper.SetMuted(true);
            GameAdHelper.SetVolume(0);
            GameAdHelper.RequestAd();
        };
    }

    /// <summary>The first shape is the one the ads were made for; every later change makes them afresh.</summary>
    public void OrientationChanged(bool isLandscape)
    {
        if (isEnterGame)
            isEnterGame = false;
        else
            GameAdHelper.SetOrientation(isLandscape);
    }

    public void RefreshBanner()
    {
        if (!IsRefreshing)
            return;
        SecondsToRefresh -= Time.DeltaTime;
        if (SecondsToRefresh > 0f)
            return;
        IsRefreshing = false;
        SecondsToRefresh = BannerRefreshSeconds;
        AdManager.Current?.RequestBanner();
    }
}
