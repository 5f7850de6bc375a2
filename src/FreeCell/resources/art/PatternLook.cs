/*
 * Paints a backdrop in two steps: a FeltLook lays down the cloth, then one of five line or dot
 * figures is drawn in ink straight onto that same bitmap. The figure is laid out in UI units
 * through a scaled canvas, and its loops run past the edges so that no border is left bare.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>A quiet repeating figure printed faintly over felt, like a patterned tablecloth.</summary>
internal sealed class PatternLook(string name, PatternKind kind, SKColor ground, SKColor ink, int seed) : BackdropLook(name)
{
    private readonly FeltLook cloth = new(name, ground, seed, vignette: 0.5f);

    public override SKBitmap Paint(int width, int height, bool landscape, float scale)
    {
        var bitmap = cloth.Paint(width, height, landscape, scale);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(scale);
        // Dividing by the scale undoes the canvas scaling: 960 pixels at 0.5 are 1920 units, so a
        // thumbnail shows the whole figure smaller instead of a crop.
        float w = width / scale, h = height / scale;
        using var line = Paints.Stroke(ink, 1.6f);
        using var fill = Paints.Fill(ink);
        switch (kind)
        {
            case PatternKind.Lattice:
                // The two diagonals from each d move sideways by h on their way down, so d starts
                // at -h and ends at w + h to reach both lower corners.
                for (float d = -h; d < w + h; d += 48)
                {
                    canvas.DrawLine(d, 0, d + h, h, line);
                    canvas.DrawLine(d, 0, d - h, h, line);
                }
                for (float y = 0; y < h + 48; y += 48)
                    for (float x = (y / 48 % 2) * 24; x < w + 48; x += 48)
                        canvas.DrawCircle(x, y, 2.4f, fill);
                break;
            case PatternKind.DecoFans:
                // overlapping waves of rings, each row hiding the lower part of the one above
                const float fan = 40;
                // The clear paint erases whatever it covers, so the fans are built in their own
                // layer; without it the discs would punch holes in the cloth. Restore lays the
                // result over the felt.
                canvas.SaveLayer();
                using (var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
                {
                    for (int row = 0; row * fan / 2 < h + fan * 2; row++)
                    {
                        for (float x = row % 2 * fan; x < w + fan * 2; x += fan * 2)
                        {
                            float cy = row * fan / 2;
                            // Wiping the full disc first removes the rings of earlier rows beneath
                            // it. The rings that follow have radii 39, 31, 23, 15 and 7.
                            canvas.DrawCircle(x, cy, fan, clear);
                            for (float r = fan - 1; r > 6; r -= 8)
                                canvas.DrawCircle(x, cy, r, line);
                        }
                    }
                }
                canvas.Restore();
                break;
            case PatternKind.Dots:
                for (int row = 0; row * 30 < h + 30; row++)
                    for (float x = row % 2 * 15; x < w + 30; x += 30)
                        canvas.DrawCircle(x, row * 30, 3.2f, fill);
                break;
            case PatternKind.Herringbone:
                for (float x = 0; x < w + 40; x += 40)
                {
                    // Each pass draws a V, 40 wide and 20 deep, with its point at (x + 20, y +
                    // 20); starting above zero fills the top edge.
                    for (float y = -40; y < h + 40; y += 22)
                    {
                        canvas.DrawLine(x, y, x + 20, y + 20, line);
                        canvas.DrawLine(x + 40, y, x + 20, y + 20, line);
                    }
                }
                break;
            default:
                const float r6 = 26;
                // Centres are √3 × 26, about 45, apart in a row, rows are 39 apart and odd rows
                // shift by half a cell. The outlines use 23 instead of 26, which leaves a gap
                // between neighbours.
                float hx = r6 * MathF.Sqrt(3);
                for (int row = 0; row * r6 * 1.5f < h + r6 * 2; row++)
                {
                    for (float x = row % 2 * hx / 2; x < w + hx; x += hx)
                    {
                        using var hex = Shapes.Around(x, row * r6 * 1.5f, 6, _ => r6 - 3, Math.PI / 6);
                        canvas.DrawPath(hex, line);
                    }
                }
                break;
        }
        return bitmap;
    }
}
