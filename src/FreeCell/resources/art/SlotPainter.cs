using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The table's card-sized pieces: empty pile markers, the card shadow and dimming mask, the hint's
/// glow, pulse and frame. Card-sized pieces are drawn at the card's 212 × 284; those with a halo get
/// <see cref="Halo"/> pixels of room on every side.
/// </summary>
internal sealed class SlotPainter(ArtFonts fonts)
{
    public const int Halo = 16;
    private const float W = CardPainter.Width, H = CardPainter.Height, R = CardPainter.Corner;
    private static readonly SKColor chalk = new(255, 255, 255, 255);

    public void Foundation(SKCanvas canvas)
    {
        Well(canvas, dashed: false);
        Paints.Text(canvas, "A", fonts.Bold, 104, W / 2, H / 2 - 16, chalk.WithAlpha(60));
        for (int suit = 0; suit < 4; suit++)
        {
            float x = W / 2 + (suit - 1.5f) * 36;
            SuitShapes.Fill(canvas, suit, x, H / 2 + 76, 24, chalk.WithAlpha(64));
        }
    }

    public static void FreeCell(SKCanvas canvas)
    {
        Well(canvas, dashed: false);
        using var ring = Paints.Stroke(chalk.WithAlpha(34), 3f);
        canvas.DrawRoundRect(new SKRect(26, 26, W - 26, H - 26), R - 6, R - 6, ring);
    }

    public static void Column(SKCanvas canvas) => Well(canvas, dashed: true);

    /// <summary>A recessed card-shaped place: darker inside, a light lower lip, a fine rim.</summary>
    private static void Well(SKCanvas canvas, bool dashed)
    {
        var box = new SKRect(3, 3, W - 3, H - 3);
        using (var inside = Paints.Vertical(box.Top, box.Bottom, new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 40)))
            canvas.DrawRoundRect(box, R, R, inside);
        using (var lip = Paints.Stroke(new SKColor(255, 255, 255, 40), 2f))
            canvas.DrawRoundRect(new SKRect(4, 5, W - 4, H - 3), R, R, lip);
        using var rim = Paints.Stroke(chalk.WithAlpha((byte)(dashed ? 110 : 90)), 3f);
        if (dashed)
            rim.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        canvas.DrawRoundRect(box, R, R, rim);
    }

    public static void Shadow(SKCanvas canvas)
    {
        using var paint = Paints.Fill(new SKColor(0, 0, 0, 110));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        canvas.DrawRoundRect(new SKRect(Halo, Halo + 4, Halo + W, Halo + H + 2), R, R, paint);
    }

    /// <summary>The dimming mask keeps its own tint, so the template shows it untinted.</summary>
    public static void Mask(SKCanvas canvas, SKColor tint)
    {
        using var paint = Paints.Fill(tint);
        using var shape = CardPainter.Outline();
        canvas.DrawRoundRect(shape, paint);
    }

    public static void HintGlow(SKCanvas canvas)
    {
        using var glow = Paints.Stroke(new SKColor(0xFF, 0xD5, 0x4A, 200), 10);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        var box = new SKRect(Halo, Halo, Halo + W, Halo + H);
        canvas.DrawRoundRect(box, R, R, glow);
        using var line = Paints.Stroke(new SKColor(0xFF, 0xE8, 0x90), 3);
        canvas.DrawRoundRect(box, R, R, line);
    }

    /// <summary>The glow an empty pile shows while its pulse plays; the animation fades it in and out.</summary>
    public static void Pulse(SKCanvas canvas)
    {
        var box = new SKRect(Halo, Halo, Halo + W, Halo + H);
        using (var fill = Paints.Fill(new SKColor(0x9C, 0xF0, 0xFF, 46)))
            canvas.DrawRoundRect(box, R, R, fill);
        using (var glow = Paints.Stroke(new SKColor(0x7C, 0xE4, 0xFF, 220), 12))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
            canvas.DrawRoundRect(box, R, R, glow);
        }
        using var line = Paints.Stroke(new SKColor(0xDA, 0xFA, 0xFF), 4);
        canvas.DrawRoundRect(box, R, R, line);
    }

    /// <summary>
    /// The hint's frame around the cards to move, nine-sliced to any height. Its rectangle is only a few
    /// units larger than the cards, so the line runs along its outer edge and the glow falls inwards.
    /// </summary>
    public static void Frame(SKCanvas canvas, int size)
    {
        var box = new SKRect(5, 5, size - 5, size - 5);
        using (var fill = Paints.Fill(new SKColor(0xFF, 0xE0, 0x6A, 22)))
            canvas.DrawRoundRect(box, R + 6, R + 6, fill);
        using (var glow = Paints.Stroke(new SKColor(0xFF, 0xC8, 0x30, 200), 10))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawRoundRect(box, R + 6, R + 6, glow);
        }
        using var line = Paints.Stroke(new SKColor(0xFF, 0xF0, 0xB0), 5);
        canvas.DrawRoundRect(box, R + 6, R + 6, line);
    }
}
