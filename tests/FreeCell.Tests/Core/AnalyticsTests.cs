/*
 * Tests event reporting from the call down to what is journalled, logged and remembered in the
 * preferences. Some tests start VxAnalytics and read the journal file back through Journal and
 * ProvidersOf, or look at the lines caught in the log list. Others attach a RecordingAnalytics and
 * compare the event names it receives with the thresholds for wins, play time and interstitials.
 * The clock stands at a set time, so time stamps can be compared exactly, and environment.Restart
 * stands for a new run of the program on the same stored data.
 */
using System.Text.Json;
using Engine.Platform;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Core;

[Collection("Game")]
public sealed class AnalyticsTests : CoreTest
{
    private readonly List<string> log = [];

    /// <summary>
    /// Each test gets its own list. A test that sets another listener stops this one from filling.
    /// </summary>
    public AnalyticsTests() => PlatformLog.Listener = (_, line) => log.Add(line);

    /// <summary>
    /// The journal is written on another thread, so it is flushed first, or lines still waiting
    /// would be missed. A missing file counts as no events, and a line that is not valid JSON
    /// throws and fails the test.
    /// </summary>
    private static List<JsonElement> Journal()
    {
        AnalyticsJournal.Flush();
        return File.Exists(AnalyticsJournal.FilePath)
            ? [.. File.ReadAllLines(AnalyticsJournal.FilePath).Select(line => JsonDocument.Parse(line).RootElement)]
            : [];
    }

    /// <summary>
    /// Keeps the journal's order and any repeats, so comparing the result with a list checks which
    /// services got the event, how often and in what order.
    /// </summary>
    private static List<string> ProvidersOf(string eventName) =>
        [.. Journal().Where(e => e.GetProperty("event").GetString() == eventName).Select(e => e.GetProperty("provider").GetString()!)];

