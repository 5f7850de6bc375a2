/*
 * Each frame, Update serves assist and keys, logs two session-length events once their flags
 * allow, then advances the current mode's play timer, the banner and the notices. Each flag is
 * cleared after its event, so it is logged once. Mode timers grow only while IsLoaded holds.
 */
using Engine;
using Tovalin;

public sealed partial class GameManager
{
    private const float ModeTimerCap = 1200f;

    public bool is30Mintue = true;
    public bool is20Mintue = true;
    public float randomModeTimer;
    public float winDealModeTimer;
    public float selectModeTimer;

    protected override void Update()
    {
        // The assist frame runs first, because its answer tells the keys whether a key press was
        // already used up.
        keys.Frame(assist.Frame());
        var seconds = (int)Time.TimeSinceStartup;
        if (is30Mintue && seconds > 1800)
        {
            MyGameAnalytics.LogEvent(AnalyticsKey.Player_PlayGame30Times);
            is30Mintue = false;
        }
        if (is20Mintue && seconds > 1200)
        {
            MyGameAnalytics.LogEvent(AnalyticsKey.Player_PlayGame20Times);
            is20Mintue = false;
        }
        AllModePlayTime();
        ads.RefreshBanner();
        notices.Frame();
    }

    private void AllModePlayTime()
    {
        if (!IsLoaded)
            return;
        var mode = Datamanager!.StatisticsData.CurGameMode;
        switch (mode)
        {
            case 0:
                Tick(ref randomModeTimer, mode);
                break;
            case 1:
                Tick(ref winDealModeTimer, mode);
                break;
            case 2:
                Tick(ref selectModeTimer, mode);
                break;
        }
    }

    private static void Tick(ref float timer, int mode)
    {
        // The last step may overshoot: 1199.99 plus 0.02 gives 1200.01, which is still reported
        // before the timer stops.
        if (timer > ModeTimerCap)
            return;
        timer += Time.DeltaTime;
        MyLogEvent.CalculateTimerSendLogEvent(timer, mode);
    }
}
