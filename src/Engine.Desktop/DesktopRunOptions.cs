namespace Engine.Desktop;

/// <summary>Knobs for measuring the window; the game itself runs with the defaults.</summary>
public sealed class DesktopRunOptions
{
    /// <summary>Called after each frame reaches the screen, with the count of frames shown so far.</summary>
    public Action<int>? FramePresented { get; init; }

    public string Title { get; init; } = "FreeCell";
}
