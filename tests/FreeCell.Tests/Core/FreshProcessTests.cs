/*
 * Checks that StaticState.ResetAll puts process-wide state back to its start values, so that code
 * run afterwards begins as in a new process. The test moves flags, log settings, the analytics
 * list, the event table and the clock parts away from their defaults, resets once, and then checks
 * them one group at a time.
 */
using Engine;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Core;

[Collection("Game")]
public sealed class FreshProcessTests : CoreTest
{
    [Fact]
    public void OneResetReturnsEveryCoreFlagAndTableToItsStart()
    {
        GameLogicState.IsAutoComplete = GameLogicState.IsAutoFillingMove = GameLogicState.IsAllowTiming = GameLogicState.IsAllowClickStartBtn = true;
        GameAdHelper.isGameEnd = GameAdHelper.isGameComplete = GameAdHelper.isGameSaveData = true;
        Datamanager.IsDaliy = Datamanager.isGameReset = true;
        MyLogEvent.CalculateTimerSendLogEvent(200f, 0);
        VxLog.SetLogType(VxLog.Enable_Error);
        EventCenter.AddListener(FreeCellEventType.NewGame, (bool _) => { });
        VxAnalytics.items.Add(new RecordingAnalytics());
        TimeTools.GetHourTime(3725f);

        StaticState.ResetAll();

        Assert.False(GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove || GameLogicState.IsAllowTiming || GameLogicState.IsAllowClickStartBtn);
        Assert.False(GameAdHelper.isGameEnd || GameAdHelper.isGameComplete || GameAdHelper.isGameSaveData);
        Assert.False(Datamanager.IsDaliy || Datamanager.isGameReset);
        // This flag starts out true, unlike the ones above.
        Assert.True(MyLogEvent.zeroModeThreeMinutes);
        // 15 is the start value that replaces the type set above.
        Assert.Equal(15, VxLog.LogType);
        Assert.Empty(VxAnalytics.items);
        Assert.Equal(0, TimeTools.hour + TimeTools.minute + TimeTools.second);
        // the handler of another signature would be refused if the old entry survived
        EventCenter.AddListener(FreeCellEventType.NewGame, () => { });
    }
}
