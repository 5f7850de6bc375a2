/*
 * Drives the whole headless game by keys and clicks, and compares the events that go out with what
 * the guards on TableCommands allow. One test walks through table states, each entered and left by
 * the same setter, and asks each entry of Commands by guard, key and button. The other wins a
 * table and checks what it refuses until a new game is dealt. Some states are static fields and
 * the events pass through the static EventCenter, so the class joins the Game collection, whose
 * classes xUnit does not run in parallel with each other.
 */
using Engine;
using Engine.Hosting;
using Tovalin;
using VxSdk;
using FreeCell.Game;

namespace FreeCell.Tests.Table;

/// <summary>The table's commands: each guard in every state of the table, and the key and the menu's button asking the same.</summary>
[Collection("Game")]
public sealed class TableCommandTests
{
    /// <summary>
    /// One bit for each command, so a case states its whole expectation as one value: Undo | Hint |
    /// MenuScreen is 11, which holds Undo (1) but not Redo (4).
    /// </summary>
    [Flags]
    private enum Allowed
    {
        None = 0,
        Undo = 1,
        Hint = 2,
        Redo = 4,
        MenuScreen = 8,
        AutoComplete = 16,
        Everyday = Undo | Hint | Redo | MenuScreen,
    }

    // each command: its guard, its key, its button on the portrait bar and the event it goes out as
    private static readonly (Allowed Command, Func<TableCommands, bool> Guard, HostKey Key, KeyModifiers Modifiers, string Button, FreeCellEventType Sent)[] Commands =
    [
        (Allowed.Undo, c => c.CanUndo, HostKey.Z, KeyModifiers.Ctrl, "Buttons/Undo/Button", FreeCellEventType.FreeCellRevert),
        (Allowed.Hint, c => c.CanHint, HostKey.H, KeyModifiers.None, "Buttons/Hint/Button", FreeCellEventType.FreeCellHint),
        (Allowed.Redo, c => c.CanRedo, HostKey.Redo, KeyModifiers.None, "Buttons/Redo/Button", FreeCellEventType.FreeCellRedo),
        (Allowed.MenuScreen, c => c.CanOpenMenuScreen, HostKey.F2, KeyModifiers.None, "Buttons/Start/Button", FreeCellEventType.FreeCellStopHint),
        (Allowed.AutoComplete, c => c.CanAutoComplete, HostKey.A, KeyModifiers.None, "AutoComplete", FreeCellEventType.AutoComplete),
    ];

