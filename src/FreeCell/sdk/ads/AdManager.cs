using Engine;

namespace VxSdk;

/// <summary>
/// The ad layer's facade: turns the ad configuration into banners, interstitials and rewarded videos
/// from the configured networks. Does nothing until it has a valid configuration.
/// </summary>
public sealed partial class AdManager : MonoBehaviour
{
    public const string Moudle = "vxsdk.ads";

    private static AdManager? instance;

    public bool isReady;
    public AdConfig? adConfig;
    public AdPlacement[] adPlacements = [];
    public AdDisplay? adDisplay;

    /// <summary>Unix seconds of the last trip to the background; 0 when none.</summary>
    public long latelyPauseTime;

    public bool muted = true;
    public float volume;
    public Func<AdType, AdItem?>? adItemCreateCallback;

    /// <summary>An optional veto on interstitials.</summary>
    public Func<bool>? adCanShowIntiCallback;

    static AdManager() => StaticState.Register(() => instance = null);

    public static AdManager Instance
    {
        get
        {
            if (instance == null || instance.GameObject.IsDestroyed)
            {
                var go = new GameObject("AdManager");
                instance = go.AddComponent<AdManager>();
            }
            return instance;
        }
    }

    /// <summary>The ad layer exists and has a configuration; asking never creates it.</summary>
    public static AdManager? Current => instance != null && !instance.GameObject.IsDestroyed ? instance : null;

    internal static void Log(string text) => VxLog.Info(Moudle, text);

    /// <summary>A fault of the ads: still written when the SDK's chatter is off.</summary>
    internal static void Warn(string text) => VxLog.Warning(Moudle, text);

    /// <summary>Called once by the SDK start-up with the configuration it settled on.</summary>
    public void Init(AdPlacement[]? placements, AdConfig? config, Func<AdType, AdItem?> adItemCreate)
    {
        if (config is null)
        {
            Warn(" Init Error : ad_config is Invalid!");
            return;
        }
        if (placements is null || placements.Length == 0)
        {
            Warn(" Init Error : adParameters is Null");
            return;
        }
        adConfig = config;
        adPlacements = placements;
        AdPlacementTools.Set(placements);
        foreach (var placement in placements)
        {
            if (ParseType(placement?.type) == AdType.undefine)
                Warn("placement of unknown ad type : " + (placement?.type ?? "null") + ", never used");
        }
        adItemCreateCallback = adItemCreate;
        adDisplay = new AdDisplay(this);
        adDisplay.updateAdItems = BuildItems();
        StartAdRequest(forceReqBanner: false, delay: 0f);
        isReady = true;
    }
}
