using FontStashSharp;
using Engine.Platform;

namespace Engine.Desktop.Drawing;

/// <summary>
/// One list of font files as a FontStashSharp system that falls back from font to font per glyph. The
/// files are read in the background while the window opens, or when the first line is drawn.
/// </summary>
internal sealed class FontSet(IReadOnlyList<string> files) : IDisposable
{
    private FontSystem? system;
    private bool usable;
    private Task? loading;

    /// <summary>Starts reading the files on a worker thread; nothing here touches the GPU.</summary>
    public void LoadInBackground() => loading ??= Task.Run(Load);

    /// <summary>The font at a pixel size, or null when none of the files could be read.</summary>
    public SpriteFontBase? At(float size)
    {
        if (system is null)
        {
            if (loading is null)
                Load();
            else
                loading.Wait();
        }
        return usable ? system!.GetFont(size) : null;
    }

    public void Dispose() => system?.Dispose();

    private void Load()
    {
        system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        foreach (var file in files)
        {
            try
            {
                system.AddFont(File.ReadAllBytes(file));
                usable = true;
            }
            catch (IOException e)
            {
                PlatformLog.WarnOnce("font:" + file, $"Font {file} could not be read: {e.Message}");
            }
        }
        if (!usable)
            PlatformLog.LogError("No font could be read; text is not drawn.");
    }
}
