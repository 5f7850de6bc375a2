namespace Engine.Rendering;

/// <summary>
/// A picture in main memory. Pixels are RGBA, 8 bits each, premultiplied alpha, rows top to bottom.
/// The window host uploads it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Owned by the window host (its GPU copy); the engine never reads it.</summary>
    public object? HostHandle { get; set; }

    public void MarkChanged() => Version++;
}
