/*
 * Starts the whole game while its remote configuration cannot be had, and checks that play goes on
 * and that the saved records survive. `Start` replaces the two configuration resources, builds the
 * scene on the test's folder and collects the log lines. The tests then step the game by hand
 * until the SDK has settled on a configuration, since the fetch timeout runs in real time beside
 * the game. One test restarts the game on the same folder to read the saved move back, the other
 * counts an analytics event.
 */
using System.Diagnostics;
using Engine.Platform;
using Engine.Resources;
using Engine.Storage;
using FreeCell.Tests.Core;
using FreeCell.Tests.Ui;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Templates;

namespace FreeCell.Tests.Sdk;

/// <summary>The whole game with a remote address that never answers or with broken configuration texts.</summary>
[Collection("Game")]
public sealed class SdkGameTests : IDisposable
{
    /// <summary>
    /// Shared by the games a test starts, which is how the second start finds what the first one
    /// saved.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "freecell-sdkgame-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];

    public SdkGameTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Columns: a name for failure messages, the address text, the local ad text and the log lines
    /// that must appear. "silent" is replaced by the loopback server's address in the test, and a
    /// null leaves that resource as the game has it.
    /// </summary>
    public static TheoryData<string, string?, string?, string[]> Configurations => new()
    {
        { "an address that never answers", "silent", null, ["fetch failed: no answer within 3 s", "Local AdChannel"] },
        { "a malformed address text and a cut-off local file", "{\"remote_config_url\":", "{\"placements\":[", ["Ad/sdk_config: ", "Ad/ad_local: ", "no valid ad configuration"] },
        { "an address of another scheme and a wrongly typed local file", "{\"remote_config_url\":\"ftp://127.0.0.1/c\"}", "{\"adconfig\":[]}",
            ["not an http or https address", "Ad/ad_local: The JSON value could not be converted", "no valid ad configuration"] },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void TheTableIsDealtAndPlayedWhileTheSdkFailsAndTheRecordsStayWhole(string configuration, string? address, string? local, string[] logged)
    {
        using var server = LoopbackServer.Silent();
        var config = address == "silent" ? $"{{\"remote_config_url\":\"{server.Address}\",\"fetch_timeout_seconds\":3}}" : address;
        var watch = Stopwatch.StartNew();
        using (var game = Start(config, local))
        {
            ScreenTestKit.Ready(game);
            // the table is there before the SDK has settled anything
            if (address == "silent")
                Assert.Null(VxSdkManager.Current!.curConfig);
            var data = game.Manager.Datamanager!;
            var column = game.Manager.FreeCellMonoCtrl!.StackBoxColumnMonoCards[0];
            // The last card of the first column is clicked, and the move must be counted within
            // two seconds of game time, whatever the SDK is doing meanwhile.
            game.Host.Click(game.Host.CenterOf(column[^1].GameObject));
            Assert.True(game.Host.RunUntil(() => data.SingleGameData.MoveStep == 1, 2f), configuration);

            // Bounded by wall-clock time, as the three-second fetch limit does not pass faster
            // when frames are stepped quickly. The short sleep gives the pending request time to
            // run out, and the ten seconds keep a hang from blocking the test run.
            while (VxSdkManager.Current!.curConfig is null && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                game.Host.Step();
                Thread.Sleep(1);
            }
            Assert.NotNull(VxSdkManager.Current.curConfig);
            foreach (var line in logged)
                Assert.True(log.Exists(l => l.Contains(line, StringComparison.Ordinal)), configuration + ": no line with " + line);
            // no ad comes of a bad record: with no good configuration the ad layer is never started
            Assert.Equal(address == "silent", AdManager.Current is { isReady: true });
            // The first game is paused and then disposed before the second one opens the same
            // folder. The second must read back one move, and no record may have left a damaged
            // copy behind.
            game.Host.Pause(true);
        }
        using var again = Start(config, local);
        again.StartUp();
        Assert.Equal(1, again.Manager.Datamanager!.SingleGameData.MoveStep);
        foreach (var record in new[] { Datamanager.SingleGameDataFile, Datamanager.StatisticsDataFile, Datamanager.SettingDataFile })
            Assert.Empty(DamagedCopies.Of(DataFolder.File(record + ".dat")));
    }

    [Fact]
    public void AFirstDealChosenByNumberBeforeTheSdkIsUpIsToldOnceItIs()
    {
        using var server = LoopbackServer.Silent();
        using var game = Start($"{{\"remote_config_url\":\"{server.Address}\",\"fetch_timeout_seconds\":2}}", null, deal: 617);
        // Attached before the start-up, so that an event sent too early would be recorded and fail
        // the check below.
        var events = RecordingAnalytics.Attach();
        game.StartUp();
        Assert.True(game.Host.RunUntil(() => game.Manager.Datamanager!.StatisticsData.CurLevel == 617, 5f));
        // The deal is already on the table while the configuration is still missing; this is the
        // state in which the event has to be held back.
        Assert.Null(VxSdkManager.Current!.curConfig);
        Assert.DoesNotContain(AnalyticsKey.First_Game_Start_FirebaseInitComplete, events.Events);

        var watch = Stopwatch.StartNew();
        while (VxSdkManager.Current.curConfig is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Host.Step();
            Thread.Sleep(1);
        }
        game.Host.RunSeconds(0.5f);
        // a later chosen deal is no first game
        EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, 618);
        game.Host.RunSeconds(0.5f);

        // Exactly one event, although two deals were chosen by number: 617 before the SDK was up
        // and 618 after.
        Assert.Single(events.Events, e => e == AnalyticsKey.First_Game_Start_FirebaseInitComplete);
    }

    private HeadlessGame Start(string? config, string? local, int deal = 0)
    {
        // The texts are registered before the scene is built, so that the game finds them as it
        // starts. `StartDeal` is set after the build, because it goes through the `GameManager`
        // instance.
        var game = new HeadlessGame(folder: folder, scene: runtime =>
        {
            if (config != null)
                Resources.Register(RemoteConfigSettings.Resource, new TextAsset("sdk_config", config));
            if (local != null)
                Resources.Register(LocalAd.Resource, new TextAsset("ad_local", local));
            GameScene.Build(runtime);
            GameManager.Instance!.StartDeal = deal;
        });
        // the game silences the SDK's log as it starts; the test listens to it all the same
        PlatformLog.Enabled = true;
        PlatformLog.Output = TextWriter.Null;
        // Lines of both games in a restart test go to the same list, while the normal output is
        // discarded.
        PlatformLog.Listener = (_, line) => log.Add(line);
        VxLog.SetLogType(VxLog.Enable_ALL);
        return game;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
