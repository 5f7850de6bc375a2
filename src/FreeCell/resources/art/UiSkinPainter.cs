using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Dialog frames, bars, buttons, toggles, sliders and dots, drawn at twice their UI size. The
/// stretchable ones are nine-sliced: their borders are given with them where they are listed.
/// </summary>
internal static class UiSkinPainter
{
    public const int Shadow = 20;

    private static readonly SKColor parchment = new(0xFB, 0xF7, 0xEE);
    private static readonly SKColor felt = new(0x1F, 0x6A, 0x3E);

    public static readonly (string Name, SKColor Top, SKColor Bottom)[] ButtonColors =
    [
        ("Green", new SKColor(0x4C, 0xC0, 0x6E), new SKColor(0x24, 0x8A, 0x48)),
        ("Blue", new SKColor(0x4C, 0x9C, 0xEE), new SKColor(0x22, 0x66, 0xC0)),
        ("Red", new SKColor(0xF0, 0x64, 0x64), new SKColor(0xC0, 0x2C, 0x3A)),
        ("Gold", new SKColor(0xFF, 0xD0, 0x5C), new SKColor(0xE0, 0x96, 0x1E)),
        ("Grey", new SKColor(0xF2, 0xF2, 0xF0), new SKColor(0xC8, 0xCA, 0xCC)),
    ];

    /// <summary>A light dialog panel with a soft shadow and a fine gold rim; 192 square, border 60.</summary>
    public static void Dialog(SKCanvas canvas, int size)
    {
        var box = new SKRect(Shadow, Shadow - 6, size - Shadow, size - Shadow - 2);
        using (var shade = Paints.Fill(new SKColor(0, 0, 0, 110)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            canvas.DrawRoundRect(new SKRect(box.Left, box.Top + 8, box.Right, box.Bottom + 6), 34, 34, shade);
        }
        using (var body = Paints.Vertical(box.Top, box.Bottom, parchment, new SKColor(0xEE, 0xE6, 0xD4)))
            canvas.DrawRoundRect(box, 34, 34, body);
        using (var rim = Paints.Stroke(new SKColor(0xC8, 0xA0, 0x50), 3))
            canvas.DrawRoundRect(Inset(box, 1.5f), 33, 33, rim);
        using (var inner = Paints.Stroke(new SKColor(0xC8, 0xA0, 0x50, 90), 1.5f))
            canvas.DrawRoundRect(Inset(box, 9), 26, 26, inner);
    }

    /// <summary>A dialog's title bar in felt green, rounded on top only; 192 × 112, border 40.</summary>
    public static void TitleBar(SKCanvas canvas, int width, int height)
    {
        var box = new SKRect(0, 0, width, height);
        using var shape = new SKRoundRect();
        shape.SetRectRadii(box, [new SKPoint(34, 34), new SKPoint(34, 34), SKPoint.Empty, SKPoint.Empty]);
        using (var fill = Paints.Vertical(0, height, Paints.Shade(felt, 1.35f), felt))
            canvas.DrawRoundRect(shape, fill);
        using var gloss = Paints.Stroke(SKColors.White.WithAlpha(60), 2);
        canvas.DrawLine(30, 3, width - 30, 3, gloss);
        using var edge = Paints.Fill(new SKColor(0xC8, 0xA0, 0x50));
        canvas.DrawRect(0, height - 4, width, 4, edge);
    }

    /// <summary>The menu's strip along the table: dark glass with a light top edge; 128 square, border 40.</summary>
    public static void Bar(SKCanvas canvas, int size)
    {
        using (var fill = Paints.Vertical(0, size, new SKColor(0x10, 0x18, 0x14, 200), new SKColor(0x06, 0x0A, 0x08, 230)))
            canvas.DrawRoundRect(new SKRect(0, 0, size, size), 24, 24, fill);
        using var edge = Paints.Stroke(SKColors.White.WithAlpha(50), 2);
        canvas.DrawRoundRect(new SKRect(1, 1, size - 1, size - 1), 23, 23, edge);
    }

    /// <summary>A pill button with a lit top and a darker lip below; 176 × 104, border 50 left and right, 44 top and bottom.</summary>
    public static void Button(SKCanvas canvas, int width, int height, SKColor top, SKColor bottom)
    {
        float r = (height - 8) / 2f;
        var face = new SKRect(2, 2, width - 2, height - 8);
        using (var lip = Paints.Fill(Paints.Shade(bottom, 0.72f)))
            canvas.DrawRoundRect(new SKRect(2, 8, width - 2, height - 2), r, r, lip);
        using (var fill = Paints.Vertical(face.Top, face.Bottom, top, bottom))
            canvas.DrawRoundRect(face, r, r, fill);
        using var gloss = Paints.Vertical(face.Top, face.MidY, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0));
        canvas.DrawRoundRect(new SKRect(face.Left + 8, face.Top + 3, face.Right - 8, face.MidY), r - 8, r - 8, gloss);
    }

