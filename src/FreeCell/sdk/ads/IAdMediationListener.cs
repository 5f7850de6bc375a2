/*
 * Carries the mediation SDK's answers to the adapter that set itself as IAdMediation.Listener.
 * Each call names its ad unit, which AdMax compares with its own before acting.
 */
namespace VxSdk;

/// <summary>The mediation SDK's callbacks, per ad unit.</summary>
public interface IAdMediationListener
{
    void OnBannerLoaded(string adUnitId);
    void OnBannerLoadFailed(string adUnitId, string message);
    void OnBannerClicked(string adUnitId);
    void OnBannerRevenuePaid(string adUnitId, AdRevenue revenue);

    void OnInterstitialLoaded(string adUnitId);
    void OnInterstitialLoadFailed(string adUnitId, string message);
    void OnInterstitialDisplayed(string adUnitId);
    /// <summary>
    /// Ends the showing: AdMax then ignores a hidden callback for it.
    /// </summary>
    void OnInterstitialDisplayFailed(string adUnitId, string message);
    void OnInterstitialClicked(string adUnitId);
    void OnInterstitialHidden(string adUnitId);
    void OnInterstitialRevenuePaid(string adUnitId, AdRevenue revenue);

    void OnRewardedAdLoaded(string adUnitId);
    void OnRewardedAdLoadFailed(string adUnitId, string message);
    void OnRewardedAdDisplayed(string adUnitId);
    void OnRewardedAdDisplayFailed(string adUnitId, string message);
    /// <summary>
    /// Has to come before OnRewardedAdHidden for AdMax to grant the reward.
    /// </summary>
    void OnRewardedAdReceivedReward(string adUnitId);
    void OnRewardedAdHidden(string adUnitId);
}
