using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The pictures of the rules pages, 560 × 360 (twice 280 × 180 units): the goal, building down in
/// alternating colours, the free cells, and moving a run through free space.
/// </summary>
internal sealed class RulesPainter(ArtFonts fonts)
{
    public const int Width = 560;
    public const int Height = 360;
    public const int PageCount = 4;
    private const float Scale = 0.42f;
    private const float CardW = CardPainter.Width * Scale, CardH = CardPainter.Height * Scale;
    private static readonly SKColor arrowColor = new(0xFF, 0xD8, 0x60);

    private readonly CardPainter cards = new(fonts);
    private readonly SlotPainter slots = new(fonts);

    public void Draw(SKCanvas canvas, int page)
    {
        using (var felt = Paints.Vertical(0, Height, new SKColor(0x2A, 0x80, 0x4E), new SKColor(0x1A, 0x5A, 0x36)))
            canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), 24, 24, felt);
        var style = CardStyles.Get(0);
        switch (page)
        {
            case 0:
                // four foundations, each built up from its Ace in one suit
                for (int suit = 0; suit < 4; suit++)
                {
                    float x = 40 + suit * 126;
                    Placed(canvas, x, 24, slots.Foundation);
                    for (int rank = 0; rank < 3 - suit % 2; rank++)
                        Card(canvas, style, suit, rank, x + rank * 5, 24 - rank * 4);
                }
                Card(canvas, style, 3, 2, 430, 214);
                Arrow(canvas, new SKPoint(410, 290), new SKPoint(466, 150));
                break;
            case 1:
                // a column builds down in alternating colours
                (int Suit, int Rank)[] column = [(3, 7), (2, 6), (0, 5), (1, 4)];
                for (int i = 0; i < column.Length; i++)
                    Card(canvas, style, column[i].Suit, column[i].Rank, 110, 24 + i * 40);
                Card(canvas, style, 3, 3, 380, 90);
                Arrow(canvas, new SKPoint(370, 150), new SKPoint(220, 214));
                break;
            case 2:
                // any one card may wait in a free cell
                for (int cell = 0; cell < 4; cell++)
                    Slot(canvas, 40 + cell * 126, 24);
                Card(canvas, style, 2, 11, 40, 24);
                Card(canvas, style, 0, 8, 292, 200);
                Arrow(canvas, new SKPoint(330, 196), new SKPoint(200, 120));
                break;
            default:
                // a run moves at once when enough cells and columns are free
                for (int cell = 0; cell < 2; cell++)
                    Slot(canvas, 40 + cell * 100, 24);
                Card(canvas, style, 1, 9, 330, 24);
                (int Suit, int Rank)[] run = [(3, 8), (2, 7), (0, 6)];
                for (int i = 0; i < run.Length; i++)
                    Card(canvas, style, run[i].Suit, run[i].Rank, 90, 190 + i * 40 - 40);
                Arrow(canvas, new SKPoint(200, 230), new SKPoint(320, 120));
                break;
        }
    }

    private void Card(SKCanvas canvas, CardStyle style, int suit, int rank, float x, float y)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(Scale);
        using (var shade = Paints.Fill(new SKColor(0, 0, 0, 80)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawRoundRect(new SKRect(2, 8, CardPainter.Width + 2, CardPainter.Height + 6), 16, 16, shade);
        }
        cards.Draw(canvas, style, suit, rank);
        canvas.Restore();
    }

    private static void Slot(SKCanvas canvas, float x, float y) => Placed(canvas, x, y, SlotPainter.FreeCell);

    private static void Placed(SKCanvas canvas, float x, float y, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(Scale);
        paint(canvas);
        canvas.Restore();
    }

    private static void Arrow(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        using var line = Paints.Stroke(arrowColor, 7);
        using var shaft = new SKPath();
        var mid = new SKPoint((from.X + to.X) / 2 + (to.Y - from.Y) * 0.2f, (from.Y + to.Y) / 2 - (to.X - from.X) * 0.2f);
        shaft.MoveTo(from);
        shaft.QuadTo(mid, to);
        canvas.DrawPath(shaft, line);
        float angle = MathF.Atan2(to.Y - mid.Y, to.X - mid.X);
        using var head = new SKPath();
        head.MoveTo(to.X + MathF.Cos(angle) * 12, to.Y + MathF.Sin(angle) * 12);
        head.LineTo(to.X + MathF.Cos(angle + 2.5f) * 22, to.Y + MathF.Sin(angle + 2.5f) * 22);
        head.LineTo(to.X + MathF.Cos(angle - 2.5f) * 22, to.Y + MathF.Sin(angle - 2.5f) * 22);
        head.Close();
        using var fill = Paints.Fill(arrowColor);
        canvas.DrawPath(head, fill);
    }
}
