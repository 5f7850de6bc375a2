using System.Collections;
using Engine;
using FreeCell.Rules;

namespace FreeCell.Table;

/// <summary>
/// The table playing by itself: the pass that sends cards up to the foundations after a landing, the
/// auto-complete run, and the computer's winning line played out for the player to watch.
/// </summary>
public sealed class AutomaticPlay(FreeCellMonoCtrl table)
{
    // a moment between the computer's moves, to follow them
    private const float SolutionPause = 0.3f;

    private Coroutine? autoCompleteRoutine;
    private Coroutine? solutionRoutine;
    private bool solutionStopped;

    public bool IsPlayingSolution => solutionRoutine != null;

    public void AutoMoveFiling()
    {
        GameLogicState.IsAutoFillingMove = true;
        table.StopHintAnim();
        if (TryAutoMove(BoxState.EmptyBox, MyConsts.AutoCompleteMoveAnimTime) || TryAutoMove(BoxState.StackBox, MyConsts.AutoCompleteMoveFillingAnimTime))
            return;
        GameLogicState.IsAutoFillingMove = false;
        if (table.matchData.CheckIsWin())
            table.GameWin();
    }

    public void AutoComplete()
    {
        if (table.IsGameWon || GameLogicState.IsAutoComplete || autoCompleteRoutine != null)
            return;
        GameLogicState.IsAutoComplete = true;
        autoCompleteRoutine = table.StartCoroutine(AutoCompleteMoveAnim());
    }

    /// <summary>
    /// Plays <paramref name="line"/> from the table as it is, move by move through the table's one move, for the
    /// player to watch; input and automatic play wait meanwhile. Ends at the win, at a move the table no longer
    /// takes, or soon after <see cref="StopSolution"/>, when the flight in the air has landed.
    /// </summary>
    public void PlaySolution(IReadOnlyList<SolverMove> line)
    {
        if (table.IsGameWon || solutionRoutine != null || autoCompleteRoutine != null)
            return;
        solutionStopped = false;
        GameLogicState.IsAutoComplete = true;
        solutionRoutine = table.StartCoroutine(PlaySolutionMoves(line));
    }

    public void StopSolution() => solutionStopped = true;

    /// <summary>A new deal or resume drops the run under way; the caller clears the flags.</summary>
    public void Stop()
    {
        table.StopCoroutine(autoCompleteRoutine);
        table.StopCoroutine(solutionRoutine);
        autoCompleteRoutine = null;
        solutionRoutine = null;
    }

    private IEnumerator AutoCompleteMoveAnim()
    {
        table.StopHintAnim();
        while (FreeCellMonoCtrl.isCardMoving || table.cardsMoving.IsActiveMoving)
            yield return null;
        while (true)
        {
            // one card in the air at a time: the next is picked up once the last has landed
            while (FreeCellMonoCtrl.isCardMoving || table.cardsMoving.IsActiveMoving)
                yield return null;
            if (TryAutoMove(BoxState.EmptyBox, MyConsts.AutoCompleteMoveAnimTime))
            {
                yield return table.Wait01;
                yield return null;
                continue;
            }
            if (TryAutoMove(BoxState.StackBox, MyConsts.AutoCompleteMoveAnimTime))
            {
                yield return table.Wait01;
                yield return null;
                yield return null;
                continue;
            }
            yield return null;
            break;
        }
        // the last flight may still be in the air; the run ends when it has landed
        while (FreeCellMonoCtrl.isCardMoving)
            yield return null;
        autoCompleteRoutine = null;
        // a position spoilt since the button was offered: the table goes back to the player
        EndAutomaticPlay();
    }

    private IEnumerator PlaySolutionMoves(IReadOnlyList<SolverMove> line)
    {
        table.StopHintAnim();
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
        while (FreeCellMonoCtrl.isCardMoving || table.cardsMoving.IsActiveMoving)
            yield return null;
        foreach (var move in line)
        {
            if (solutionStopped || !move.IsLegalOn(table.matchData))
                break;
            var pile = table.GetBoxCards(move.From)![move.FromCol];
            table.cardsMoving.AddCards(pile.GetRange(move.FromRow, move.Count));
            if (!table.MoveCard(move.To, move.ToCol, MyConsts.MoveAnimTime))
                break;
            while (FreeCellMonoCtrl.isCardMoving)
                yield return null;
            for (var waited = 0f; waited < SolutionPause && !solutionStopped; waited += Time.DeltaTime)
                yield return null;
        }
        solutionRoutine = null;
        EndAutomaticPlay();
    }

    /// <summary>The end of a run of automatic play: the win if the game is won, else the table is the player's again.</summary>
    private void EndAutomaticPlay()
    {
        if (table.matchData.CheckIsWin())
        {
            table.GameWin();
            return;
        }
        GameLogicState.IsAutoComplete = false;
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
    }

    // Sends the first card of that kind of pile that a foundation takes; false when none does.
    private bool TryAutoMove(BoxState from, float flightTime)
    {
        var piles = table.GetBoxCards(from)!;
        for (var col = 0; col < piles.Count; col++)
        {
            var pile = piles[col];
            if (pile.Count == 0)
                continue;
            var card = pile[^1];
            List<MonoCard> single = [card];
            for (var foundation = 0; foundation < table.StandarBoxTranss.Length; foundation++)
            {
                if (!table.matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(foundation, single))
                    continue;
                table.cardsMoving.AddCards(single);
                return table.MoveCard(BoxState.StandarBox, foundation, flightTime);
            }
        }
        return false;
    }
}
