using Engine;
using Tovalin;
using VxSdk;

public sealed partial class GameManager
{
    private const float BannerRefreshSeconds = 60f;

    /// <summary>Seconds left until the next banner refresh.</summary>
    public float ftime = BannerRefreshSeconds;

    /// <summary>The banner refresh countdown runs; a value of the scene, never set by the game itself.</summary>
    public bool isStartRefresh;

    private bool isEnterGame = true;

    /// <summary>The desktop's own ad network, behind the mediation adapter.</summary>
    public HouseAdNetwork? houseAds;

    // The ad network lives on the interface root, where it draws; then the SDK starts, and every opened
    // interstitial is counted for the day.
    private void SetupAds()
    {
        var ads = new AdsGame(this);
        var uiRoot = GameObject.FindInScene("UIRoot");
        if (uiRoot != null)
        {
            houseAds = new GameObject("HouseAds", uiRoot.Transform).AddComponent<HouseAdNetwork>();
            houseAds.config = HouseAdConfig.Load();
            houseAds.game = ads;
            AdMax.Use(houseAds, houseAds);
        }
        GameAdHelper.Setup(ads);
        GameAdHelper.InterstitialOpened += AddShowInterstitialTime;
    }

    // Muted sound reaches the ads once the SDK is up, with ads made afresh for it.
    private void RegisterAdSound()
    {
        var settings = Datamanager!.SettingData;
        GameAdHelper.FirebaseInitCompleteCallBack += () =>
        {
            if (!settings.IsMute())
                return;
            GameAdHelper.SetMuted(true);
            GameAdHelper.SetVolume(0);
            GameAdHelper.RequestAd();
        };
    }

    // The first shape is the one the ads were made for; every later change makes them afresh.
    private void OrientationChangeAds()
    {
        if (isEnterGame)
            isEnterGame = false;
        else
            GameAdHelper.SetOrientation(Datamanager!.SettingData.OrientationMode == 1);
    }

    private void RefreshBanner()
    {
        if (!isStartRefresh)
            return;
        ftime -= Time.DeltaTime;
        if (ftime > 0f)
            return;
        isStartRefresh = false;
        ftime = BannerRefreshSeconds;
        AdManager.Current?.RequestBanner();
    }
}
