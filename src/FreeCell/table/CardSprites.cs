using Engine.Rendering;

/// <summary>The 52 faces of one style, by suit and then by rank value (Ace = 0 … King = 12).</summary>
public sealed class CardSprites
{
    public readonly Dictionary<Suit, List<Sprite?>> dictCardSprites = new()
    {
        [Suit.Clubs] = [],
        [Suit.Diamonds] = [],
        [Suit.Hearts] = [],
        [Suit.Spades] = [],
    };
}
