public sealed partial class FreeCellMonoCtrl
{
    /// <summary>
    /// Makes the last undone move again, with a flight of <paramref name="time"/> seconds: recorded, counted
    /// and scored as the move was. Ignored while cards fly or are carried, automatic play runs or the game is over.
    /// </summary>
    public void RedoCardMove(float time)
    {
        if (isCardMoving || isDrage || isGameWon || cardsMoving.IsActiveMoving
            || GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove)
            return;
        if (datamanager.PeekRedo() is not { } step)
            return;
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
        if (!StepFits(step.ToState, step.ToCol, step.ToRow, step.FormState, step.FormCol, step.FormRow))
        {
            RefusedChange("RedoCardMove: the redo of the next step");
            return;
        }
        var pile = GetBoxCards(step.ToState)![step.ToCol];
        cardsMoving.AddCards(pile.GetRange(step.ToRow, pile.Count - step.ToRow));
        datamanager.Redo(() => MoveCard(step.FormState, step.FormCol, time));
        if (step.FormState == BoxState.StandarBox && matchData.CheckIsWin())
            GameWin();
    }
}
