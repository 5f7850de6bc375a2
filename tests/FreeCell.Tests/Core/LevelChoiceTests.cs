/*
 * Checks how the number of the next deal is chosen from the count of games started, which is kept
 * in the preference store. GetLevelNew walks a fixed sequence of 256 deals and then draws from the
 * whole range, while GetWindealLevel draws from three pools in turn. Two of those pools are static
 * lists that shrink as deals are handed out, so the tests must not run side by side, and a restart
 * fills the lists again.
 */
using Engine.Platform;
using VxSdk;

namespace FreeCell.Tests.Core;

[Collection("Game")]
public sealed class LevelChoiceTests : CoreTest
{
    /// <summary>
    /// Sets the counter directly, so a test can start at any game without playing up to it.
    /// </summary>
    private static void GamesStarted(int count) => VxPlayerPrefs.SetInt(PrefsKey.Player_PlayGameTime, count);

    /// <summary>
    /// The count is 1-based: game 1 takes the first entry and game 256 the last. Game 129 opens the
    /// second half, which equals easyLevelDeal.
    /// </summary>
    [Theory]
    [InlineData(1, 25904)]
    [InlineData(2, 5152)]
    [InlineData(128, 34898)]
    [InlineData(129, 164)]
    [InlineData(256, 63880)]
    public void OrdinaryGamesFollowTheEasySequence(int gamesStarted, int deal)
    {
        GamesStarted(gamesStarted);

        Assert.Equal(deal, FreeCellLevelCtrl.GetLevelNew());
    }

    [Fact]
    public void AfterTheSequenceAnyDealMayCome()
    {
        var lines = new List<string>();
        PlatformLog.Listener = (_, line) => lines.Add(line);
        GamesStarted(257);
        PlatformRandom.Seed(3);

        var deals = Enumerable.Range(0, 200).Select(_ => FreeCellLevelCtrl.GetLevelNew()).ToList();

        Assert.All(deals, d => Assert.InRange(d, 1, MyConsts.MaxLevel));
        // Random draws may repeat, so a few duplicates among the 200 are allowed.
        Assert.True(deals.Distinct().Count() > 190);
        Assert.Contains("-------UnLock-----------", lines);
    }

    [Fact]
    public void TheListsHoldTheirFixedNumbers()
    {
        Assert.Equal(22, FreeCellLevelCtrl.easyLevels.Count);
        Assert.Equal(111, FreeCellLevelCtrl.easyLevels2.Count);
        Assert.Equal(256, FreeCellLevelCtrl.easyLevels3.Count);
        Assert.Equal(128, FreeCellLevelCtrl.easyLevelDeal.Length);
        Assert.Equal(FreeCellLevelCtrl.easyLevelDeal, FreeCellLevelCtrl.easyLevels3.Skip(128));
        Assert.Equal(FreeCellLevelCtrl.easyLevelDeal.Order(), FreeCellLevelCtrl.easyLevelDeal);
        Assert.Equal(2, FreeCellLevelCtrl.easyLevels2.Count(d => d == 9998));
        Assert.Equal(2, FreeCellLevelCtrl.easyLevels2.Count(d => d == 24176));
        Assert.Equal(11, FreeCellLevelCtrl.easyLevels2[^1]);
        Assert.Equal([1081, 2514, 13464], FreeCellLevelCtrl.easyLevels.Take(3));
    }

    [Fact]
    public void EarlyWinningDealsAreHandedOutOncePerRun()
    {
        // Copies are needed because handing out a deal removes it from the static list.
        var easy = FreeCellLevelCtrl.easyLevels.ToList();
        var easy2 = FreeCellLevelCtrl.easyLevels2.ToList();

        var first = Enumerable.Range(1, 5).Select(n => { GamesStarted(n); return FreeCellLevelCtrl.GetWindealLevel(); }).ToList();
        // Games 6 to 10 draw from the second list, which leaves 111 - 5 = 106. That list holds
        // some deals twice, so distinctness is asked of the first five only.
        var second = Enumerable.Range(6, 5).Select(n => { GamesStarted(n); return FreeCellLevelCtrl.GetWindealLevel(); }).ToList();

        Assert.Equal(5, first.Distinct().Count());
        Assert.All(first, d => Assert.Contains(d, easy));
        Assert.Equal(17, FreeCellLevelCtrl.easyLevels.Count);
        Assert.All(second, d => Assert.Contains(d, easy2));
        Assert.Equal(106, FreeCellLevelCtrl.easyLevels2.Count);

        environment.Restart();
        Assert.Equal(22, FreeCellLevelCtrl.easyLevels.Count);
    }

    [Fact]
    public void LaterWinningDealsComeFromTheEasyDealsWithRepeats()
    {
        var lines = new List<string>();
        PlatformLog.Listener = (_, line) => lines.Add(line);
        GamesStarted(11);

        var deals = Enumerable.Range(0, 300).Select(_ => FreeCellLevelCtrl.GetWindealLevel()).ToList();

        Assert.All(deals, d => Assert.Contains(d, FreeCellLevelCtrl.easyLevelDeal));
        // 300 draws from 128 deals must repeat, so this pool is not used up.
        Assert.True(deals.Distinct().Count() < deals.Count);
        Assert.Contains("Easy Level:" + deals[0], lines);
        Assert.Equal(22, FreeCellLevelCtrl.easyLevels.Count);
    }

    [Fact]
    public void TheCounterAdvancesWithEveryDealAndMarksItsMilestones()
    {
        var recorder = RecordingAnalytics.Attach();

        var counts = Enumerable.Range(0, 11).Select(_ => MyLogEvent.FirstGameTimeLogEvent()).ToList();

        Assert.Equal(Enumerable.Range(1, 11), counts);
        // Counts 1 and 10 send an event, the other nine send none.
        Assert.Equal(["First_Game_Start", "Game_Play_10_Time"], recorder.Events);
        Assert.Equal(11, VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0));
        environment.Restart();
        // the counter is written without a flush: it reaches the disk with the store's next save
        Assert.Equal(0, VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0));
    }
}
