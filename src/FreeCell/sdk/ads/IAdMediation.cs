namespace VxSdk;

/// <summary>
/// The ad mediation SDK as the <see cref="AdMax"/> adapter uses it. It runs its own network waterfall and
/// answers through the listener, on the main thread.
/// </summary>
public interface IAdMediation
{
    IAdMediationListener? Listener { get; set; }

    /// <summary>The user's country as the SDK's configuration gives it.</summary>
    string CountryCode { get; }

    void Initialize(string sdkKey, Action onInitialized);
    void SetMuted(bool muted);

    void CreateBanner(string adUnitId, IReadOnlyDictionary<string, string> extraParameters);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void LoadInterstitial(string adUnitId, IReadOnlyDictionary<string, string> extraParameters);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);
}
