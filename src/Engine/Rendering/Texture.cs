namespace Engine.Rendering;

/// <summary>
/// A picture in main memory. Pixels are RGBA, 8 bits each, premultiplied alpha, rows top to bottom.
/// The window host uploads it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private readonly Lazy<byte[]> pixels;

    public Texture(string name, int width, int height, byte[] pixels)
        : this(name, width, height, new Lazy<byte[]>(Checked(width, height, pixels)))
    {
    }

    /// <summary>
    /// A texture whose pixels are drawn the first time something reads them, so sprites cut from it can be
    /// handed out, laid out and sized before anyone pays for the picture.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> draw)
        : this(name, width, height, new Lazy<byte[]>(() => Checked(width, height, draw()), LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private Texture(string name, int width, int height, Lazy<byte[]> pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => pixels.Value;
    public int Version { get; private set; }

    /// <summary>False while the pixels of a texture drawn on first use have not been asked for.</summary>
    public bool IsDrawn => pixels.IsValueCreated;

    /// <summary>Owned by the window host (its GPU copy); the engine never reads it.</summary>
    public object? HostHandle { get; set; }

    public void MarkChanged() => Version++;

    private static byte[] Checked(int width, int height, byte[] pixels) =>
        pixels.Length == width * height * 4 ? pixels : throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
}
