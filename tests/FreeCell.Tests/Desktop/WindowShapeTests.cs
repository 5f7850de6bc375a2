using Engine.Desktop.Window;

namespace FreeCell.Tests.Desktop;

public class WindowShapeTests
{
    [Theory]
    [InlineData(false, 1280, 1024)]
    [InlineData(true, 1280, 1024)]
    [InlineData(false, 3840, 1080)]
    [InlineData(true, 1080, 1920)]
    public void FitsInsideTheMonitorWithTheRightShapeAndCentred(bool landscape, int areaWidth, int areaHeight)
    {
        var (x, y, w, h) = WindowShape.Fit(landscape, 0, 30, areaWidth, areaHeight);

        Assert.Equal(landscape, w > h);
        Assert.InRange(w, 1, areaWidth);
        Assert.InRange(h, 1, areaHeight);
        Assert.InRange(Math.Abs(x + w / 2 - areaWidth / 2), 0, 1);
        Assert.InRange(Math.Abs(y + h / 2 - (30 + areaHeight / 2)), 0, 1);
        Assert.InRange(landscape ? w / (double)h : h / (double)w, 16 / 9.0 - 0.01, 16 / 9.0 + 0.01);
    }

    [Theory]
    [InlineData(0, 0, 1920, 1080, 240, 135, 1440, 810)]
    [InlineData(0, 27, 1280, 997, 160, 151, 960, 748)]
    [InlineData(1920, 0, 1080, 1920, 2055, 240, 810, 1440)]
    // a small monitor: the window is no smaller than it may be, and never larger than the monitor
    [InlineData(0, 0, 480, 360, 40, 0, 400, 360)]
    public void TheFirstWindowTakesThreeQuartersOfTheMonitorInItsShapeCentred(int x, int y, int w, int h, int wx, int wy, int ww, int wh)
    {
        Assert.Equal((wx, wy, ww, wh), WindowShape.First(x, y, w, h));
    }

    [Fact]
    public void TinyMonitorStillGivesAWindow()
    {
        var (_, _, w, h) = WindowShape.Fit(false, 0, 0, 1, 1);

        Assert.True(w >= 1 && h >= 1);
    }

    [Theory]
    // the asked orientation already: kept
    [InlineData(false, 500, 800, false, false, true)]
    [InlineData(true, 900, 700, false, false, true)]
    // the other orientation: reshaped, unless maximised or full screen
    [InlineData(false, 900, 700, false, false, false)]
    [InlineData(false, 1920, 1061, true, false, true)]
    // a square window has neither orientation
    [InlineData(true, 600, 600, false, false, false)]
    // resized to landscape in the portrait mode at the last run: it opens as it was left
    [InlineData(false, 900, 700, false, true, true)]
    public void AShapeRequestKeepsTheWindowThePlayerShaped(bool landscape, int width, int height, bool maximized, bool restored, bool kept)
    {
        Assert.Equal(kept, WindowShape.Keeps(landscape, width, height, maximized, restored));
    }
}
