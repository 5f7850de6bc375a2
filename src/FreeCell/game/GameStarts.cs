using System.Collections;
using System.Globalization;
using Engine;
using Tovalin;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// Every way a game begins, with the analytics each start owes: a new deal (ordinary, daily or winning), a
/// chosen deal, the same deal again, and the first game of a run (the deal the command line asked for, the
/// game in progress resumed, or a new deal).
/// </summary>
public sealed class GameStarts(GameManager game, WinRecorder wins)
{
    private static readonly WaitForSeconds firstGamesEventDelay = new(10f);
    private static readonly WaitForSeconds wait01 = new(0.1f);

    public void SpawnDeal(bool isDaily, bool isWinDeal)
    {
        GameAdHelper.ShowInterstitial();
        var data = game.Datamanager!;
        game.IsDaliy = isDaily;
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
            level = isDaily && data.SettingData.dicDailyData.TryGetValue(game.dateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), out var stored)
                ? stored
                : isDaily ? FreeCellLevelCtrl.GetEasyLevelDeal() : FreeCellLevelCtrl.GetLevelNew();
        }
        data.SetCurGameMode(mode);
        data.SetDailyCurLevel(level);
        data.SetCurLevel(level);
        Deal(level);
        MyGameAnalytics.LogEvent(mode == 1 ? AnalyticsKey.GameWindDealStart : AnalyticsKey.Game_New);
        data.SetBaseScore();
    }

    public void SelectLevel(int level)
    {
        GameAdHelper.ShowInterstitial();
        var data = game.Datamanager!;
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
        Deal(level);
        data.SetBaseScore();
        MyGameAnalytics.LogEvent(AnalyticsKey.GameSelectNumber);
    }

    // Every new deal, of whatever kind, shows its number.
    private void Deal(int level)
    {
        game.FreeCellMonoCtrl?.NewGame(level);
        EventCenter.Broadcast(FreeCellEventType.ResetUITopText);
        EventCenter.Broadcast(FreeCellEventType.SetDealNumber, level);
    }

    public void ReStartGame()
    {
        GameAdHelper.ShowInterstitial();
        var data = game.Datamanager!;
        var isDaily = data.SingleGameData.IsDaily;
        GameLogicState.IsAllowTiming = false;
        StartGameRecord(isDaily);
        game.FreeCellMonoCtrl?.NewGame(data.StatisticsData.CurLevel);
        EventCenter.Broadcast(FreeCellEventType.ResetUITopText);
        data.SetBaseScore();
    }

    /// <summary>Once the splash is gone: the deal the command line asked for, else the game in progress, else a new deal.</summary>
    public IEnumerator FirstGame()
    {
        while (game.UILoading != null && game.UILoading.IsShow())
            yield return null;
        yield return wait01;
        if (StartChosenDeal())
            yield break;
        if (game.Datamanager!.SingleGameData.IsLoad)
            game.ContinueGame();
        else
            game.NewGame(false);
    }

    private bool StartChosenDeal()
    {
        if (game.StartDeal is < 1 or > MyConsts.MaxLevel)
            return false;
        game.SelectLevel(game.StartDeal);
        return true;
    }

    // A fresh record for the game about to be dealt, counted as played.
    private void StartGameRecord(bool isDaily)
    {
        var data = game.Datamanager!;
        wins.ForgetAward();
        data.ResetSingleGameData();
        data.AddGamePlayedTime();
        data.SingleGameData.IsLoad = true;
        data.SingleGameData.IsDaily = isDaily;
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
            game.StartCoroutine(DelayedEvent(name));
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
