using System.Collections;
using Engine;
using VxSdk;

namespace VxSdk;

/// <summary>
/// The desktop's ad network: the game's own ads for its features, behind the mediation SDK's interface.
/// A load is answered after a configured delay, filled at the configured rate; paid impressions earn nothing.
/// </summary>
public sealed partial class HouseAdNetwork : MonoBehaviour, IAdMediation, IAdPreBid
{
    public const string NetworkName = "house";
    public const string NoFill = "no fill";

    public HouseAdConfig config = new();

    /// <summary>The game the ads are shown in: when it is calm, which screens it opens.</summary>
    public IAdsGame? game;

    /// <summary>Draws the load delays and the fills, apart from the game's own source so ads never shift a seeded deal; tests give a scripted one.</summary>
    public Func<double> random = Random.Shared.NextDouble;

    private readonly Dictionary<string, HousePromotion> ready = [];
    private readonly Dictionary<string, Coroutine> loading = [];
    private bool muted = true;

    public IAdMediationListener? Listener { get; set; }

    public string CountryCode => Application.CountryCode;

    public bool IsMuted => muted;

    public void Initialize(string sdkKey, Action onInitialized) => StartCoroutine(AfterAFrame(onInitialized));

    public void SetMuted(bool value) => muted = value;

    void IAdPreBid.Initialize(string appId, string mediationNetwork)
    {
        // the house network holds no auction: every bid is its own
    }

    public void RequestBid(int width, int height, string slotId, Action<string> onSuccess, Action<string> onFailure) =>
        onSuccess(NetworkName + ":" + slotId + ":" + width + "x" + height);

    public void CreateBanner(string adUnitId, IReadOnlyDictionary<string, string> extraParameters) =>
        Load(adUnitId, (l, u) => l.OnBannerLoaded(u), (l, u, m) => l.OnBannerLoadFailed(u, m));

    public void LoadInterstitial(string adUnitId, IReadOnlyDictionary<string, string> extraParameters) =>
        Load(adUnitId, (l, u) => l.OnInterstitialLoaded(u), (l, u, m) => l.OnInterstitialLoadFailed(u, m));

    public void LoadRewardedAd(string adUnitId) =>
        Load(adUnitId, (l, u) => l.OnRewardedAdLoaded(u), (l, u, m) => l.OnRewardedAdLoadFailed(u, m));

    public bool IsInterstitialReady(string adUnitId) => ready.ContainsKey(adUnitId) && !IsOpen;

    public bool IsRewardedAdReady(string adUnitId) => ready.ContainsKey(adUnitId) && !IsOpen;

    private static IEnumerator AfterAFrame(Action action)
    {
        yield return null;
        action();
    }

    // A new load of a unit replaces the one under way.
    private void Load(string adUnitId, Action<IAdMediationListener, string> loaded, Action<IAdMediationListener, string, string> failed)
    {
        ready.Remove(adUnitId);
        if (loading.Remove(adUnitId, out var running))
            StopCoroutine(running);
        loading[adUnitId] = StartCoroutine(Answer(adUnitId, loaded, failed));
    }

    private IEnumerator Answer(string adUnitId, Action<IAdMediationListener, string> loaded, Action<IAdMediationListener, string, string> failed)
    {
        var delay = config.load_delay_min + (float)random() * (config.load_delay_max - config.load_delay_min);
        for (var waited = 0f; waited < delay; waited += Time.DeltaTime)
            yield return null;
        loading.Remove(adUnitId);
        if (config.fill_rate >= 1f || random() < config.fill_rate)
        {
            ready[adUnitId] = NextPromotion();
            Tell(l => loaded(l, adUnitId));
        }
        else
        {
            Tell(l => failed(l, adUnitId, NoFill));
        }
    }

    private int promotionTurn;

    private HousePromotion NextPromotion() => HousePromotion.All[promotionTurn++ % HousePromotion.All.Length];

    private void PaidNothing(string adUnitId, HousePromotion promotion, Action<IAdMediationListener, AdRevenue> paid) =>
        Tell(l => paid(l, new AdRevenue(0, NetworkName, adUnitId, promotion.Name, promotion.Name)));

    // An answer the listener trips over is logged: it never reaches the frame loop.
    private void Tell(Action<IAdMediationListener> answer)
    {
        if (Listener is null)
            return;
        try
        {
            answer(Listener);
        }
        catch (Exception e)
        {
            AdManager.Warn("[HouseAds] listener failed : " + e.Message);
        }
    }
}
