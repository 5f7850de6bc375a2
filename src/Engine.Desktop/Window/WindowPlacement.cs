namespace Engine.Desktop.Window;

/// <summary>Where the window was when the game last closed: its normal (not maximised) bounds and its state.</summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool FullScreen)
{
    /// <summary>The smallest window the game allows, either way round: the table stays whole and legible down to it.</summary>
    public const int MinimumSide = 400;

    // so much of the window must lie on a monitor for its title bar to be caught
    private const int GripWidth = 120, GripHeight = 60;

    /// <summary>
    /// The bounds to open at: the stored ones when enough of them is on one of the monitors' usable areas, shrunk to
    /// fit that monitor; null when none shows them (a monitor unplugged), so the caller places the window afresh.
    /// </summary>
    public (int X, int Y, int Width, int Height)? OnScreen(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (Width < 1 || Height < 1)
            return null;
        foreach (var m in monitors)
        {
            var overlapW = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            var overlapH = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (overlapW < Math.Min(GripWidth, Width) || overlapH < Math.Min(GripHeight, Height))
                continue;
            var width = Math.Clamp(Width, Math.Min(MinimumSide, m.Width), m.Width);
            var height = Math.Clamp(Height, Math.Min(MinimumSide, m.Height), m.Height);
            var x = Math.Clamp(X, m.X, m.X + m.Width - width);
            var y = Math.Clamp(Y, m.Y, m.Y + m.Height - height);
            return (x, y, width, height);
        }
        return null;
    }
}
