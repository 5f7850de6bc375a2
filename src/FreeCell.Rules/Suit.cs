/// <summary>
/// Numbers the four suits explicitly, so reordering the members changes no value.
/// </summary>
public enum Suit
{
    Clubs = 0,
    Diamonds = 1,
    Hearts = 2,
    Spades = 3,
}
