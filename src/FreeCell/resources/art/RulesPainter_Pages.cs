using SkiaSharp;

namespace FreeCell.Art;

/// <summary>What each page's picture shows, in units on the 560 × 320 picture.</summary>
internal sealed partial class RulesPainter
{
    private const int Clubs = 0, Diamonds = 1, Hearts = 2, Spades = 3;
    /// <summary>
    /// Ranks count from zero, so a plain number in the card lists is one below the card's face: 8
    /// is a nine and 1 is a two.
    /// </summary>
    private const int Ace = 0, Jack = 10, Queen = 11, King = 12;

    /// <summary>Four finished foundations, each one suit up to its King, above one suit fanned from Ace to King; and a game's number.</summary>
    private void Goal(SKCanvas canvas)
    {
        const float scale = 0.34f;
        for (int suit = 0; suit < 4; suit++)
        {
            float x = 80 + suit * 110;
            // The edges go first, so that the King covers all but their lower-left rims.
            PileEdges(canvas, x, 16, scale, 5);
            Card(canvas, suit, King, x, 16, scale);
        }
        // Drawn in rising rank, so each card covers the one before except for a strip 24 units
        // wide at its left.
        for (int rank = Ace; rank <= King; rank++)
            Card(canvas, Hearts, rank, 30 + rank * 24, 182, scale);
        Arrow(canvas, new SKPoint(376, 178), new SKPoint(346, 132), bend: -0.25f);
        Arrow(canvas, new SKPoint(34, 298), new SKPoint(392, 298), bend: 0);
        Tag(canvas, 480, 236, 104, 40);
        // Starting half the measured width left of 480 centres the number on the tag. Both calls
        // need the same size and runs, or the text drifts off centre.
        Runs(canvas, 480 - RunsWidth(24, ("#1234", SKColors.White, false)) / 2, 245, 24, ("#1234", SKColors.White, false));
    }

    /// <summary>
    /// The whole table as it is dealt: four foundations at the left and four free cells at the right above eight
    /// dealt columns, their playable bottom cards lit.
    /// </summary>
    private void Table(SKCanvas canvas)
    {
        const float scale = 0.25f, width = CardPainter.Width * scale;
        for (int i = 0; i < 4; i++)
        {
            FoundationSlot(canvas, 24 + i * 62, 14, scale);
            FreeCellSlot(canvas, UnitsWide - 24 - width - (3 - i) * 62, 14, scale);
        }
        var deck = Enumerable.Range(0, 52).ToArray();
        new Random(1234).Shuffle(deck);
        float pitch = (UnitsWide - 48 - width) / 7f;
        int next = 0;
        for (int c = 0; c < 8; c++)
        {
            int height = c < 4 ? 7 : 6;
            float x = 24 + c * pitch;
            Outline(canvas, x, 100 + (height - 1) * 19, scale, arrowColor);
            for (int i = 0; i < height; i++, next++)
                Card(canvas, deck[next] / 13, deck[next] % 13, x, 100 + i * 19, scale);
        }
    }

    /// <summary>A red 9 dragged from its column onto a black 10: one rank lower, the other colour.</summary>
    private void MovingCards(SKCanvas canvas)
    {
        const float scale = 0.36f, height = CardPainter.Height * scale;
        // The column below holds three cards, so its next free place is 22 + 3 × 30 = 112, where
        // the nine is to land.
        Outline(canvas, 70, 112, scale, arrowColor, dashed: true);
        Column(canvas, [(Clubs, Queen), (Hearts, Jack), (Spades, 9)], 70, 22, 30, scale);
        // Marks the place the nine left, third in its column: 22 + 2 × 30 = 82.
        Outline(canvas, 410, 82, scale, SKColors.White, dashed: true);
        Column(canvas, [(Diamonds, 3), (Clubs, King)], 410, 22, 30, scale);
        Arrow(canvas, new SKPoint(404, 82 + height / 2), new SKPoint(326, 150), bend: 0.12f, dashed: true, color: SKColors.White.WithAlpha(210));
        // Any tilt other than zero also makes Card use a deeper, softer shadow, so the nine looks
        // lifted off the table.
        Card(canvas, Hearts, 8, 240, 104, scale, degrees: -6);
        Arrow(canvas, new SKPoint(234, 176), new SKPoint(160, 190), bend: -0.2f);
        using (var ripple = Paints.Stroke(SKColors.White.WithAlpha(150), 2))
        {
            // Both arcs are centred on the pointer's tip at (282, 168) and sweep from 150° to
            // 270°, the upper left, clear of the pointer's body.
            canvas.DrawArc(SKRect.Create(270, 156, 24, 24), 150, 120, false, ripple);
            canvas.DrawArc(SKRect.Create(263, 149, 38, 38), 150, 120, false, ripple);
        }
        Pointer(canvas, 282, 168);
    }

