using Engine.Platform;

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
        var pile = GetBoxCards(step.ToState)![step.ToCol];
        var target = GetBoxCards(step.FormState)![step.FormCol];
        if (step.ToRow >= pile.Count || target.Count != step.FormRow)
        {
            PlatformLog.LogWarning("RedoCardMove: the redo record does not match the table");
            return;
        }
        cardsMoving.AddCards(pile.GetRange(step.ToRow, pile.Count - step.ToRow));
        datamanager.Redo(() => MoveCard(step.FormState, step.FormCol, time));
        if (step.FormState == BoxState.StandarBox && matchData.CheckIsWin())
            GameWin();
    }
}
