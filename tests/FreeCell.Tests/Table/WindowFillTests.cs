/*
 * Opens the table at fixed window sizes, turns bars, piles, cards and dialogs into screen
 * rectangles and compares these with the window. Measure gathers one Layout from the live objects
 * and AssertLayout judges it, in that order and after the table has settled; the dialog test
 * measures its views itself. Screen y grows upwards, so YMax is an upper edge and the top bar's
 * YMax equals the window height. Edge checks mostly allow half a pixel for rounding.
 */
using Engine;
using Engine.UI;
using FreeCell.Table;
using FreeCell.Tests.Ui;
using VxSdk;

namespace FreeCell.Tests.Table;

/// <summary>
/// The table laid out in windows of many shapes and sizes, measured against the window: the bars along its edges,
/// the backdrop over all of it, the table as large as the free room allows and clear of the bars, legible labels.
/// </summary>
[Collection("Game")]
public sealed class WindowFillTests
{
    /// <summary>
    /// Nineteen is the deepest a FreeCell column gets: six dealt cards below a king, then the run
    /// from that king down to the ace, 6 + 13.
    /// </summary>
    private static readonly TableText LongColumn = LayoutTests.ColumnOf(19);

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(1600, 900)]
    [InlineData(900, 1200)]
    [InlineData(400, 400)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(400, 1600)]
    [InlineData(3000, 500)]
    public void TheBarsHoldTheEdgesAndTheTableFillsTheRoomBetween(int width, int height)
    {
        using var table = new TableGame(width, height, s => s.OrientationMode = 2, LongColumn);
        table.Settle();
        var m = Measure(table);
        // With OrientationMode 2 the shape of the window decides. A square one is not wider than
        // tall, so 400x400 counts as portrait.
        Assert.Equal(width > height, m.Landscape);
        AssertLayout(table, m);
        if (m.Landscape)
            AssertAutoCompleteBesideTheTable(table, m);
    }

    // In landscape the offer to finish stands under the tableau row's right end, clear of every pile, in the room.
    private static void AssertAutoCompleteBesideTheTable(TableGame table, Layout m)
    {
        // The button is switched on directly, whatever the state of the game, and two frames run
        // before its rectangle is read.
        var menu = UIManager.Instance!.GetUIView<UIMenu>()!;
        menu.ShowAutoCompleteBtn();
        table.Host.RunFrames(2);
        var button = Screen(menu.GameObject.Find("Landscape/AutoComplete")!.Transform);
        // The upper edge is not compared with the room here; the overlap check below keeps the
        // button clear of the piles.
        Assert.True(button.XMin >= m.Free.XMin - 0.5f && button.XMax <= m.Free.XMax + 0.5f && button.YMin >= m.Free.YMin - 0.5f,
            $"the auto-complete button at {button} leaves the room {m.Free}");
        var ctrl = table.Ctrl;
        // The cards join the pile boxes because a fanned column reaches below its box, where the
        // button stands.
        var piles = ctrl.StandarBoxTranss.Concat(ctrl.EmptyBoxTranss).Concat(ctrl.StackBoxTranss).Concat(table.Views().Select(v => v.Transform));
        foreach (var pile in piles)
            Assert.False(LabelFit.Overlap(button, Screen(pile)), $"the auto-complete button at {button} covers {pile.GameObject.Name} at {Screen(pile)}");
        var tableauEnd = Screen(ctrl.StackBoxTranss[^1]).XMax;
        // The button may end at most a little left of the tableau's end, and the allowance grows
        // with the button: 40 px at a height of 84 px, 60 px at 126 px.
        Assert.True(button.XMax <= tableauEnd + 0.5f && button.XMax >= tableauEnd - (40f * button.Height / 84f), $"the auto-complete button at {button}, the tableau ends at {tableauEnd}");
        menu.HideAutoCompleteBtn();
    }

    [Theory]
    [InlineData(720, 1280, 702f)]
    [InlineData(1440, 2560, 702f)]
    [InlineData(1280, 720, 351f)]
    [InlineData(1920, 1080, 351f)]
    public void AWindowOfTheReferenceShapeKeepsTheReferenceLayoutExactly(int width, int height, float range)
    {
        using var table = new TableGame(width, height, s => s.OrientationMode = 2, LongColumn);
        table.Settle();
        var scale = RectTransTools.GetGameRootCanvas()!.ScaleFactor;
        // The shorter side sets the scale: 720x1280 gives 1, 1920x1080 gives 1.5 and 1440x2560
        // gives 2.
        Assert.Equal(Math.Min(width, height) / 720f, scale, 3);
        // The range comes back as a negative offset, since columns grow downwards. It is in canvas
        // units, so 720x1280 and 1440x2560 both expect 702.
        Assert.Equal(-range, table.Ctrl.GetCardPosRange(out _), 2);
        // the panel lies over the whole canvas unscaled: every anchored number means what it did on the phone
        var panel = Screen(table.Host.Get("UIRoot/UITable/MainGamePanel").Transform);
        Assert.True(Near(panel.XMin, 0) && Near(panel.YMin, 0) && Near(panel.XMax, width) && Near(panel.YMax, height), $"panel at {panel}");
        var card = Screen(table.Views().First().Transform);
        // A card is 84 units wide, so it measures 84 px at scale 1 and 168 px at 1440x2560.
        Assert.Equal(84f * scale, card.Width, 1);
    }

    [Theory]
    [InlineData(0, 1920, 1080)]
    [InlineData(1, 1080, 1920)]
    [InlineData(1, 1280, 1024)]
    public void AChosenOrientationInAWindowOfTheOtherShapeStillFillsIt(int mode, int width, int height)
    {
        using var table = new TableGame(width, height, s => s.OrientationMode = mode, LongColumn);
        // a maximised window keeps its size whatever shape the game asks for
        table.Host.FollowShapeRequests = false;
        table.Settle();
        // the game waits a while for the shape it asked for before it lays the table out in the window as it is
        table.Host.RunSeconds(3f);
        var m = Measure(table);
        // The setting decides here and not the window: mode 1 gives landscape even at 1080x1920,
        // mode 0 gives portrait at 1920x1080.
        Assert.Equal(mode == 1, m.Landscape);
        AssertLayout(table, m);
    }

    /// <summary>
    /// The final size comes first in each row, then two sizes to start from. In the first row
    /// 2560x1080 is reached once from portrait 720x1280, which turns the layout, and once from
    /// landscape 1280x720, which does not.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 720, 1280, 1280, 720)]
    [InlineData(1280, 1024, 900, 1200, 1600, 900)]
    [InlineData(900, 1200, 1280, 720, 400, 1600)]
    [InlineData(400, 400, 3840, 2160, 720, 1280)]
    public void TheLayoutDependsOnlyOnTheWindowNotOnTheWayThere(int width, int height, int firstWidth, int firstHeight, int secondWidth, int secondHeight)
    {
        var first = CardsAfter(firstWidth, firstHeight, width, height);
        var second = CardsAfter(secondWidth, secondHeight, width, height);
        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
        {
            Assert.True(MathF.Abs(first[i].X - second[i].X) < 0.5f && MathF.Abs(first[i].Y - second[i].Y) < 0.5f
                && MathF.Abs(first[i].Width - second[i].Width) < 0.5f, $"card {i}: {first[i]} by one way, {second[i]} by the other");
        }
    }

    [Theory]
    [InlineData(400, 400)]
    [InlineData(400, 1600)]
    [InlineData(3000, 500)]
    [InlineData(1280, 1024)]
    [InlineData(3840, 2160)]
    [InlineData(1920, 1080, 0)]
    [InlineData(1080, 1920, 1)]
    public void TheDialogsScaleWithTheWindowNeverPastItAndStayCentred(int width, int height, int mode = 2)
    {
        using var table = new TableGame(width, height, s => s.OrientationMode = mode);
        // Rows with mode 0 or 1 ask for a shape the window does not have; the size has to stay
        // put, because the checks below compare with width and height.
        table.Host.FollowShapeRequests = false;
        table.Settle();
        table.Host.RunSeconds(3f);
        // Kept as functions so that a dialog is shown only when its turn comes, after the one
        // before it was hidden.
        var shown = new Func<UIView?>[]
        {
            () => UIManager.Instance.Show<UIGameRule>(), () => UIManager.Instance.Show<UIStartGameBox>(), () => UIManager.Instance.Show<UIStatistics>(),
            () => UIManager.Instance.Show<LanguageSelectPanel>(), () => UIManager.Instance.Show<UIBackdrop>(), () => UIManager.Instance.Show<UIOption>(),
        };
        var scales = new List<float>();
        foreach (var show in shown)
        {
            var view = show()!;
            table.Host.RunSeconds(1f);
            // The dialog's panel is taken to be the largest active child whose anchors meet in one
            // point. Children with spread anchors stretch with the window and are checked as
            // covers further down.
            var panel = LabelFit.Children(view.GameObject).Where(c => c.ActiveSelf && c.RectTransform.AnchorMin == c.RectTransform.AnchorMax)
                .MaxBy(c => c.RectTransform.Rect.Width * c.RectTransform.Rect.Height)!;
            var rect = Screen(panel.Transform);
            var name = $"{width}x{height} {view.GetType().Name}";
            Assert.True(rect.XMin >= -0.5f && rect.YMin >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f, $"{name} at {rect}");
            // centred across; up and down each stands where its template holds it, where the window has the room
            Assert.True(MathF.Abs(rect.Center.X - (width / 2f)) < 1f, $"{name} off centre at {rect}");
            var scale = rect.Height / panel.RectTransform.Rect.Height;
            var held = panel.RectTransform.AnchoredPosition.Y * scale;
            var room = (height - rect.Height) / 2f;
            // Here held is the template's offset from the centre in pixels, and room is the margin
            // left above and below. In a window 500 px high a panel of 460 px has 20 px of room,
            // so an offset of 30 px is cut to 20 and the panel touches the edge.
            Assert.True(MathF.Abs(rect.Center.Y - (height / 2f) - Math.Clamp(held, -room, room)) < 1f, $"{name} off its place at {rect}");
            scales.Add(scale);
            // UsedFontSize is in the label's own units; its height on screen over its own height
            // turns that into pixels. A size of 22 drawn at half scale is 11 px, just enough to
            // pass.
            var smallest = LabelFit.Texts(view.GameObject).Min(t => t.UsedFontSize * Screen(t.RectTransform).Height / t.RectTransform.Rect.Height);
            Assert.True(smallest >= 11f, $"{name}: a label is {smallest:0.0} px");
            // its mask or veil shades the whole window
            foreach (var cover in LabelFit.Children(view.GameObject).Where(c => c.ActiveSelf && c.RectTransform.AnchorMin != c.RectTransform.AnchorMax && c.GetComponent<Image>() != null))
            {
                var r = Screen(cover.Transform);
                Assert.True(r.XMin <= 0.5f && r.YMin <= 0.5f && r.XMax >= width - 0.5f && r.YMax >= height - 0.5f, $"{name}: {cover.Name} at {r}");
            }
            // The dialog gets half a second to leave before the next one is shown and measured.
            view.Hide();
            table.Host.RunSeconds(0.5f);
        }
        // one scale for all the dialogs of a window: as large as the window allows up to the bars' own
        var canvas = RectTransTools.GetGameRootCanvas()!.ScaleFactor;
        // Each scale is held against the canvas on its own: at a canvas scale of 2 a dialog may be
        // drawn at anything from 1 to 2.01.
        Assert.All(scales, s => Assert.InRange(s, 0.5f * canvas, canvas + 0.01f));
    }

    /// <summary>
    /// Starts the game at one size and resizes it while it runs, so anything the first layout
    /// leaves behind shows in the result. The layout is also judged at the final size before the
    /// card rectangles are returned.
    /// </summary>
    private static Rect[] CardsAfter(int fromWidth, int fromHeight, int width, int height)
    {
        using var table = new TableGame(fromWidth, fromHeight, s => s.OrientationMode = 2, LongColumn);
        table.Settle();
        table.Host.SetScreenSize(width, height);
        // The resize gets time to be noticed and laid out before Settle waits for the table to
        // come to rest.
        table.Host.RunSeconds(1.5f);
        table.Settle();
        var m = Measure(table);
        AssertLayout(table, m);
        // Sorted by the card's text and not by the order of the views, so that index i means the
        // same card in two tables built separately.
        return [.. table.Views().OrderBy(v => table.Match.GetCardData(v)!.ToString()).Select(v => Screen(v.Transform))];
    }

    /// <summary>The shown bars, the backdrop, the table's whole room (its piles and the depth a long column may take) and the room between the bars.</summary>
    internal readonly record struct Layout(bool Landscape, Rect TopBar, Rect Menu, Rect Backdrop, Rect Table, Rect Free, float SmallestLabel);

    /// <summary>
    /// Needs a settled table whose menu and top bar exist, as both are used without a null check.
    /// It reads just the bar objects of the current orientation, and gives rectangles and label
    /// size in screen pixels.
    /// </summary>
    internal static Layout Measure(TableGame table)
    {
        var ui = UIManager.Instance!;
        var landscape = ui.isLandscape;
        // The two views spell these children differently: with a capital in the menu, in lower
        // case in the top bar.
        var menu = ui.GetUIView<UIMenu>()!.GameObject.Find(landscape ? "Landscape" : "Portrait")!;
        var top = ui.GetUIView<UITop>()!.GameObject.Find(landscape ? "landscape" : "portrait")!;
        var menuRect = Screen(menu.Transform);
        var topRect = Screen(top.Transform);
        // In landscape the menu stands at the right, so the room ends at its left edge and goes
        // down to the window's bottom. In portrait the menu lies along the bottom and the room
        // begins at its upper edge.
        var free = landscape
            ? Rect.MinMax(0, 0, menuRect.XMin, topRect.YMin)
            : Rect.MinMax(0, menuRect.YMax, table.Host.Width, topRect.YMin);

        var ctrl = table.Ctrl;
        // The limits start inside out, so the first rectangle added replaces all four.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        void Add(Rect r)
        {
            xMin = MathF.Min(xMin, r.XMin);
            yMin = MathF.Min(yMin, r.YMin);
            xMax = MathF.Max(xMax, r.XMax);
            yMax = MathF.Max(yMax, r.YMax);
        }
        foreach (var box in ctrl.StandarBoxTranss.Concat(ctrl.EmptyBoxTranss))
            Add(Screen(box));
        // Negated to a positive depth, because the range is an offset downwards.
        var reach = -ctrl.GetCardPosRange(out _);
        foreach (var box in ctrl.StackBoxTranss)
        {
            var r = Screen(box);
            // a long column reaches down the whole range below its box's top, its last card's face below that
            var unit = r.Height / box.Rect.Height;
            // For a box 120 units high drawn at 60 px, unit is 0.5; with a reach of 351 the lower
            // edge lies (351 + 120) * 0.5 = 235.5 px below the top of the box.
            Add(Rect.MinMax(r.XMin, r.YMax - ((reach + box.Rect.Height) * unit), r.XMax, r.YMax));
        }
        // The cards count too, so one that strays outside its pile widens the table's rectangle
        // and fails the check against the free room.
        foreach (var view in table.Views())
            Add(Screen(view.Transform));

        var labels = LabelFit.Texts(menu).Concat(LabelFit.Texts(top)).Select(t => t.UsedFontSize * Screen(t.RectTransform).Height / t.RectTransform.Rect.Height);
        return new Layout(landscape, topRect, menuRect, Screen(table.Host.Get("UIRoot/UITable/Backdrop").Transform), Rect.MinMax(xMin, yMin, xMax, yMax),
            free, labels.Min());
    }

    /// <summary>
    /// The bars are checked first because the free room is derived from them: with a bar out of
    /// place, the later comparisons of table and room would mean little.
    /// </summary>
    internal static void AssertLayout(TableGame table, Layout m)
    {
        float w = table.Host.Width, h = table.Host.Height;
        var where = $"{w}x{h} {(m.Landscape ? "landscape" : "portrait")}";
        // The landscape menu takes the full height, so the top bar ends where the menu begins; in
        // portrait it runs across the whole window.
        Assert.True(Near(m.TopBar.XMin, 0) && Near(m.TopBar.YMax, h) && Near(m.TopBar.XMax, m.Landscape ? m.Menu.XMin : w), $"{where}: top bar at {m.TopBar}");
        Assert.True(m.Landscape
            ? Near(m.Menu.XMax, w) && Near(m.Menu.YMin, 0) && Near(m.Menu.YMax, h)
            : Near(m.Menu.XMin, 0) && Near(m.Menu.XMax, w) && Near(m.Menu.YMin, 0), $"{where}: menu at {m.Menu}");
        Assert.True(m.Backdrop.XMin <= 0.5f && m.Backdrop.YMin <= 0.5f && m.Backdrop.XMax >= w - 0.5f && m.Backdrop.YMax >= h - 0.5f, $"{where}: backdrop at {m.Backdrop}");
        Assert.True(m.Table.XMin >= m.Free.XMin - 0.5f && m.Table.XMax <= m.Free.XMax + 0.5f && m.Table.YMin >= m.Free.YMin - 0.5f
            && m.Table.YMax <= m.Free.YMax + 0.5f, $"{where}: table at {m.Table} outside the room {m.Free}");
        // The table keeps its proportions, so it may fill the room in one direction only, and the
        // larger share counts: 60% of the width and 95% of the height passes.
        var span = MathF.Max(m.Table.Width / m.Free.Width, m.Table.Height / m.Free.Height);
        // the reference layouts keep felt under the top bar (for the winnable sign) and under a short landscape table
        Assert.True(span >= 0.9f, $"{where}: table {m.Table} spans {span:P0} of the room {m.Free}");
        Assert.True(m.SmallestLabel >= 11f, $"{where}: a bar's label is {m.SmallestLabel:0.0} px");
        table.AssertAllInsideWindow();
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 0.5f;

    /// <summary>
    /// The cast throws for a plain Transform, so pass only objects laid out with a RectTransform.
    /// </summary>
    private static Rect Screen(Transform t) => RectTransTools.RectTransformToScreenSpace((RectTransform)t);
}