    /// <summary>
    /// Two empty free cells and one empty column, lit, and the six-card run they let through, with the
    /// count worked out: (2 + 1) × 2¹ = 6.
    /// </summary>
    private void FreeSpace(SKCanvas canvas)
    {
        const float scale = 0.27f, width = CardPainter.Width * scale;
        for (int i = 0; i < 4; i++)
            FreeCellSlot(canvas, 24 + i * 64, 16, scale);
        // Two cards fill the first two cells, leaving those at 152 and 216 to be outlined as
        // empty.
        Card(canvas, Hearts, King, 24, 16, scale);
        Card(canvas, Clubs, 7, 88, 16, scale);
        Outline(canvas, 152, 16, scale, emptyColor);
        Outline(canvas, 216, 16, scale, emptyColor);

        ColumnSlot(canvas, 30, 120, scale);
        Outline(canvas, 30, 120, scale, emptyColor);
        // The run goes from the nine of spades down to the four of hearts in alternating colours,
        // so it fits on the ten of hearts that ends the column at 340.
        Column(canvas, [(Spades, 8), (Hearts, 7), (Clubs, 6), (Diamonds, 5), (Spades, 4), (Hearts, 3)], 130, 120, 21, scale);
        float bracket = 130 + width + 8;
        using (var line = Paints.Stroke(arrowColor, 3))
        {
            canvas.DrawLine(bracket, 122, bracket, 295, line);
            canvas.DrawLine(bracket - 5, 122, bracket, 122, line);
            canvas.DrawLine(bracket - 5, 295, bracket, 295, line);
        }
        Paints.Text(canvas, "6", fonts.Bold, 26, bracket + 16, 208, arrowColor);
        Column(canvas, [(Clubs, 4), (Hearts, 9)], 340, 120, 21, scale);
        Column(canvas, [(Spades, Queen), (Diamonds, 1), (Clubs, Jack)], 456, 120, 21, scale);
        Arrow(canvas, new SKPoint(bracket + 32, 178), new SKPoint(334, 190), bend: -0.15f);

        (string, SKColor, bool)[] formula =
        [
            ("(", SKColors.White, false), ("2", emptyColor, false), (" + 1) × 2", SKColors.White, false),
            ("1", emptyColor, true), (" = 6", arrowColor, false),
        ];
        const float size = 28;
        Tag(canvas, 414, 56, 236, 58);
        // Blue marks the two numbers that count the blue outlined places: two cells, and one
        // column as the exponent. Change the cells or columns above and the formula, the bracket's
        // 6 and the run must follow.
        Runs(canvas, 414 - RunsWidth(size, formula) / 2, 66, size, formula);
    }

    /// <summary>Cards flying up by themselves, each onto its suit's foundation as the next rank up.</summary>
    private void Foundations(SKCanvas canvas)
    {
        const float scale = 0.32f;
        (int Top, int Depth)[] piles = [(3, 3), (1, 1), (1, 1), (0, 0)];
        for (int suit = 0; suit < 4; suit++)
        {
            float x = 80 + suit * 110;
            FoundationSlot(canvas, x, 14, scale);
            // Depth here equals the top card's zero-based rank, the number of cards beneath it:
            // three under the four of clubs, none under the ace of spades, where no edges are
            // drawn.
            PileEdges(canvas, x, 14, scale, piles[suit].Depth);
            Card(canvas, suit, piles[suit].Top, x, 14, scale);
        }
        Column(canvas, [(Clubs, 8), (Hearts, 5)], 30, 196, 24, scale);
        Column(canvas, [(Diamonds, Queen), (Spades, 6)], 120, 196, 24, scale);
        Column(canvas, [(Spades, Jack)], 228, 220, 24, scale);
        Column(canvas, [(Diamonds, 9)], 356, 220, 24, scale);
        // The three of hearts heads for the two, and the next call sends the two of spades to its
        // ace. Both start where a column was drawn above, so that column's card shows as the one
        // uncovered.
        Flight(canvas, Hearts, 2, new SKPoint(228, 220), new SKPoint(292, 96), -9);
        Flight(canvas, Spades, 1, new SKPoint(356, 220), new SKPoint(414, 104), 8);
        IconButton(canvas, "AutoComplete", 498, 260, 58, lit: true);
    }

