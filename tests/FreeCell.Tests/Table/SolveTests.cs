/*
 * Tests the computer's play on the real table, once to the end and once cut short by the player.
 * The first test starts it through the menu and the start box, the second by broadcasting
 * SolveGame; both then step frames by hand until the table reaches the state they wait for. They
 * check that the computer's moves go through the same move count and undo history as any others,
 * while the game is marked as solved by the computer and adds nothing to the wins.
 */
using Engine;
using Engine.Hosting;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Table;

[Collection("Game")]
public sealed class SolveTests
{
    [Fact]
    public void TheComputerPlaysTheGameOutThroughTheTableAndItIsNotAWin()
    {
        using var table = new TableGame(saved: PlayAssist.OneCellLeft);
        table.Settle();
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        table.Host.Click(table.CenterOf(menu.GameObject.Find("Portrait/Buttons/Start/Button")!.Transform));
        // Gives the start box time to open before its button is looked up and clicked.
        table.Host.RunSeconds(0.5f);
        var box = UIManager.Instance.GetUIView<UIStartGameBox>()!;
        table.Host.Click(table.CenterOf(box.GameObject.Find("Tipx_Box/Grid/" + UIStartGameBox.SolveButton)!.Transform));

        // Counts frames in which cards are moving, not separate flights, so one move normally adds
        // several.
        var flights = 0;
        var seconds = 0f;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time, while seconds below adds up game time; the two can run at very
        // different rates.
        while (!table.Match.CheckIsWin() && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            table.Host.Step();
            seconds += table.Host.FrameTime;
            if (table.Ctrl.cardsMoving.IsActiveMoving)
                flights++;
            // Gives up the rest of the time slice, so that work on other threads can get on
            // between frames.
            Thread.Sleep(0);
        }
        Assert.True(table.Match.CheckIsWin(), "the computer did not finish the game");
        Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.OfType<UIMessageBoxNY>().Any(v => v.IsActive()), 3f));

        var game = table.Data.SingleGameData;
        // every move of the computer is a move of the table, one flight after another at a pace to follow
        Assert.True(game.MoveStep >= 10, $"{game.MoveStep} moves");
        Assert.Equal(game.MoveStep, table.Data.moveStepDatas.Count);
        // More moving frames than moves means the cards were animated and did not just jump to
        // their places.
        Assert.True(flights > game.MoveStep, "the cards did not fly");
        // Game time, at over half a second a move: ten moves must take more than five seconds.
        Assert.True(seconds > game.MoveStep * 0.5f, $"{game.MoveStep} moves in {seconds} s");
        table.AssertInStep();
        // counted as solved by the computer: no win, no streak, no result dialog
        Assert.True(game.IsSolvedByComputer);
        Assert.False(game.IsLoad);
        Assert.Equal(0, table.Data.StatisticsData.GameWonTime);
        Assert.False(table.Data.StatisticsData.LastGameIsWin);
        Assert.False(GameAdHelper.isGameEnd);
        Assert.DoesNotContain(UIManager.ShownViews, v => v is UIGameComplete && v.IsActive());
        // Pausing and resuming must not book the finished game as a win afterwards, so the count
        // is read again.
        table.Host.Pause(true);
        table.Host.Pause(false);
        Assert.Equal(0, table.Data.StatisticsData.GameWonTime);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("typed")]
    [InlineData("click")]
    [InlineData("card")]
    [InlineData("felt")]
    public void AKeyOrAClickStopsTheComputerAndTheTableIsThePlayersAgain(string how)
    {
        using var table = new TableGame();
        table.Settle();
        EventCenter.Broadcast(FreeCellEventType.SolveGame);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Waits until three moves are made, so the interruption comes in the middle of play and
        // leaves moves to undo.
        while (table.Data.SingleGameData.MoveStep < 3 && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            table.Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(table.Game.Manager.IsSolving);
        Assert.True(table.Data.SingleGameData.IsSolvedByComputer);

        // Each way of stopping takes its own input path: a key, typed text, a click on the top bar
        // (the default branch), or a press and release within one frame.
        switch (how)
        {
            case "key":
                table.Host.Key(HostKey.Enter);
                break;
            case "typed":
                table.Host.Type(" ");
                break;
            case "card":
                // a click quicker than a frame, on the last card of a column, and on the bare felt below the columns
                QuickClick(table, table.PointOf(table.Ctrl.StackBoxColumnMonoCards.Values.First(c => c.Count > 0)[^1]));
                break;
            case "felt":
                QuickClick(table, new System.Numerics.Vector2(table.Host.Width / 2f, table.Host.Height * 0.85f));
                break;
            default:
                table.Host.Click(table.Host.CenterOf(UIManager.Instance.GetUIView<UITop>()!.GameObject));
                break;
        }
        // Lets a move already in flight land before the count is taken; the three seconds after it
        // would show any further move.
        table.Settle();
        var moves = table.Data.SingleGameData.MoveStep;
        table.Host.RunSeconds(3f);

        Assert.False(table.Game.Manager.IsSolving);
        Assert.Equal(moves, table.Data.SingleGameData.MoveStep);
        Assert.False(table.Match.CheckIsWin());
        Assert.False(GameLogicState.IsAutoComplete);
        table.AssertInStep();
        // the key that stopped the computer did nothing else
        Assert.DoesNotContain(UIManager.ShownViews.OfType<UIMessageBoxNY>(), v => v.IsActive());
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        table.Settle();
        // One undo takes back exactly one step, so the computer's moves stay in the history for
        // the player to undo.
        Assert.Equal(moves - 1, table.Data.moveStepDatas.Count);
    }

    /// <summary>
    /// Queues press and release before a single step, so both reach the game in the same frame.
    /// </summary>
    private static void QuickClick(TableGame table, System.Numerics.Vector2 at)
    {
        table.Host.Runtime.PointerDown(at.X, at.Y);
        table.Host.Runtime.PointerUp(at.X, at.Y);
        table.Host.Step();
    }
}
