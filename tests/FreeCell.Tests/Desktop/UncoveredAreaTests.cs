/*
 * Checks that UncoveredArea.Subtract splits an area into rectangles that cover each pixel outside
 * the holes once and no pixel inside them. Fixed and random holes both go through AssertExact,
 * which counts how often each pixel is covered.
 */
using Engine.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace FreeCell.Tests.Desktop;

public class UncoveredAreaTests
{
    public static TheoryData<Rectangle[]> Holes => new()
    {
        Array.Empty<Rectangle>(),
        new[] { new Rectangle(12, 9, 20, 14) },
        // overlapping, touching the edges, reaching outside, empty, and one over the whole area
        new[] { new Rectangle(5, 5, 20, 20), new Rectangle(15, 15, 20, 20), new Rectangle(-4, 0, 9, 40), new Rectangle(38, 2, 10, 3) },
        new[] { new Rectangle(10, 10, 0, 5), new Rectangle(20, 3, 6, 6), new Rectangle(20, 3, 6, 6) },
        new[] { new Rectangle(-1, -1, 50, 40) },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void ThePartsCoverEveryPixelOutsideTheHolesOnceAndNoneInside(Rectangle[] holes) =>
        AssertExact(new Rectangle(3, 2, 40, 30), holes);

    [Fact]
    public void ManyRandomHolesStillLeaveAnExactCover()
    {
        // The fixed seed repeats the same holes on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var round = 0; round < 200; round++)
        {
            var holes = new Rectangle[random.Next(1, 20)];
            // Holes may be empty or start outside the area, which spans x 3 to 42 and y 2 to 31.
            for (var i = 0; i < holes.Length; i++)
                holes[i] = new Rectangle(random.Next(-5, 45), random.Next(-5, 35), random.Next(0, 25), random.Next(0, 25));
            AssertExact(new Rectangle(3, 2, 40, 30), holes);
        }
    }

    private static void AssertExact(Rectangle area, Rectangle[] holes)
    {
        var parts = new List<Rectangle>();
        UncoveredArea.Subtract(area, holes, parts);
        var times = new int[area.Width * area.Height];
        foreach (var part in parts)
        {
            // This comes before the counting because a part that sticks out sideways would be
            // counted in a neighbouring row.
            Assert.True(area.Contains(part), $"{part} leaves {area}");
            for (var y = part.Top; y < part.Bottom; y++)
            {
                // Counts are stored row by row from the area's corner: pixel (5, 4) is at 2 * 40 +
                // 2 = 82.
                for (var x = part.Left; x < part.Right; x++)
                    times[(y - area.Top) * area.Width + x - area.Left]++;
            }
        }
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var inHole = holes.Any(h => h.Contains(x, y));
                Assert.True(times[(y - area.Top) * area.Width + x - area.Left] == (inHole ? 0 : 1), $"pixel {x},{y}");
            }
        }
    }
}
