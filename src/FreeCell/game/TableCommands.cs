using Engine.Platform;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// Everything the player asks of the table, each behind its guard: undo, redo, hint, auto-complete, the
/// menu's screens, a new game of every kind, restart and the computer playing the game out. The menu's
/// buttons, the keys and the dialogs all come here. A command that passes its guard goes out as the game's
/// event, which the game manager carries out on the table.
/// </summary>
public sealed class TableCommands(GameManager game)
{
    /// <summary>Cards fly or automatic play runs: the table takes no command.</summary>
    public static bool IsPlayBusy => FreeCellMonoCtrl.isCardMoving || GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove;

    /// <summary>A game is on the table, nothing flies or plays by itself, and no card is carried.</summary>
    public bool IsAtRest => game is { IsLoaded: true, FreeCellMonoCtrl.isDrage: false } && !IsPlayBusy;

    public bool CanUndo => IsAtRest && !IsGameOver;

    public bool CanHint => CanUndo;

    public bool CanRedo => CanUndo && game.Datamanager!.HasRedo;

    /// <summary>Offered by the menu's button; it answers even while cards fly, as the button does.</summary>
    public bool CanAutoComplete => game.IsLoaded && Menu?.IsAutoCompleteOffered == true;

    /// <summary>The menu's new-game, options and theme screens: not while cards fly, nor while a deal is being laid.</summary>
    public bool CanOpenMenuScreen => game.IsLoaded && !IsPlayBusy && GameLogicState.IsAllowClickStartBtn;

    /// <summary>A new game, of whatever kind, replaces whatever the table is doing.</summary>
    public bool CanDeal => game is { IsLoaded: true, FreeCellMonoCtrl: not null };

    public bool CanSolve => game.IsTableInPlay && !game.FreeCellMonoCtrl!.Automatic.IsPlayingSolution;

    /// <summary>The winning animation can be cut short while it plays.</summary>
    public bool CanStopWinAnimation => game.FreeCellMonoCtrl?.IsGameWon == true;

    private bool IsGameOver => game.Datamanager?.SingleGameData.IsGameEnd == true || game.FreeCellMonoCtrl?.IsGameWon == true;

    private static UIMenu? Menu => UIManager.Current?.GetUIView<UIMenu>();

    public bool Undo() => Send(CanUndo, FreeCellEventType.FreeCellRevert);

    public bool Redo() => Send(CanRedo, FreeCellEventType.FreeCellRedo);

    public bool Hint() => Send(CanHint, FreeCellEventType.FreeCellHint);

    public bool AutoComplete()
    {
        if (!CanAutoComplete)
            return false;
        Menu?.HideAutoCompleteBtn();
        EventCenter.Broadcast(FreeCellEventType.AutoComplete);
        return true;
    }

    /// <summary>Opens one of the menu's screens over the table, a hint being shown put away first.</summary>
    public bool OpenMenuScreen(string view)
    {
        if (!CanOpenMenuScreen)
            return false;
        EventCenter.Broadcast(FreeCellEventType.FreeCellStopHint);
        if (UIManager.Instance.Show(view, null) == null)
            PlatformLog.Log("[UI] " + view + " is not part of this build");
        return true;
    }

    public bool NewGame() => Send(CanDeal, FreeCellEventType.NewGame, false);

    /// <summary>The daily challenge of <paramref name="date"/>.</summary>
    public bool DailyDeal(DateTime date)
    {
        if (CanDeal)
            game.dateTime = date;
        return Send(CanDeal, FreeCellEventType.NewGame, true);
    }

    public bool Restart() => Send(CanDeal, FreeCellEventType.ReStart);

    public bool WinningDeal() => Send(CanDeal, FreeCellEventType.WinDealGame);

    public bool SelectDeal(int deal) => Send(CanDeal, FreeCellEventType.SelectLevelGame, deal);

    /// <summary>The next game after a finished or stuck one: the same kind of game as the one played.</summary>
    public bool NextGame()
    {
        var statistics = game.Datamanager?.StatisticsData;
        return statistics?.CurGameMode switch
        {
            2 => SelectDeal(statistics.CurLevel < MyConsts.MaxLevel ? statistics.CurLevel + 1 : 1),
            1 => WinningDeal(),
            _ => NewGame(),
        };
    }

    /// <summary>The computer plays the rest of the game on the table, for the player to watch.</summary>
    public bool Solve() => Send(CanSolve, FreeCellEventType.SolveGame);

    public bool StopWinAnimation() => Send(CanStopWinAnimation, FreeCellEventType.StopGameCompleteAnim);

    private static bool Send(bool allowed, FreeCellEventType command)
    {
        if (allowed)
            EventCenter.Broadcast(command);
        return allowed;
    }

    private static bool Send<T>(bool allowed, FreeCellEventType command, T arg)
    {
        if (allowed)
            EventCenter.Broadcast(command, arg);
        return allowed;
    }
}
