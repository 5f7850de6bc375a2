/*
 * Stands in for both the mediation and the pre-bid service, so that tests decide the outcome of
 * each load and can read back what was requested. Loads run through Answer, which notes the time,
 * asks Fills and calls the Listener before the load method returns. Set Listener before the first
 * load, and call CompleteInit when start-up should finish.
 */
using Engine;
using VxSdk;

namespace FreeCell.Tests.Ads;

/// <summary>
/// A mediation SDK that answers every load at once, filled or not as the test says, and remembers what it
/// was asked and when (in the host's simulated seconds).
/// </summary>
internal sealed class ScriptedMediation : IAdMediation, IAdPreBid
{
    public const string Banner = "unit-banner";
    public const string Interstitial = "unit-interstitial";
    public const string Rewarded = "unit-rewarded";

    /// <summary>
    /// Asked anew on each load with the unit's id, so a test can change the outcome between two
    /// attempts.
    /// </summary>
    public Func<string, bool> Fills { get; set; } = _ => true;

    public List<(string Unit, float Time)> Loads { get; } = [];

    public List<IReadOnlyDictionary<string, string>> Extras { get; } = [];

    /// <summary>
    /// Full-screen ads stay listed once shown; only HideBanner takes an entry out.
    /// </summary>
    public List<string> Shown { get; } = [];

    public HashSet<string> Ready { get; } = [];

    public bool Muted { get; private set; }

    public IAdMediationListener? Listener { get; set; }

    public string CountryCode => "ZZ";

    public static AdPlacement Placement() => new()
    {
        platform = "android", type = "admax", app_id = "app", banner_id = Banner, interstitail_id = Interstitial, rewarded_video_id = Rewarded,
    };

    public List<float> LoadTimes(string unit) => [.. Loads.Where(l => l.Unit == unit).Select(l => l.Time)];

    private Action? initialized;

    // like a real SDK, it is ready only some time after it was asked to start
    public void Initialize(string sdkKey, Action onInitialized) => initialized = onInitialized;

    /// <summary>
    /// Does nothing if Initialize has not been called yet.
    /// </summary>
    public void CompleteInit() => initialized?.Invoke();

    void IAdPreBid.Initialize(string appId, string mediationNetwork)
    {
    }

    /// <summary>
    /// The bid answers at once and spells out the size asked for, so 320 by 50 gives "320x50" for a
    /// test to recognise.
    /// </summary>
    public void RequestBid(int width, int height, string slotId, Action<string> onSuccess, Action<string> onFailure) =>
        onSuccess($"{width}x{height}");

    public void SetMuted(bool muted) => Muted = muted;

    public void CreateBanner(string adUnitId, IReadOnlyDictionary<string, string> extraParameters)
    {
        Extras.Add(extraParameters);
        Answer(adUnitId, l => l.OnBannerLoaded(adUnitId), l => l.OnBannerLoadFailed(adUnitId, "scripted no fill"));
    }

    public void ShowBanner(string adUnitId) => Shown.Add(adUnitId);

    public void HideBanner(string adUnitId) => Shown.Remove(adUnitId);

    public void LoadInterstitial(string adUnitId, IReadOnlyDictionary<string, string> extraParameters) =>
        Answer(adUnitId, l => l.OnInterstitialLoaded(adUnitId), l => l.OnInterstitialLoadFailed(adUnitId, "scripted no fill"));

    public bool IsInterstitialReady(string adUnitId) => Ready.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        // Showing uses the ad up, so the unit is not ready again until another load is filled.
        Ready.Remove(adUnitId);
        Shown.Add(adUnitId);
    }

    public void LoadRewardedAd(string adUnitId) =>
        Answer(adUnitId, l => l.OnRewardedAdLoaded(adUnitId), l => l.OnRewardedAdLoadFailed(adUnitId, "scripted no fill"));

    public bool IsRewardedAdReady(string adUnitId) => Ready.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId) => ShowInterstitial(adUnitId);

    private void Answer(string unit, Action<IAdMediationListener> filled, Action<IAdMediationListener> failed)
    {
        // Noted before the listener is called, since a listener may load again from inside its
        // callback and the entries must stay in order.
        Loads.Add((unit, Time.TimeSinceStartup));
        if (Fills(unit))
        {
            // Set before the callback, so a listener that shows the ad immediately finds it ready.
            Ready.Add(unit);
            filled(Listener!);
        }
        else
        {
            // A failed load also withdraws what an earlier load had made ready.
            Ready.Remove(unit);
            failed(Listener!);
        }
    }
}
