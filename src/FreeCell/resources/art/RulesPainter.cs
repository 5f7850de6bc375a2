using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The pictures of the six rules pages, one per page in page order, drawn from the game's own cards and
/// table pieces in the classic style. A picture is 560 × 320 units, the size a rules page shows it, drawn
/// at twice that in pixels like every sprite; the painting code works in units.
/// </summary>
internal sealed partial class RulesPainter(ArtFonts fonts)
{
    public const int PageCount = 6;
    public const int Width = 2 * UnitsWide;
    public const int Height = 2 * UnitsHigh;
    private const int UnitsWide = 560, UnitsHigh = 320;

    private static readonly SKColor arrowColor = new(0xFF, 0xD8, 0x60);
    private static readonly SKColor emptyColor = new(0x7C, 0xE4, 0xFF);

    private readonly CardPainter cards = new(fonts);
    private readonly SlotPainter slots = new(fonts);
    private readonly CardStyle style = CardStyles.Get(0);

    public void Draw(SKCanvas canvas, int page)
    {
        canvas.Save();
        canvas.Scale(Width / (float)UnitsWide);
        using (var felt = Paints.Vertical(0, UnitsHigh, new SKColor(0x2A, 0x80, 0x4E), new SKColor(0x1A, 0x5A, 0x36)))
            canvas.DrawRoundRect(new SKRect(0, 0, UnitsWide, UnitsHigh), 18, 18, felt);
        switch (page)
        {
            case 0: Goal(canvas); break;
            case 1: Table(canvas); break;
            case 2: MovingCards(canvas); break;
            case 3: FreeSpace(canvas); break;
            case 4: Foundations(canvas); break;
            default: HintsAndUndo(canvas); break;
        }
        canvas.Restore();
    }

