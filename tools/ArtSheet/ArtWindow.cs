/*
 * Shows the mock table in a host window and redraws only on demand. The host calls Start once with
 * the window, then Resize and Key set the dirty flag, NeedsRedraw reports it, and BuildDrawList
 * clears it while producing one quad per sprite. With no frames wanted and no wake time, a change
 * that should be visible has to set that flag.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using FreeCell.Art;

namespace ArtSheet;

/// <summary>
/// The mock table in a real window, drawn by the desktop host as the game draws, to judge the art at
/// the window's own pixels. Enter shows the next face style, Back closes the window.
/// </summary>
internal sealed class ArtWindow(Sprite backdrop, SpriteAtlas cards, SpriteAtlas table) : IGameHost
{
    private IHostWindow? window;
    private int style;
    /// <summary>
    /// Starts true so that the first picture is drawn without any input.
    /// </summary>
    private bool dirty = true;

    public bool WantsFrames => false;
    public float SecondsToNextWake => float.PositiveInfinity;
    public bool NeedsRedraw => dirty;

    public void Start(IHostWindow window, IAudioBackend audio)
    {
        this.window = window;
        window.RequestShape(true);
    }

    public void Resize(int width, int height) => dirty = true;

    public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (key == HostKey.Back)
        {
            window?.RequestQuit();
        }
        else if (key == HostKey.Enter)
        {
            // The remainder wraps the last style back to the first.
            style = (style + 1) % CardFaceArt.StyleCount;
            dirty = true;
        }
    }

    public void BuildDrawList(DrawList list)
    {
        dirty = false;
        if (window is null)
            return;
        // The smaller ratio keeps the whole table visible and undistorted, and the offsets centre
        // it. For a 1280 by 720 table in a 1600 by 720 window, the scale is 1 and 160 pixels stay
        // free on each side.
        float scale = MathF.Min(window.Width / (float)MockTable.Width, window.Height / (float)MockTable.Height);
        float ox = (window.Width - MockTable.Width * scale) / 2, oy = (window.Height - MockTable.Height * scale) / 2;
        foreach (var (sprite, dest) in MockTable.Layout(backdrop, cards, table, style))
        {
            var r = sprite.Rect;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Quad, Texture = sprite.Texture,
                SourceX = (int)r.X, SourceY = (int)r.Y, SourceWidth = (int)r.Width, SourceHeight = (int)r.Height,
                X = ox + dest.Left * scale, Y = oy + dest.Top * scale, Width = dest.Width * scale, Height = dest.Height * scale,
                R = 1, G = 1, B = 1, A = 1,
            });
        }
    }

    public void PointerDown(float x, float y) { }
    public void PointerMove(float x, float y) { }
    public void PointerUp(float x, float y) { }
    public void TextInput(char c) { }
    public void PointerScroll(float x, float y, float notches) { }
    public void Tick(float deltaSeconds) { }
    public void Pause(bool paused) { }
    public void Quit() { }
}
