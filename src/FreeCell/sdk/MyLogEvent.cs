/*
 * Turns game milestones and play time into analytics events sent through MyGameAnalytics. Two
 * counters live in the player preferences, so games started and games completed carry on from the
 * stored number. The play-time side keeps its state in public static flags, one for each pairing
 * of mode and time band. A timer value is reduced to a band, the band and mode pick a flag, and
 * Send reports the event if that flag is still true. ResetTimerFlags is registered with
 * StaticState and makes the flags true again.
 */
using Engine;
using Tovalin;
using VxSdk;

/// <summary>The counted milestones (games started, games completed) and the per-mode play-time events.</summary>
public static class MyLogEvent
{
    /// <summary>
    /// True means the event is still due for that mode and band; Send turns the flag false when it
    /// reports. The prefixes zero, one and two match gameMode 0, 1 and 2.
    /// </summary>
    public static bool zeroModeThreeMinutes = true;
    public static bool oneModeThreeMinutes = true;
    public static bool twoModeThreeMinutes = true;
    public static bool zeroModeFiveMinutes = true;
    public static bool oneModeFiveMinutes = true;
    public static bool twoModeFiveMinutes = true;
    public static bool zeroModeSenveMinutes = true;
    public static bool oneModeSenveMinutes = true;
    public static bool twoModeSenveMinutes = true;
    public static bool zeroModeTenMinutes = true;
    public static bool oneModeTenMinutes = true;
    public static bool twoModeTenMinutes = true;
    public static bool zeroModeFifteenMinutes = true;
    public static bool oneModeFifteenMinutes = true;
    public static bool twoModeFifteenMinutes = true;

    /// <summary>
    /// Compared with the count before the current win: a stored 11 still passes and becomes 12, and
    /// from 12 on nothing is written.
    /// </summary>
    private const int WinCountCap = 11;

    static MyLogEvent() => StaticState.Register(ResetTimerFlags);

    /// <summary>Advances the games-started counter (written without a flush) and answers its new value.</summary>
    public static int FirstGameTimeLogEvent()
    {
        var started = VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0);
        if (started == 0)
        {
            MyGameAnalytics.LogEvent(AnalyticsKey.First_Game_Start);
            VxPlayerPrefs.SetInt(PrefsKey.Player_PlayGameTime, 1);
            return 1;
        }
        VxPlayerPrefs.SetInt(PrefsKey.Player_PlayGameTime, started + 1);
        // The value read excludes the game now starting, so 9 means this is the tenth: 10 is
        // stored and returned.
        if (started == 9)
            MyGameAnalytics.LogEvent(AnalyticsKey.GamePlayTenTime);
        return started + 1;
    }

    /// <summary>Counts a completed game, up to 12, and reports the 1st, 2nd, 3rd, 5th and 10th.</summary>
    public static void GameCompleteLogEvent()
    {
        var completed = VxPlayerPrefs.GetInt(PrefsKey.Player_WinGameTime, 0);
        if (completed > WinCountCap)
            return;
        VxPlayerPrefs.SetInt(PrefsKey.Player_WinGameTime, completed + 1);
        // Switches on the count before this win, so each case is one below its milestone: 4 is the
        // fifth win, 9 the tenth. Other counts are stored without an event.
        switch (completed)
        {
            case 0:
                MyGameAnalytics.LogEvent(AnalyticsKey.First_Game_Complete);
                break;
            case 1:
                MyGameAnalytics.LogEvent(AnalyticsKey.Second_Game_Complete);
                break;
            case 2:
                MyGameAnalytics.LogEvent(AnalyticsKey.Third_Game_Complete);
                MyGameAnalytics.LogEvent(AnalyticsKey.Game_Complete_3);
                break;
            case 4:
                MyGameAnalytics.LogEvent(AnalyticsKey.Game_Complete_5);
                break;
            case 9:
                MyGameAnalytics.LogEvent(AnalyticsKey.Game_Complete_10);
                break;
        }
    }

    /// <summary>Sends the play-time band the mode's timer is in, once per band and mode per run.</summary>
    public static void CalculateTimerSendLogEvent(float timer, int gameMode)
    {
        // Arms are tested from the top, so the highest threshold reached wins: 650 seconds gives
        // 10, 200 gives 3, and below 180 gives 0. If the first call for a mode comes at 650, its
        // 3, 5 and 7 minute events are not sent by that call.
        var minutes = timer switch
        {
            >= 900f => 15,
            >= 600f => 10,
            >= 420f => 7,
            >= 300f => 5,
            >= 180f => 3,
            _ => 0,
        };
        // Band 0 or a mode outside 0 to 2 matches no case and sends nothing.
        switch (gameMode, minutes)
        {
            case (0, 3): Send(ref zeroModeThreeMinutes, "Random_3_Minutes"); break;
            case (0, 5): Send(ref zeroModeFiveMinutes, "Random_5_Minutes"); break;
            case (0, 7): Send(ref zeroModeSenveMinutes, "Random_7_Minutes"); break;
            case (0, 10): Send(ref zeroModeTenMinutes, "Random_10_Minutes"); break;
            case (0, 15): Send(ref zeroModeFifteenMinutes, "Random_15_Minutes"); break;
            case (1, 3): Send(ref oneModeThreeMinutes, "WinDeal_3_Minutes"); break;
            case (1, 5): Send(ref oneModeFiveMinutes, "WinDeal_5_Minutes"); break;
            case (1, 7): Send(ref oneModeSenveMinutes, "WinDeal_7_Minutes"); break;
            case (1, 10): Send(ref oneModeTenMinutes, "WinDeal_10_Minutes"); break;
            case (1, 15): Send(ref oneModeFifteenMinutes, "WinDeal_15_Minutes"); break;
            case (2, 3): Send(ref twoModeThreeMinutes, "SelectLevel_3_Minutes"); break;
            case (2, 5): Send(ref twoModeFiveMinutes, "SelectLevel_5_Minutes"); break;
            case (2, 7): Send(ref twoModeSenveMinutes, "SelectLevel_7_Minutes"); break;
            case (2, 10): Send(ref twoModeTenMinutes, "SelectLevel_10_Minutes"); break;
            case (2, 15): Send(ref twoModeFifteenMinutes, "SelectLevel_15_Minutes"); break;
        }
    }

    /// <summary>
    /// Takes the flag by reference so that the caller's static field is cleared; repeated calls
    /// within one band then stay silent until the flags are reset.
    /// </summary>
    private static void Send(ref bool due, string name)
    {
        if (!due)
            return;
        due = false;
        MyGameAnalytics.LogEvent(name);
    }

    /// <summary>
    /// A flag added for a new band or mode must be set here too, or it stays false after its first
    /// event.
    /// </summary>
    private static void ResetTimerFlags()
    {
        zeroModeThreeMinutes = oneModeThreeMinutes = twoModeThreeMinutes = true;
        zeroModeFiveMinutes = oneModeFiveMinutes = twoModeFiveMinutes = true;
        zeroModeSenveMinutes = oneModeSenveMinutes = twoModeSenveMinutes = true;
        zeroModeTenMinutes = oneModeTenMinutes = twoModeTenMinutes = true;
        zeroModeFifteenMinutes = oneModeFifteenMinutes = twoModeFifteenMinutes = true;
    }
}