    /// <summary>A card face, its top-left corner at (x, y), <paramref name="scale"/> units per card pixel, turned about its centre.</summary>
    private void Card(SKCanvas canvas, int suit, int rank, float x, float y, float scale, float degrees = 0)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(degrees, CardPainter.Width / 2f, CardPainter.Height / 2f);
        using (var shade = Paints.Fill(new SKColor(0, 0, 0, 80)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, degrees == 0 ? 6 : 14);
            float drop = degrees == 0 ? 6 : 18;
            canvas.DrawRoundRect(new SKRect(2, drop, CardPainter.Width + 2, CardPainter.Height + drop - 2), 16, 16, shade);
        }
        cards.Draw(canvas, style, suit, rank);
        canvas.Restore();
    }

    /// <summary>A column of overlapping cards from (x, y) down; the last one lies on top.</summary>
    private void Column(SKCanvas canvas, (int Suit, int Rank)[] column, float x, float y, float step, float scale)
    {
        for (int i = 0; i < column.Length; i++)
            Card(canvas, column[i].Suit, column[i].Rank, x, y + i * step, scale);
    }

    private static void Piece(SKCanvas canvas, float x, float y, float scale, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        paint(canvas);
        canvas.Restore();
    }

    private void FoundationSlot(SKCanvas canvas, float x, float y, float scale) => Piece(canvas, x, y, scale, slots.Foundation);

    private static void FreeCellSlot(SKCanvas canvas, float x, float y, float scale) => Piece(canvas, x, y, scale, SlotPainter.FreeCell);

    private static void ColumnSlot(SKCanvas canvas, float x, float y, float scale) => Piece(canvas, x, y, scale, SlotPainter.Column);

    /// <summary>The edges of a pile under its top card, so a foundation reads as many cards deep.</summary>
    private static void PileEdges(SKCanvas canvas, float x, float y, float scale, int depth)
    {
        float w = CardPainter.Width * scale, h = CardPainter.Height * scale, r = CardPainter.Corner * scale;
        using var paper = Paints.Fill(new SKColor(0xF4, 0xEF, 0xE2));
        using var edge = Paints.Stroke(new SKColor(0x9A, 0x92, 0x80), 0.8f);
        for (int i = depth; i > 0; i--)
        {
            var box = SKRect.Create(x - i * 1.2f, y + i * 1.6f, w, h);
            canvas.DrawRoundRect(box, r, r, paper);
            canvas.DrawRoundRect(box, r, r, edge);
        }
    }

    /// <summary>
    /// A glowing outline round a card-sized place: gold for a card to play, blue for an empty place. Drawn
    /// before the column round the bottom card of a column, so the cards above keep their indices clear.
    /// </summary>
    private static void Outline(SKCanvas canvas, float x, float y, float scale, SKColor color, bool dashed = false)
    {
        var box = SKRect.Create(x - 2, y - 2, CardPainter.Width * scale + 4, CardPainter.Height * scale + 4);
        float r = CardPainter.Corner * scale + 2;
        using (var glow = Paints.Stroke(color.WithAlpha(170), 6))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawRoundRect(box, r, r, glow);
        }
        using var line = Paints.Stroke(Paints.Mix(color, SKColors.White, 0.45f), 2);
        if (dashed)
            line.PathEffect = SKPathEffect.CreateDash([7, 5], 0);
        canvas.DrawRoundRect(box, r, r, line);
    }

    /// <summary>A curved arrow bending to the left of its way; <paramref name="bend"/> is the share of its length it bows out.</summary>
    private static void Arrow(SKCanvas canvas, SKPoint from, SKPoint to, float bend = 0.2f, bool dashed = false, SKColor? color = null)
    {
        var tint = color ?? arrowColor;
        var mid = new SKPoint((from.X + to.X) / 2 + (to.Y - from.Y) * bend, (from.Y + to.Y) / 2 - (to.X - from.X) * bend);
        using (var shaft = new SKPath())
        {
            shaft.MoveTo(from);
            shaft.QuadTo(mid, to);
            using var under = Paints.Stroke(new SKColor(0, 0, 0, 70), 6.5f);
            under.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            canvas.DrawPath(shaft, under);
            using var line = Paints.Stroke(tint, 4.5f);
            if (dashed)
                line.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
            canvas.DrawPath(shaft, line);
        }
        float angle = MathF.Atan2(to.Y - mid.Y, to.X - mid.X);
        using var head = new SKPath();
        head.MoveTo(to.X + MathF.Cos(angle) * 8, to.Y + MathF.Sin(angle) * 8);
        head.LineTo(to.X + MathF.Cos(angle + 2.5f) * 14, to.Y + MathF.Sin(angle + 2.5f) * 14);
        head.LineTo(to.X + MathF.Cos(angle - 2.5f) * 14, to.Y + MathF.Sin(angle - 2.5f) * 14);
        head.Close();
        using var fill = Paints.Fill(tint);
        canvas.DrawPath(head, fill);
    }

    /// <summary>A pointer arrow with its tip at (x, y), for "click" and "drag".</summary>
    private static void Pointer(SKCanvas canvas, float x, float y)
    {
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.LineTo(x, y + 26);
        path.LineTo(x + 6.5f, y + 20);
        path.LineTo(x + 11, y + 30);
        path.LineTo(x + 16, y + 28);
        path.LineTo(x + 11.5f, y + 18.5f);
        path.LineTo(x + 20, y + 18.5f);
        path.Close();
        using (var shade = Paints.Fill(new SKColor(0, 0, 0, 90)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            canvas.Save();
            canvas.Translate(2, 3);
            canvas.DrawPath(path, shade);
            canvas.Restore();
        }
        using (var fill = Paints.Fill(SKColors.White))
            canvas.DrawPath(path, fill);
        using var edge = Paints.Stroke(new SKColor(0x1A, 0x1C, 0x22), 1.6f);
        canvas.DrawPath(path, edge);
    }

    /// <summary>One of the table's round buttons with a white icon, optionally lit as if just pressed.</summary>
    private static void IconButton(SKCanvas canvas, string icon, float cx, float cy, float diameter, bool lit = false)
    {
        if (lit)
        {
            using var halo = Paints.Radial(cx, cy, diameter * 0.85f, arrowColor.WithAlpha(150), arrowColor.WithAlpha(0));
            canvas.DrawCircle(cx, cy, diameter * 0.85f, halo);
        }
        Piece(canvas, cx - diameter / 2, cy - diameter / 2, diameter / 112f, c => UiSkinPainter.RoundButton(c, 112));
        float iconSize = diameter * 0.62f;
        Piece(canvas, cx - iconSize / 2, cy - iconSize / 2, iconSize / IconPainter.Size, c => IconPainter.Draw(c, icon));
    }

    /// <summary>A rounded dark tag with a line of text, centred at (cx, cy).</summary>
    private void Tag(SKCanvas canvas, float cx, float cy, float width, float height)
    {
        var box = new SKRect(cx - width / 2, cy - height / 2, cx + width / 2, cy + height / 2);
        using (var shade = Paints.Fill(new SKColor(0, 0, 0, 70)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawRoundRect(SKRect.Create(box.Left, box.Top + 3, box.Width, box.Height), height / 3, height / 3, shade);
        }
        using (var fill = Paints.Vertical(box.Top, box.Bottom, new SKColor(0x16, 0x2A, 0x22, 235), new SKColor(0x0E, 0x1C, 0x16, 235)))
            canvas.DrawRoundRect(box, height / 3, height / 3, fill);
        using var rim = Paints.Stroke(arrowColor.WithAlpha(160), 1.5f);
        canvas.DrawRoundRect(box, height / 3, height / 3, rim);
    }

    /// <summary>Text runs laid left to right from (x, baseline); a run may be raised and smaller, like an exponent.</summary>
    private void Runs(SKCanvas canvas, float x, float baseline, float size, params (string Text, SKColor Color, bool Raised)[] runs)
    {
        foreach (var (text, color, raised) in runs)
        {
            using var font = new SKFont(fonts.Bold, raised ? size * 0.62f : size) { Edging = SKFontEdging.Antialias, Subpixel = true };
            using var paint = Paints.Fill(color);
            canvas.DrawText(text, x, raised ? baseline - size * 0.42f : baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(text);
        }
    }

    private float RunsWidth(float size, params (string Text, SKColor Color, bool Raised)[] runs)
    {
        float width = 0;
        foreach (var (text, _, raised) in runs)
        {
            using var font = new SKFont(fonts.Bold, raised ? size * 0.62f : size);
            width += font.MeasureText(text);
        }
        return width;
    }
}
