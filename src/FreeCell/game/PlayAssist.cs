using System.Collections;
using Engine;
using Engine.Platform;
using Engine.Runtime;
using FreeCell.Rules;
using VxSdk;

namespace FreeCell.Game;

/// <summary>
/// Help beyond the hint: whether the table can still be won (asked of the solver on a worker thread after
/// every change of the table), undo back to the last table that could be won, and the computer playing the
/// rest of the game for the player to watch.
/// </summary>
public sealed class PlayAssist(GameManager game) : IDisposable
{
    public const string LostKey = "winnable.lost";
    public const string LostUndoKey = "winnable.lostUndo";
    public const string NoSolutionKey = "solve.none";
    public const string SolvedByComputerKey = "solve.done";

    // a quick flight per move, quicker on a long way back, which then takes a few seconds in all
    private const float UndoBackFlightTime = 0.12f;
    private const float UndoBackShortestFlight = 0.03f;
    private const float UndoBackSeconds = 3f;

    private WinnableCheck? winnableCheck;
    private long askedVersion = -1;
    private bool solveWanted;
    private bool wasPointerDown;
    private Coroutine? undoBackRoutine;

    /// <summary>The newest answer of the worker: for the table as it is now, or for an earlier one until the next comes.</summary>
    public WinnableVerdict? Winnable { get; private set; }

    /// <summary>The computer is playing the game out, or is about to.</summary>
    public bool IsSolving => solveWanted || game.FreeCellMonoCtrl?.Automatic.IsPlayingSolution == true;

    /// <summary>A dealt game lies on the table and is not over.</summary>
    public bool IsTableInPlay => game.IsLoaded && game.Datamanager is { SingleGameData: { IsLoad: true, IsGameEnd: false } } && game.FreeCellMonoCtrl != null;

    /// <summary>The table's state if a game is in play and its answer for this very table has come.</summary>
    public WinnableState? WinnableNow =>
        IsTableInPlay && Winnable is { } verdict && verdict.Version == game.Datamanager!.TableVersion ? verdict.State : null;

    /// <summary>The new-game box's request: the computer plays the rest of this game, if it finds how.</summary>
    public void SolveGame() => solveWanted = true;

    /// <summary>
    /// The hint on a lost table with an earlier table that could still be won: it says so and offers to undo
    /// back to that table. False otherwise, and the ordinary hint is shown (the sign tells a lost table).
    /// </summary>
    public bool HintLost()
    {
        if (WinnableNow != WinnableState.Lost || Winnable!.StepsBack is not (> 0 and var steps))
            return false;
        UIManager.Current?.GetUIView<UIMessageBoxNY>()?.NYActive(() => UndoBack(steps), LostUndoKey);
        return true;
    }

    /// <summary>A tap on the sign of a lost table: the way back if there is one, else only that the game is lost.</summary>
    public void WinnableSignTapped()
    {
        if (WinnableNow == WinnableState.Lost && !HintLost())
            UIManager.Current?.GetUIView<UIMessageBoxNY>()?.NActive(LostKey);
    }

    /// <summary>The end of a game the computer played out: neither a win nor a streak nor a daily crown is recorded.</summary>
    public void SolvedByComputer()
    {
        var data = game.Datamanager!;
        data.SingleGameData.IsLoad = false;
        data.SingleGameData.IsGameEnd = true;
        data.SetLastGameIsWin(false);
        data.SaveGameState();
        UIManager.Current?.GetUIView<UIMessageBoxNY>()?.NYActive(() => game.Commands.NewGame(), SolvedByComputerKey);
    }

    /// <summary>
    /// Once a frame: asks about a changed table, starts a wanted solution, and stops a running one at a click
    /// or a key, which it then uses up. Answers whether it used a key.
    /// </summary>
    public bool Frame()
    {
        var used = StopSolutionOnInput();
        if (!IsTableInPlay)
        {
            // a wish to watch this game ends with it
            solveWanted = false;
            return used;
        }
        var data = game.Datamanager!;
        if (data.TableVersion != askedVersion)
        {
            askedVersion = data.TableVersion;
            (winnableCheck ??= new WinnableCheck(EngineRuntime.FramePoster, TakeVerdict, PlatformLog.LogError)).Ask(askedVersion, data.MatchData, data.moveStepDatas);
        }
        if (solveWanted)
            StartSolution();
        return used;
    }

    public void Dispose()
    {
        winnableCheck?.Dispose();
        winnableCheck = null;
    }

    // Undoes the moves one after another, each counted and scored as an undo.
    private void UndoBack(int steps)
    {
        if (game.FreeCellMonoCtrl == null || undoBackRoutine != null)
            return;
        undoBackRoutine = game.StartCoroutine(UndoBackMoves(steps));
    }

    // the worker's answer, handed to the frame: it counts for the table it was asked about only
    private void TakeVerdict(WinnableVerdict verdict)
    {
        if (verdict.Version == game.Datamanager?.TableVersion)
            Winnable = verdict;
    }

    private void StartSolution()
    {
        if (WinnableNow is not { } state)
            return;
        solveWanted = false;
        if (state != WinnableState.Winnable)
        {
            UIManager.Current?.GetUIView<UIMessageBoxNY>()?.NActive(state == WinnableState.Lost ? LostKey : NoSolutionKey);
            return;
        }
        game.Datamanager!.SingleGameData.IsSolvedByComputer = true;
        game.Datamanager.SaveGameState();
        game.FreeCellMonoCtrl!.Automatic.PlaySolution(Winnable!.Line);
    }

    private bool StopSolutionOnInput()
    {
        var pressed = Input.IsPointerDown && !wasPointerDown;
        wasPointerDown = Input.IsPointerDown;
        if (game.FreeCellMonoCtrl is not { Automatic.IsPlayingSolution: true } table)
            return false;
        var key = Input.AnyKeyDown;
        if (!pressed && !key)
            return false;
        table.Automatic.StopSolution();
        return key;
    }

    private IEnumerator UndoBackMoves(int steps)
    {
        var table = game.FreeCellMonoCtrl!;
        var data = game.Datamanager!;
        var expected = data.TableVersion;
        var flight = Math.Clamp(UndoBackSeconds / steps, UndoBackShortestFlight, UndoBackFlightTime);
        for (var i = 0; i < steps; i++)
        {
            while (FreeCellMonoCtrl.isCardMoving || table.cardsMoving.IsActiveMoving)
                yield return null;
            // the player moved meanwhile, or nothing was left to undo: the way back is no longer this one
            if (data.TableVersion != expected)
                break;
            table.RevertCardMove(flight);
            expected++;
        }
        undoBackRoutine = null;
    }
}
