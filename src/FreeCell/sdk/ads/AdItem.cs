using System.Collections;
using Engine;

namespace VxSdk;

/// <summary>
/// One ad network's adapter: the request, retry and event bookkeeping shared by every network. The
/// concrete kind talks to the network and reports its results through the Event methods.
/// </summary>
public abstract partial class AdItem
{
    public const int BannerIntervalRetry = 30;
    public const int IntiIntervalRetry = 10;
    public const int VideoIntervalRetry = 10;

    public int maxRetryInterval = 90;

    public string appKey = "";
    public string appId = "";
    public string idBanner = "";
    public string idInterstitail = "";
    public string idVideo = "";

    public bool bannerLoaded;
    public bool interstitialLoaded;
    public bool videoLoaded;

    public AdType itemType;
    public Action<AdItem, AdEvent>? callback;
    public bool isRequestBanner;

    public int bannerRate;
    public int interstitialRate;
    public int videoRate;

    public float bannerIntervalRetry = BannerIntervalRetry;
    public float interstitialIntervalRetry = IntiIntervalRetry;
    public float videoIntervalRetry = VideoIntervalRetry;

    public int bannerReqFail;
    public int intiReqFail;
    public int videoReqFail;

    public GameObject? parentGameObj;
    public string testDeviceId = "";
    public Action? rewardVideoCallback;

    /// <summary>Consecutive failures after which a format is given up.</summary>
    public int reqFailureMax = AdConfig.DefaultReqFailureMax;

    /// <summary>Runs the retry waits; the ad layer's scene object.</summary>
    public MonoBehaviour? routines;

    /// <summary>The item found its placement and its adapter was started.</summary>
    public bool isItemInit;

    public string TypeName => itemType.ToString();

    public abstract void OnInit();
    public abstract void OnRequestBanner();
    public abstract void OnRequestInterstitial();
    public abstract void OnRequestVideo();
    public abstract void OnHideBanner();
    public abstract void OnShowBanner();
    public abstract void OnInterstitial();
    public abstract void OnRewardVideo();
    public abstract void SetMuted(bool muted);
    public abstract void SetVolume(float volume);

    public virtual bool IsInterstitalLoaded() => interstitialLoaded;
    public virtual bool IsBannerLoaded() => bannerLoaded;
    public virtual bool IsVideoLoaded() => videoLoaded;

    public override string ToString() =>
        string.Format("{0}, appKey = {1}, appId = {2}, idBanner = {3}, idInterstitail = {4}, idVideo = {5}",
            itemType, appKey, appId, idBanner, idInterstitail, idVideo);

    public virtual void DisposeAd()
    {
        bannerLoaded = false;
        interstitialLoaded = false;
        videoLoaded = false;
    }

    public virtual void DisposeBannerAd() => bannerLoaded = false;

    /// <summary>Takes the type, the event sink and the ad units; without a placement the adapter stays off.</summary>
    public void Init(AdType type, Action<AdItem, AdEvent> sink, AdPlacement? placement)
    {
        itemType = type;
        callback = sink;
        if (placement is null)
        {
            AdManager.Warn("[AdItem] Init error : " + TypeName + " , adPlacement is null");
            return;
        }
        appId = placement.app_id ?? "";
        idBanner = placement.banner_id ?? "";
        idInterstitail = placement.interstitail_id ?? "";
        idVideo = placement.rewarded_video_id ?? "";
        isItemInit = true;
        OnInit();
    }
}