    /// <summary>A card on its way up from its column, with motion streaks behind it and a spark where it lands.</summary>
    private void Flight(SKCanvas canvas, int suit, int rank, SKPoint from, SKPoint at, float degrees)
    {
        // Must match the scale in Foundations, or the card would change size in flight.
        const float scale = 0.32f, width = CardPainter.Width * scale, height = CardPainter.Height * scale;
        var way = new SKPoint(at.X - from.X, at.Y - from.Y);
        for (int i = -1; i <= 1; i++)
        {
            // Streaks start a quarter of the way along and run for 55% of it, ending at 80%, where
            // the card drawn afterwards can cover their bright ends. The three lie 18 units apart.
            var start = new SKPoint(from.X + width / 2 + i * 18 + way.X * 0.25f, from.Y + height / 2 + way.Y * 0.25f);
            var end = new SKPoint(start.X + way.X * 0.55f, start.Y + way.Y * 0.55f);
            using var streak = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round,
                Shader = SKShader.CreateLinearGradient(start, end, [arrowColor.WithAlpha(0), arrowColor.WithAlpha(200)], SKShaderTileMode.Clamp),
            };
            canvas.DrawLine(start, end, streak);
        }
        Card(canvas, suit, rank, at.X, at.Y, scale, degrees);
        using var star = Shapes.Star(at.X + width - 4, at.Y - 4, 9, 3.5f, 4);
        using var fill = Paints.Fill(arrowColor);
        canvas.DrawPath(star, fill);
    }

    /// <summary>
    /// A small table with a hinted move lit from its card to where it goes, a card taken back from its
    /// foundation to the column it came from, and the hint and undo buttons beside it.
    /// </summary>
    private void HintsAndUndo(SKCanvas canvas)
    {
        const float scale = 0.3f, width = CardPainter.Width * scale;
        // foundations at the left and free cells at the right, as the table has them
        FoundationSlot(canvas, 24, 14, scale);
        FoundationSlot(canvas, 96, 14, scale);
        Card(canvas, Hearts, Ace, 24, 14, scale);
        Card(canvas, Spades, Ace, 96, 14, scale);
        FreeCellSlot(canvas, 200, 14, scale);
        FreeCellSlot(canvas, 272, 14, scale);
        Card(canvas, Clubs, 4, 272, 14, scale);
        Card(canvas, Spades, 1, 124, 8, scale, degrees: 12);

        Outline(canvas, 24, 186, scale, arrowColor, dashed: true);
        Column(canvas, [(Hearts, Jack), (Clubs, 7)], 24, 120, 22, scale);
        Outline(canvas, 106, 164, scale, arrowColor);
        Column(canvas, [(Hearts, 1), (Clubs, Queen), (Diamonds, 6)], 106, 120, 22, scale);
        Arrow(canvas, new SKPoint(140, 256), new SKPoint(64, 278), bend: 0.35f, dashed: true);
        Column(canvas, [(Spades, 9), (Hearts, 4)], 188, 120, 22, scale);
        Outline(canvas, 188, 164, scale, SKColors.White, dashed: true);
        Column(canvas, [(Spades, King), (Diamonds, 2)], 272, 120, 22, scale);
        Arrow(canvas, new SKPoint(124 + width + 6, 64), new SKPoint(188 + width + 8, 204), bend: 0.25f, color: SKColors.White);

        IconButton(canvas, "Hint", 450, 110, 80, lit: true);
        IconButton(canvas, "Undo", 450, 226, 80);
    }
}
