namespace Engine.Desktop;

/// <summary>How the window opens, and knobs for measuring it.</summary>
public sealed class DesktopRunOptions
{
    /// <summary>Open in the landscape shape: the player's stored choice, so the window does not turn during the splash.</summary>
    public bool Landscape { get; init; }

    /// <summary>Called after each frame reaches the screen, with the count of frames shown so far.</summary>
    public Action<int>? FramePresented { get; init; }

    public string Title { get; init; } = "FreeCell";
}
