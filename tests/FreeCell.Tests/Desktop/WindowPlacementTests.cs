using Engine;
using Engine.Desktop.Window;
using Engine.Storage;

namespace FreeCell.Tests.Desktop;

[Collection("Game")]
public sealed class WindowPlacementTests
{
    private static readonly (int, int, int, int)[] OneMonitor = [(0, 0, 1920, 1050)];
    private static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1050), (1920, 0, 2560, 1400)];

    public static TheoryData<int, int, int, int, bool, (int, int, int, int)?> Placements => new()
    {
        // wholly on the first monitor: as stored
        { 100, 80, 600, 900, false, (100, 80, 600, 900) },
        // on the second monitor while it is there
        { 2100, 100, 1280, 720, true, (2100, 100, 1280, 720) },
        // the second monitor is gone: placed afresh
        { 2100, 100, 1280, 720, false, null },
        // only a sliver on screen: not enough to catch it by its title bar
        { 1880, 100, 600, 900, false, null },
        // half off the edge: pulled in whole
        { 1700, 100, 600, 900, false, (1320, 100, 600, 900) },
        // larger than the monitor now: shrunk to it
        { 0, 0, 3840, 2160, false, (0, 0, 1920, 1050) },
        // smaller than allowed: the smallest size
        { 10, 10, 200, 100, false, (10, 10, 400, 400) },
        { 10, 10, 0, 900, false, null },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AStoredPlacementOpensOnlyOnAMonitorThatShowsIt(int x, int y, int w, int h, bool second, (int, int, int, int)? expected)
    {
        var placement = new WindowPlacement(x, y, w, h, false, false);
        Assert.Equal(expected, placement.OnScreen(second ? TwoMonitors : OneMonitor));
    }

    [Fact]
    public void ThePlacementIsKeptInItsOwnFileAndADamagedOneIsIgnored()
    {
        var folder = Path.Combine(Path.GetTempPath(), "freecell-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            StaticState.ResetAll();
            DataFolder.Override(folder);
            Assert.Null(WindowPlacementFile.Load());
            var placement = new WindowPlacement(-1900, 40, 720, 1280, true, false);
            WindowPlacementFile.Save(placement);
            Assert.Equal(placement, WindowPlacementFile.Load());

            File.WriteAllText(DataFolder.File(WindowPlacementFile.FileName), "{\"X\": \"left\"");
            Assert.Null(WindowPlacementFile.Load());
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }
}
