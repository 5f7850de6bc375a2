/// <summary>
/// One recorded move, written as its own undo: the To fields say where the cards came from (and
/// return to), the Form fields where they went (and are taken back from).
/// </summary>
public class MoveStepData
{
    public BoxState ToState;
    public BoxState FormState;
    public int ToCol;
    public int FormCol;
    public int ToRow;
    public int FormRow;

    public MoveStepData(BoxState toState, BoxState formState, int toCol, int formCol, int toRow, int formRow)
    {
        ToState = toState;
        FormState = formState;
        ToCol = toCol;
        FormCol = formCol;
        ToRow = toRow;
        FormRow = formRow;
    }

    /// <summary>The same record from the areas' stored numbers.</summary>
    public MoveStepData(int toState, int formState, int toCol, int formCol, int toRow, int formRow)
        : this((BoxState)toState, (BoxState)formState, toCol, formCol, toRow, formRow)
    {
    }
}
