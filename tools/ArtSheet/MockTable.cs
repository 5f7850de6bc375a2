/*
 * Computes where each sprite of a sample table goes and returns sprite and rectangle pairs,
 * without drawing anything. Layout appends from back to front, so the list must be drawn in its
 * order: backdrop, slot markers, two cards on the slots, then the columns.
 */
using Engine.Rendering;
using FreeCell.Art;
using SkiaSharp;

namespace ArtSheet;

/// <summary>
/// A dealt table laid out on a 1280 × 720 canvas in the landscape proportions of the game: the
/// backdrop, the foundation and free-cell markers, eight columns with shadows and dimming masks.
/// </summary>
internal static class MockTable
{
    public const int Width = 1280;
    public const int Height = 720;
    /// <summary>
    /// Left centres a card within its pitch: 146 + (114.5 - 106) / 2 = 150.25.
    /// </summary>
    public const float CardWidth = 106, CardHeight = 142, Pitch = 114.5f, Left = 146 + (Pitch - CardWidth) / 2, Top = 150, Step = 43;

    public static List<(Sprite Sprite, SKRect Dest)> Layout(Sprite backdrop, SpriteAtlas cards, SpriteAtlas table, int style)
    {
        var placed = new List<(Sprite, SKRect)>();
        void Put(Sprite sprite, float x, float y, float w, float h) => placed.Add((sprite, SKRect.Create(x, y, w, h)));
        var shadow = table.GetSprite(TableArt.CardShadow)!;
        void Card(int suit, int rank, float x, float y, bool masked)
        {
            // The shadow reaches 8 pixels past the card on each side and goes in first, so that
            // the card covers its middle.
            Put(shadow, x - 8, y - 8, CardWidth + 16, CardHeight + 16);
            Put(cards.GetSprite(CardFaceArt.SpriteName(suit, rank, style))!, x, y, CardWidth, CardHeight);
            if (masked)
                Put(table.GetSprite(TableArt.CardMask)!, x, y, CardWidth, CardHeight);
        }

        // the backdrop covers the canvas with its aspect kept
        var picture = backdrop.Rect;
        // The larger ratio fills both directions and the excess is cut evenly: a 1000 × 1000
        // picture scales by 1.28 and starts at y = -280.
        float cover = MathF.Max(Width / picture.Width, Height / picture.Height);
        Put(backdrop, (Width - picture.Width * cover) / 2, (Height - picture.Height * cover) / 2, picture.Width * cover, picture.Height * cover);
        const float cellsLeft = Width - 110 - 4 * 112 + 6;
        for (int f = 0; f < 4; f++)
        {
            Put(table.GetSprite(TableArt.SlotFoundation)!, 40 + f * 112, 20, CardWidth, CardHeight);
            Put(table.GetSprite(TableArt.SlotFreeCell)!, cellsLeft + f * 112, 20, CardWidth, CardHeight);
        }
        Card(2, 0, 40, 20, false);
        Card(3, 12, cellsLeft, 20, false);
        // Many cards share a sort key, but OrderBy is stable, so each run deals the same table.
        var deal = Enumerable.Range(0, 52).Select(i => (Suit: i % 4, Rank: i / 4)).OrderBy(c => (c.Suit * 7 + c.Rank * 13) % 52).ToList();
        for (int col = 0; col < 8; col++)
        {
            int n = col < 4 ? 7 : 6;
            for (int row = 0; row < n; row++)
            {
                // Columns from the sixth on start earlier, as those before them hold six cards:
                // column 5 starts at 35 - 1 = 34.
                var (suit, rank) = deal[col * 7 + row - Math.Max(0, col - 4)];
                Card(suit, rank, Left + col * Pitch, Top + row * Step, row < n - 2);
            }
        }
        return placed;
    }
}
