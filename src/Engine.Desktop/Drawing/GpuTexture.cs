using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Drawing;

/// <summary>The GPU copy of an engine texture, kept in its HostHandle.</summary>
internal sealed class GpuTexture(Texture2D texture, int version)
{
    public Texture2D Texture { get; } = texture;
    public int Version { get; set; } = version;
}
