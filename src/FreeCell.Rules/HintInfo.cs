/// <summary>One move the hint search recommends.</summary>
public class HintInfo
{
    public int OriPosCol;
    public int OriPosRow;
    /// <summary>
    /// Column numbers start at 0 in each area, so a column number picks out one list of cards only
    /// together with its BoxState.
    /// </summary>
    public BoxState OriBoxState;
    public int TargetPosCol;
    public int TargetPosRow;
    public BoxState TargetBoxState;
    public int CardCount;

    /// <summary>
    /// Stores the values as given, with no range or rule test. The overload taking int areas casts
    /// them and ends here, so an undefined number is kept as an undefined BoxState instead of
    /// throwing.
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

    /// <summary>The same hint from the areas' stored numbers.</summary>
    public HintInfo(int oPosCol, int oPosRow, int oobs, int tPosCol, int tPosRow, int tobs, int cc)
        : this(oPosCol, oPosRow, (BoxState)oobs, tPosCol, tPosRow, (BoxState)tobs, cc)
    {
    }
}
