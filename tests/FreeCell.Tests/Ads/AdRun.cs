/*
 * Gives each test its own ad layer: a headless host, a temporary data folder, a scripted mediation
 * SDK, and lists that catch the log and analytics events. A test calls Init first, which carries
 * the start through to the SDK's answer, and then moves time on through Host. The manager, log
 * output and data folder are static, so two runs must not overlap, and Dispose has to end each
 * one.
 */
using Engine;
using Engine.Platform;
using Engine.Runtime;
using Engine.Storage;
using VxSdk;

namespace FreeCell.Tests.Ads;

/// <summary>The ad layer alone on the headless host, its mediation SDK scripted, its log and events captured.</summary>
internal sealed class AdRun : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "freecell-ads-" + Guid.NewGuid().ToString("N"));

    public AdRun()
    {
        Host = new HeadlessHost(_ => { }, prepare: () =>
        {
            Directory.CreateDirectory(folder);
            DataFolder.Override(folder);
            PlatformLog.Output = TextWriter.Null;
            PlatformLog.Listener = (_, line) => Log.Add(line);
        });
        Analytics = Core.RecordingAnalytics.Attach();
        AdMax.Use(Mediation, Mediation);
    }

    public HeadlessHost Host { get; }

    public ScriptedMediation Mediation { get; } = new();

    public Core.RecordingAnalytics Analytics { get; }

    public List<string> Log { get; } = [];

    public AdManager Ads => AdManager.Instance;

    public static AdConfig Config(params AdRate[] strategy) => new()
    {
        show_interstitial = true, show_banner = true, ad_strategy = strategy,
    };

    public static AdRate Rate(string type, int banner, int interstitial, int video) =>
        new() { ad_type = type, bannerRate = banner, interstitialRate = interstitial, videoRate = video };

    /// <summary>Starts the ad layer and runs the frames its first request takes.</summary>
    public void Init(AdConfig config, AdPlacement[]? placements = null, Func<AdType, AdItem?>? factory = null)
    {
        Ads.Init(placements ?? [ScriptedMediation.Placement()], config, factory ?? (t => t == AdType.admax ? new AdMax() : null));
        // The SDK answers only when told to: three frames let the start reach it, CompleteInit
        // answers, and two more let the first requests run.
        Host.RunFrames(3);
        Mediation.CompleteInit();
        Host.RunFrames(2);
    }

    /// <summary>Asks for every format again and runs the frames the request takes.</summary>
    public void RequestAd()
    {
        Ads.RequestAd();
        Host.RunFrames(2);
    }

    public bool Logged(string part) => Log.Exists(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        // The runtime stops before the static state is reset and the folder deleted, so that it no
        // longer uses either.
        Host.Runtime.Shutdown();
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
        Directory.Delete(folder, recursive: true);
    }
}
