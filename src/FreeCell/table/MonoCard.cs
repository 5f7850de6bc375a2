/// <summary>
/// The view of one card. The rule queries read only its place on the table: the kind of area, the
/// column key and the row.
/// </summary>
public partial class MonoCard
{
    public int CardCol { get; set; } = -1;
    public int CardRow { get; set; } = -1;
    public BoxState BoxState { get; set; } = BoxState.None;

    /// <summary>The card this view shows.</summary>
    public CardData? CardData { get; set; }

    public void SetCardColAndRow(int col, int row, BoxState bs)
    {
        CardCol = col;
        CardRow = row;
        BoxState = bs;
    }
}