    /// <summary>The round face of a menu button: dark glass disc with a fine ring; 112 square.</summary>
    public static void RoundButton(SKCanvas canvas, int size)
    {
        float c = size / 2f;
        using (var fill = Paints.Vertical(0, size, new SKColor(0x2C, 0x3A, 0x34, 230), new SKColor(0x12, 0x1A, 0x16, 240)))
            canvas.DrawCircle(c, c, c - 2, fill);
        using var ring = Paints.Stroke(SKColors.White.WithAlpha(70), 2.5f);
        canvas.DrawCircle(c, c, c - 3, ring);
    }

    public static void ToggleTrack(SKCanvas canvas, int width, int height, bool on)
    {
        var box = new SKRect(2, 2, width - 2, height - 2);
        float r = box.Height / 2;
        using (var fill = on
            ? Paints.Vertical(box.Top, box.Bottom, new SKColor(0x4C, 0xC0, 0x6E), new SKColor(0x2A, 0x96, 0x50))
            : Paints.Vertical(box.Top, box.Bottom, new SKColor(0xB4, 0xB8, 0xBE), new SKColor(0x96, 0x9C, 0xA4)))
            canvas.DrawRoundRect(box, r, r, fill);
        using var inner = Paints.Stroke(new SKColor(0, 0, 0, 40), 2);
        canvas.DrawRoundRect(Inset(box, 1), r - 1, r - 1, inner);
    }

