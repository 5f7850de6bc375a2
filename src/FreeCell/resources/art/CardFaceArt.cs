using System.Globalization;

namespace FreeCell.Art;

/// <summary>The 52 faces of a style, drawn into one texture and named as the card sprites are looked up.</summary>
public sealed class CardFaceArt(ArtFonts fonts)
{
    /// <summary>The sprite name format of a face: suit name, rank 1–13, style number 1–6.</summary>
    public const string NameFormat = "Card-{0}-{1}-s{2}";

    public static readonly string[] SuitNames = ["Clubs", "Diamonds", "Hearts", "Spades"];

    private readonly CardPainter painter = new(fonts);

    public static int StyleCount => CardStyles.Count;

    public static string StyleName(int styleIndex) => CardStyles.Get(styleIndex).Name;

    /// <param name="rank">0 = Ace … 12 = King.</param>
    /// <param name="styleIndex">0–5; any other index names the face of the default style 0.</param>
    public static string SpriteName(int suit, int rank, int styleIndex) =>
        string.Format(CultureInfo.InvariantCulture, NameFormat, SuitNames[suit], rank + 1, CardStyles.Clamp(styleIndex) + 1);

    /// <summary>Draws every face of a style; an index outside 0–5 draws style 0 under its own names.</summary>
    public PackedArt DrawStyle(int styleIndex)
    {
        int index = CardStyles.Clamp(styleIndex);
        var style = CardStyles.Get(index);
        var entries = new List<AtlasEntry>(52);
        for (int suit = 0; suit < 4; suit++)
        {
            for (int rank = 0; rank < 13; rank++)
            {
                int s = suit, r = rank;
                entries.Add(new AtlasEntry(SpriteName(s, r, index), CardPainter.Width, CardPainter.Height,
                    canvas => painter.Draw(canvas, style, s, r)));
            }
        }
        const int perRow = 13;
        return AtlasPacker.Pack("CardFaces-s" + (index + 1), entries, pageWidth: perRow * (CardPainter.Width + AtlasPacker.Gap) + AtlasPacker.Gap);
    }
}
