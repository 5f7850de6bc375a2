using System.Numerics;
using FreeCell.Ui.Common;

namespace FreeCell.Tests.Ui;

public sealed class FocusNavigationTests
{
    // a row of three, one above the middle, one far off to the lower right
    private static readonly Vector2[] Points = [new(0, 0), new(100, 0), new(200, 0), new(100, 100), new(400, -100)];

    [Theory]
    [InlineData(0, 1, 0, 1)]
    // the next in line, not the nearer one up the side
    [InlineData(1, 1, 0, 2)]
    [InlineData(1, -1, 0, 0)]
    [InlineData(0, 0, 1, 3)]
    [InlineData(3, 0, -1, 1)]
    // nothing that way
    [InlineData(0, -1, 0, -1)]
    // a point far to the side is not "down"
    [InlineData(2, 0, -1, -1)]
    public void AnArrowGoesToTheNearestPointThatWay(int from, float dx, float dy, int expected)
    {
        Assert.Equal(expected, FocusNavigation.Nearest(Points[from], Points, new Vector2(dx, dy), spread: 1f));
    }
}