    [Fact]
    public void EachServiceGetsEveryEventOnceAndTheAppServiceOnlyAfterStartUp()
    {
        // Setup(false) brings up facebook and appsflyer, and the later Setup(true) adds firebase,
        // so an event sent between the two misses firebase and is not sent to it afterwards.
        VxAnalytics.Setup(false);
        MyGameAnalytics.LogEvent("Before");
        VxAnalytics.Setup(true);
        MyGameAnalytics.LogEvent("After");

        Assert.Equal(["facebook", "appsflyer"], ProvidersOf("Before"));
        Assert.Equal(["facebook", "appsflyer", "firebase"], ProvidersOf("After"));
        // Setup ran twice, yet the start event stands in the journal once.
        Assert.Single(ProvidersOf("start"));
        Assert.Contains("event : After", log.Last(l => l.Contains("After", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void JournalLinesCarryProviderEventParametersAndLocalTime()
    {
        VxAnalytics.Setup(true);
        VxAnalytics.LogEvent("Pick", "level", "617");

        var line = Journal().First(e => e.GetProperty("event").GetString() == "Pick");
        Assert.Equal("firebase", line.GetProperty("provider").GetString());
        Assert.Equal("617", line.GetProperty("parameters").GetProperty("level").GetString());
        // Local time to the millisecond, with no zone or offset after it.
        Assert.Equal("2024-05-17T14:30:00.000", line.GetProperty("time").GetString());
    }

    [Fact]
    public void ALineCutOffByACrashDoesNotSpoilTheNextOne()
    {
        // The text has neither closing quote nor line end, so the next entry must begin a new line
        // of its own or it would be joined to the broken one.
        File.WriteAllText(AnalyticsJournal.FilePath, "{\"provider\":\"firebase\",\"event\":\"Cut");
        VxAnalytics.Setup(true);
        AnalyticsJournal.Flush();

        var lines = File.ReadAllLines(AnalyticsJournal.FilePath);
        Assert.StartsWith("{\"provider\":\"firebase\",\"event\":\"Cut", lines[0], StringComparison.Ordinal);
        Assert.All(lines.Skip(1), line => JsonDocument.Parse(line).Dispose());
        // Without this, the check of the whole lines would also pass on a journal to which nothing
        // had been added.
        Assert.True(lines.Length > 3);
    }

    [Fact]
    public void TheJournalIsWrittenOffTheCallingThread()
    {
        // a folder in the journal's place: the writer reports the failure from wherever it runs
        Directory.CreateDirectory(AnalyticsJournal.FilePath);
        int? writer = null;
        using var reported = new ManualResetEventSlim();
        // The thread id is stored before the event is set, so the test reads a finished value once
        // its wait returns.
        PlatformLog.Listener = (_, line) =>
        {
            if (line.Contains("analytics journal not written", StringComparison.Ordinal))
            {
                writer = Environment.CurrentManagedThreadId;
                reported.Set();
            }
        };

        VxAnalytics.Setup(true);

        // The wait is limited, so a failure that goes unreported fails the test instead of hanging
        // it.
        Assert.True(reported.Wait(TimeSpan.FromSeconds(30)), "no failure reported");
        Assert.NotEqual(Environment.CurrentManagedThreadId, writer);
    }

    [Fact]
    public void TheDeviceTypeIsReportedOncePerInstallation()
    {
        VxAnalytics.Setup(false);
        VxAnalytics.Setup(true);
        environment.Restart();
        VxAnalytics.Setup(true);

        // Three setups and a restart yield one event for each service. It went out with the first
        // setup, before firebase was up, and the stored 1 keeps later setups from sending it
        // again.
        Assert.Equal(["facebook", "appsflyer"], ProvidersOf("I_AM_MOBILE"));
        Assert.Empty(ProvidersOf("I_AM_TABLET"));
        Assert.Equal(1, VxPlayerPrefs.GetInt(VxAnalytics.Prefs_DeviceTypeEvent, 0));
    }

    [Fact]
    public void AnEmptyMapIsLoggedButSkipsTheAppService()
    {
        VxAnalytics.Setup(true);
        VxAnalytics.LogEvent("Empty", new Dictionary<string, string>());
        VxAnalytics.LogEvent("Full", new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });

        // Firebase is running here, as the second event shows, and is left out only because the
        // map has no entries.
        Assert.Equal(["facebook", "appsflyer"], ProvidersOf("Empty"));
        Assert.Equal(3, ProvidersOf("Full").Count);
        Assert.Contains(log, l => l.EndsWith("vxsdk.analytics  event : Empty , ", StringComparison.Ordinal));
        // Key, separator and value each end with a line break, and a null map gives an empty text.
        Assert.Equal("a\n : \n1\nb\n : \n2\n", VxAnalytics.DictToString(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }));
        Assert.Equal("", VxAnalytics.DictToString(null));
    }

    [Fact]
    public void TheDeveloperKeyIsNeverWrittenOrLogged()
    {
        VxAnalytics.Setup(true);
        MyGameAnalytics.LogEvent("Any");

        // Finding the start-up line first makes sure that the text searched below includes the
        // service's own start message.
        Assert.Contains(log, l => l.Contains("AppsFlyer Init Succese:app_ID=freecell.desktop", StringComparison.Ordinal));
        // Flushed so that the file holds every line sent so far when it is read.
        AnalyticsJournal.Flush();
        var everything = string.Join("\n", log) + File.ReadAllText(AnalyticsJournal.FilePath);
        Assert.DoesNotContain("desktop-local-dev-key", everything, StringComparison.Ordinal);
        Assert.DoesNotContain("dev_Key", everything, StringComparison.Ordinal);
    }

    [Fact]
    public void SdkLogLevelsAreBitFlags()
    {
        VxLog.Info("plain");
        Assert.Equal("2024-05-17 14:30:00 [vxsdk] plain", log[^1]);

        // Two flags are joined, so warnings pass while the info line is dropped.
        VxLog.SetLogType(VxLog.Enable_Error | VxLog.Enable_Warning);
        VxLog.Info("hidden");
        VxLog.Warning("vxsdk.ads", "shown");
        Assert.Equal("2024-05-17 14:30:00 vxsdk.ads shown", log[^1]);

        VxLog.SetLogType(VxLog.Enable_ALL);
        Assert.Equal(15, VxLog.LogType);
        VxLog.SetLogType(VxLog.Enable_None);
        // Turning off all the flags turns off the platform log as well, so even an error leaves no
        // line.
        Assert.False(PlatformLog.Enabled);
        VxLog.Error("gone");
        Assert.DoesNotContain(log, l => l.Contains("hidden", StringComparison.Ordinal) || l.Contains("gone", StringComparison.Ordinal));
    }

    [Fact]
    public void CompletionMilestonesStopCountingAtTwelve()
    {
        var recorder = RecordingAnalytics.Attach();

        for (var i = 0; i < 14; i++)
            MyLogEvent.GameCompleteLogEvent();

        // The third win is the first with a numbered milestone, and nothing follows the one for
        // ten. Of the fourteen wins, the last two leave the stored count at 12.
        Assert.Equal(["First_Game_Complete", "Second_Game_Complete", "Third_Game_Complete", "Game_Complete_3", "Game_Complete_5", "Game_Complete_10"], recorder.Events);
        Assert.Equal(12, VxPlayerPrefs.GetInt(PrefsKey.Player_WinGameTime, 0));
    }

    [Fact]
    public void EachPlayTimeBandIsSentOncePerMode()
    {
        var recorder = RecordingAnalytics.Attach();

        foreach (var mode in new[] { 0, 1, 3 })
        {
            // Half-second steps hit each limit exactly and then stay in the band for many calls,
            // so a band sent more than once would show up as a repeat.
            for (var second = 0f; second <= 1201f; second += 0.5f)
                MyLogEvent.CalculateTimerSendLogEvent(second, mode);
        }
        // Mode 2 gets a single call at 200 seconds, inside the band from 180 to 300, hence its one
        // event. Mode 3 ran through all the times above and adds none.
        MyLogEvent.CalculateTimerSendLogEvent(200f, 2);

        Assert.Equal(
            ["Random_3_Minutes", "Random_5_Minutes", "Random_7_Minutes", "Random_10_Minutes", "Random_15_Minutes",
             "WinDeal_3_Minutes", "WinDeal_5_Minutes", "WinDeal_7_Minutes", "WinDeal_10_Minutes", "WinDeal_15_Minutes",
             "SelectLevel_3_Minutes"],
            recorder.Events);
        // A band's flag is true until the band is sent: mode 0 has passed seven minutes, while
        // mode 2 has not reached five.
        Assert.False(MyLogEvent.zeroModeSenveMinutes);
        Assert.True(MyLogEvent.twoModeFiveMinutes);
    }

    /// <summary>
    /// The limits are 180, 300, 420, 600 and 900 seconds. One call sends only the highest band
    /// reached: a first call at 420 gives the seven-minute event without those for three and five.
    /// </summary>
    [Theory]
    [InlineData(179.9f, null)]
    [InlineData(180f, "Random_3_Minutes")]
    [InlineData(299.9f, "Random_3_Minutes")]
    [InlineData(300f, "Random_5_Minutes")]
    [InlineData(420f, "Random_7_Minutes")]
    [InlineData(600f, "Random_10_Minutes")]
    [InlineData(900f, "Random_15_Minutes")]
    public void PlayTimeBandsStartAtTheirMinute(float timer, string? expected)
    {
        var recorder = RecordingAnalytics.Attach();

        MyLogEvent.CalculateTimerSendLogEvent(timer, 0);

        Assert.Equal(expected is null ? [] : [expected], recorder.Events);
    }

    [Theory]
    [InlineData(6, null)]
    [InlineData(7, "Interstitial_Show_Time_>=7")]
    [InlineData(9, "Interstitial_Show_Time_>=7")]
    [InlineData(10, "Interstitial_Show_Time_>=10")]
    public void HighInterstitialCountsAreReportedAtQuit(int shown, string? expected)
    {
        var recorder = RecordingAnalytics.Attach();
        var ads = new ADStatisticalManager();
        ads.Init();
        for (var i = 0; i < shown; i++)
            ads.AddShowInterstitialTime();

        ads.LogEvent();

        // Only the highest limit reached is reported, so ten interstitials give the event for 10
        // and not the one for 7 as well.
        Assert.Equal(expected is null ? [] : [expected], recorder.Events);
    }

    [Fact]
    public void TheInterstitialCountBelongsToItsDay()
    {
        var ads = new ADStatisticalManager();
        ads.Init();
        ads.AddShowInterstitialTime();
        ads.AddShowInterstitialTime();
        ads.SaveDate();
        VxPlayerPrefs.Save();

        environment.Restart();
        var sameDay = new ADStatisticalManager();
        sameDay.Init();
        Assert.Equal(2, sameDay.InterstitialShowTime);

        // The stored date is now yesterday's, so the count starts again from zero.
        Clock.Set(CoreEnvironment.Now.AddDays(1));
        var nextDay = new ADStatisticalManager();
        nextDay.Init();
        Assert.Equal(0, nextDay.InterstitialShowTime);

        // With the clock back on the first day, a stored date that cannot be read must also give
        // zero and must not throw.
        VxPlayerPrefs.SetString(PrefsKey.ADStatistica_LastEnterGameDataTime, "yesterday-ish");
        Clock.Set(CoreEnvironment.Now);
        var unreadable = new ADStatisticalManager();
        unreadable.Init();
        Assert.Equal(0, unreadable.InterstitialShowTime);
    }
}
