/*
 * Checks a portrait layout in a landscape window and a landscape layout in a portrait one. The
 * test turns off the host's following of shape requests, waits for the table to rest, then
 * measures everything in screen pixels through Screen. Cards and menu must lie inside the game
 * area, while the backdrop and the rules' mask must reach the window's edges.
 */
using Engine;
using VxSdk;

namespace FreeCell.Tests.Table;

/// <summary>A chosen orientation in a maximised window of the other shape: the layout keeps its shape, centred, over a full backdrop.</summary>
[Collection("Game")]
public sealed class KeptShapeTests
{
    [Theory]
    [InlineData(0, 1920, 1080)]
    [InlineData(1, 1080, 1920)]
    public void TheLayoutKeepsItsShapeCentredAndTheBackdropAndMaskFillTheWindow(int mode, int width, int height)
    {
        using var table = new TableGame(width, height, s => s.OrientationMode = mode);
        // a maximised window keeps its size whatever shape the game asks for
        table.Host.FollowShapeRequests = false;
        Assert.True(table.Host.RunUntil(() => table.IsIdle, 10f), "the table did not come to rest");

        var area = Screen(RectTransTools.GetGameRoot()!.Transform);
        // Mode 0 is upright, so its height is the long side; mode 1 lies flat. In a 1920 by 1080
        // window, mode 0 gives a height of 1080 and a width of 1080 * 720 / 1280 = 607.5.
        var (shortSide, longSide) = mode == 0 ? (area.Width, area.Height) : (area.Height, area.Width);
        Assert.Equal(720f / 1280f, shortSide / longSide, 0.01f);
        Assert.Equal(Math.Min(width, height), longSide, 1f);
        Assert.Equal(width / 2f, area.Center.X, 1f);
        Assert.Equal(height / 2f, area.Center.Y, 1f);

        var menu = UIManager.Instance!.GetUIView<UIMenu>()!;
        var inside = table.Views().Select(v => (Name: v.GameObject.Name, Rect: Screen(v.Transform)))
            .Append((Name: "menu", Rect: Screen(menu.Transform)));
        foreach (var (name, rect) in inside)
            Assert.True(rect.XMin >= area.XMin - 0.5f && rect.XMax <= area.XMax + 0.5f && rect.YMin >= area.YMin - 0.5f && rect.YMax <= area.YMax + 0.5f,
                $"{name} at {rect} outside {area}");

        table.Host.RunFrames(2);
        var rules = UIManager.ShownViews.OfType<UIGameRule>().Single(v => v.IsActive());
        // A cover may overhang the window but not fall short of an edge by more than half a pixel.
        foreach (var cover in new[] { table.Host.Get("UIRoot/UITable/Backdrop").Transform, rules.GameObject.Find("Mask")!.Transform })
        {
            var rect = Screen(cover);
            Assert.True(rect.XMin <= 0.5f && rect.YMin <= 0.5f && rect.XMax >= width - 0.5f && rect.YMax >= height - 0.5f, $"{cover.GameObject.Name} at {rect}");
        }
    }

    private static Rect Screen(Transform t) => RectTransTools.RectTransformToScreenSpace((RectTransform)t);
}
