/*
 * Paints the picture of a Jack, Queen or King as a lettered medallion, for styles whose Court is
 * not Figure. CardPainter calls Draw after the paper and before the corner index. Draw moves the
 * origin to the court panel and paints from back to front: cloth, texture, medallion, letter,
 * headdress, ribbon and rim. Sunburst and Chevrons supply the texture and rely on the caller's
 * clip, since both draw past the panel's edges.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Court cards as bold medallions: the rank's letter in a ring under its headdress, on a panel of the
/// suit's cloth; the Art Deco style adds a sunburst. Reads at a glance, even at small sizes.
/// </summary>
internal sealed class CourtEmblemPainter(ArtFonts fonts)
{
    /// <summary>
    /// Expects rank 10–12, and leaves the canvas transform and clip as it found them through the
    /// paired Save and Restore.
    /// </summary>
    public void Draw(SKCanvas canvas, CardStyle style, int suit, int rank)
    {
        var panel = CardPainter.CourtPanel;
        canvas.Save();
        canvas.Translate(panel.Left, panel.Top);
        // The panel measures 168 × 180, so cx is 84; the ring spans y 45 to 155 and leaves room
        // above for the headdress.
        float w = panel.Width, h = panel.Height, cx = w / 2, cy = 100, radius = 55;
        var local = new SKRect(0, 0, w, h);
        using var frame = new SKRoundRect(local, 10, 10);
        SKColor cloth = style.RobeOf(suit), gold = style.Gold, paper = style.PaperTop;

        using (var ground = Paints.Vertical(0, h, Paints.Shade(cloth, 1.15f), Paints.Shade(cloth, 0.8f)))
            canvas.DrawRoundRect(frame, ground);
        // This inner Save holds only the clip to the rounded frame, so the texture is cut at the
        // corners while everything after the Restore is drawn unclipped.
        canvas.Save();
        canvas.ClipRoundRect(frame, antialias: true);
        if (style.DecoFrame)
            Sunburst(canvas, cx, cy, h, Paints.Shade(cloth, 1.3f).WithAlpha(150));
        else
            Chevrons(canvas, w, h, Paints.Shade(cloth, 1.22f).WithAlpha(120));
        canvas.Restore();

        using (var inner = Paints.Stroke(gold, 1.6f))
            canvas.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 7, 7, inner);

        using (var halo = Paints.Fill(Paints.Shade(cloth, 0.6f).WithAlpha(110)))
            canvas.DrawCircle(cx, cy + 3, radius + 4, halo);
        using (var disc = Paints.Radial(cx, cy - 14, radius * 1.3f, paper, style.PaperBottom))
            canvas.DrawCircle(cx, cy, radius, disc);
        using (var ring = Paints.Stroke(gold, 4.5f))
            canvas.DrawCircle(cx, cy, radius, ring);
        using (var fine = Paints.Stroke(Paints.Shade(gold, 0.7f), 1f))
            canvas.DrawCircle(cx, cy, radius - 6, fine);

        string letter = CardPainter.RankText(rank);
        Paints.Text(canvas, letter, fonts.Bold, 76, cx, cy - 1, style.Ink(suit));

        // the headdress sits on the ring; a Jack's cap in the paper's colour stands out from the cloth
        Headdress.Draw(canvas, rank, cx, cy - radius + 5, rank == 10 ? 58 : 62, gold, style.AccentOf(suit), Paints.Mix(paper, cloth, 0.2f));

        // suit pips on a ribbon under the medallion
        float ry = cy + radius - 8;
        // With ry = 147 the ribbon covers y 133 to 161 and hides the bottom of the ring, so it has
        // to come after the medallion.
        using (var ribbon = Paints.Fill(paper))
            canvas.DrawRoundRect(new SKRect(cx - 52, ry - 14, cx + 52, ry + 14), 6, 6, ribbon);
        using (var ribbonRim = Paints.Stroke(gold, 2f))
            canvas.DrawRoundRect(new SKRect(cx - 52, ry - 14, cx + 52, ry + 14), 6, 6, ribbonRim);
        for (int i = -1; i <= 1; i++)
            SuitShapes.Fill(canvas, suit, cx + i * 30, ry, i == 0 ? 22 : 15, style.Ink(suit));

        using (var rim = Paints.Stroke(style.Ink(suit).WithAlpha(190), 2f))
            canvas.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), 10, 10, rim);
        canvas.Restore();
    }

    private static void Sunburst(SKCanvas canvas, float cx, float cy, float reach, SKColor ray)
    {
        using var paint = Paints.Fill(ray);
        const int rays = 18;
        // Stepping by 2 fills every other 20° sector, which gives nine rays with equal gaps. The
        // tips lie 360 units out, well past the farthest corner at about 130, so their straight
        // outer ends never show.
        for (int i = 0; i < rays; i += 2)
        {
            double a0 = i * Math.PI * 2 / rays, a1 = (i + 1) * Math.PI * 2 / rays;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            wedge.LineTo(cx + (float)Math.Cos(a0) * reach * 2, cy + (float)Math.Sin(a0) * reach * 2);
            wedge.LineTo(cx + (float)Math.Cos(a1) * reach * 2, cy + (float)Math.Sin(a1) * reach * 2);
            wedge.Close();
            canvas.DrawPath(wedge, paint);
        }
    }

    private static void Chevrons(SKCanvas canvas, float w, float h, SKColor color)
    {
        using var paint = Paints.Stroke(color, 3f);
        paint.StrokeCap = SKStrokeCap.Butt;
        // Rows start above and end below the panel so that no edge is left bare.
        for (float y = -20; y < h + 20; y += 16)
        {
            using var zig = new SKPath();
            zig.MoveTo(-10, y);
            // Odd points drop 8 units and even ones return to y, so each zigzag repeats every 16
            // units across, the same distance as between rows.
            for (int k = 1; -10 + k * 8 < w + 10; k++)
                zig.LineTo(-10 + k * 8, y + k % 2 * 8);
            canvas.DrawPath(zig, paint);
        }
    }
}
