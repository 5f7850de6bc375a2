/*
 * Paints the crown and the medals with vector shapes, from the canvas origin. Crown fits itself to
 * the width and height it is given, while Medal draws in fixed design units and scales the canvas.
 * Both build their picture back to front, so the order of the drawing calls decides what covers
 * what. Only Medal needs the fonts, for its number.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The daily challenge's awards: the crown of a solved day and the month's three medals, bronze for
/// 10 days, silver for 20, gold for every day of the month (medal index 0, 1, 2).
/// </summary>
internal sealed class AwardPainter(ArtFonts fonts)
{
    // large enough for the full-screen award animations; the calendar shows them smaller
    public const int CrownWidth = 384;
    public const int CrownHeight = 312;
    public const int MedalWidth = 264;
    public const int MedalHeight = 348;
    /// <summary>
    /// The medal is designed 176 units wide, so the scale is 264 / 176 = 1.5 and the 348 pixel
    /// height gives 232 units.
    /// </summary>
    private const float MedalScale = MedalWidth / 176f;

    private static readonly SKColor gold = new(0xF2, 0xB8, 0x2C);
    private static readonly SKColor ruby = new(0xD8, 0x24, 0x4A);

    /// <summary>
    /// The position is the medal index; an empty mark makes Medal draw a star instead of a number.
    /// </summary>
    private static readonly (SKColor Light, SKColor Mid, SKColor Dark, SKColor Ribbon, string Mark)[] metals =
    [
        (new(0xF4, 0xC0, 0x90), new(0xC7, 0x7C, 0x3E), new(0x7C, 0x44, 0x1C), new(0x2E, 0x7D, 0xC8), "10"),
        (new(0xFA, 0xFC, 0xFF), new(0xB8, 0xC2, 0xCE), new(0x6A, 0x74, 0x82), new(0x7A, 0x3E, 0xC8), "20"),
        (new(0xFF, 0xF0, 0x9A), new(0xF2, 0xB8, 0x2C), new(0x9A, 0x62, 0x08), new(0xD8, 0x24, 0x4A), ""),
    ];

    /// <summary>The crown, with a soft golden halo behind it when <paramref name="halo"/>.</summary>
    public static void Crown(SKCanvas canvas, float width, float height, bool halo)
    {
        if (halo)
        {
            // The glow fades to zero alpha at its radius, which stays inside the rectangle, so no
            // hard edge shows.
            using var glow = Paints.Radial(width / 2, height * 0.55f, Math.Min(width, height) * 0.45f,
                gold.WithAlpha(150), gold.WithAlpha(50), gold.WithAlpha(0));
            canvas.DrawRect(0, 0, width, height, glow);
        }
        // The halo leaves less room for the crown: at 384 × 312 it is about 276 wide with its base
        // at 249.6, against 330 and 280.8 without.
        float w = width * (halo ? 0.72f : 0.86f), cx = width / 2, baseY = height * (halo ? 0.8f : 0.9f), h = w * 0.62f;
        // a velvet cap shows between the points
        using (var velvet = Paints.Vertical(baseY - h, baseY, Paints.Shade(ruby, 0.9f), Paints.Shade(ruby, 0.5f)))
            canvas.DrawOval(cx, baseY - h * 0.42f, w * 0.4f, h * 0.42f, velvet);
        Headdress.Crown(canvas, cx, baseY, w, gold, ruby);
        using var pearl = Paints.Fill(new SKColor(0xFB, 0xF6, 0xEE));
        float bandTop = baseY - h * 0.24f;
        // Thirteen pearls, because both ends count, spread evenly from 0.46 w left of the centre
        // to 0.46 w right.
        for (int i = 0; i <= 12; i++)
            canvas.DrawCircle(cx - w * 0.46f + i * w * 0.92f / 12, bandTop, w * 0.018f, pearl);
    }

    /// <summary>A medal on its ribbon; a locked medal is a faint embossed outline of the same shape.</summary>
    public void Medal(SKCanvas canvas, int index, bool locked)
    {
        var (light, mid, dark, ribbon, mark) = metals[index];
        canvas.Save();
        canvas.Scale(MedalScale);
        float cx = 88, cy = 144, r = 70;
        if (locked)
        {
            // Only the colours are replaced by translucent greys; the mark stays, so a locked
            // medal keeps its own number or star.
            light = new SKColor(0x8E, 0x96, 0xA2, 120);
            mid = new SKColor(0x6A, 0x72, 0x7E, 120);
            dark = new SKColor(0x44, 0x4A, 0x54, 140);
            ribbon = new SKColor(0x5A, 0x60, 0x6A, 110);
        }
        using (var band = Paints.Fill(ribbon))
        using (var left = SKPath.ParseSvgPathData("M46 0 L84 0 L102 96 L72 104 Z"))
        using (var right = SKPath.ParseSvgPathData("M130 0 L92 0 L74 96 L104 104 Z"))
        {
            // The two ribbon strips cross; the second is darker and lies on top, and the disc
            // drawn next covers their lower ends.
            canvas.DrawPath(left, band);
            band.Color = Paints.Shade(ribbon, 0.8f);
            canvas.DrawPath(right, band);
        }
        // The face's radius is 9 units smaller, which leaves this gradient visible as a ring.
        using (var rim = Paints.Vertical(cy - r, cy + r, light, dark))
            canvas.DrawCircle(cx, cy, r, rim);
        using (var face = Paints.Radial(cx - 18, cy - 22, r * 1.2f, light, mid, dark))
            canvas.DrawCircle(cx, cy, r - 9, face);
        using (var edge = Paints.Stroke(Paints.Shade(dark, 0.9f), 2))
            canvas.DrawCircle(cx, cy, r - 9, edge);
        Laurel(canvas, cx, cy, r - 17, Paints.Shade(dark, 1.05f));
        var ink = locked ? light : Paints.Shade(dark, 0.85f);
        if (mark.Length > 0)
        {
            Paints.Text(canvas, mark, fonts.Bold, 44, cx, cy + 2, ink);
        }
        else
        {
            using var star = Shapes.Star(cx, cy + 2, 30, 13, 5);
            using var starPaint = Paints.Fill(ink);
            canvas.DrawPath(star, starPaint);
        }
        if (!locked)
        {
            using var shine = Paints.Fill(SKColors.White.WithAlpha(70));
            canvas.DrawOval(cx - 24, cy - 36, 22, 10, shine);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Two mirrored branches of seven leaves, placed on a circle of radius r.
    /// </summary>
    private static void Laurel(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var leaf = Paints.Fill(color);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 7; i++)
            {
                // With y pointing down, π/2 is the bottom of the circle. Leaves run from 0.45 to
                // 2.43 radians away from it on each side, leaving a small gap below and a wider
                // one at the top.
                double a = Math.PI / 2 + side * (0.45 + i * 0.33);
                float x = cx + (float)Math.Cos(a) * r, y = cy + (float)Math.Sin(a) * r;
                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateRadians((float)a + side * 0.9f);
                canvas.DrawOval(0, 0, 8, 3.6f, leaf);
                canvas.Restore();
            }
        }
    }
}
