/// <summary>
/// Numbers the two card colours, which CardData works out from the suit instead of storing.
/// </summary>
public enum CardColor
{
    Black = 0,
    Red = 1,
}
