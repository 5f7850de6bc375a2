/*
 * Composes the loading picture directly on the bitmap the default backdrop returns, working from
 * back to front: spotlight, card fan, title, then ornaments. Most sizes are fractions of the
 * shorter side, so the composition scales with the screen. The bitmap is handed to the caller
 * undisposed, while the canvas over it is closed here.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>The loading screen's title card: the default felt under a spotlight, a fan of court cards and the title in gold.</summary>
internal sealed class SplashPainter(ArtFonts fonts)
{
    /// <summary>
    /// Drawn in this order, so later cards overlap earlier ones. Paint treats index 2 as the
    /// middle, which ties its layout to five cards.
    /// </summary>
    private static readonly (int Suit, int Rank)[] fan = [(2, 9), (0, 10), (1, 11), (3, 12), (3, 0)];
    private readonly CardPainter cards = new(fonts);

    public SKBitmap Paint(int width, int height, bool landscape)
    {
        var bitmap = BackdropCatalog.All[BackdropCatalog.DefaultIndex].Paint(width, height, false, 1f);
        using var canvas = new SKCanvas(bitmap);
        float unit = Math.Min(width, height);
        using (var spot = Paints.Radial(width / 2f, height * 0.45f, unit * 0.9f,
            new SKColor(0xFF, 0xF4, 0xD8, 70), new SKColor(0xFF, 0xF4, 0xD8, 0)))
            canvas.DrawRect(0, 0, width, height, spot);

        float cardWidth = landscape ? unit * 0.27f : unit * 0.235f;
        float scale = cardWidth / CardPainter.Width;
        float fanX = width / 2f, fanY = landscape ? height * 0.56f : height * 0.55f;
        var style = CardStyles.Get(0);
        for (int i = 0; i < fan.Length; i++)
        {
            // Gives -24, -12, 0, 12 and 24 degrees.
            float angle = (i - 2) * 12f;
            canvas.Save();
            // The origin moves to a pivot 0.4 card heights below the card's bottom edge, so the
            // cards spread like a held hand. For the unrotated middle card the shifts cancel out
            // (0.9 - 1.4 + 0.5 = 0), which centres it on fanY.
            canvas.Translate(fanX + (i - 2) * cardWidth * 0.42f, fanY + CardPainter.Height * scale * 0.9f);
            canvas.RotateDegrees(angle);
            canvas.Translate(-CardPainter.Width * scale / 2, -CardPainter.Height * scale * 1.4f);
            // Scaling comes last, so the shifts above are in bitmap pixels while the shade and
            // card below use card units.
            canvas.Scale(scale);
            using (var shade = Paints.Fill(new SKColor(0, 0, 0, 90)))
            {
                shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
                canvas.DrawRoundRect(new SKRect(4, 10, CardPainter.Width + 4, CardPainter.Height + 8), 16, 16, shade);
            }
            cards.Draw(canvas, style, fan[i].Suit, fan[i].Rank);
            canvas.Restore();
        }

        float titleSize = landscape ? unit * 0.2f : unit * 0.19f, titleY = landscape ? height * 0.2f : height * 0.24f;
        DrawTitle(canvas, "FreeCell", width / 2f, titleY, titleSize);
        float ornamentY = titleY + titleSize * 0.62f;
        using (var line = Paints.Stroke(new SKColor(0xF2, 0xC8, 0x6A, 200), unit * 0.004f))
        {
            canvas.DrawLine(width / 2f - unit * 0.36f, ornamentY, width / 2f - unit * 0.16f, ornamentY, line);
            canvas.DrawLine(width / 2f + unit * 0.16f, ornamentY, width / 2f + unit * 0.36f, ornamentY, line);
        }
        // The outer symbols reach 0.105 + 0.0225 = 0.1275 units from the centre, inside the gap
        // the lines leave at 0.16.
        for (int suit = 0; suit < 4; suit++)
            SuitShapes.Fill(canvas, suit, width / 2f + (suit - 1.5f) * unit * 0.07f, ornamentY, unit * 0.045f, new SKColor(0xF6, 0xD4, 0x80));
        canvas.Flush();
        return bitmap;
    }

    private void DrawTitle(SKCanvas canvas, string text, float cx, float cy, float size)
    {
        using var font = new SKFont(fonts.Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText(text, out var bounds);
        // The bounds are relative to the baseline origin, so subtracting their middle centres the
        // visible letters, not the line box.
        float x = cx - bounds.MidX, y = cy - bounds.MidY;
        using (var shadow = Paints.Fill(new SKColor(0, 0, 0, 130)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.04f);
            canvas.DrawText(text, x, y + size * 0.05f, SKTextAlign.Left, font, shadow);
        }
        // The stroke straddles the outline and the gold fill then covers its inner half, so at
        // size 200 about 6 of its 12 pixels show. Drawn after the fill, it would eat into the
        // letters.
        using (var edge = Paints.Stroke(new SKColor(0x5A, 0x36, 0x08), size * 0.06f))
            canvas.DrawText(text, x, y, SKTextAlign.Left, font, edge);
        using var gold = Paints.Vertical(y + bounds.Top, y + bounds.Bottom,
            new SKColor(0xFF, 0xF2, 0xB0), new SKColor(0xF4, 0xC2, 0x4A), new SKColor(0xC0, 0x80, 0x1C));
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, gold);
    }
}
