/*
 * Paints the picture of a Jack, Queen or King as a half-length portrait, for styles whose Court is
 * Figure. Draw moves the origin to the court panel, clips to its rounded frame and calls the
 * helpers from back to front: ground, halo, back hair, robe, held object, badge, head and
 * headdress. There is no depth apart from that order, so moving a call changes what hides what.
 * The helpers share panel coordinates centred on x = 84, and they keep no state between cards.
 * Rank 12 is the King, 11 the Queen, and the helpers' default branches draw the Jack.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Court cards as framed half-length portraits: robe in the suit's cloth with gold trim, the rank's
/// headdress, a suit badge on the chest, and what each one holds (King a sceptre, Queen a flower,
/// Jack a spear). Drawn in the panel's own coordinates, 168 × 186.
/// </summary>
internal sealed class CourtFigurePainter
{
    /// <summary>
    /// Half the panel's width of 168. The SVG path strings carry the same centre as literal
    /// numbers, so changing this alone would shift the halo, face shading, headdress and King's
    /// back hair away from the face.
    /// </summary>
    private const float Cx = 84;
    /// <summary>
    /// Mouth colour of the King and the Jack; the Queen's lips have their own red.
    /// </summary>
    private static readonly SKColor lip = new(0xB0, 0x3E, 0x48);
    private static readonly SKColor eyeDark = new(0x2A, 0x22, 0x22);

    /// <summary>
    /// Expects rank 10–12. Both Save calls are matched by a Restore, so the canvas comes back with
    /// its transform and clip unchanged.
    /// </summary>
    public void Draw(SKCanvas canvas, CardStyle style, int suit, int rank)
    {
        var panel = CardPainter.CourtPanel;
        canvas.Save();
        canvas.Translate(panel.Left, panel.Top);
        var local = new SKRect(0, 0, panel.Width, panel.Height);
        using var frame = new SKRoundRect(local, 10, 10);
        // Several shapes run on to y = 190 while the panel ends at 180; this clip cuts them off,
        // so the robe and the held objects seem to continue below the frame.
        canvas.ClipRoundRect(frame, antialias: true);

        SKColor cloth = style.RobeOf(suit), accent = style.AccentOf(suit), gold = style.Gold;
        // Tells the ranks apart within one style: the King's hair is blended with grey, the
        // Queen's with gold, and the Jack keeps the style's own colour. The result also colours
        // the beard, fringe and brows.
        SKColor hair = rank switch
        {
            12 => Paints.Mix(style.Hair, new SKColor(0xB8, 0xB4, 0xAE), 0.35f),
            11 => Paints.Mix(style.Hair, gold, 0.45f),
            _ => style.Hair,
        };

        DrawBackground(canvas, style, suit, local);
        // The gold fades to alpha 0 at the circle's rim, so the glow has no visible edge against
        // the lattice.
        using (var halo = Paints.Radial(Cx, 72, 78, gold.WithAlpha(90), gold.WithAlpha(30), gold.WithAlpha(0)))
            canvas.DrawCircle(Cx, 72, 78, halo);
        // Back hair goes down before the robe and the face, which then cover its lower ends and
        // its middle. At most one of these three branches runs.
        if (rank == 11)
            QueenBackHair(canvas, hair);
        if (rank == 12)
            KingBackHair(canvas, hair);
        if (rank == 10)
            JackBackHair(canvas, hair);
        DrawRobe(canvas, style, cloth, accent, gold, rank == 12);
        DrawHeld(canvas, style, suit, rank, gold, accent);
        DrawBadge(canvas, style, suit, gold);
        DrawHead(canvas, style, rank, hair);
        // Drawn last of the figure so that it lies over the forehead and fringe. The nested
        // choices give y 56 and size 62 for the Jack, 57 and 54 for the Queen, 53 and 60 for the
        // King.
        Headdress.Draw(canvas, rank, Cx, rank == 10 ? 56 : rank == 11 ? 57 : 53, rank == 12 ? 60 : rank == 11 ? 54 : 62, gold, accent, cloth);

        canvas.Restore();
        // The Restore above dropped the clip and the translation together, so the translation is
        // set again. The rims are then stroked unclipped and cover the soft edge that the
        // antialiased clip leaves.
        canvas.Save();
        canvas.Translate(panel.Left, panel.Top);
        using (var rim = Paints.Stroke(style.Ink(suit).WithAlpha(170), 2f))
            canvas.DrawRoundRect(new SKRect(1, 1, local.Width - 1, local.Height - 1), 10, 10, rim);
        using (var inner = Paints.Stroke(gold.WithAlpha(200), 1f))
            canvas.DrawRoundRect(new SKRect(5, 5, local.Width - 5, local.Height - 5), 7, 7, inner);
        canvas.Restore();
    }

    private static void DrawBackground(SKCanvas canvas, CardStyle style, int suit, SKRect local)
    {
        using (var wash = Paints.Vertical(0, local.Height, style.Wash(suit, 16), style.Wash(suit, 40)))
            canvas.DrawRect(local, wash);
        // a faint lattice, like the printed ground of old court cards
        using var line = Paints.Stroke(style.Wash(suit, 22), 1f);
        // Starts one panel height to the left because each line runs 45° sideways by that height.
        // From d = -180 to 156 in steps of 14, the 25 pairs of crossing lines reach both lower and
        // upper corners.
        for (float d = -local.Height; d < local.Width; d += 14)
        {
            canvas.DrawLine(d, 0, d + local.Height, local.Height, line);
            canvas.DrawLine(d + local.Height, 0, d, local.Height, line);
        }
    }

    /// <summary>
    /// Builds the clothing in layers: cloth, then pattern, folds and sash clipped to the robe, then
    /// shirt, collar and placket, and for the King a fur cape over the shoulders.
    /// </summary>
    private static void DrawRobe(SKCanvas canvas, CardStyle style, SKColor cloth, SKColor accent, SKColor gold, bool ermine)
    {
        using var robe = SKPath.ParseSvgPathData(
            "M2 190 L9 156 C13 134 34 124 58 119 L110 119 C134 124 155 134 159 156 L166 190 Z");
        using (var fill = Paints.Vertical(118, 190, Paints.Shade(cloth, 1.18f), cloth, Paints.Shade(cloth, 0.72f)))
            canvas.DrawPath(robe, fill);

        canvas.Save();
        // Keeps the dots and the sash inside the robe's outline, as both are laid out on plain
        // straight lines that overrun it.
        canvas.ClipPath(robe, antialias: true);
        using (var brocade = Paints.Fill(gold.WithAlpha(95)))
        {
            // Odd rows shift by 7, half the column spacing of 14, which staggers the dots: row 0
            // starts at x 8, row 1 at x 15.
            for (int row = 0; row < 6; row++)
                for (int col = 0; col < 12; col++)
                    canvas.DrawCircle(8 + col * 14 + (row % 2) * 7, 132 + row * 11, 1.6f, brocade);
        }
        using (var fold = Paints.Stroke(Paints.Shade(cloth, 0.7f).WithAlpha(150), 2.2f))
        using (var folds = SKPath.ParseSvgPathData("M40 150 C46 166 46 178 44 190 M128 150 C122 166 122 178 124 190 M100 160 C104 172 104 182 102 190"))
            canvas.DrawPath(folds, fold);
        using (var sash = Paints.Stroke(accent, 9f))
            canvas.DrawLine(30, 128, 70, 190, sash);
        using (var sashTrim = Paints.Stroke(gold, 1.4f))
        {
            // The two trims are the sash line moved by (-5, +3) and (+5, -3), almost square to its
            // direction. That puts them nearly 6 units from its centre, just outside the sash's
            // half width of 4.5.
            canvas.DrawLine(25, 131, 65, 193, sashTrim);
            canvas.DrawLine(35, 125, 75, 187, sashTrim);
        }
        // Ends the robe clip here, because the collar and the fur are wide strokes that reach past
        // the robe's outline.
        canvas.Restore();

        // On dark paper the opening at the neck takes a skin tone instead of the near-white shirt.
        using (var shirt = Paints.Fill(style.IsDark ? Paints.Shade(style.Skin, 0.9f) : new SKColor(0xFA, 0xF6, 0xEC)))
        using (var v = SKPath.ParseSvgPathData("M66 119 L84 148 L102 119 Z"))
            canvas.DrawPath(v, shirt);
        using (var trim = Paints.Stroke(gold, 5f))
        using (var collar = SKPath.ParseSvgPathData("M60 119 L84 152 L108 119"))
            canvas.DrawPath(collar, trim);
        using (var placket = Paints.Stroke(gold, 4f))
            canvas.DrawLine(84, 152, 84, 190, placket);

        // Only the King passes true. The cape is one path with two separate halves, so the collar
        // stays open between x 60 and 108.
        if (ermine)
        {
            using var fur = Paints.Stroke(new SKColor(0xFB, 0xF8, 0xF2), 11f);
            using var cape = SKPath.ParseSvgPathData("M10 152 C16 132 36 124 60 120 M108 120 C132 124 152 132 158 152");
            canvas.DrawPath(cape, fur);
            using var tail = Paints.Fill(new SKColor(0x22, 0x22, 0x28));
            // Tail spots come in pairs mirrored about x = 84, so the two x values of a pair add up
            // to 168, as in 17 and 151.
            foreach (var (x, y) in new[] { (17f, 140f), (30f, 130f), (45f, 124f), (123f, 124f), (138f, 130f), (151f, 140f) })
                canvas.DrawOval(x, y, 1.6f, 2.8f, tail);
        }
    }

    /// <summary>
    /// Places the object over the robe at one side: the King's on the right at x 146, the Queen's
    /// and the Jack's on the left near x 24–28, opposite the badge.
    /// </summary>
    private static void DrawHeld(SKCanvas canvas, CardStyle style, int suit, int rank, SKColor gold, SKColor accent)
    {
        switch (rank)
        {
            case 12:
                using (var rod = Paints.Stroke(Paints.Shade(gold, 0.85f), 5f))
                    canvas.DrawLine(146, 190, 146, 104, rod);
                using (var knob = Paints.Fill(gold))
                {
                    canvas.DrawCircle(146, 106, 5.5f, knob);
                    canvas.DrawCircle(146, 150, 4.5f, knob);
                }
                // The rod ends at y 104, and the suit shape of size 28 is centred at 88 to sit on
                // top of it. The outline below repeats the same position and size and must change
                // with it.
                SuitShapes.Fill(canvas, suit, 146, 88, 28, gold);
                using (var edge = Paints.Stroke(Paints.Shade(gold, 0.55f), 1.2f))
                using (var outline = SuitShapes.At(suit, 146, 88, 28))
                    canvas.DrawPath(outline, edge);
                break;
            case 11:
                using (var stem = Paints.Stroke(new SKColor(0x3C, 0x7A, 0x3A), 3f))
                using (var stemPath = SKPath.ParseSvgPathData("M24 190 C22 160 30 140 28 118"))
                    canvas.DrawPath(stemPath, stem);
                using (var leaf = Paints.Fill(new SKColor(0x4E, 0x93, 0x46)))
                using (var leafPath = SKPath.ParseSvgPathData("M26 150 C14 146 10 136 12 130 C22 132 28 140 26 150 Z"))
                    canvas.DrawPath(leafPath, leaf);
                using (var petal = Paints.Fill(Paints.Mix(accent, SKColors.White, 0.25f)))
                {
                    for (int i = 0; i < 5; i++)
                    {
                        // Subtracting a quarter turn puts the first petal straight up at (28,
                        // 102), and the others follow every 72°. With centres about 9.4 apart and
                        // a radius of 6.5, neighbouring petals overlap into a closed ring.
                        double a = i * Math.PI * 2 / 5 - Math.PI / 2;
                        canvas.DrawCircle(28 + (float)Math.Cos(a) * 8, 110 + (float)Math.Sin(a) * 8, 6.5f, petal);
                    }
                }
                // Fills the small hole that the petals leave in the middle, so it has to follow
                // them.
                using (var heart = Paints.Fill(gold))
                    canvas.DrawCircle(28, 110, 5f, heart);
                break;
            default:
                using (var shaft = Paints.Stroke(new SKColor(0x7A, 0x52, 0x2E), 4f))
                    canvas.DrawLine(24, 190, 24, 92, shaft);
                // The blade reaches down to y 96 and is painted over the shaft, which ends at 92,
                // so no gap shows at the joint. The guard at y 98 then crosses just below it.
                using (var blade = Paints.Vertical(62, 96, new SKColor(0xF2, 0xF4, 0xF7), new SKColor(0xA4, 0xAC, 0xB8)))
                using (var bladePath = SKPath.ParseSvgPathData("M24 60 C31 72 32 84 24 96 C16 84 17 72 24 60 Z"))
                {
                    canvas.DrawPath(bladePath, blade);
                    using var bladeEdge = Paints.Stroke(new SKColor(0x5C, 0x64, 0x70), 1.2f);
                    canvas.DrawPath(bladePath, bladeEdge);
                }
                using (var guard = Paints.Stroke(gold, 4f))
                    canvas.DrawLine(16, 98, 32, 98, guard);
                break;
        }
    }

    private static void DrawBadge(SKCanvas canvas, CardStyle style, int suit, SKColor gold)
    {
        // The disc spans x 103 to 133, which keeps it between the placket at 84 and the King's rod
        // at 146, and clear of the sash on the other side.
        const float x = 118, y = 162;
        using (var disc = Paints.Fill(style.PaperTop))
            canvas.DrawCircle(x, y, 15, disc);
        using (var ring = Paints.Stroke(gold, 2.5f))
            canvas.DrawCircle(x, y, 15, ring);
        SuitShapes.Fill(canvas, suit, x, y + 0.5f, 19, style.Ink(suit));
    }

    /// <summary>
    /// Paints neck, face and features in that order, then the parts that differ by rank. It runs
    /// after the robe, so the neck fills the collar opening and the King's beard hangs over it.
    /// </summary>
    private static void DrawHead(SKCanvas canvas, CardStyle style, int rank, SKColor hair)
    {
        SKColor skin = style.Skin, shadow = Paints.Shade(style.Skin, 0.72f);
        // The neck spans y 96 to 122: the face, which ends at 104, hides its top, and its foot
        // reaches into the collar.
        using (var neck = Paints.Fill(Paints.Shade(skin, 0.92f)))
            canvas.DrawRect(75, 96, 18, 26, neck);
        using (var faceShape = SKPath.ParseSvgPathData("M61 73 C61 53 72 47 84 47 C96 47 107 53 107 73 C107 91 97 104 84 104 C71 104 61 91 61 73 Z"))
        {
            // Centring the gradient 6 units left of the middle and above the eyes makes the light
            // seem to fall from the upper left.
            using (var face = Paints.Radial(Cx - 6, 66, 36, Paints.Shade(skin, 1.05f), skin, Paints.Shade(skin, 0.9f)))
                canvas.DrawPath(faceShape, face);
            using var rim = Paints.Stroke(shadow, 1.3f);
            canvas.DrawPath(faceShape, rim);
        }

        using (var blush = Paints.Fill(new SKColor(0xE8, 0x80, 0x80, 44)))
        {
            canvas.DrawCircle(71, 88, 4.5f, blush);
            canvas.DrawCircle(97, 88, 4.5f, blush);
        }
        using (var white = Paints.Fill(new SKColor(0xFF, 0xFD, 0xF8)))
        using (var iris = Paints.Fill(eyeDark))
        using (var lid = Paints.Stroke(eyeDark, 1.5f))
        {
            // Eye centres lie 9 units either side of x = 84; the shapes below are built around
            // each one.
            foreach (float ex in new[] { 75f, 93f })
            {
                // Invariant formatting is required: for ex = 75 the path starts M69.5 75, but a
                // culture with a decimal comma would write 69,5, which SVG path syntax reads as
                // two numbers.
                using var eye = SKPath.ParseSvgPathData(
                    FormattableString.Invariant($"M{ex - 5.5f} 75 Q{ex} 70.8 {ex + 5.5f} 75 Q{ex} 78.6 {ex - 5.5f} 75 Z"));
                canvas.DrawPath(eye, white);
                canvas.DrawCircle(ex + 0.4f, 75.1f, 2.3f, iris);
                using var upper = SKPath.ParseSvgPathData(
                    FormattableString.Invariant($"M{ex - 6f} 75.2 Q{ex} 70.2 {ex + 6f} 74.6"));
                canvas.DrawPath(upper, lid);
                if (rank == 11)
                {
                    // The Queen's lash starts at the outer end of the lid and points away from the
                    // nose: from x 69 to 66.8 on the left eye, from 99 to 101.2 on the right.
                    float outer = ex < Cx ? ex - 6f : ex + 6f, flick = ex < Cx ? -2.2f : 2.2f;
                    canvas.DrawLine(outer, 74.8f, outer + flick, 73f, lid);
                }
            }
        }
        using (var brow = Paints.Stroke(Paints.Shade(hair, 0.8f), rank == 11 ? 1.5f : 2f))
        using (var brows = SKPath.ParseSvgPathData("M68.5 68.5 Q74 64.5 80 67 M88 67 Q94 64.5 99.5 68.5"))
            canvas.DrawPath(brows, brow);
        using (var noseLine = Paints.Stroke(shadow, 1.5f))
        using (var nose = SKPath.ParseSvgPathData("M84.5 77 Q81 85 82.8 87.6 Q84.6 88.8 87 87.4"))
            canvas.DrawPath(nose, noseLine);

        switch (rank)
        {
            case 12:
                // The beard is a crescent whose inner edge dips to about y 99 in the middle, which
                // leaves the mouth at 97.5 on bare skin. The moustache comes last and overlaps the
                // upper lip.
                using (var beard = Paints.Fill(hair))
                using (var beardPath = SKPath.ParseSvgPathData(
                    "M61 80 C60 106 70 120 84 122 C98 120 108 106 107 80 C103 94 95 99 84 99 C73 99 65 94 61 80 Z"))
                    canvas.DrawPath(beardPath, beard);
                using (var mouth = Paints.Stroke(lip, 2.2f))
                    canvas.DrawLine(80, 97.5f, 88, 97.5f, mouth);
                using (var tache = Paints.Fill(Paints.Shade(hair, 0.85f)))
                using (var tachePath = SKPath.ParseSvgPathData("M70 95 Q77 88 84 92 Q91 88 98 95 Q91 93 84 95.5 Q77 93 70 95 Z"))
                    canvas.DrawPath(tachePath, tache);
                break;
            case 11:
                using (var lips = Paints.Fill(new SKColor(0xC2, 0x30, 0x44)))
                using (var lipsPath = SKPath.ParseSvgPathData("M78.8 93.6 Q81.4 91.6 84 93 Q86.6 91.6 89.2 93.6 Q84 97.6 78.8 93.6 Z"))
                    canvas.DrawPath(lipsPath, lips);
                // The fringe follows the brows and face so that it covers the top of the forehead
                // and forms the hairline.
                using (var fringe = Paints.Fill(hair))
                using (var fringePath = SKPath.ParseSvgPathData("M60 76 C58 50 110 50 108 76 C101 63 92 58 84 61 C76 58 67 63 60 76 Z"))
                    canvas.DrawPath(fringePath, fringe);
                using (var ear = Paints.Fill(style.Gold))
                {
                    // The earrings sit at the outline of the face, 23.5 units either side of the
                    // centre; no ears are drawn.
                    canvas.DrawCircle(60.5f, 90, 2.8f, ear);
                    canvas.DrawCircle(107.5f, 90, 2.8f, ear);
                }
                break;
            default:
                using (var mouth = Paints.Stroke(lip, 2.4f))
                using (var smile = SKPath.ParseSvgPathData("M78 93 Q84 97.5 90 93"))
                    canvas.DrawPath(smile, mouth);
                using (var fringe = Paints.Fill(hair))
                using (var fringePath = SKPath.ParseSvgPathData(
                    "M59 82 C56 54 70 47 84 47 C98 47 112 54 109 82 C106 71 103 66 97 63 C89 67 78 67 71 63 C65 66 62 71 59 82 Z"))
                    canvas.DrawPath(fringePath, fringe);
                break;
        }
    }

    /// <summary>
    /// The hair widens to x 40–128 at y 134, below the shoulder line, so the robe drawn next hides
    /// its cut ends and the tips of the strands.
    /// </summary>
    private static void QueenBackHair(SKCanvas canvas, SKColor hair)
    {
        using var paint = Paints.Vertical(50, 134, Paints.Shade(hair, 1.1f), Paints.Shade(hair, 0.8f));
        using var path = SKPath.ParseSvgPathData("M58 76 C54 42 114 42 110 76 C112 100 118 118 128 134 L40 134 C50 118 56 100 58 76 Z");
        canvas.DrawPath(path, paint);
        using var strand = Paints.Stroke(Paints.Shade(hair, 0.7f), 1.4f);
        using var strands = SKPath.ParseSvgPathData("M56 88 C54 104 50 116 44 130 M60 96 C60 110 56 122 52 132 M112 88 C114 104 118 116 124 130 M108 96 C108 110 112 122 116 132");
        canvas.DrawPath(strands, strand);
    }

    /// <summary>
    /// The bob ends at y 108, above the shoulders at 119, and reaches 4 units past the face on each
    /// side at y 80. Its shade differs from the fringe, which sets the back of the hair apart from
    /// the front.
    /// </summary>
    private static void JackBackHair(SKCanvas canvas, SKColor hair)
    {
        using var paint = Paints.Fill(Paints.Shade(hair, 0.9f));
        using var bob = SKPath.ParseSvgPathData("M57 80 C53 46 115 46 111 80 C112 92 113 101 109 108 L59 108 C55 101 56 92 57 80 Z");
        canvas.DrawPath(bob, paint);
    }

    private static void KingBackHair(SKCanvas canvas, SKColor hair)
    {
        using var paint = Paints.Fill(hair);
        // With a half width of 27 against the face's 23, only a narrow band shows at each side of
        // the head. It has the same plain colour as the beard, so the two read as one mass.
        canvas.DrawOval(Cx, 74, 27, 26, paint);
    }
}
