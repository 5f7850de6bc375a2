using SkiaSharp;

namespace FreeCell.Art;

/// <summary>One backdrop design; it draws itself at any size, the thumbnail the same picture in small.</summary>
internal abstract class BackdropLook(string name)
{
    public string Name { get; } = name;

    /// <summary>True when the landscape picture is composed apart from the portrait one.</summary>
    public virtual bool HasLandscape => false;

    /// <param name="scale">Pixels per UI unit: 1 at full size, less for a thumbnail.</param>
    public abstract SKBitmap Paint(int width, int height, bool landscape, float scale);
}
