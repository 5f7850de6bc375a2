using Engine.Desktop.Sdl;
using Engine.Desktop.Window;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

internal sealed partial class DesktopGame
{
    /// <summary>A window that already has the asked orientation keeps the size and place the player gave it.</summary>
    public void RequestShape(bool landscape)
    {
        var restoredAtStartUp = openedAsLeft && landscape == openedLandscape;
        // Cleared ahead of the early return, so only the first request can count as matching the
        // restored window; later ones are judged by the window's size and state.
        openedAsLeft = false;
        if (WindowShape.Keeps(landscape, Width, Height, IsFullScreenOrMaximized, restoredAtStartUp))
            return;
        var shape = ShapeFor(landscape);
        graphics.PreferredBackBufferWidth = shape.Width;
        graphics.PreferredBackBufferHeight = shape.Height;
        graphics.ApplyChanges();
        Window.Position = new Point(shape.X, shape.Y);
        WindowReshaped();
    }

    public void SetTextInputActive(bool active)
    {
        if (active)
            SdlNative.StartTextInput();
        else
            SdlNative.StopTextInput();
    }

    public void RequestQuit() => Exit();

    // ends the pacer's wait for input, so the next update sees the game wanting a frame
    public void RequestFrame() => SdlNative.PushWake();

    /// <summary>The shape fitted to the window's monitor: phone-like for an orientation, else the first window's.</summary>
    private (int X, int Y, int Width, int Height) ShapeFor(bool? landscape)
    {
        var (x, y, width, height) = UsableArea();
        return landscape is { } shape ? WindowShape.Fit(shape, x, y, width, height) : WindowShape.First(x, y, width, height);
    }

    private (int X, int Y, int Width, int Height) UsableArea()
    {
        var display = SdlNative.GetWindowDisplayIndex(Window.Handle);
        if (display >= 0 && SdlNative.GetDisplayUsableBounds(display, out var area) == 0 && area.W > 0 && area.H > 0)
            return (area.X, area.Y, area.W, area.H);
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return (0, 0, mode.Width, mode.Height);
    }

    /// <summary>Minimised or hidden: the game is paused and nothing is drawn, though time goes on.</summary>
    private void SyncWindowState()
    {
        if (watch!.Exposed)
        {
            watch.Exposed = false;
            WindowReshaped();
        }
        if (watch.Moved)
        {
            watch.Moved = false;
            TrackNormalBounds();
        }
        if (watch.FullScreenToggled)
        {
            watch.FullScreenToggled = false;
            ToggleFullScreen();
        }
        if (!watch.WindowChanged)
            return;
        watch.WindowChanged = false;
        TrackNormalBounds();
        var hidden = (SdlNative.GetWindowFlags(Window.Handle) & (SdlNative.WindowMinimized | SdlNative.WindowHidden)) != 0;
        // Pause is called only when this state flips, so further window changes while minimised do
        // not pause the game again.
        if (hidden == minimized)
            return;
        minimized = hidden;
        WindowReshaped();
        game.Pause(minimized);
    }

    private void WindowReshaped()
    {
        redrawWindow = true;
        settleFrames = 1;
    }

    private void ReportSize()
    {
        int width = Width, height = Height;
        if (width == reportedWidth && height == reportedHeight)
            return;
        reportedWidth = width;
        reportedHeight = height;
        WindowReshaped();
        game.Resize(width, height);
    }
}
