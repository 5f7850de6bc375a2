using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;

/// <summary>One item of the card-face chooser: five sample cards in that item's style.</summary>
public sealed class UICardFrontStyleItem : MonoBehaviour
{
    /// <summary>Ten of Clubs, Jack of Diamonds, Queen of Hearts, King of Spades, Ace of Clubs.</summary>
    public static readonly CardData[] SampleCards =
    [
        new(Rank.Ten, Suit.Clubs),
        new(Rank.Jack, Suit.Diamonds),
        new(Rank.Queen, Suit.Hearts),
        new(Rank.King, Suit.Spades),
        new(Rank.Ace, Suit.Clubs),
    ];

    public void ShowStyle(int style)
    {
        var cards = GameObject.Find("Cards");
        if (cards == null)
            return;
        // the samples' own small atlas: showing the chooser draws no whole style
        var samples = Resources.Load<SpriteAtlas>(GameArt.CardSamplesPath);
        var n = Math.Min(cards.Transform.ChildCount, SampleCards.Length);
        for (var k = 0; k < n; k++)
        {
            var body = cards.Transform.GetChild(k).GameObject.Find("Animation/CardBody")?.GetComponent<Image>();
            if (body != null)
                body.Sprite = samples?.GetSprite(SpriteManager.CardSpriteName(SampleCards[k], style));
        }
    }
}
