using System.Collections;
using Engine;
using Engine.Runtime;

namespace VxSdk;

/// <summary>
/// The SDK's start-up: it settles the distribution channel, fetches the remote configuration, picks the
/// channel's ad and analytics configuration (remote, else the local file), starts the ad layer and the
/// game-analytics service with it, and reports back. Nothing of this holds the game up: it runs as a
/// routine, the fetch on a worker that posts its result to the frame, where the start-up completes; the
/// game goes on without ads until it is done.
/// </summary>
public sealed partial class VxSdkManager : MonoBehaviour
{
    public const string Prefs_FirstChannel = "Prefs_FirstChannel";
    public const string Prefs_SdkFirstStart = "Prefs_SdkFirstStart";
    public const string ChannelResource = "Ad/channel_local";

    private static VxSdkManager? instance;

    public string remoteKeyVersion = "0";
    public bool firebaseInit;
    public Action<bool>? sdkSetupCb;
    public string curChannelStr = "";
    public SdkConfig? curConfig;
    public Action<AdType>? bannerLoadedCallback;

    static VxSdkManager() => StaticState.Register(() => instance = null);

    public static VxSdkManager Instance
    {
        get
        {
            if (instance == null || instance.GameObject.IsDestroyed)
                instance = new GameObject(nameof(VxSdkManager)).AddComponent<VxSdkManager>();
            return instance;
        }
    }

    /// <summary>The SDK's scene object if it was made; asking never makes it.</summary>
    public static VxSdkManager? Current => instance != null && !instance.GameObject.IsDestroyed ? instance : null;

    public void Setup(string remoteVersion, Action<bool> setupCb) => Setup(remoteVersion, setupCb, null);

    public void Setup(string remoteVersion, Action<bool> setupCb, Action<AdType>? bannerLoadedCallback)
    {
        remoteKeyVersion = remoteVersion;
        sdkSetupCb = setupCb;
        this.bannerLoadedCallback = bannerLoadedCallback;
        StartCoroutine(DoSetup());
    }

    public AdItem? CreateAdItem(AdType adType) => adType == AdType.admax ? new AdMax() : null;

    protected override void OnApplicationPause(bool pause) => AdManager.Current?.OnAdManagerPause(pause);

    private IEnumerator DoSetup()
    {
        curChannelStr = StoredChannel();
        // the install referrer is read on Android only; elsewhere the start goes straight on
        yield return null;
        // the desktop's remote services are our own: the HTTP back end and the analytics journal, always there
        firebaseInit = true;
        RemoteConfigManager.Instance.Setup(new FirebaseRemoteConfig(EngineRuntime.FramePoster, RemoteConfigSettings.Load()));
        RemoteConfigManager.Instance.FetchData(SetSdkConfig);
    }
}
