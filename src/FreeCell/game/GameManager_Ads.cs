using VxSdk;

public sealed partial class GameManager
{
    /// <summary>Seconds left until the next banner refresh.</summary>
    public float ftime { get => ads.SecondsToRefresh; set => ads.SecondsToRefresh = value; }

    /// <summary>The banner refresh countdown runs; a value of the scene, never set by the game itself.</summary>
    public bool isStartRefresh { get => ads.IsRefreshing; set => ads.IsRefreshing = value; }

    /// <summary>The desktop's own ad network, behind the mediation adapter.</summary>
    public HouseAdNetwork? houseAds => ads.HouseAds;

    public void AddShowInterstitialTime() => aDStatisticalManager.AddShowInterstitialTime();
}
