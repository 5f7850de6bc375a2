using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Writes text with the shipped fonts, falling back from font to font per glyph. The fonts are read on
/// the first text drawn, not at start-up, so the first frame is not held up by megabytes of CJK outlines.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private readonly IReadOnlyList<string> fontFiles;
    private FontSystem? fonts;
    private bool loaded;

    public TextPainter(IReadOnlyList<string> fontFiles) => this.fontFiles = fontFiles;

    public void Draw(SpriteBatch batch, string text, float size, Vector2 position, Color color, float rotation, float scale)
    {
        if (text.Length == 0 || !(size > 0) || scale == 0)
            return;
        var system = Fonts;
        if (!loaded)
            return;
        var font = system.GetFont(size);
        font.DrawText(batch, text, position, color, rotation: rotation, scale: new Vector2(scale));
    }

    public void Dispose() => fonts?.Dispose();

    private FontSystem Fonts => fonts ??= Load();

    private FontSystem Load()
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        foreach (var file in fontFiles)
        {
            try
            {
                system.AddFont(File.ReadAllBytes(file));
                loaded = true;
            }
            catch (IOException e)
            {
                Platform.PlatformLog.WarnOnce("font:" + file, $"Font {file} could not be read: {e.Message}");
            }
        }
        if (!loaded)
            Platform.PlatformLog.LogError("No font could be read; text is not drawn.");
        return system;
    }
}
