/*
 * Starts the SDK on a headless host, mostly against a loopback server, and checks which
 * configuration ends up in force: the remote answer, its cached copy or the local file. A test
 * builds its answer with Remote, hands the server's address to SdkRun and lets Start step frames
 * until the setup callback reports. What a run leaves in the data folder is read by the next run
 * on the same folder, while disposing a run resets the static state, so one run has to end before
 * the next begins. The app_id in Placement tells the source: "remote.app" or "freecell.desktop".
 */
using Engine.Platform;
using Engine.Resources;
using Engine.Storage;
using VxSdk;

namespace FreeCell.Tests.Sdk;

/// <summary>The SDK start-up: channel, remote, cached and local configurations, and what a bad one leaves.</summary>
[Collection("Game")]
public sealed class SdkStartTests : IDisposable
{
    /// <summary>
    /// The two keys are searched for in the log and the journal, so they have to be texts that
    /// could not turn up there by chance.
    /// </summary>
    private const string GameKey = "gk-remote-1234";
    private const string SecretKey = "sk-remote-secret-5678";

    /// <summary>
    /// This record holds no settings itself: it names the keys under which the others lie in the
    /// same answer, so placements_r, adconfig_r and ga_r have to match those that Remote writes.
    /// </summary>
    private const string Channel = "{\"channel\":\"x\",\"placementsKey\":\"placements_r\",\"adconfigKey\":\"adconfig_r\",\"gaKey\":\"ga_r\"}";
    /// <summary>
    /// Other tests cut this text: one strips the outer brackets, one takes the first 40 characters
    /// and one replaces the exact text of banner_id. Changing its layout changes those cases too.
    /// </summary>
    private const string Placements = "[{\"platform\":\"android\",\"type\":\"admax\",\"app_id\":\"remote.app\",\"banner_id\":\"b\",\"interstitail_id\":\"i\",\"rewarded_video_id\":\"v\"}]";
    private const string AdConfigText = "{\"show_interstitial\":true,\"show_banner\":true,\"show_interstitial_after_play\":4,"
        + "\"ad_strategy\":[{\"ad_type\":\"admax\",\"bannerRate\":1,\"interstitialRate\":1,\"videoRate\":1}]}";
    private const string Ga = "{\"game_key\":\"" + GameKey + "\",\"secret_key\":\"" + SecretKey + "\"}";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with an empty folder and no
    /// cached answer or stored channel from another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "freecell-sdk-" + Guid.NewGuid().ToString("N"));

    public SdkStartTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The records are JSON texts stored as string values, so a broken one, such as the channel
    /// "[1,2]", still travels in a well-formed outer object and only its own parsing fails. The
    /// channel key starts with the stored channel name: "desktop" gives desktop_max_1.
    /// </summary>
    private static string Remote(string channel = Channel, string placements = Placements, string adConfig = AdConfigText) =>
        SdkRun.Answer(("desktop_max_1", channel), ("placements_r", placements), ("adconfig_r", adConfig), ("ga_r", Ga));

    [Fact]
    public void TheRemoteConfigurationStartsTheAdsAndAnalyticsAndIsCachedForTheNextStart()
    {
        // Declared outside the server's block because the two later runs ask the same address
        // after the server has been disposed.
        Uri address;
        using (var server = LoopbackServer.Json(Remote()))
        {
            address = server.Address;
            using var run = new SdkRun(folder, server.Address).Start();
            Assert.True(run.SetUp);
            Assert.Equal("remote.app", run.Placement);
            Assert.Equal("desktop_max_1", run.Config!.channel);
            Assert.Equal(4, AdManager.Current!.adConfig!.show_interstitial_after_play);
            Assert.True(AdManager.Current.isReady);
            Assert.True(GameAnalyticsSdk.IsInitialized);
            // The fallbacks, an empty text and 1, differ from the expected values, so these two
            // checks pass only if the start really stored something.
            Assert.Equal("desktop", VxPlayerPrefs.GetString(VxSdkManager.Prefs_FirstChannel, ""));
            Assert.Equal(0, VxPlayerPrefs.GetInt(VxSdkManager.Prefs_SdkFirstStart, 1));
            // the keys reach the service but neither the log nor the journal
            AnalyticsJournal.Flush();
            // The journal was flushed just above; without that, entries still in memory would
            // escape the search.
            var written = string.Join("\n", run.Log) + File.ReadAllText(AnalyticsJournal.FilePath);
            Assert.DoesNotContain(SecretKey, written, StringComparison.Ordinal);
            Assert.DoesNotContain(GameKey, written, StringComparison.Ordinal);
            Assert.True(File.Exists(RemoteConfigCache.FilePath));
        }
        // half an hour later the server is gone: the cached copy gives the same configuration
        using (var run = new SdkRun(folder, address, SdkRun.Now.AddMinutes(30)).Start())
        {
            // The remote answer would give the same app_id, so only the log line below proves that
            // the cache was the source. With the next run, this places the cache's lifetime
            // between 30 minutes and two hours.
            Assert.Equal("remote.app", run.Placement);
            Assert.True(run.Logged("from the cached copy"));
        }
        // two hours later it is stale, the fetch fails and the local file is used
        using (var run = new SdkRun(folder, address, SdkRun.Now.AddHours(2)).Start())
        {
            Assert.Equal("freecell.desktop", run.Placement);
            Assert.True(run.Logged("fetch failed"));
        }
    }

