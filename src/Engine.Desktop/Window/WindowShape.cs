namespace Engine.Desktop.Window;

/// <summary>
/// The window's size: for a portrait or landscape game a phone-like 9:16 (or 16:9) rectangle as large as fits in the
/// monitor's usable area with a margin for the frame and the panels; for a game that follows the window, the first
/// window a new machine opens, three quarters of the usable area each way, of the monitor's own shape.
/// </summary>
internal static class WindowShape
{
    private const float Long = 16, Short = 9, Fill = 0.9f, FirstFill = 0.75f;

    public static (int X, int Y, int Width, int Height) First(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        var width = Side(areaWidth);
        var height = Side(areaHeight);
        return (areaX + (areaWidth - width) / 2, areaY + (areaHeight - height) / 2, width, height);
    }

    public static (int X, int Y, int Width, int Height) Fit(bool landscape, int areaX, int areaY, int areaWidth, int areaHeight)
    {
        var maxW = Math.Max(1, areaWidth * Fill);
        var maxH = Math.Max(1, areaHeight * Fill);
        var aspect = landscape ? Long / Short : Short / Long;
        var w = maxW;
        var h = w / aspect;
        if (h > maxH)
        {
            h = maxH;
            w = h * aspect;
        }
        var width = Math.Max(1, (int)MathF.Round(w));
        var height = Math.Max(1, (int)MathF.Round(h));
        return (areaX + (areaWidth - width) / 2, areaY + (areaHeight - height) / 2, width, height);
    }

    private static int Side(int area) =>
        Math.Max(1, Math.Clamp((int)MathF.Round(area * FirstFill), Math.Min(WindowPlacement.MinimumSide, area), area));

    /// <summary>
    /// A request for a shape leaves the window alone when it has that orientation already, when it is maximised or
    /// full screen (the player's choice of size: the layout fits itself into it), and when it is the start-up's
    /// request for the stored orientation while the window stands as the player left it at the last run.
    /// </summary>
    public static bool Keeps(bool landscape, int width, int height, bool fullScreenOrMaximized, bool restoredAtStartUp) =>
        (width > height == landscape && width != height) || fullScreenOrMaximized || restoredAtStartUp;
}
