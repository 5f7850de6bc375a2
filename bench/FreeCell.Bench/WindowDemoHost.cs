/*
 * Draws a self-contained test scene for the window host and reacts to its input. Start keeps the
 * window and sets the first layout; after that, input handlers only change fields and mark the
 * scene dirty, and BuildDrawList turns those fields into draw commands and clears the mark.
 * Without animation, frames are wanted only through that mark; with it, Tick also alters the
 * checker texture and every frame is redrawn.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;

namespace FreeCell.Bench;

/// <summary>
/// A scene for looking at the window host on its own: every script the game ships text in, the suit
/// signs, nested clips, a texture that changes, a row of the game's card faces, one of them dragged by the
/// mouse (the window keeps them at the size they are shown), and a line that shows what is
/// typed (Backspace, Delete, arrows, Home and End edit it). Enter switches the window between portrait
/// and landscape; Back closes it.
/// </summary>
internal sealed class WindowDemoHost(bool landscape, bool animate) : IGameHost
{
    private static readonly string[] lines =
    [
        "English: The quick brown fox ♠♥♦♣",
        "Français: Déjà vu, garçon! Ça coûte 5 €",
        "Polski: Zażółć gęślą jaźń",
        "Čeština: Příliš žluťoučký kůň",
        "Türkçe: Çağrı İstanbul'a gitti",
        "Русский: Съешь же ещё этих булок",
        "Українська: Ґанок їжака",
        "Ελληνικά: Καλημέρα κόσμε",
        "עברית: שלום עולם",
        "日本語: こんにちは、世界。カード",
        "한국어: 안녕하세요 세계",
        "中文: 你好，世界。新游戏",
        "Tiếng Việt: Chào thế giới",
    ];

    private readonly Texture checker = MakeChecker();
    private readonly Sprite[] faces = Faces();
    private IHostWindow? window;
    /// <summary>
    /// The landscape field starts from the constructor parameter of the same name and then follows
    /// the Enter key. Dirty starts true so that the first frame gets drawn.
    /// </summary>
    private bool landscape = landscape, dirty = true, dragging, moved;
    private float cardX, cardY, grabX, grabY, time;
    private string typed = "";
    /// <summary>
    /// Insertion point in the typed text, kept from 0 to its length; Remove and Insert would throw
    /// outside that range.
    /// </summary>
    private int caret;

    public bool WantsFrames => animate;
    public float SecondsToNextWake => float.PositiveInfinity;
    public bool NeedsRedraw => dirty || animate;

    public void Start(IHostWindow window, IAudioBackend audio)
    {
        this.window = window;
        Resize(window.Width, window.Height);
        window.RequestShape(landscape);
        window.SetTextInputActive(true);
    }

    /// <summary>
    /// Centres the 120 by 170 card by subtracting half its size: a width of 800 puts its left edge
    /// at 340. Once the card has been dragged it stays where it was left.
    /// </summary>
    public void Resize(int width, int height)
    {
        dirty = true;
        if (moved)
            return;
        cardX = width / 2f - 60;
        cardY = height / 2f - 85;
    }

    /// <summary>
    /// Remembers where inside the card the press landed, so the card does not jump to the pointer.
    /// With the card at 340 and a press at 360, the offset is 20, and a move to 400 puts the card
    /// at 380.
    /// </summary>
    public void PointerDown(float x, float y)
    {
        dragging = x >= cardX && x <= cardX + 120 && y >= cardY && y <= cardY + 170;
        grabX = x - cardX;
        grabY = y - cardY;
    }

    public void PointerMove(float x, float y)
    {
        if (!dragging)
            return;
        cardX = x - grabX;
        cardY = y - grabY;
        dirty = moved = true;
    }

    public void PointerUp(float x, float y) => dragging = false;

    public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        // Back and Enter return early because they only ask something of the window; any other key
        // falls through to the redraw mark. The guards stop Backspace at the start of the text and
        // Delete at its end.
        switch (key)
        {
            case HostKey.Back:
                window?.RequestQuit();
                return;
            case HostKey.Enter:
                landscape = !landscape;
                window?.RequestShape(landscape);
                return;
            case HostKey.Backspace when caret > 0:
                // The caret steps back first, so the character before it is the one removed.
                typed = typed.Remove(--caret, 1);
                break;
            case HostKey.Delete when caret < typed.Length:
                typed = typed.Remove(caret, 1);
                break;
            case HostKey.Left:
                caret = Math.Max(0, caret - 1);
                break;
            case HostKey.Right:
                caret = Math.Min(typed.Length, caret + 1);
                break;
            case HostKey.Home:
                caret = 0;
                break;
            case HostKey.End:
                caret = typed.Length;
                break;
        }
        dirty = true;
    }

    public void TextInput(char c)
    {
        typed = typed.Insert(caret++, c.ToString());
        dirty = true;
    }

    // the demo scene has nothing to scroll
    public void PointerScroll(float x, float y, float notches) { }

    public void Tick(float deltaSeconds)
    {
        time += deltaSeconds;
        if (!animate)
            return;
        // rewrite one row of the texture so the host re-uploads it
        var row = (int)(time * 30) % checker.Height;
        // Moves down 30 rows a second and wraps at the texture's height. Flipping the top bit of
        // each pixel's second byte turns 200 into 72, and the next flip restores it, so the
        // pattern never drifts.
        for (var x = 0; x < checker.Width; x++)
            checker.Pixels[(row * checker.Width + x) * 4 + 1] ^= 0x80;
        checker.MarkChanged();
    }

    public void BuildDrawList(DrawList list)
    {
        // Cleared before drawing, so a still scene asks for no further frame until something
        // changes.
        dirty = false;
        if (window is null)
            return;
        float w = window.Width, h = window.Height;
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Width = w, Height = h, R = 0.06f, G = 0.36f, B = 0.2f, A = 1 });
        var y = 12f;
        foreach (var line in lines)
        {
            list.Add(new DrawCommand { Kind = DrawKind.Text, Text = line, FontSize = 24, Scale = 1, X = 16, Y = y, R = 1, G = 1, B = 1, A = 1 });
            y += 34;
        }

        // a panel clipped to itself with an inner clip: the text must be cut at both edges
        list.Add(new DrawCommand { Kind = DrawKind.PushClip, X = 16, Y = y + 8, Width = w - 32, Height = 90 });
        // As large as the window, but only the part inside the panel's clip shows.
        list.Add(new DrawCommand { Kind = DrawKind.Quad, X = 0, Y = 0, Width = w, Height = h, R = 0.1f, G = 0.1f, B = 0.3f, A = 0.8f });
        list.Add(new DrawCommand { Kind = DrawKind.PushClip, X = 40, Y = y + 20, Width = w * 0.5f, Height = 40 });
        // Starts 10 units left of and above the inner clip, so its edges have text to cut.
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = "Clipped 切り抜き 잘림 חתוך ✂ clipped clipped", FontSize = 48, Scale = 1, X = 30, Y = y + 10, R = 1, G = 0.85f, B = 0.3f, A = 1 });
        list.Add(new DrawCommand { Kind = DrawKind.PopClip });
        // Drawn after the inner clip is popped, so only the panel's own clip trims this bar. Each
        // push needs its pop, or later commands would stay clipped.
        list.Add(new DrawCommand { Kind = DrawKind.Quad, X = 20, Y = y + 70, Width = w, Height = 8, R = 1, G = 0.3f, B = 0.3f, A = 1 });
        list.Add(new DrawCommand { Kind = DrawKind.PopClip });

        var spin = animate ? time : 0.2f;
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = checker, SourceWidth = checker.Width, SourceHeight = checker.Height, X = w - 150, Y = y + 150, Width = 100, Height = 100, Rotation = spin, R = 1, G = 1, B = 1, A = 0.9f });

        // The row's cards are 40 apart but 120 wide, so each covers part of the one before. The
        // draggable face at index 0 is added afterwards to lie on top.
        for (var i = 1; i < faces.Length; i++)
            list.Add(Face(faces[i], 16 + (i - 1) * 40, y + 150));
        list.Add(Face(faces[0], cardX, cardY));
        // The caret bar goes into a copy; the typed text itself stays unchanged.
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = "typed: " + typed.Insert(caret, "|"), FontSize = 24, Scale = 1, Bold = true, X = 16, Y = h - 70, R = 1, G = 1, B = 0.6f, A = 1 });
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = $"{w:0}×{h:0} {(w > h ? "landscape" : "portrait")}", FontSize = 20, Scale = 1, X = 16, Y = h - 32, R = 1, G = 1, B = 1, A = 0.7f });
    }

    public void Pause(bool paused) { }

    public void Quit() { }

    /// <summary>
    /// Stretches the sprite's rectangle within its atlas texture to 120 by 170, the same size
    /// PointerDown tests against, so the two must change together.
    /// </summary>
    private static DrawCommand Face(Sprite face, float x, float y)
    {
        var r = face.Rect;
        return new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = face.Texture, SourceX = (int)r.X, SourceY = (int)r.Y, SourceWidth = (int)r.Width, SourceHeight = (int)r.Height,
            X = x, Y = y, Width = 120, Height = 170, R = 1, G = 1, B = 1, A = 1,
        };
    }

    /// <summary>The ace of hearts to drag, and a spade run for the row.</summary>
    private static Sprite[] Faces()
    {
        GameArt.Register();
        var atlas = Resources.Load<SpriteAtlas>(GameArt.CardAtlasPath)!;
        // Order matters to BuildDrawList: index 0 is the draggable card, and the five after it,
        // ranks 8 to 12, form the row.
        return [atlas.GetSprite(CardFaceArt.SpriteName(2, 0, 0))!, .. Enumerable.Range(8, 5).Select(rank => atlas.GetSprite(CardFaceArt.SpriteName(3, rank, 0))!)];
    }

    private static Texture MakeChecker()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Squares are 8 pixels wide, and the parity of column plus row picks the colour:
                // pixel (9, 0) gives 1 + 0, which is odd and so dark.
                var on = ((x / 8) + (y / 8)) % 2 == 0;
                // Four bytes per pixel, row by row: pixel (2, 1) starts at (64 + 2) * 4 = 264.
                // Tick relies on the same layout.
                var i = (y * size + x) * 4;
                pixels[i] = on ? (byte)230 : (byte)40;
                pixels[i + 1] = on ? (byte)200 : (byte)40;
                pixels[i + 2] = on ? (byte)60 : (byte)120;
                pixels[i + 3] = 255;
            }
        }
        return new Texture("checker", size, size, pixels);
    }
}