    /// <summary>The white knob of toggles and sliders, with a little shadow under it.</summary>
    public static void Knob(SKCanvas canvas, int size, SKColor ring)
    {
        float c = size / 2f, r = c - 6;
        using (var shade = Paints.Fill(new SKColor(0, 0, 0, 90)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            canvas.DrawCircle(c, c + 2.5f, r, shade);
        }
        using (var fill = Paints.Vertical(c - r, c + r, SKColors.White, new SKColor(0xE6, 0xE8, 0xEA)))
            canvas.DrawCircle(c, c, r, fill);
        using var rim = Paints.Stroke(ring, 2.5f);
        canvas.DrawCircle(c, c, r - 1, rim);
    }

    /// <summary>A slider's groove or its filled part: a pill of 64 × 28, border 14.</summary>
    public static void SliderBar(SKCanvas canvas, int width, int height, bool filled)
    {
        var box = new SKRect(1, 1, width - 1, height - 1);
        float r = box.Height / 2;
        using var fill = filled
            ? Paints.Vertical(box.Top, box.Bottom, new SKColor(0x5C, 0xD0, 0x7E), new SKColor(0x2A, 0x96, 0x50))
            : Paints.Vertical(box.Top, box.Bottom, new SKColor(0x20, 0x24, 0x2A, 150), new SKColor(0x40, 0x46, 0x4E, 130));
        canvas.DrawRoundRect(box, r, r, fill);
    }

    public static void CheckBox(SKCanvas canvas, int size, bool ticked)
    {
        var box = new SKRect(4, 4, size - 4, size - 4);
        using (var fill = ticked ? Paints.Vertical(box.Top, box.Bottom, new SKColor(0x4C, 0xC0, 0x6E), new SKColor(0x24, 0x8A, 0x48)) : Paints.Fill(SKColors.White))
            canvas.DrawRoundRect(box, 12, 12, fill);
        using (var rim = Paints.Stroke(ticked ? new SKColor(0x1C, 0x70, 0x3A) : new SKColor(0x9A, 0xA0, 0xA8), 3))
            canvas.DrawRoundRect(Inset(box, 1.5f), 11, 11, rim);
        if (!ticked)
            return;
        using var tick = Paints.Stroke(SKColors.White, 8);
        using var mark = SKPath.ParseSvgPathData($"M{size * 0.26f} {size * 0.52f} L{size * 0.43f} {size * 0.69f} L{size * 0.75f} {size * 0.33f}");
        canvas.DrawPath(mark, tick);
    }

    public static void Dot(SKCanvas canvas, int size, bool on)
    {
        float c = size / 2f;
        using var fill = Paints.Fill(on ? SKColors.White : SKColors.White.WithAlpha(90));
        canvas.DrawCircle(c, c, on ? c - 2 : c - 6, fill);
    }

    /// <summary>The gold frame round a chosen item or the selected day; 96 square, border 32.</summary>
    public static void SelectFrame(SKCanvas canvas, int size)
    {
        var box = new SKRect(5, 5, size - 5, size - 5);
        using (var glow = Paints.Stroke(new SKColor(0xFF, 0xC8, 0x30, 170), 8))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawRoundRect(box, 20, 20, glow);
        }
        using var line = Paints.Stroke(new SKColor(0xFF, 0xD8, 0x60), 5);
        canvas.DrawRoundRect(box, 20, 20, line);
    }

    /// <summary>A recessed panel inside a dialog (lists, cells, the calendar); 96 square, border 28.</summary>
    public static void Panel(SKCanvas canvas, int size) =>
        RimmedBox(canvas, size, 1, 20, new SKColor(0x6A, 0x52, 0x2A, 26), new SKColor(0x6A, 0x52, 0x2A, 60));

    /// <summary>The medal tip's box; the arrow that points up at its medal is a piece of its own.</summary>
    public static void TipBox(SKCanvas canvas, int size) =>
        RimmedBox(canvas, size, 4, 18, new SKColor(0x1E, 0x26, 0x30, 236), new SKColor(0xFF, 0xD8, 0x60, 160));

    private static void RimmedBox(SKCanvas canvas, int size, float inset, float radius, SKColor fillColor, SKColor rimColor)
    {
        var box = new SKRect(inset, inset, size - inset, size - inset);
        using (var fill = Paints.Fill(fillColor))
            canvas.DrawRoundRect(box, radius, radius, fill);
        using var rim = Paints.Stroke(rimColor, 2);
        canvas.DrawRoundRect(Inset(box, 1), radius - 1, radius - 1, rim);
    }

    public static void TipArrow(SKCanvas canvas, int width, int height)
    {
        using var fill = Paints.Fill(new SKColor(0x1E, 0x26, 0x30, 236));
        using var arrow = SKPath.ParseSvgPathData($"M0 {height} L{width / 2f} 0 L{width} {height} Z");
        canvas.DrawPath(arrow, fill);
    }

    /// <summary>The new-day badge: a red disc with a white star.</summary>
    public static void Badge(SKCanvas canvas, int size)
    {
        float c = size / 2f;
        using (var fill = Paints.Vertical(0, size, new SKColor(0xFF, 0x5A, 0x5A), new SKColor(0xD0, 0x20, 0x30)))
            canvas.DrawCircle(c, c, c - 2, fill);
        using var rim = Paints.Stroke(SKColors.White, 3);
        canvas.DrawCircle(c, c, c - 3.5f, rim);
        using var star = Shapes.Star(c, c + 1, c * 0.5f, c * 0.22f, 5);
        using var white = Paints.Fill(SKColors.White);
        canvas.DrawPath(star, white);
    }

    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
