using System.Globalization;

namespace FreeCell.Art;

/// <summary>The 52 faces of a style, drawn into one texture and named as the card sprites are looked up.</summary>
public sealed class CardFaceArt(ArtFonts fonts)
{
    /// <summary>The sprite name format of a face: suit name, rank 1–13, style number 1–6.</summary>
    public const string NameFormat = "Card-{0}-{1}-s{2}";

    public static readonly string[] SuitNames = ["Clubs", "Diamonds", "Hearts", "Spades"];

    /// <summary>The cards the face chooser shows of each style, in order: Ten of Clubs, Jack of Diamonds, Queen of Hearts, King of Spades, Ace of Clubs.</summary>
    public static readonly (int Suit, int Rank)[] SampleCards = [(0, 9), (1, 10), (2, 11), (3, 12), (0, 0)];

    private readonly CardPainter painter = new(fonts);

    public static int StyleCount => CardStyles.Count;

    public static string StyleName(int styleIndex) => CardStyles.Get(styleIndex).Name;

    /// <param name="rank">0 = Ace … 12 = King.</param>
    /// <param name="styleIndex">0–5; any other index names the face of the default style 0.</param>
    public static string SpriteName(int suit, int rank, int styleIndex) =>
        string.Format(CultureInfo.InvariantCulture, NameFormat, SuitNames[suit], rank + 1, CardStyles.Clamp(styleIndex) + 1);

    /// <summary>Lays out every face of a style; an index outside 0–5 gives style 0 under its own names. Drawn on first use.</summary>
    public PackedArt DrawStyle(int styleIndex)
    {
        int index = CardStyles.Clamp(styleIndex);
        var faces = new List<(int Suit, int Rank, int Style)>(52);
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 0; rank < 13; rank++)
                faces.Add((suit, rank, index));
        return Pack("CardFaces-s" + (index + 1), faces, perRow: 13);
    }

    /// <summary>The sample cards of all six styles under the faces' own names, one row per style in one small texture.</summary>
    public PackedArt DrawSamples()
    {
        var faces = new List<(int Suit, int Rank, int Style)>();
        for (int style = 0; style < StyleCount; style++)
            foreach (var (suit, rank) in SampleCards)
                faces.Add((suit, rank, style));
        return Pack("CardSamples", faces, perRow: SampleCards.Length);
    }

    private PackedArt Pack(string name, List<(int Suit, int Rank, int Style)> faces, int perRow)
    {
        var entries = faces.Select(f => new AtlasEntry(SpriteName(f.Suit, f.Rank, f.Style), CardPainter.Width, CardPainter.Height,
            canvas => painter.Draw(canvas, CardStyles.Get(f.Style), f.Suit, f.Rank))).ToList();
        return AtlasPacker.Pack(name, entries, pageWidth: perRow * (CardPainter.Width + AtlasPacker.Gap) + AtlasPacker.Gap);
    }
}
