/*
 * Draws the game's artwork onto PNG sheets for inspection by eye. Each public Write method can run
 * by itself: it obtains art from the drawing classes or from registered resources, turns textures
 * into Skia images with ToImage, and passes a painting callback to Save. Save runs that callback
 * before it returns, so images captured by it may be disposed afterwards. The files go to outDir,
 * which must already exist.
 */
using System.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;
using SkiaSharp;

namespace ArtSheet;

/// <summary>Lays the artwork out on sheets and writes them.</summary>
internal sealed class ContactSheets(ArtFonts fonts, string outDir)
{
    private static readonly SKColor table = new(0x1F, 0x5E, 0x3A);
    /// <summary>
    /// A cubic filter for the backdrops, which are scaled to fit their cells; the card and table
    /// pictures use linear filtering or their own size.
    /// </summary>
    private static readonly SKSamplingOptions sampling = new(SKCubicResampler.Mitchell);

    public void WriteCardSheets()
    {
        var faces = new CardFaceArt(fonts);
        for (int style = 0; style < CardFaceArt.StyleCount; style++)
        {
            var watch = Stopwatch.StartNew();
            var art = faces.DrawStyle(style);
            Console.WriteLine($"style {style + 1} ({CardFaceArt.StyleName(style)}): 52 faces drawn in {watch.ElapsedMilliseconds} ms");
            using var page = ToImage(art.Pages[0]);
            Save($"cards-s{style + 1}-full.png", page.Width + 40, page.Height + 40, canvas => canvas.DrawImage(page, 20, 20));
            // Eight columns 120 apart with a margin of 20 on both sides make the sheet 1000 wide.
            Save($"cards-s{style + 1}-shown.png", 8 * 120 + 40, 880, canvas => DrawColumns(canvas, art, style));
        }
    }

    public void WriteBackdropSheets()
    {
        int n = BackdropArt.Count, cols = 9;
        var watch = Stopwatch.StartNew();
        // Kept until the end of the method, because the painting callback needs all of them; the
        // landscape pictures are made and released one by one.
        var portraits = new List<SKImage>();
        for (int i = 0; i < n; i++)
            portraits.Add(ToImage(BackdropArt.Picture(i, false)));
        Console.WriteLine($"{n} portrait backdrops drawn in {watch.ElapsedMilliseconds} ms");
        const int pw = 180, ph = 320;
        // The row count is rounded up so a partly filled last row has space: 20 pictures in 9
        // columns give (20 + 8) / 9 = 3 rows. The extra 40 per row holds the label.
        Save("backdrops-portrait.png", cols * (pw + 16) + 16, (n + cols - 1) / cols * (ph + 40) + 16, canvas =>
        {
            for (int i = 0; i < n; i++)
            {
                float x = 16 + i % cols * (pw + 16), y = 16 + i / cols * (ph + 40);
                var p = portraits[i];
                // Trims both sides equally to a 9:16 picture. One 900 wide and 1280 high keeps 720
                // and loses 90 on each side.
                float cut = (p.Width - p.Height * 9f / 16f) / 2f;
                canvas.DrawImage(p, SKRect.Create(cut, 0, p.Width - 2 * cut, p.Height), SKRect.Create(x, y, pw, ph), sampling);
                Label(canvas, $"{i} {BackdropArt.Name(i)}", x, y + ph + 22);
            }
        });
        // Keeps the original picture numbers, so the labels match the portrait sheet although the
        // cells are filled without gaps.
        var lands = Enumerable.Range(0, n).Where(BackdropArt.HasLandscape).ToList();
        Save("backdrops-landscape.png", 2 * (640 + 16) + 16, (lands.Count + 1) / 2 * (360 + 40) + 16, canvas =>
        {
            for (int k = 0; k < lands.Count; k++)
            {
                using var image = ToImage(BackdropArt.Picture(lands[k], true));
                float x = 16 + k % 2 * (640 + 16), y = 16 + k / 2 * (360 + 40);
                canvas.DrawImage(image, SKRect.Create(x, y, 640, 360), sampling);
                Label(canvas, $"{lands[k]} {BackdropArt.Name(lands[k])} (landscape)", x, y + 382);
            }
        });
        // The numbers 7 and 17 are fixed here and have to remain valid picture indices.
        foreach (var i in new[] { BackdropArt.DefaultIndex, 7, 17 })
        {
            using var full = ToImage(BackdropArt.Picture(i, false));
            Save($"backdrop-{i}-full.png", full.Width, full.Height, canvas => canvas.DrawImage(full, 0, 0));
        }
        var thumbs = BackdropArt.Thumbnails();
        using var page = ToImage(thumbs.Pages[0]);
        Save("backdrop-thumbnails.png", page.Width + 32, page.Height + 32, canvas => canvas.DrawImage(page, 16, 16));
        foreach (var image in portraits)
            image.Dispose();
    }

