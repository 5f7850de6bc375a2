/// <summary>
/// One playing card. Cards have identity, not value equality: a game holds 52 distinct objects that
/// the deal, the table model and the saved game share.
/// </summary>
public class CardData
{
    public const string Ranks = "A23456789TJQK";
    public const string Suits = "CDHS";

    private Rank _rank;
    private Suit _suit;

    public CardData(Rank rank, Suit suit)
    {
        Rank = rank;
        Suit = suit;
    }

    /// <summary>A card from plain rank and suit numbers, under the same range checks.</summary>
    public CardData(int rank, int suit)
        : this((Rank)rank, (Suit)suit)
    {
    }

    public Rank Rank
    {
        get => _rank;
        set
        {
            if ((int)value is < 0 or > 12)
                throw new InvalidOperationException("Setting card rank out of range");
            _rank = value;
        }
    }

    public Suit Suit
    {
        get => _suit;
        set
        {
            if ((int)value is < 0 or > 3)
                throw new InvalidOperationException("Setting card suit out of range");
            _suit = value;
        }
    }

    public CardColor CardColor => _suit is Suit.Diamonds or Suit.Hearts ? CardColor.Red : CardColor.Black;

    public int NRank() => (int)_rank;

    public int NSuit() => (int)_suit;

    public int NColor() => (int)CardColor;

    public override string ToString() => string.Create(2, this, static (span, card) =>
    {
        span[0] = Ranks[(int)card._rank];
        span[1] = Suits[(int)card._suit];
    });
}
