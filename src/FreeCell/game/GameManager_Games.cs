using System.Collections;
using System.Globalization;
using Engine;
using VxSdk;
using Tovalin;

public sealed partial class GameManager
{
    private static readonly WaitForSeconds firstGamesEventDelay = new(10f);

    public bool IsDaliy;

    public void NewGame(bool isDaily) => SpawnDeal(isDaily, false);

    public void WinDealGame() => SpawnDeal(false, true);

    public void ContinueGame() => FreeCellMonoCtrl?.ContinueGame();

    public void SpawnDeal(bool isDaily, bool isWinDeal)
    {
        GameAdHelper.ShowInterstitial();
        var data = Datamanager!;
        IsDaliy = isDaily;
        var g = MyLogEvent.FirstGameTimeLogEvent();
        if (g == 1)
            UIManager.Current?.Show<UIGameRule>();
        StartFirstGamesEvent(g);
        StartGameRecord(isDaily);
        int level;
        int mode;
        if (isWinDeal)
        {
            level = FreeCellLevelCtrl.GetWindealLevel();
            mode = 1;
        }
        else
        {
            mode = 0;
            level = isDaily && data.SettingData.dicDailyData.TryGetValue(dateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), out var stored)
                ? stored
                : isDaily ? FreeCellLevelCtrl.GetEasyLevelDeal() : FreeCellLevelCtrl.GetLevelNew();
        }
        data.SetCurGameMode(mode);
        data.SetDailyCurLevel(level);
        data.SetCurLevel(level);
        FreeCellMonoCtrl?.NewGame(level);
        EventCenter.Broadcast(FreeCellEventType.ResetUITopText);
        EventCenter.Broadcast(FreeCellEventType.SetDealNumber, level);
        MyGameAnalytics.LogEvent(mode == 1 ? AnalyticsKey.GameWindDealStart : AnalyticsKey.Game_New);
        data.SetBaseScore();
    }

    public void SelectLevel(int level)
    {
        GameAdHelper.ShowInterstitial();
        var data = Datamanager!;
        var g = MyLogEvent.FirstGameTimeLogEvent();
        if (g == 1)
        {
            UIManager.Current?.Show<UIGameRule>();
            GameAdHelper.FirebaseInitCompleteCallBack += LogFirstChosenDealAtSdkReady;
        }
        StartFirstGamesEvent(g);
        StartGameRecord(false);
        data.SetCurGameMode(2);
        data.SetCurLevel(level);
        data.SetSelectLevel(level);
        data.SetDailyCurLevel(level);
        FreeCellMonoCtrl?.NewGame(level);
        EventCenter.Broadcast(FreeCellEventType.ResetUITopText);
        EventCenter.Broadcast(FreeCellEventType.SetDealNumber, level);
        data.SetBaseScore();
        MyGameAnalytics.LogEvent(AnalyticsKey.GameSelectNumber);
    }

    public void ReStartGame()
    {
        GameAdHelper.ShowInterstitial();
        var data = Datamanager!;
        var isDaily = data.SingleGameData.IsDaily;
        GameLogicState.IsAllowTiming = false;
        StartGameRecord(isDaily);
        FreeCellMonoCtrl?.NewGame(data.StatisticsData.CurLevel);
        EventCenter.Broadcast(FreeCellEventType.ResetUITopText);
        data.SetBaseScore();
    }

    // A fresh record for the game about to be dealt, counted as played.
    private void StartGameRecord(bool isDaily)
    {
        var data = Datamanager!;
        DailyAward = null;
        data.ResetSingleGameData();
        data.AddGamePlayedTime();
        data.SingleGameData.IsLoad = true;
        data.SingleGameData.IsDaily = isDaily;
    }

    private IEnumerator FirstGame()
    {
        while (UILoading != null && UILoading.IsShow())
            yield return null;
        yield return wait01;
        if (StartChosenDeal())
            yield break;
        if (Datamanager!.SingleGameData.IsLoad)
            ContinueGame();
        else
            NewGame(false);
    }

    private void StartFirstGamesEvent(int gamesStarted)
    {
        var name = gamesStarted switch
        {
            1 => AnalyticsKey.First_Game_Start,
            2 => AnalyticsKey.Second_Game_Start,
            3 => AnalyticsKey.Third_Game_Start,
            _ => null,
        };
        if (name != null)
            StartCoroutine(DelayedEvent(name));
    }

    // the first deal ever, chosen by number before the SDK was up, is told once it is
    private static void LogFirstChosenDealAtSdkReady()
    {
        GameAdHelper.FirebaseInitCompleteCallBack -= LogFirstChosenDealAtSdkReady;
        MyGameAnalytics.LogEvent(AnalyticsKey.First_Game_Start_FirebaseInitComplete);
    }

    private static IEnumerator DelayedEvent(string name)
    {
        yield return firstGamesEventDelay;
        MyGameAnalytics.LogEvent(name);
    }
}