    public void WriteTableSheet()
    {
        var watch = Stopwatch.StartNew();
        var art = TableArt.Draw(fonts);
        Console.WriteLine($"table art drawn in {watch.ElapsedMilliseconds} ms ({art.Regions.Count} pictures, {art.Pages.Count} texture(s) {art.Pages[0].Width}x{art.Pages[0].Height})");
        // All regions are cut from the first page, so the sheet relies on the art fitting into one
        // texture.
        using var page = ToImage(art.Pages[0]);
        using var felt = ToImage(BackdropArt.Picture(BackdropArt.DefaultIndex, true));
        const int width = 1900;
        // Ordinal order keeps the sheet the same whatever the machine's culture.
        var names = art.Regions.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList();
        Save("table-art.png", width, 2700, canvas =>
        {
            canvas.DrawImage(felt, SKRect.Create(0, 0, width, 2700), sampling);
            // Pictures fill rows from left to right, and row holds the tallest height in the
            // current one. The next row starts 34 below that, which leaves room for the labels.
            float x = 16, y = 16, row = 0;
            foreach (var name in names)
            {
                var r = art.Regions[name].Rect;
                if (x + r.Width > width - 16)
                {
                    x = 16;
                    y += row + 34;
                    row = 0;
                }
                canvas.DrawImage(page, SKRect.Create(r.Left, r.Top, r.Width, r.Height), SKRect.Create(x, y, r.Width, r.Height));
                Label(canvas, name, x, y + r.Height + 18);
                // A label counts as 8 pixels per character, so a 50 wide picture with a 12 letter
                // name takes 96 + 20 and its label stays clear of the next.
                x += Math.Max(r.Width, name.Length * 8) + 20;
                row = Math.Max(row, r.Height);
            }
            // Steps below the last, possibly unfinished row. The sheet height is fixed at 2700, so
            // what follows must fit into the rest.
            y += row + 60;
            // nine-slice pieces stretched as the screens use them
            Sliced(canvas, page, art, "Dialog", SKRect.Create(16, y, 640, 420));
            Sliced(canvas, page, art, "TitleBar", SKRect.Create(16 + 20, y + 14, 600, 96));
            Sliced(canvas, page, art, "Button-Green", SKRect.Create(80, y + 280, 240, 96));
            Sliced(canvas, page, art, "Button-Grey", SKRect.Create(352, y + 280, 240, 96));
            Sliced(canvas, page, art, "HightLight", SKRect.Create(700, y, 234, 2 * (43 * 4 + 109)));
            Sliced(canvas, page, art, "Bar", SKRect.Create(980, y, 880, 150));
            Sliced(canvas, page, art, "SliderTrack", SKRect.Create(980, y + 200, 500, 28));
            Sliced(canvas, page, art, "SliderFill", SKRect.Create(980, y + 200, 300, 28));
            Sliced(canvas, page, art, "Panel", SKRect.Create(980, y + 260, 400, 200));
            Sliced(canvas, page, art, "TipBox", SKRect.Create(1420, y + 260, 300, 120));
        });
    }

    public void WriteSplashAndRules()
    {
        // Registration has to come first, since the pictures below are loaded by path.
        GameArt.Register();
        using var portrait = ToImage(Resources.Load<Sprite>(GameArt.SplashPortraitPath)!.Texture);
        using var landscape = ToImage(Resources.Load<Sprite>(GameArt.SplashLandscapePath)!.Texture);
        Save("splash.png", portrait.Width + landscape.Width + 48, portrait.Height + 32, canvas =>
        {
            canvas.DrawImage(portrait, 16, 16);
            canvas.DrawImage(landscape, portrait.Width + 32, 16);
        });
        var rules = Resources.Load<SpriteAtlas>(GameArt.RulesAtlasPath)!;
        var first = rules.GetSprite(GameArt.RulesSpriteName(0))!;
        using var page = ToImage(first.Texture);
        Save("rules.png", page.Width + 32, page.Height + 32, canvas => canvas.DrawImage(page, 16, 16));
    }

