namespace Engine.Desktop;

/// <summary>How the window opens, and knobs for measuring it.</summary>
public sealed class DesktopRunOptions
{
    /// <summary>
    /// Open in the landscape (true) or portrait (false) shape: the player's stored choice, so the window does not turn
    /// during the splash; none opens a window of the monitor's own shape. It is asked once the window system has
    /// started, so reading that choice can go on meanwhile.
    /// </summary>
    public Func<bool?> Landscape { get; init; } = () => null;

    /// <summary>Called after each frame reaches the screen, with the count of frames shown so far.</summary>
    public Action<int>? FramePresented { get; init; }

    /// <summary>The window's title: the game's name, which the game gives.</summary>
    public required string Title { get; init; }
}