    [Fact]
    public void WithoutAnAddressTheLocalFileIsUsedAndTheChannelStoredOnce()
    {
        // The block ends the first run before the second starts, so the second has to read the
        // channel back from disk and not from static state.
        using (var run = new SdkRun(folder).Start())
        {
            Assert.True(run.SetUp);
            Assert.Equal("freecell.desktop", run.Placement);
            Assert.True(run.Logged("Local AdChannel"));
            Assert.True(run.Logged("no remote configuration address"));
            Assert.True(AdManager.Current!.isReady);
            // the shipped file carries no analytics keys: the service is not started
            Assert.False(GameAnalyticsSdk.IsInitialized);
            // Nothing was fetched, so there is nothing to cache; a file here would mean the local
            // configuration had been stored as a remote one.
            Assert.False(File.Exists(RemoteConfigCache.FilePath));
            // the trip to the background reaches the ad layer
            run.Host.Pause(true);
            Assert.NotEqual(0, AdManager.Current.latelyPauseTime);
            // a later start keeps the first channel even when the resource names another
            VxPlayerPrefs.SaveString(VxSdkManager.Prefs_FirstChannel, "store_a");
        }
        // The channel record still names ga_r, but this answer has no such entry; the placements
        // are expected to be used all the same.
        using var server = LoopbackServer.Json(SdkRun.Answer(("store_a_max_1", Channel), ("placements_r", Placements), ("adconfig_r", AdConfigText)));
        // The resource now says "other". A start that preferred it would look for a key beginning
        // with "other", which the answer lacks, and would not reach remote.app.
        using var again = new SdkRun(folder, server.Address, prepare: () => Resources.Register(VxSdkManager.ChannelResource, new TextAsset("c", "other"))).Start();
        Assert.Equal("store_a_max_1", again.Config!.channel);
        Assert.Equal("remote.app", again.Placement);
    }

    [Fact]
    public void ARemoteAddressThatNeverAnswersEndsInTheLocalConfiguration()
    {
        // The server accepts the case where only the time limit can end the fetch. SdkRun sets
        // that limit to one second, well inside the ten seconds Start waits, and the logged "1 s"
        // depends on it.
        using var server = LoopbackServer.Silent();
        using var run = new SdkRun(folder, server.Address).Start();
        Assert.Equal("freecell.desktop", run.Placement);
        Assert.True(run.Logged("fetch failed: no answer within 1 s"));
    }

    /// <summary>
    /// Each row is a case name, an answer with one damaged record and the text the log must
    /// contain. Placements[..40] stops just after the opening quote and first letter of "app_id",
    /// so the JSON ends inside a property name. Expected texts that end in a colon leave the
    /// parser's own wording open.
    /// </summary>
    public static TheoryData<string, string, string> BadRemoteRecords => new()
    {
        { "wrongly typed ad configuration", Remote(adConfig: "{\"show_interstitial\":\"yes\",\"ad_strategy\":[]}"), "remote adconfig_r: The JSON value could not be converted" },
        { "placements not an array", Remote(placements: "{\"platform\":\"android\"}"), "remote placements_r: not a JSON array" },
        { "truncated placements", Remote(placements: Placements[..40]), "remote placements_r: " },
        { "strategy of nulls only", Remote(adConfig: "{\"ad_strategy\":[null]}"), "remote configuration not usable" },
        { "malformed channel record", Remote(channel: "{\"placementsKey\":"), "remote channel desktop_max_1: " },
        { "wrongly typed channel record", Remote(channel: "[1,2]"), "remote channel desktop_max_1: " },
    };

