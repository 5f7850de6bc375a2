namespace Engine.Rendering;

/// <summary>
/// A picture in main memory. Pixels are RGBA, 8 bits each, premultiplied alpha, rows top to bottom.
/// The window host uploads it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? draw;
    private readonly Lock gate = new();
    private byte[]? pixels;
    private volatile bool drawn;
    private volatile bool released;
    private HashSet<(int X, int Y, int Width, int Height)>? pieceSet;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        this.pixels = Checked(width, height, pixels);
        drawn = true;
    }

    /// <summary>
    /// A texture whose pixels are drawn the first time something reads them, so sprites cut from it can be
    /// handed out, laid out and sized before anyone pays for the picture. The same function draws them again
    /// when they are read after <see cref="DropPixels"/>.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        Name = name;
        Width = width;
        Height = height;
        this.draw = draw;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Where a copy of this picture at another size (the host's shrunk GPU copy) may be kept between runs: given
    /// the copy's name, width, height and how to make it, gives its pixels, read back or made. Null: always made.
    /// </summary>
    public Func<string, int, int, Func<byte[]>, byte[]>? KeptCopy { get; init; }

    /// <summary>
    /// For an atlas: the rectangles of the separate pictures packed in it, with clear pixels between them. The
    /// host may keep each of them at another size, as long as every one is drawn whole.
    /// </summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Pieces { get; init; } = [];

    /// <summary>The index of the piece the rectangle lies in, or -1.</summary>
    public int PieceContaining(int x, int y, int width, int height)
    {
        for (var i = 0; i < Pieces.Count; i++)
        {
            var p = Pieces[i];
            if (x >= p.X && y >= p.Y && x + width <= p.X + p.Width && y + height <= p.Y + p.Height)
                return i;
        }
        return -1;
    }

    /// <summary>The rectangle is exactly one of <see cref="Pieces"/>.</summary>
    public bool IsPiece(int x, int y, int width, int height)
    {
        if (Pieces.Count == 0)
            return false;
        pieceSet ??= [.. Pieces];
        return pieceSet.Contains((x, y, width, height));
    }

    /// <summary>
    /// The pixels, drawn on first read (or again after they were dropped). Whoever writes into them calls
    /// <see cref="MarkChanged"/>, which also keeps them from being dropped from then on.
    /// </summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Draw();

    public int Version { get; private set; }

    /// <summary>False while the pixels of a texture drawn on first use have never been asked for.</summary>
    public bool IsDrawn => drawn;

    /// <summary>The pixels are in main memory now (not yet drawn, or dropped after the host took its copy, if false).</summary>
    public bool HasPixels => Volatile.Read(ref pixels) is not null;

    /// <summary>Its owner is done with it: the host frees its GPU copy and nothing draws it any more.</summary>
    public bool IsReleased => released;

    /// <summary>Owned by the window host (its GPU copy); the engine never reads it.</summary>
    public object? HostHandle { get; set; }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets go of the pixels once the host holds its own copy, if the drawing function can make exactly the same
    /// ones again: a texture made from an array, or one whose pixels were changed after drawing, keeps them.
    /// </summary>
    public bool DropPixels()
    {
        if (draw is null || Version != 0)
            return false;
        lock (gate)
            Volatile.Write(ref pixels, null);
        return true;
    }

    /// <summary>
    /// For a picture shown once (a splash): its pixels go now and its GPU copy at the host's next frame. Reading
    /// the pixels of a released texture is a fault.
    /// </summary>
    public void Release()
    {
        released = true;
        lock (gate)
            Volatile.Write(ref pixels, null);
    }

    private byte[] Draw()
    {
        lock (gate)
        {
            if (pixels is { } ready)
                return ready;
            ObjectDisposedException.ThrowIf(released, this);
            // only a texture drawn on first use can be without its pixels before it is released
            var made = Checked(Width, Height, draw!());
            Volatile.Write(ref pixels, made);
            drawn = true;
            return made;
        }
    }

    private static byte[] Checked(int width, int height, byte[] pixels) =>
        pixels.Length == width * height * 4 ? pixels : throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
}
