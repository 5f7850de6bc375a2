using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Drawing;

/// <summary>The GPU copy of an engine texture, kept in its HostHandle.</summary>
internal sealed class GpuTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;
    public int Version { get; private set; }

    /// <summary>Every pixel has full alpha, so a quad of it hides what lies below.</summary>
    public bool Opaque { get; private set; }

    public void Upload(Engine.Rendering.Texture source)
    {
        Texture.SetData(source.Pixels);
        Version = source.Version;
        Opaque = true;
        var pixels = source.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                Opaque = false;
                break;
            }
        }
    }
}
