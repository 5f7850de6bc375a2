using Engine.Desktop.Sdl;
using Engine.Desktop.Window;
using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>
/// The window's size, place, maximised state and full screen kept from one run to the next (on a monitor that
/// is still there), the smallest size it allows, and F11's full screen.
/// </summary>
internal sealed partial class DesktopGame
{
    private WindowPlacement? storedPlacement;
    private (int X, int Y, int Width, int Height) normalBounds;
    private Point? askedPosition;

    // the window opened at the bounds stored at the last run, until the game's first request for a shape
    private bool openedAsLeft;

    // the shape the window opened in, as the options gave it (none: the monitor's)
    private bool? openedLandscape;

    private bool IsFullScreenOrMaximized =>
        (SdlNative.GetWindowFlags(Window.Handle) & (SdlNative.WindowFullScreen | SdlNative.WindowMaximized)) != 0;

    // The stored bounds when a monitor still shows them, else the shape fitted to the monitor (the stored
    // maximised or full-screen state goes with either).
    private (int X, int Y, int Width, int Height) OpeningShape(bool? landscape)
    {
        storedPlacement = WindowPlacementFile.Load();
        var stored = storedPlacement?.OnScreen(Monitors());
        openedAsLeft = stored != null;
        normalBounds = stored ?? ShapeFor(landscape);
        return normalBounds;
    }

    private void RestorePlacement()
    {
        SdlNative.SetWindowMinimumSize(Window.Handle, WindowPlacement.MinimumSide, WindowPlacement.MinimumSide);
        askedPosition = new Point(normalBounds.X, normalBounds.Y);
    }

    private void ToggleFullScreen() => SetFullScreen(!graphics.IsFullScreen);

    private void SetFullScreen(bool fullScreen)
    {
        if (graphics.IsFullScreen == fullScreen)
            return;
        if (fullScreen)
        {
            TrackNormalBounds();
            // leaving full screen comes back to the window's size of now
            graphics.PreferredBackBufferWidth = Width;
            graphics.PreferredBackBufferHeight = Height;
        }
        // the desktop's own mode: no mode switch, the monitor keeps its resolution
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = fullScreen;
        graphics.ApplyChanges();
        if (!fullScreen && !IsFullScreenOrMaximized)
            Window.Position = new Point(normalBounds.X, normalBounds.Y);
        WindowReshaped();
    }

    /// <summary>
    /// The window goes to its place, and then to its stored maximised or full-screen state, once it is shown: a
    /// window manager given the place before it framed the window puts the frame there (each run would open a
    /// title bar lower), and one that maximised it first would restore it to where the platform first put it.
    /// </summary>
    private void SettlePlacement()
    {
        if (askedPosition is not { } asked || framesPresented < 1)
            return;
        askedPosition = null;
        Window.Position = asked;
        if (storedPlacement is { Maximized: true })
            SdlNative.MaximizeWindow(Window.Handle);
        if (storedPlacement is { FullScreen: true })
            SetFullScreen(true);
    }

    /// <summary>The bounds a maximised or full-screen window returns to: those it last had as a plain window.</summary>
    private void TrackNormalBounds()
    {
        // until it is at its place the window stands where the platform first put it
        if (askedPosition != null)
            return;
        if ((SdlNative.GetWindowFlags(Window.Handle)
             & (SdlNative.WindowFullScreen | SdlNative.WindowMaximized | SdlNative.WindowMinimized | SdlNative.WindowHidden)) != 0)
            return;
        var position = Window.Position;
        normalBounds = (position.X, position.Y, Width, Height);
    }

    private void SavePlacement()
    {
        if (!WindowOpen)
            return;
        TrackNormalBounds();
        var flags = SdlNative.GetWindowFlags(Window.Handle);
        WindowPlacementFile.Save(new WindowPlacement(normalBounds.X, normalBounds.Y, normalBounds.Width, normalBounds.Height,
            (flags & SdlNative.WindowMaximized) != 0, (flags & SdlNative.WindowFullScreen) != 0));
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < SdlNative.GetNumVideoDisplays(); i++)
        {
            if (SdlNative.GetDisplayUsableBounds(i, out var area) == 0 && area.W > 0 && area.H > 0)
                monitors.Add((area.X, area.Y, area.W, area.H));
        }
        return monitors;
    }
}
