using System.Collections;
using Engine;
using FreeCell.Rules;

public sealed partial class FreeCellMonoCtrl
{
    // a moment between the computer's moves, to follow them
    private const float SolutionPause = 0.3f;

    private Coroutine? solutionRoutine;
    private bool solutionStopped;

    public bool IsPlayingSolution => solutionRoutine != null;

    /// <summary>
    /// Plays <paramref name="line"/> from the table as it is, move by move through <see cref="MoveCard"/>, for the
    /// player to watch; input and automatic play wait meanwhile. Ends at the win, at a move the table no longer
    /// takes, or soon after <see cref="StopSolution"/>, when the flight in the air has landed.
    /// </summary>
    public void PlaySolution(IReadOnlyList<SolverMove> line)
    {
        if (isGameWon || solutionRoutine != null || autoCompleteRoutine != null)
            return;
        solutionStopped = false;
        GameLogicState.IsAutoComplete = true;
        solutionRoutine = StartCoroutine(PlaySolutionMoves(line));
    }

    public void StopSolution() => solutionStopped = true;

    private IEnumerator PlaySolutionMoves(IReadOnlyList<SolverMove> line)
    {
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
        while (isCardMoving || cardsMoving.IsActiveMoving)
            yield return null;
        foreach (var move in line)
        {
            if (solutionStopped || !move.IsLegalOn(matchData))
                break;
            var pile = GetBoxCards(move.From)![move.FromCol];
            cardsMoving.AddCards(pile.GetRange(move.FromRow, move.Count));
            if (!MoveCard(move.To, move.ToCol, MyConsts.MoveAnimTime))
                break;
            while (isCardMoving)
                yield return null;
            for (var waited = 0f; waited < SolutionPause && !solutionStopped; waited += Time.DeltaTime)
                yield return null;
        }
        solutionRoutine = null;
        EndAutomaticPlay();
    }
}