    /// <summary>A dealt table at 1280 × 720 as the window shows it, for each face style.</summary>
    public void WriteTableMocks()
    {
        GameArt.Register();
        var watch = Stopwatch.StartNew();
        var cards = Resources.Load<SpriteAtlas>(GameArt.CardAtlasPath)!;
        Console.WriteLine($"card atlas, laid out: {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        var table = Resources.Load<SpriteAtlas>(GameArt.TableAtlasPath)!;
        Console.WriteLine($"table atlas: {watch.ElapsedMilliseconds} ms");
        // Many sprites share a texture, so each texture is converted once and reused for all
        // styles; the images are released only after the last sheet.
        var images = new Dictionary<Texture, SKImage>();
        SKImage Page(Sprite sprite) => images.TryGetValue(sprite.Texture, out var i) ? i : images[sprite.Texture] = ToImage(sprite.Texture);
        var backdrop = Resources.Load<Sprite>(GameArt.BackdropPath(BackdropArt.DefaultIndex))!;
        for (int style = 0; style < CardFaceArt.StyleCount; style++)
        {
            int s = style;
            Save($"table-mock-s{style + 1}.png", MockTable.Width, MockTable.Height, canvas =>
            {
                foreach (var (sprite, dest) in MockTable.Layout(backdrop, cards, table, s))
                {
                    var r = sprite.Rect;
                    canvas.DrawImage(Page(sprite), SKRect.Create(r.X, r.Y, r.Width, r.Height), dest, new SKSamplingOptions(SKFilterMode.Linear), null);
                }
                // the hint frame round the bottom card of the third column
                var frame = table.GetSprite(TableArt.HightLight)!;
                // Centres the 117 wide frame on the third column and starts it 5 above the seventh
                // card, which lies six steps down.
                float fx = MockTable.Left + 2 * MockTable.Pitch + MockTable.CardWidth / 2 - 117 / 2f, fy = MockTable.Top + 6 * MockTable.Step - 5;
                // A nine-patch works on a whole image, so the frame is first cut out of its atlas
                // page.
                using var frameImage = Page(frame).Subset(new SKRectI((int)frame.Rect.X, (int)frame.Rect.Y, (int)frame.Rect.XMax, (int)frame.Rect.YMax));
                // The rectangle from 56 to 104 is the part that stretches; the corners outside it
                // keep their size where the target has room.
                canvas.DrawImageNinePatch(frameImage, new SKRectI(56, 56, 104, 104), SKRect.Create(fx, fy, 117, 152), SKFilterMode.Linear);
            });
        }
        foreach (var image in images.Values)
            image.Dispose();
    }

    /// <summary>
    /// Stretches a region as its borders prescribe. The centre is what the borders leave over: a
    /// 200 by 96 piece with borders of 40 stretches between 40 and 160 across and between 40 and 56
    /// down.
    /// </summary>
    private static void Sliced(SKCanvas canvas, SKImage page, PackedArt art, string name, SKRect dest)
    {
        var region = art.Regions[name];
        var r = region.Rect;
        var b = region.Border;
        using var cut = page.Subset(r);
        canvas.DrawImageNinePatch(cut, new SKRectI(b.Left, b.Top, r.Width - b.Right, r.Height - b.Bottom), dest, SKFilterMode.Linear);
    }

    private void Label(SKCanvas canvas, string text, float x, float y)
    {
        using var font = new SKFont(fonts.Regular, 15);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    /// <summary>The faces at the size a 1280 × 720 window shows them, overlapped as in a column.</summary>
    private static void DrawColumns(SKCanvas canvas, PackedArt art, int style)
    {
        // Card n goes to column n % 8 and row n / 8. Card 13, the second suit's King, lands in
        // column 5 of row 1, and the first four columns end up with seven cards, the others with
        // six. The later cards are drawn over the earlier ones. Below, ranks 0 to 6 form one row
        // and 7 to 12 a second, shifted by 60 across and 170 down.
        using var page = ToImage(art.Pages[0]);
        var linear = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        // Suit and rank count from 0, so rank 12 is the King; x and y give the card's upper left
        // corner.
        void Face(int suit, int rank, float x, float y)
        {
            var r = art.Regions[CardFaceArt.SpriteName(suit, rank, style)].Rect;
            canvas.DrawImage(page, SKRect.Create(r.Left, r.Top, r.Width, r.Height), SKRect.Create(x, y, MockTable.CardWidth, MockTable.CardHeight), linear, null);
        }
        // all 52 in eight overlapping columns, Kings first
        for (int n = 0; n < 52; n++)
            Face(n / 13, 12 - n % 13, 20 + n % 8 * 120, 20 + n / 8 * MockTable.Step);
        // one free row of whole cards underneath, to judge pips at the shown size
        for (int rank = 0; rank < 13; rank++)
            Face(rank % 4, rank, 20 + rank % 7 * 120 + (rank >= 7 ? 60 : 0), 20 + 7 * MockTable.Step + 160 + (rank >= 7 ? 170 : 0));
    }

    /// <summary>
    /// Fills the sheet with the table green, so transparent art is seen on its usual ground. The
    /// canvas is disposed before encoding, when the painting is complete. A file of the same name
    /// is overwritten, and a missing folder makes File.Create throw.
    /// </summary>
    private void Save(string file, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(table);
            paint(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(Path.Combine(outDir, file));
        data.SaveTo(stream);
        Console.WriteLine(Path.Combine(outDir, file));
    }

    /// <summary>
    /// Reads the pixels as premultiplied RGBA with 8 bits per channel. The result is a copy
    /// independent of the texture, and the caller must dispose it.
    /// </summary>
    private static SKImage ToImage(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, texture.Pixels);
    }
}
