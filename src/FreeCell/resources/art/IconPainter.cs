/*
 * Maps an icon name to a handful of strokes and fills on a square of Size units. Draw creates one
 * line paint and one fill paint per call, and each case uses these or a short-lived paint of its
 * own. Undo and Redo share one drawing, as do the two arrows, the right-facing one being mirrored.
 * Cases that change the canvas matrix save and restore it, so the caller's canvas comes back with
 * the matrix it had.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Menu and dialog icons: white line glyphs on a 96-pixel square (twice a 48-unit button face), so a
/// button's colour tints them.
/// </summary>
internal static class IconPainter
{
    public const int Size = 96;

    /// <summary>
    /// Each name here has a case in Draw, matched with exact case. Add a new icon in both places,
    /// since a name without a case makes Draw throw.
    /// </summary>
    public static readonly string[] Names =
    [
        "NewGame", "Undo", "Redo", "Hint", "Settings", "Themes", "AutoComplete", "Daily", "Statistics", "Rules",
        "Back", "Close", "Play", "Replay", "ArrowLeft", "ArrowRight", "Sound", "Music",
    ];

    public static void Draw(SKCanvas canvas, string name)
    {
        using var line = Paints.Stroke(SKColors.White, 7);
        using var fill = Paints.Fill(SKColors.White);
        switch (name)
        {
            case "NewGame":
                // The back card is tilted, so the matrix must be restored before the upright front
                // card is drawn.
                canvas.Save();
                canvas.RotateDegrees(-14, 40, 60);
                canvas.DrawRoundRect(new SKRect(16, 18, 58, 76), 7, 7, line);
                canvas.Restore();
                using (var card = new SKRoundRect(new SKRect(38, 20, 80, 80), 7, 7))
                {
                    // Clear erases to transparent instead of painting, which cuts the front card's
                    // place out of the back one. The area is 4 units larger than the card on each
                    // side, just beyond the 3.5 units that half the outline takes. It also erases
                    // anything else already there, so the icon needs a canvas of its own.
                    using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
                    canvas.DrawRoundRect(new SKRoundRect(new SKRect(34, 16, 84, 84), 10, 10), clear);
                    canvas.DrawRoundRect(card, line);
                }
                canvas.DrawLine(59, 38, 59, 62, line);
                canvas.DrawLine(47, 50, 71, 50, line);
                break;
            case "Undo":
            case "Redo":
                canvas.Save();
                // Scaling x by -1 about the centre sends x to 96 - x, so the arrowhead's tip moves
                // from 10 to 86 and the arrow points right.
                if (name == "Redo")
                    canvas.Scale(-1, 1, Size / 2f, Size / 2f);
                // Angles run clockwise from the right: the arc starts at 200 degrees, under the
                // arrowhead on the left, passes over the top and ends at 450, the bottom.
                canvas.DrawArc(new SKRect(22, 24, 78, 80), 200, 250, false, line);
                using (var head = SKPath.ParseSvgPathData("M10 30 L34 24 L30 50 Z"))
                    canvas.DrawPath(head, fill);
                canvas.Restore();
                break;
            case "Replay":
                // Starting at -60 and sweeping 300 degrees leaves a 60-degree gap at the top; the
                // arrowhead covers the arc's start near (63, 22).
                canvas.DrawArc(new SKRect(18, 18, 78, 78), -60, 300, false, line);
                using (var head = SKPath.ParseSvgPathData("M58 8 L82 22 L58 36 Z"))
                    canvas.DrawPath(head, fill);
                break;
            case "Hint":
                // The arc leaves 120 degrees open at the bottom, where the two slanted lines form
                // the neck.
                canvas.DrawArc(new SKRect(26, 10, 70, 54), 150, 240, false, line);
                canvas.DrawLine(33, 49, 38, 62, line);
                canvas.DrawLine(63, 49, 58, 62, line);
                canvas.DrawLine(37, 70, 59, 70, line);
                canvas.DrawLine(40, 82, 56, 82, line);
                using (var spark = Paints.Stroke(SKColors.White, 4))
                {
                    canvas.DrawLine(80, 22, 88, 18, spark);
                    canvas.DrawLine(82, 38, 90, 40, spark);
                    canvas.DrawLine(14, 40, 6, 42, spark);
                }
                break;
            case "Settings":
                Gear(canvas, fill);
                break;
            case "Themes":
                // The path is stroked rather than filled, so the white dots drawn inside it stay
                // visible.
                using (var palette = SKPath.ParseSvgPathData(
                    "M48 12 C74 12 88 30 86 48 C84 62 70 62 64 60 C56 58 52 66 56 74 C60 82 54 86 46 86 C26 86 10 70 10 48 C10 28 26 12 48 12 Z"))
                    canvas.DrawPath(palette, line);
                foreach (var (x, y) in new[] { (30f, 40f), (46f, 28f), (64f, 32f), (30f, 60f) })
                    canvas.DrawCircle(x, y, 6, fill);
                break;
            case "AutoComplete":
                canvas.DrawLine(14, 84, 58, 40, line);
                using (var star = Shapes.Star(68, 28, 20, 8, 4))
                    canvas.DrawPath(star, fill);
                canvas.DrawCircle(34, 22, 4, fill);
                canvas.DrawCircle(82, 64, 4, fill);
                break;
            case "Daily":
                canvas.DrawRoundRect(new SKRect(12, 20, 84, 84), 9, 9, line);
                canvas.DrawLine(12, 40, 84, 40, line);
                canvas.DrawLine(32, 10, 32, 26, line);
                canvas.DrawLine(64, 10, 64, 26, line);
                using (var star = Shapes.Star(48, 62, 15, 6.5f, 5))
                    canvas.DrawPath(star, fill);
                break;
            case "Statistics":
                canvas.DrawLine(12, 84, 84, 84, line);
                // The three bars share a foot at y = 76, leaving a gap above the axis, whose
                // stroke reaches up to 80.5; only their tops differ.
                canvas.DrawRoundRect(new SKRect(18, 50, 32, 76), 3, 3, fill);
                canvas.DrawRoundRect(new SKRect(41, 30, 55, 76), 3, 3, fill);
                canvas.DrawRoundRect(new SKRect(64, 14, 78, 76), 3, 3, fill);
                break;
            case "Rules":
                // The second part of the path, from (48, 24) to (48, 84), is the spine between the
                // two pages.
                using (var book = SKPath.ParseSvgPathData(
                    "M48 24 C38 16 22 16 10 20 L10 80 C22 76 38 76 48 84 C58 76 74 76 86 80 L86 20 C74 16 58 16 48 24 Z M48 24 L48 84"))
                    canvas.DrawPath(book, line);
                break;
            case "Back":
                canvas.DrawLine(20, 48, 80, 48, line);
                using (var chevron = SKPath.ParseSvgPathData("M44 22 L18 48 L44 74"))
                    canvas.DrawPath(chevron, line);
                break;
            case "Close":
                canvas.DrawLine(24, 24, 72, 72, line);
                canvas.DrawLine(72, 24, 24, 72, line);
                break;
            case "Play":
                using (var play = SKPath.ParseSvgPathData("M30 16 L80 48 L30 80 Z"))
                {
                    // Stroking the same triangle over its fill grows it by 4 units on every side.
                    using var round = Paints.Stroke(SKColors.White, 8);
                    canvas.DrawPath(play, fill);
                    canvas.DrawPath(play, round);
                }
                break;
            case "ArrowLeft":
            case "ArrowRight":
                canvas.Save();
                if (name == "ArrowRight")
                    canvas.Scale(-1, 1, Size / 2f, Size / 2f);
                using (var chevron = SKPath.ParseSvgPathData("M60 16 L28 48 L60 80"))
                {
                    // Widening the shared line paint is harmless, as it belongs to this call and
                    // nothing else is drawn with it afterwards.
                    line.StrokeWidth = 9;
                    canvas.DrawPath(chevron, line);
                }
                canvas.Restore();
                break;
            case "Sound":
                using (var speaker = SKPath.ParseSvgPathData("M12 36 L28 36 L48 18 L48 78 L28 60 L12 60 Z"))
                    canvas.DrawPath(speaker, fill);
                // Both waves run from -50 to 50 degrees on ovals centred at y = 48, which keeps
                // them level with the speaker.
                canvas.DrawArc(new SKRect(46, 30, 70, 66), -50, 100, false, line);
                canvas.DrawArc(new SKRect(46, 16, 88, 80), -50, 100, false, line);
                break;
            case "Music":
                canvas.DrawLine(40, 70, 40, 18, line);
                canvas.DrawLine(40, 18, 78, 10, line);
                canvas.DrawLine(78, 10, 78, 62, line);
                // Each note head's right edge, 30 + 13 = 43 and 68 + 13 = 81, ends within its
                // stem's 7-unit stroke, so head and stem join.
                canvas.DrawOval(30, 72, 13, 10, fill);
                canvas.DrawOval(68, 64, 13, 10, fill);
                break;
            default:
                throw new ArgumentException("no icon named " + name, nameof(name));
        }
    }

    private static void Gear(SKCanvas canvas, SKPaint fill)
    {
        const int teeth = 8;
        const float c = Size / 2f, outer = 40, inner = 31;
        // Each tooth takes four of the 32 outline points: two at radius 40 for its flat top, then
        // two at 31 for the gap before the next.
        using var gear = Shapes.Around(c, c, teeth * 4, i => (i % 4) is 0 or 1 ? outer : inner, 0);
        gear.AddCircle(c, c, 13, SKPathDirection.CounterClockwise);
        // With the even-odd rule the inner circle becomes a hole, whichever way the outline runs.
        gear.FillType = SKPathFillType.EvenOdd;
        canvas.DrawPath(gear, fill);
    }
}
