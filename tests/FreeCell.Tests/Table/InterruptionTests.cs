/*
 * Brings a table into the middle of a hold, a flight, a deal or a return, fires a second command
 * or press into it, then lets everything settle and checks the piles. Each case pairs one state
 * with one interruption, and both switches read the names listed in Cases.
 */
using FreeCell.Data;

namespace FreeCell.Tests.Table;

/// <summary>Commands and presses that arrive in the middle of something: every card must end up in exactly one pile.</summary>
[Collection("Game")]
public sealed class InterruptionTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "holding", "autocomplete" },
        { "holding", "newgame" },
        { "holding", "undo" },
        { "flying", "newgame" },
        { "flying", "undo" },
        { "flying", "tap" },
        { "flying", "lefthand" },
        { "dealing", "newgame" },
        { "dealing", "undo" },
        { "dealing", "tap" },
        { "returning", "restart" },
        { "returning", "autocomplete" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnInterruptedMoveLeavesEveryCardInOnePile(string during, string what)
    {
        // a near-finished table that auto-complete can finish, with a card to hold, one to fly and one to drop nowhere
        using var table = new TableGame(saved: new TableText(["KC", "KD", "KH", "KS QS"], "- - - -", "QC QD QH JS"));
        table.Settle();
        switch (during)
        {
            case "holding":
                // The button stays down until the Release below, so the command meets a held card.
                table.Host.Press(table.PointOf(table.View("QS")));
                break;
            case "flying":
                table.Tap("KC");
                break;
            case "dealing":
                EventCenter.Broadcast(FreeCellEventType.NewGame, false);
                // Eight frames in, the deal is still under way.
                table.Host.RunFrames(8);
                break;
            case "returning":
                // Dropped away from the piles, the queen has to travel back to its column.
                table.Host.Drag(table.PointOf(table.View("QS")), new System.Numerics.Vector2(table.Host.Width / 2f, table.Host.Height * 0.8f));
                break;
        }
        // Without a card in motion here the case would interrupt nothing and prove nothing.
        Assert.True(FreeCellMonoCtrl.isCardMoving || table.Ctrl.cardsMoving.IsActiveMoving);
        switch (what)
        {
            case "autocomplete":
                EventCenter.Broadcast(FreeCellEventType.AutoComplete);
                break;
            case "newgame":
                EventCenter.Broadcast(FreeCellEventType.NewGame, false);
                break;
            case "restart":
                EventCenter.Broadcast(FreeCellEventType.ReStart);
                break;
            case "undo":
                EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
                break;
            case "lefthand":
                table.Data.Settings.IsLeftHandle.Value = true;
                break;
            case "tap":
                table.Tap(table.Views().Last());
                break;
        }
        // The command gets three frames to act before a held card is let go.
        table.Host.RunFrames(3);
        table.Host.Release();
        table.Settle(20f);
        table.AssertInStep();
        // Auto-complete may still be on only if the game is won; otherwise it was left running on
        // an unfinished table.
        Assert.False(GameLogicState.IsAutoComplete && !table.Match.CheckIsWin());
    }
}