    /// <summary>
    /// Three moves and one undo come first, so both histories hold something and a refusal comes
    /// from the state of the case, not from an empty list.
    /// </summary>
    [Fact]
    public void EachGuardFollowsTheTableAndTheKeyAndTheButtonAskTheSameCommand()
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = false);
        table.Settle();
        UndoAndResumeTests.PlaySomeMoves(table, 3);
        // Must come before Deafen: the manager still has to hear this for the undone move to reach
        // the redo history.
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        table.Settle();
        var data = table.Data;
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        // Holds the history a case puts away; two cases can share it because set(false) empties it
        // again.
        List<MoveStepData> kept = [];
        (string Name, Action<bool> Set, Allowed Expected)[] cases =
        [
            ("at rest, a move to undo and one to redo", _ => { }, Allowed.Everyday),
            ("a card in flight", on => FreeCellMonoCtrl.isCardMoving = on, Allowed.None),
            ("a card carried", on => table.Ctrl.isDrage = on, Allowed.MenuScreen),
            ("auto-complete running", on => GameLogicState.IsAutoComplete = on, Allowed.None),
            ("automatic moves to the foundations", on => GameLogicState.IsAutoFillingMove = on, Allowed.None),
            ("the game over", on => data.SingleGameData.IsGameEnd = on, Allowed.MenuScreen),
            ("a deal being laid", on => GameLogicState.IsAllowClickStartBtn = !on, Allowed.Undo | Allowed.Hint | Allowed.Redo),
            ("nothing to redo", on => Swap(data.redoStepDatas, kept, on), Allowed.Undo | Allowed.Hint | Allowed.MenuScreen),
            // as the menu's button always did: the table answers an undo with nothing to take back by doing nothing
            ("nothing to undo", on => Swap(data.moveStepDatas, kept, on), Allowed.Everyday),
            ("auto-complete offered", on => Offer(menu, on), Allowed.Everyday | Allowed.AutoComplete),
            ("auto-complete offered while a card flies", on =>
            {
                // A bare flight allows None; with the offer added, AutoComplete alone is expected,
                // so the flight does not block it.
                FreeCellMonoCtrl.isCardMoving = on;
                Offer(menu, on);
            }, Allowed.AutoComplete),
        ];
        // the game manager is made deaf to the commands, so a press shows only whether its command went out
        Deafen(table.Game.Manager);
        var heard = new List<FreeCellEventType>();
        foreach (var sent in Commands.Select(c => c.Sent))
            EventCenter.AddListener(sent, () => heard.Add(sent));

        foreach (var (name, set, expected) in cases)
        {
            foreach (var command in Commands)
            {
                // For "a card carried" the expectation is MenuScreen (8), so this is true for the
                // menu command and false for the other four.
                var allowed = expected.HasFlag(command.Command);
                // a press in the state of the case, which is then undone
                bool Sends(Action press)
                {
                    set(true);
                    // Cleared after the state is entered, so an event raised by entering it is not
                    // taken for the press.
                    heard.Clear();
                    press();
                    set(false);
                    // An allowed menu command may have opened the start box; closing it lets the
                    // next press meet the bare table.
                    CloseTheBox();
                    return heard.Contains(command.Sent);
                }
                set(true);
                Assert.True(allowed == command.Guard(table.Game.Manager.Commands), $"{command.Command} guard, {name}");
                set(false);
                Assert.True(allowed == Sends(() => table.Host.Key(command.Key, command.Modifiers)), $"{command.Command} by key, {name}");
                Assert.True(allowed == Sends(() =>
                {
                    // A button that is not shown is not clicked and so counts as sending nothing,
                    // which is how AutoComplete is refused where no case offers it.
                    var button = menu.GameObject.Find("Portrait/" + command.Button)!;
                    if (button.ActiveInHierarchy)
                        table.Host.Click(table.CenterOf(button.Transform));
                }), $"{command.Command} by button, {name}");
            }
        }
    }

    [Fact]
    public void AWonTableTakesNoUndoHintOrRedoWhileItsCardsFlyAwayAndANewGameStillDeals()
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = false, saved: new TableText(["KS"], Foundations: "KC KD KH QS"));
        table.Settle();
        table.Tap("KS");
        // The flight must be over too, because a moving card alone refuses these commands and
        // would hide whether the win does.
        Assert.True(table.Host.RunUntil(() => table.Ctrl.IsGameWon && !FreeCellMonoCtrl.isCardMoving, 5f));
        // Gives the redo history an entry, so CanRedo is refused because of the win and not for
        // want of a step; the King's own move is the one reused.
        table.Data.redoStepDatas.Add(table.Data.moveStepDatas[^1]);
        var commands = table.Game.Manager.Commands;

        Assert.False(commands.CanUndo);
        Assert.False(commands.CanHint);
        Assert.False(commands.CanRedo);
        Assert.False(commands.CanSolve);
        table.Host.Key(HostKey.H);
        table.Host.Key(HostKey.Z, KeyModifiers.Ctrl);
        table.Host.RunSeconds(1f);
        // The value is a nullable bool, and Assert.False rejects null as well as true, so
        // freeCellHint has to exist here.
        Assert.False(table.Ctrl.freeCellHint?.IsPlayingHintAnim);
        Assert.DoesNotContain(UIManager.ShownViews, v => v is UIMessageBoxNoCardCanMove && v.IsActive());
        // Still won, so Ctrl+Z has not taken the King back.
        Assert.True(table.Match.CheckIsWin());

        Assert.True(commands.StopWinAnimation());
        Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.Any(v => v is UIGameComplete && v.IsActive()), 5f));
        UIManager.Instance.Close<UIGameComplete>();
        Assert.True(commands.NewGame());
        table.Settle();
        Assert.False(table.Ctrl.IsGameWon);
        // True before any move on the new table, in line with the case "nothing to undo": this
        // guard does not depend on the history.
        Assert.True(commands.CanUndo);
        table.AssertInStep();
    }

    // puts a history away, or back
    private static void Swap(List<MoveStepData> history, List<MoveStepData> kept, bool away)
    {
        // The steps are appended in their order, so putting away and back restores the same
        // history as long as nothing was added between.
        var (from, to) = away ? (history, kept) : (kept, history);
        to.AddRange(from);
        from.Clear();
    }

    private static void Offer(UIMenu menu, bool on)
    {
        if (on)
            menu.ShowAutoCompleteBtn();
        else
            menu.HideAutoCompleteBtn();
    }

    /// <summary>
    /// Without this an allowed undo or redo press would change the histories that later cases count
    /// on. Delegates are equal by target and method, so the manager passed must be the one that is
    /// listening.
    /// </summary>
    private static void Deafen(GameManager manager)
    {
        EventCenter.RemoveListener(FreeCellEventType.FreeCellRevert, manager.Revert);
        EventCenter.RemoveListener(FreeCellEventType.FreeCellHint, manager.Hint);
        EventCenter.RemoveListener(FreeCellEventType.FreeCellRedo, manager.Redo);
        EventCenter.RemoveListener(FreeCellEventType.FreeCellStopHint, manager.StopHint);
        EventCenter.RemoveListener(FreeCellEventType.AutoComplete, manager.AutoComplete);
    }

    private static void CloseTheBox()
    {
        if (UIManager.ShownViews.Any(v => v is UIStartGameBox && v.IsActive()))
            UIManager.Instance.Close<UIStartGameBox>();
    }
}