    [Theory]
    [MemberData(nameof(BadRemoteRecords))]
    public void ABadRemoteRecordIsNamedInTheLogAndTheLocalConfigurationUsedInstead(string record, string answer, string logged)
    {
        using var server = LoopbackServer.Json(answer);
        using var run = new SdkRun(folder, server.Address).Start();
        // The case name is passed as the failure message, so a failing row can be told from the
        // others.
        Assert.True(run.Logged(logged), record);
        Assert.Equal("freecell.desktop", run.Placement);
        // Falling back still counts as a successful start: the callback answers true, as it does
        // with a good remote answer.
        Assert.True(run.SetUp);
    }

    [Fact]
    public void NullEntriesAndNullTextsOfARemoteRecordAreDroppedBeforeTheAdLayerSeesThem()
    {
        // Stripping the outer brackets lets the good entry follow a null in a new array, giving
        // [null,{...}] with a null banner_id.
        var placements = "[null," + Placements[1..^1].Replace("\"banner_id\":\"b\"", "\"banner_id\":null", StringComparison.Ordinal) + "]";
        var adConfig = "{\"show_banner\":true,\"ad_break_type\":[null,\"admax\"],\"ad_strategy\":[null,{\"ad_type\":null},{\"ad_type\":\"admax\",\"bannerRate\":1}]}";
        using var server = LoopbackServer.Json(Remote(placements: placements, adConfig: adConfig));
        using var run = new SdkRun(folder, server.Address).Start();
        Assert.Equal("remote.app", run.Placement);
        Assert.Equal("", run.Config!.placements![0].banner_id);
        // Of three strategy entries the null one disappears, and the one whose ad_type is null
        // stays with an empty text, so two remain. In ad_break_type the null is itself the entry,
        // so it is dropped and only "admax" is left.
        Assert.Equal(["", "admax"], run.Config.adConfig!.ad_strategy.Select(rate => rate.ad_type));
        Assert.Equal(["admax"], run.Config.adConfig.ad_break_type);
        Assert.True(AdManager.Current!.isReady);
    }

    /// <summary>
    /// A null text marks the case whose file is made by size alone instead of from content.
    /// </summary>
    public static TheoryData<string, string?, string> BadLocalFiles => new()
    {
        { "truncated", "{\"placements\":[{\"platform\":", "Ad/ad_local: " },
        { "wrongly typed", "{\"placements\":{},\"adconfig\":1}", "Ad/ad_local: The JSON value could not be converted" },
        { "no placements", "{\"adconfig\":{\"ad_strategy\":[{\"ad_type\":\"admax\",\"bannerRate\":1}]}}", "no valid ad configuration" },
        { "huge", null, "over the 4194304-byte limit" },
    };

    [Theory]
    [MemberData(nameof(BadLocalFiles))]
    public void ABadLocalFileWithoutARemoteOneLeavesTheAdsOffButEndsTheStartUp(string file, string? text, string logged)
    {
        var assets = Path.Combine(folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Ad"));
        using (var local = File.Create(Path.Combine(assets, "Ad", "ad_local.json")))
        {
            // 5 << 20 is 5,242,880 bytes, above the 4,194,304-byte limit named in the expected log
            // line. Setting the length avoids building that much text in memory.
            if (text is null)
                local.SetLength(5 << 20);
            else
                local.Write(System.Text.Encoding.UTF8.GetBytes(text));
        }
        using var run = new SdkRun(folder, prepare: () => Resources.AssetRoot = assets).Start();
        Assert.True(run.Logged(logged), file);
        // Whatever the particular cause, the start must also reach this general conclusion, which
        // is why it is checked for each row.
        Assert.True(run.Logged("no valid ad configuration"), file);
        Assert.True(run.SetUp);
        Assert.Null(AdManager.Current);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
