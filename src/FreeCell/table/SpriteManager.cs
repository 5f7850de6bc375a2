using System.Globalization;
using Engine;
using Engine.Binding;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;

/// <summary>The card faces of every style, and the one in use.</summary>
public static class SpriteManager
{
    public static readonly Dictionary<int, CardSprites> cardSprites = [];

    private static Bindable<int>? cardStyle;

    static SpriteManager() => StaticState.Register(() =>
    {
        cardSprites.Clear();
        cardStyle = null;
    });

    /// <summary>The style in use: the player's card-face setting itself, 0 until it is bound.</summary>
    public static int UseCardStydle => cardStyle?.Value ?? 0;

    /// <summary>The card faces follow <paramref name="style"/> from now on.</summary>
    public static void BindCardStyle(Bindable<int> style) => cardStyle = style;

    public static void LoadCardSprite()
    {
        var atlas = Resources.Load<SpriteAtlas>(GameArt.CardAtlasPath);
        for (var s = 1; s <= MyConsts.CardStyleCount; s++)
        {
            var style = new CardSprites();
            for (var suit = 0; suit < 4; suit++)
            {
                var faces = style.dictCardSprites[(Suit)suit];
                // Faces are appended in rank order, so rank k lands at index k - 1, matching
                // NRank(). A missing sprite is added as null, which keeps later ranks at their
                // indexes.
                for (var k = 1; k <= 13; k++)
                    faces.Add(atlas?.GetSprite(CardSpriteName(suit, k, s)));
            }
            cardSprites[s - 1] = style;
        }
        PlatformLog.Log("sprite load...");
    }

    /// <summary>The sprite name of a card's face in a style (0 to 5), in the face atlas and the chooser's samples alike.</summary>
    public static string CardSpriteName(CardData card, int styleIndex) => CardSpriteName(card.NSuit(), card.NRank() + 1, styleIndex + 1);

    private static string CardSpriteName(int suit, int rank, int style) =>
        string.Format(CultureInfo.InvariantCulture, MyConsts.CardName, MyConsts.SuitStrings[suit], rank, style);

    public static void CardSetSprite(CardData data, SetCardSprtes card) => card.SetCardSprite(GetOneCardSprite(data, UseCardStydle));

    /// <summary>The dimming mask that shows on the style in use.</summary>
    public static Sprite? MaskSprite() => Resources.Load<SpriteAtlas>(GameArt.TableAtlasPath)?.GetSprite(TableArt.MaskFor(UseCardStydle));

    /// <summary>
    /// A style that is not loaded gives null rather than throwing.
    /// </summary>
    public static Sprite? GetOneCardSprite(CardData data, int styleIndex) =>
        cardSprites.TryGetValue(styleIndex, out var style) ? style.dictCardSprites[data.Suit][data.NRank()] : null;
}
