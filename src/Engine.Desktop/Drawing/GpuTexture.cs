using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Drawing;

/// <summary>The GPU copy of an engine texture, kept in its HostHandle.</summary>
internal sealed class GpuTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;
    public int Version { get; private set; }

    /// <summary>Every pixel has full alpha, so a quad of it hides what lies below.</summary>
    public bool Opaque { get; private set; }

    /// <summary>
    /// Copies the pixels straight from the engine's array (no converted copy on the way) and then lets the
    /// engine drop them if it can draw them again: the driver keeps its own copy.
    /// </summary>
    public void Upload(Engine.Rendering.Texture source)
    {
        var pixels = source.Pixels;
        Texture.SetData(pixels);
        Version = source.Version;
        Opaque = true;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                Opaque = false;
                break;
            }
        }
        source.DropPixels();
    }
}
