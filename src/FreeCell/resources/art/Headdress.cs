/*
 * Builds each headdress from paths and circles whose coordinates are fractions of the given width,
 * so one drawing serves small emblems and large portraits alike. Draw picks the shape by rank, and
 * Crown gives the King's shape directly. The shape methods paint back to front and share Jewels
 * for the gems on the band; King and Queen also share FillMetal and Outline. The canvas keeps its
 * state, since nothing here changes its matrix or clip.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The headdress that tells the court ranks apart at a glance: the King's five-pointed crown, the
/// Queen's arched tiara with pearls, the Jack's plumed cap. Drawn centred on cx with its band's
/// lower edge at baseY, <paramref name="width"/> wide.
/// </summary>
internal static class Headdress
{
    /// <summary>
    /// Ranks count from 0 here, with the Queen at 11 and the King at 12. Any other value draws the
    /// Jack's cap without an error. The cloth colour matters to the cap alone.
    /// </summary>
    public static void Draw(SKCanvas canvas, int rank, float cx, float baseY, float width, SKColor gold, SKColor jewel, SKColor cloth)
    {
        switch (rank)
        {
            case 12: King(canvas, cx, baseY, width, gold, jewel); break;
            case 11: Queen(canvas, cx, baseY, width, gold, jewel); break;
            default: Jack(canvas, cx, baseY, width, gold, jewel, cloth); break;
        }
    }

    public static void Crown(SKCanvas canvas, float cx, float baseY, float width, SKColor gold, SKColor jewel) =>
        King(canvas, cx, baseY, width, gold, jewel);

    private static void King(SKCanvas canvas, float cx, float baseY, float w, SKColor gold, SKColor jewel)
    {
        // The height follows from the width: w = 100 gives h = 62. The outer points lean out 0.04
        // w on each side, so the crown is really 1.08 w wide.
        float h = w * 0.62f, l = cx - w / 2, r = cx + w / 2, top = baseY - h;
        using var crown = new SKPath();
        crown.MoveTo(l, baseY);
        crown.LineTo(l - w * 0.04f, top + h * 0.18f);
        crown.LineTo(l + w * 0.2f, top + h * 0.5f);
        crown.LineTo(l + w * 0.3f, top + h * 0.05f);
        // The outline has four points and only dips here in the centre; the larger ball drawn
        // later above this dip makes the fifth.
        crown.LineTo(cx, top + h * 0.42f);
        crown.LineTo(r - w * 0.3f, top + h * 0.05f);
        crown.LineTo(r - w * 0.2f, top + h * 0.5f);
        crown.LineTo(r + w * 0.04f, top + h * 0.18f);
        crown.LineTo(r, baseY);
        crown.Close();
        FillMetal(canvas, crown, gold, top, baseY);
        float band = h * 0.24f;
        using (var bandPaint = Paints.Fill(Paints.Shade(gold, 0.78f)))
            canvas.DrawRect(l, baseY - band, w, band, bandPaint);
        using var tips = Paints.Fill(gold);
        // These positions repeat the four upper vertices of the path above, so a change to one
        // must be made in the other or the balls drift off the points.
        foreach (var (x, y) in new[] { (l - w * 0.04f, top + h * 0.18f), (l + w * 0.3f, top + h * 0.05f), (r - w * 0.3f, top + h * 0.05f), (r + w * 0.04f, top + h * 0.18f) })
            canvas.DrawCircle(x, y, w * 0.055f, tips);
        canvas.DrawCircle(cx, top + h * 0.3f, w * 0.07f, tips);
        Jewels(canvas, cx, baseY - band / 2, w, band, jewel);
        // The outline goes last so that the band does not cover the crown's lower edges.
        Outline(canvas, crown, gold);
    }

    private static void Queen(SKCanvas canvas, float cx, float baseY, float w, SKColor gold, SKColor jewel)
    {
        float h = w * 0.5f, l = cx - w / 2, r = cx + w / 2, top = baseY - h;
        using var tiara = new SKPath();
        tiara.MoveTo(l, baseY);
        tiara.LineTo(l + w * 0.02f, top + h * 0.45f);
        tiara.QuadTo(l + w * 0.18f, top + h * 0.1f, cx - w * 0.17f, top + h * 0.42f);
        // The control point lies above top, but a quadratic curve only goes part of the way to it:
        // the arch peaks at 0.12 h below top, where the lower edge of the centre pearl meets it.
        tiara.QuadTo(cx, top - h * 0.18f, cx + w * 0.17f, top + h * 0.42f);
        tiara.QuadTo(r - w * 0.18f, top + h * 0.1f, r - w * 0.02f, top + h * 0.45f);
        tiara.LineTo(r, baseY);
        tiara.Close();
        FillMetal(canvas, tiara, gold, top, baseY);
        float band = h * 0.28f;
        using (var bandPaint = Paints.Fill(Paints.Shade(gold, 0.78f)))
            canvas.DrawRect(l, baseY - band, w, band, bandPaint);
        using var pearl = Paints.Fill(new SKColor(0xFB, 0xF6, 0xEE));
        using var pearlRim = Paints.Stroke(Paints.Shade(gold, 0.6f), w * 0.015f);
        // The third number is a radius as a fraction of w; since h is half of w, the centre
        // pearl's 0.075 w equals 0.15 h and rises a little above top.
        foreach (var (x, y, rr) in new[] { (cx, top - h * 0.02f, 0.075f), (l + w * 0.12f, top + h * 0.22f, 0.055f), (r - w * 0.12f, top + h * 0.22f, 0.055f) })
        {
            canvas.DrawCircle(x, y, w * rr, pearl);
            canvas.DrawCircle(x, y, w * rr, pearlRim);
        }
        using (var heart = Paints.Fill(jewel))
            canvas.DrawCircle(cx, top + h * 0.45f, w * 0.075f, heart);
        Jewels(canvas, cx, baseY - band / 2, w, band, jewel);
        Outline(canvas, tiara, gold);
    }

    private static void Jack(SKCanvas canvas, float cx, float baseY, float w, SKColor gold, SKColor jewel, SKColor cloth)
    {
        // Only the cap keeps close to the width. The plume reaches 0.9 w to the right of cx and
        // 2.3 h, about 0.97 w, above baseY, so the caller must leave room there.
        float h = w * 0.42f, l = cx - w / 2, r = cx + w / 2;
        using var plume = new SKPath();
        plume.MoveTo(cx + w * 0.18f, baseY - h * 0.7f);
        plume.CubicTo(cx + w * 0.35f, baseY - h * 2.0f, cx + w * 0.75f, baseY - h * 2.1f, cx + w * 0.9f, baseY - h * 2.3f);
        plume.CubicTo(cx + w * 0.78f, baseY - h * 1.55f, cx + w * 0.5f, baseY - h * 0.95f, cx + w * 0.3f, baseY - h * 0.55f);
        plume.Close();
        // The plume and its quill are painted before the cap, which then hides their root.
        using (var plumePaint = Paints.Fill(jewel))
            canvas.DrawPath(plume, plumePaint);
        using (var quill = Paints.Stroke(Paints.Shade(jewel, 0.6f), w * 0.02f))
        {
            using var spine = new SKPath();
            spine.MoveTo(cx + w * 0.24f, baseY - h * 0.62f);
            spine.CubicTo(cx + w * 0.42f, baseY - h * 1.6f, cx + w * 0.7f, baseY - h * 1.95f, cx + w * 0.88f, baseY - h * 2.25f);
            canvas.DrawPath(spine, quill);
        }
        using var cap = new SKPath();
        cap.MoveTo(l - w * 0.04f, baseY);
        // Both control points stand at 1.25 h, which puts the top of the dome at three quarters of
        // that, about 0.94 h.
        cap.CubicTo(l - w * 0.02f, baseY - h * 1.25f, r + w * 0.02f, baseY - h * 1.25f, r + w * 0.04f, baseY);
        cap.Close();
        using (var capPaint = new SKPaint { IsAntialias = true })
        {
            capPaint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, baseY - h), new SKPoint(cx, baseY),
                [Paints.Shade(cloth, 1.25f), Paints.Shade(cloth, 0.85f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(cap, capPaint);
        }
        float band = h * 0.34f;
        using (var bandPaint = Paints.Fill(gold))
            canvas.DrawRoundRect(l - w * 0.06f, baseY - band, w * 1.12f, band, band / 2, band / 2, bandPaint);
        Jewels(canvas, cx, baseY - band / 2, w, band, jewel);
    }

    /// <summary>
    /// Sets three gems on the band's centre line cy, at cx and 0.28 w to either side. Radii depend
    /// on the band's height, so the gems stay inside it: the middle one is 0.72 of the band across,
    /// the others 0.56.
    /// </summary>
    private static void Jewels(SKCanvas canvas, float cx, float cy, float w, float band, SKColor jewel)
    {
        using var gem = Paints.Fill(jewel);
        using var glint = Paints.Fill(SKColors.White.WithAlpha(170));
        for (int i = -1; i <= 1; i++)
        {
            float x = cx + i * w * 0.28f, r = band * (i == 0 ? 0.36f : 0.28f);
            canvas.DrawCircle(x, cy, r, gem);
            // The glint sits up and to the left of each gem's centre, scaled with its radius.
            canvas.DrawCircle(x - r * 0.3f, cy - r * 0.3f, r * 0.3f, glint);
        }
    }

    private static void FillMetal(SKCanvas canvas, SKPath path, SKColor gold, float top, float bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient spans top to bottom of the shape, with the plain gold at 55 percent, so a
        // path reaching past either end takes the end colour there.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [Paints.Shade(gold, 1.25f), gold, Paints.Shade(gold, 0.82f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    private static void Outline(SKCanvas canvas, SKPath path, SKColor gold)
    {
        // This width is fixed, not a fraction of the headdress, so the line looks relatively
        // heavier on a small one.
        using var paint = Paints.Stroke(Paints.Shade(gold, 0.55f), 1.6f);
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, paint);
    }

}
