using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Draws one card face. A card is drawn at twice the 106 × 142 units it takes on the table, so the
/// window's down-scaling keeps the edges crisp. The rank and suit share the top strip, which stays
/// visible when the card lies under others in a column.
/// </summary>
internal sealed class CardPainter(ArtFonts fonts)
{
    public const int Width = 212;
    public const int Height = 284;
    public const float Corner = 16f;

    /// <summary>The top strip that stays in sight under the next card of a column.</summary>
    private const float BandHeight = 80f;

    /// <summary>Where court cards keep their picture: below the index strip.</summary>
    public static readonly SKRect CourtPanel = new(22, 90, Width - 22, Height - 14);

    private static readonly string[] rankTexts = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    // pip centres: x 0 / 0.5 / 1 across, y 0–1 down the pip field; the lower half is drawn upside down
    private static readonly (float X, float Y)[][] pipLayouts =
    [
        [],
        [(0.5f, 0f), (0.5f, 1f)],
        [(0.5f, 0f), (0.5f, 0.5f), (0.5f, 1f)],
        [(0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f)],
        [(0f, 0f), (1f, 0f), (0.5f, 0.5f), (0f, 1f), (1f, 1f)],
        [(0f, 0f), (1f, 0f), (0f, 0.5f), (1f, 0.5f), (0f, 1f), (1f, 1f)],
        [(0f, 0f), (1f, 0f), (0.5f, 0.25f), (0f, 0.5f), (1f, 0.5f), (0f, 1f), (1f, 1f)],
        [(0f, 0f), (1f, 0f), (0.5f, 0.25f), (0f, 0.5f), (1f, 0.5f), (0.5f, 0.75f), (0f, 1f), (1f, 1f)],
        [(0f, 0f), (1f, 0f), (0f, 1 / 3f), (1f, 1 / 3f), (0.5f, 0.5f), (0f, 2 / 3f), (1f, 2 / 3f), (0f, 1f), (1f, 1f)],
        [(0f, 0f), (1f, 0f), (0.5f, 1 / 6f), (0f, 1 / 3f), (1f, 1 / 3f), (0f, 2 / 3f), (1f, 2 / 3f), (0.5f, 5 / 6f), (0f, 1f), (1f, 1f)],
    ];

    private readonly CourtFigurePainter figures = new();
    private readonly CourtEmblemPainter emblems = new(fonts);

    public static string RankText(int rank) => rankTexts[rank];

    public static SKRoundRect Outline() => new(new SKRect(1, 1, Width - 1, Height - 1), Corner, Corner);

    /// <summary>Draws the face of (suit, rank) with its top-left corner at the canvas origin; rank 0 = Ace … 12 = King.</summary>
    public void Draw(SKCanvas canvas, CardStyle style, int suit, int rank)
    {
        DrawPaper(canvas, style, suit);
        if (rank == 0)
            DrawAce(canvas, style, suit);
        else if (rank < 10)
            DrawPips(canvas, style, suit, rank + 1);
        else if (style.Court == CourtLook.Figure)
            figures.Draw(canvas, style, suit, rank);
        else
            emblems.Draw(canvas, style, suit, rank);
        DrawIndex(canvas, style, suit, rank);
    }

    private static void DrawPaper(SKCanvas canvas, CardStyle style, int suit)
    {
        using var shape = Outline();
        using (var paper = Paints.Vertical(0, Height, style.PaperTop, style.PaperBottom))
            canvas.DrawRoundRect(shape, paper);
        if (style.IndexBand)
        {
            canvas.Save();
            canvas.ClipRoundRect(shape, antialias: true);
            using (var band = Paints.Vertical(0, BandHeight, style.Wash(suit, 34), style.Wash(suit, 14)))
                canvas.DrawRect(0, 0, Width, BandHeight, band);
            using (var rule = Paints.Stroke(style.Wash(suit, 70), 1.5f))
                canvas.DrawLine(0, BandHeight, Width, BandHeight, rule);
            canvas.Restore();
        }
        if (style.DecoFrame)
        {
            using var gold = Paints.Stroke(style.Gold, 1.6f);
            canvas.DrawRoundRect(new SKRect(8, 8, Width - 8, Height - 8), 10, 10, gold);
            gold.StrokeWidth = 0.9f;
            canvas.DrawRoundRect(new SKRect(12, 12, Width - 12, Height - 12), 7, 7, gold);
        }
        float inset = style.BorderWidth / 2 + 1;
        using var border = Paints.Stroke(style.Border, style.BorderWidth);
        canvas.DrawRoundRect(new SKRect(inset, inset, Width - inset, Height - inset), Corner - inset + 1, Corner - inset + 1, border);
    }

    private void DrawIndex(SKCanvas canvas, CardStyle style, int suit, int rank)
    {
        string text = rankTexts[rank];
        float size = 64f * style.IndexScale;
        using var font = new SKFont(fonts.Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        if (text.Length == 2)
            font.ScaleX = 0.82f; // "10" keeps the width of one broad letter
        font.MeasureText(text, out var bounds);
        float capHeight = font.Metrics.CapHeight;
        float left = style.DecoFrame ? 17f : 14f, top = style.DecoFrame ? 17f : 14f;
        using var ink = Paints.Fill(style.Ink(suit));
        canvas.DrawText(text, left - bounds.Left, top + capHeight, SKTextAlign.Left, font, ink);

        float pip = 40f * style.IndexScale;
        SuitShapes.Fill(canvas, suit, Width - left - pip / 2, top + capHeight / 2, pip, style.Ink(suit));
    }

    private static void DrawPips(SKCanvas canvas, CardStyle style, int suit, int count)
    {
        const float left = 58, right = Width - 58, top = 110, bottom = 256;
        float size = count > 8 ? 41 : 46; // the four-row layouts get a little more air
        foreach (var (x, y) in pipLayouts[count - 1])
        {
            float px = left + (right - left) * x, py = top + (bottom - top) * y;
            SuitShapes.Fill(canvas, suit, px, py, size, style.Ink(suit), flipped: y > 0.5f);
        }
    }

    private static void DrawAce(SKCanvas canvas, CardStyle style, int suit)
    {
        const float cx = Width / 2f, cy = 178;
        bool grand = suit == 3;
        float size = grand ? 118 : 100;
        using (var ring = Paints.Stroke(style.DecoFrame ? style.Gold : style.Ink(suit).WithAlpha(70), 2f))
        {
            canvas.DrawCircle(cx, cy, grand ? 80 : 70, ring);
            if (grand)
            {
                ring.StrokeWidth = 1f;
                canvas.DrawCircle(cx, cy, 86, ring);
            }
        }
        SuitShapes.Fill(canvas, suit, cx, cy, size, style.Ink(suit));
    }
}
