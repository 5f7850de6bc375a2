/// <summary>One move the hint search recommends.</summary>
public class HintInfo
{
    public int OriPosCol;
    public int OriPosRow;
    public BoxState OriBoxState;
    public int TargetPosCol;
    public int TargetPosRow;
    public BoxState TargetBoxState;
    public int CardCount;

    /// <summary>
    /// Nothing is checked here: the arguments run column, row, box state for the origin, then the
    /// same for the target, so swapped column and row values compile unnoticed.
    /// </summary>
    public HintInfo(int oPosCol, int oPosRow, BoxState oobs, int tPosCol, int tPosRow, BoxState tobs, int cc)
    {
        OriPosCol = oPosCol;
        OriPosRow = oPosRow;
        OriBoxState = oobs;
        TargetPosCol = tPosCol;
        TargetPosRow = tPosRow;
        TargetBoxState = tobs;
        CardCount = cc;
    }
}
