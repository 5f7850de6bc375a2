/*
 * Checks how presses, releases, clicks and drags travel from a screen point to the objects that
 * handle them. SceneFixture builds a small canvas, the HeadlessHost plays the pointer, and either
 * a Recorder logs the events or a Button counts its clicks. A step runs before the first input so
 * that the layout is in place when targets are looked up. Pointer positions count down from the
 * top of the screen, while layout positions count up.
 */
using System.Numerics;
using Engine;
using Engine.EventSystems;
using Engine.Runtime;
using Engine.UI;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class PointerEventTests
{
    /// <summary>Writes every pointer event it gets, with the object that was hit.</summary>
    private sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Logs the object under the pointer, which may be a child of the one that carries this
        /// handler.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Log.Add("down:" + e.PointerCurrentRaycast.GameObject?.Name);
        /// <summary>
        /// Logs the object that was pressed, not the one under the release point, so the name stays
        /// the same when the pointer has moved away.
        /// </summary>
        public void OnPointerUp(PointerEventData e) => Log.Add("up:" + e.PointerPressRaycast.GameObject?.Name);
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    /// <summary>
    /// Low spans 150 units above and below the centre. High lies 50 lower and is drawn later, so it
    /// spans 100 above to 200 below and wins where they overlap. Neither handles events itself, so
    /// they reach the Recorder on the parent.
    /// </summary>
    private static (HeadlessHost Host, Recorder Table) Table()
    {
        Recorder? table = null;
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var panel = SceneFixture.Child(root, "Table", new Vector2(720, 1280));
            table = panel.AddComponent<Recorder>();
            var low = SceneFixture.Child(panel.Transform, "Low", new Vector2(200, 300));
            low.AddComponent<Image>();
            var high = SceneFixture.Child(panel.Transform, "High", new Vector2(200, 300), new Vector2(0, -50));
            high.AddComponent<Image>();
            var decoration = SceneFixture.Child(high.Transform, "Shine", new Vector2(50, 50));
            decoration.AddComponent<Image>().RaycastTarget = false;
        });
        host.Step();
        return (host, table!);
    }

    [Fact]
    public void TheTopmostTargetIsHitAndTheEventBubblesToTheHandlingParent()
    {
        var (host, table) = Table();
        host.Click(360, 640);
        Assert.Equal(["down:High", "up:High", "click"], table.Log);
        table.Log.Clear();
        // above High's top edge only Low is under the pointer
        host.Click(360, 640 - 130);
        Assert.Equal("down:Low", table.Log[0]);
    }

    [Fact]
    public void APanelScaledToNothingCatchesNoPress()
    {
        var (host, table) = Table();
        // At zero scale High has no area left, so the press at the same point falls through to
        // Low.
        host.Get("UIRoot/Table/High").Transform.LocalScale = Vector3.Zero;
        host.Click(360, 640);
        Assert.Equal("down:Low", table.Log[0]);
    }

    [Fact]
    public void ADragDeliversTheReleaseBeforeTheDragEnd()
    {
        var (host, table) = Table();
        host.Press(360, 640);
        host.MoveTo(360, 700);
        // A held pointer keeps frames coming even when nothing else runs, and the release ends
        // that.
        Assert.True(host.Runtime.WantsFrames);
        host.Release(360, 700);
        Assert.False(host.Runtime.WantsFrames);
        table.Log.Clear();
        // Each of the four steps moves 65 pixels, so the first one already passes the threshold
        // and gives both begin and drag. The end point is 260 below the centre, beyond High's
        // lower edge at 200.
        host.Drag(new Vector2(360, 640), new Vector2(360, 900), steps: 4);
        // released over nothing: no click, and the release still comes before the drag's end
        Assert.Equal(["down:High", "begin", "drag", "drag", "drag", "drag", "up:High", "end"], table.Log);
    }

    [Fact]
    public void MovementWithinTheThresholdIsNoDrag()
    {
        var (host, table) = Table();
        host.Press(360, 640);
        // Five pixels each way is about 7.1 in all, which still counts as a click.
        host.MoveTo(365, 645);
        host.Release();
        Assert.DoesNotContain("begin", table.Log);
        Assert.Equal("click", table.Log[^1]);
    }

    [Fact]
    public void ButtonClicksOnlyWhenReleasedOverItAndInteractable()
    {
        var clicks = 0;
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var go = SceneFixture.Child(root, "Ok", new Vector2(200, 80));
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        host.Step();
        host.Press("UIRoot/Ok");
        var image = host.Get<Image>("UIRoot/Ok");
        Assert.NotEqual(Color.White, image.Tint);
        // The release is far above the button, so there is no click, but the pressed tint must
        // still be taken back.
        host.Release(360, 100);
        Assert.Equal(0, clicks);
        Assert.Equal(Color.White, image.Tint);

        host.Get<Button>("UIRoot/Ok").Interactable = false;
        host.Click("UIRoot/Ok");
        Assert.Equal(0, clicks);

        host.Get<Button>("UIRoot/Ok").Interactable = true;
        // A CanvasGroup on an ancestor switches the button off even though the button's own flag
        // is true.
        host.Get("UIRoot").AddComponent<CanvasGroup>().Interactable = false;
        host.Click("UIRoot/Ok");
        Assert.Equal(0, clicks);
        host.Get<CanvasGroup>("UIRoot").Interactable = true;
        host.Click("UIRoot/Ok");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressInsideAScrollViewThatBecomesADragCancelsTheButtonClick()
    {
        var clicks = 0;
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var content = SceneFixture.ScrollView(root).Content!;
            var button = SceneFixture.Child(content.Transform, "Item", new Vector2(300, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        host.Step();
        var start = host.CenterOf("UIRoot/View/Content/Item");
        // The drag goes 150 pixels up the screen. The scroll view takes it over, so the button
        // loses its click although it was pressed first.
        host.Drag(start, start - new Vector2(0, 150), steps: 5);
        Assert.Equal(0, clicks);
        // Dragging up raises the content's Y. The bound is looser than the full 150, so the test
        // does not depend on the exact distance scrolled.
        Assert.True(host.Get("UIRoot/View/Content").RectTransform.AnchoredPosition.Y > 100);
    }
}
