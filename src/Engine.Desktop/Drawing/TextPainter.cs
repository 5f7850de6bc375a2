using Engine.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Drawing;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>Writes text with the engine's font lists, so it lands where the engine measured it.</summary>
internal sealed class TextPainter : IDisposable
{
    private readonly FontSet regular = new(FontLibrary.FontFiles);
    private readonly FontSet bold = new(FontLibrary.BoldFontFiles, isBold: true);
    /// <summary>
    /// Glyphs are rasterised at most this large and scaled up beyond it: one glyph must fit a 256-pixel atlas
    /// page, and text this big is rare enough that the softer edge does not show.
    /// </summary>
    public const float MaxRasterSize = 128;

    private readonly Dictionary<(string Text, float Size, bool Bold), Vector2> sizes = [];

    /// <summary>Reads the regular fonts, for drawing and for the engine's measuring, while the window opens.</summary>
    public void Preload()
    {
        regular.LoadInBackground();
        Task.Run(() => FontLibrary.HasGlyph('A'));
    }

    public void Draw(SpriteBatch batch, string text, float size, bool isBold, Vector2 position, Color color, float rotation, float scale)
    {
        if (text.Length == 0 || !(size > 0) || scale == 0)
            return;
        (size, scale) = Rasterised(size, scale);
        var font = (isBold ? bold : regular).At(size);
        font?.DrawText(batch, text, position, color, rotation: rotation, scale: new Vector2(scale));
    }

    /// <summary>Width and height of the drawn line in window pixels (zero when nothing would be drawn).</summary>
    public Vector2 Measure(string text, float size, bool isBold, float scale)
    {
        if (text.Length == 0 || !(size > 0) || scale == 0)
            return Vector2.Zero;
        (size, scale) = Rasterised(size, scale);
        if (!sizes.TryGetValue((text, size, isBold), out var measured))
        {
            // labels repeat from frame to frame; a clock's texts would grow the table without end
            if (sizes.Count >= 1024)
                sizes.Clear();
            measured = (isBold ? bold : regular).At(size)?.MeasureString(text) ?? Vector2.Zero;
            sizes[(text, size, isBold)] = measured;
        }
        return measured * Math.Abs(scale);
    }

    private static (float Size, float Scale) Rasterised(float size, float scale) =>
        size > MaxRasterSize ? (MaxRasterSize, scale * size / MaxRasterSize) : (size, scale);

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
