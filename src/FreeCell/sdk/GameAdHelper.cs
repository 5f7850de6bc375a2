using Engine;
using VxSdk;

namespace Tovalin;

/// <summary>
/// The game's single doorway to advertising: starts the SDK, paces interstitials by games played, keeps the
/// banner right for the screen's shape and hands the sound settings on. The ad work itself is the ad layer's.
/// </summary>
public static partial class GameAdHelper
{
    public const string RemoteKeyVersion = "1";

    public static bool isLandscape;

    /// <summary>The game the ads serve, given by the game when it starts the SDK.</summary>
    public static IAdsGame? Game { get; private set; }

    /// <summary>Raised whenever an interstitial opens.</summary>
    public static event Action? InterstitialOpened;

    /// <summary>Run once the SDK has finished its start-up, whether or not the remote services came up.</summary>
    public static event Action? FirebaseInitCompleteCallBack;

    private static readonly bool adStateRegistered = RegisterAdState();

    private static bool RegisterAdState()
    {
        StaticState.Register(() =>
        {
            isLandscape = false;
            Game = null;
            InterstitialOpened = null;
            FirebaseInitCompleteCallBack = null;
        });
        return true;
    }

    /// <summary>Starts the SDK for <paramref name="game"/>; called once, when the game manager is created.</summary>
    public static void Setup(IAdsGame game)
    {
        Game = game;
        // every SDK line reaches the session's kept log; the terminal shows only its warnings and faults
        VxLog.SetLogType(VxLog.Enable_ALL);
        VxAnalytics.Setup(false);
        StartSdk();
    }

    private static void OnBannerLoaded(AdType type)
    {
        if (!CanShowBanner())
            HideBanner();
    }

    private static void OnSdkSetup(bool firebaseInit)
    {
        VxAnalytics.Setup(firebaseInit);
        var callbacks = FirebaseInitCompleteCallBack;
        callbacks?.Invoke();
    }

    /// <summary>Maybe shows an interstitial, before the new game is counted.</summary>
    public static void ShowInterstitial()
    {
        var played = Game?.GamesPlayed ?? 0;
        if (CheckShowInti(played))
            AdManager.Current?.ShowInterstitialAfterAlert(_ => { }, () => { });
    }

    /// <summary>Interstitials come only once more games than the configured number have been played.</summary>
    public static bool CheckShowInti(int playTime)
    {
        var limit = AdManager.Current?.adConfig?.show_interstitial_after_play ?? AdConfig.DefaultShowInterstitialAfterPlay;
        return playTime != 0 && playTime > limit;
    }

    /// <summary>A new shape drops the ads made for the old one.</summary>
    public static void SetOrientation(bool landscape)
    {
        isLandscape = landscape;
        HideBanner();
        RequestAd();
    }

    public static void ShowBanner() => AdManager.Current?.ShowBanner();

    public static void HideBanner() => AdManager.Current?.HideBanner();

    public static bool CanShowBanner() =>
        !(isLandscape && AdManager.Current?.GetShowBannerAdType() == AdType.facebook);

    public static void SetMuted(bool muted) => AdManager.Current?.SetMuted(muted);

    public static void SetVolume(float volume) => AdManager.Current?.SetVolume(volume);

    public static void RequestAd() => AdManager.Current?.RequestAd();

    internal static void RaiseInterstitialOpened() => InterstitialOpened?.Invoke();
}
