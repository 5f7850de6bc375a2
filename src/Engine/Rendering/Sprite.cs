using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture cut from a texture. <see cref="Rect"/> is in texture pixels with its origin at the texture's
/// top-left corner (rows top to bottom, as the texture stores them); <see cref="Border"/> gives the nine-slice
/// margins in pixels as (left, bottom, right, top); <see cref="Pivot"/> is normalised, (0, 0) lower left.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite {name} lies outside texture {texture.Name}");
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    /// <summary>A sprite covering the whole texture.</summary>
    public Sprite(string name, Texture texture) : this(name, texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units at its pixels-per-unit.</summary>
    public Vector2 Bounds => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
