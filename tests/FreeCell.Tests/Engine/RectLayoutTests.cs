/*
 * Checks the geometry of rectangles and the canvas: anchors, offsets and pivots, world positions
 * through scaled and rotated parents, canvas scaling, camera mapping and lookup by path. Pair
 * gives the plain layout tests a parent centred on the world origin, so expected corners are plus
 * or minus half its size. The canvas, screen-point and lookup tests build a host with SceneFixture
 * instead, and those that depend on the canvas scale step a frame before reading results.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class RectLayoutTests
{
    private static (GameObject Parent, RectTransform Child) Pair(Vector2 parentSize)
    {
        var parent = new GameObject("Parent");
        parent.RectTransform.SizeDelta = parentSize;
        var child = new GameObject("Child", parent.Transform);
        return (parent, child.RectTransform);
    }

    [Fact]
    public void StretchedChildFollowsOffsetsAndParentResize()
    {
        // Stretched over 400 × 200, the child loses 10 + 30 in width and 20 + 40 in height, which
        // leaves 360 × 140. SizeDelta is the size less the anchored span, so it is -40, -60.
        var (parent, child) = Pair(new Vector2(400, 200));
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(360, 140), child.Rect.Size);
        Assert.Equal(new Vector2(-40, -60), child.SizeDelta);

        parent.RectTransform.SizeDelta = new Vector2(500, 300);
        Assert.Equal(new Vector2(460, 240), child.Rect.Size);
        // lower-left corner stays 10, 20 inside the parent's lower-left corner
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // World corners start at the lower left and index 2 is the upper right. The parent is now
        // 500 × 300, so its own corners lie at -250, -150 and 250, 150.
        Assert.Equal(new Vector3(-250 + 10, -150 + 20, 0), corners[0]);
        Assert.Equal(new Vector3(250 - 30, 150 - 40, 0), corners[2]);
    }

    [Theory]
    [InlineData(RectTransform.Edge.Left, 40f, 90f, -200f + 40f, -200f + 130f)]
    [InlineData(RectTransform.Edge.Right, 110f, 90f, 200f - 200f, 200f - 110f)]
    public void InsetFromParentEdgePinsOneSide(RectTransform.Edge edge, float inset, float size, float expectedMin, float expectedMax)
    {
        var (_, child) = Pair(new Vector2(400, 200));
        // The horizontal pivot is in the middle, so the edge call has to allow for half the size
        // when it places the child.
        child.Pivot = new Vector2(0.5f, 1f);
        // Left inset 40 with size 90 spans -160 to -70. Right inset 110 puts the right side at 200
        // - 110 = 90 and the left side at 0.
        child.SetInsetAndSizeFromParentEdge(edge, inset, size);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(expectedMin, corners[0].X, 3);
        Assert.Equal(expectedMax, corners[2].X, 3);
        Assert.Equal(size, child.Rect.Width, 3);
    }

    [Fact]
    public void WorldPositionSurvivesReparentingAndScaledRotatedParents()
    {
        var (parent, child) = Pair(new Vector2(100, 100));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The parent doubles 10, 0 to 20, 0 and then turns it by 90 degrees, which gives 0, 20 in
        // the world.
        child.AnchoredPosition = new Vector2(10, 0);
        var world = child.Position;
        Assert.Equal(0f, world.X, 3);
        Assert.Equal(20f, world.Y, 3);

        var other = new GameObject("Other");
        other.Transform.LocalPosition = new Vector3(5, 5, 0);
        // The new parent is neither scaled nor turned, so the child must take over the old
        // parent's factor of 2 to keep its world scale, and its local position must be recomputed.
        child.SetParent(other.Transform);
        Assert.Equal(world.X, child.Position.X, 3);
        Assert.Equal(world.Y, child.Position.Y, 3);
        Assert.Equal(2f, child.LossyScale.X, 3);

        child.Position = new Vector3(1, 2, 0);
        // Setting a world position goes back through the parent at 5, 5, which makes the local
        // position -4, -3.
        Assert.Equal(new Vector2(1 - 5, 2 - 5), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void MovingAParentMovesCachedChildren()
    {
        var (parent, child) = Pair(new Vector2(100, 100));
        var grandChild = new GameObject("G", child).RectTransform;
        // Reading the position first gives the grandchild a value to cache; without this the move
        // below could not expose a stale one.
        _ = grandChild.Position;
        parent.RectTransform.AnchoredPosition = new Vector2(7, 3);
        Assert.Equal(new Vector3(7, 3, 0), grandChild.Position);
        child.LocalScale = new Vector3(0.5f, 0.5f, 1);
        grandChild.AnchoredPosition = new Vector2(10, 10);
        // The child still sits at 7, 3, and its half scale turns the offset 10, 10 into 5, 5.
        Assert.Equal(new Vector3(12, 8, 0), grandChild.Position);
    }

    /// <summary>
    /// The scale is the smaller of the two screen-to-reference ratios, raised to the minimum if it
    /// falls below it. 2560 × 1080 against 1280 × 720 gives 2 and 1.5, so 1.5; 400 × 400 against
    /// 720 × 1280 gives 0.3125, raised to 0.5; 400 × 800 gives 0.5556, which is above the minimum
    /// and stays.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 720f, 1280f, 1f)]
    [InlineData(1440, 2560, 720f, 1280f, 2f)]
    [InlineData(1000, 1280, 720f, 1280f, 1f)]
    [InlineData(1280, 720, 1280f, 720f, 1f)]
    [InlineData(1920, 1080, 1280f, 720f, 1.5f)]
    [InlineData(2560, 1080, 1280f, 720f, 1.5f)]
    // below the smallest scale the canvas stops shrinking and holds fewer units than the reference
    [InlineData(400, 400, 720f, 1280f, 0.5f, 0.5f)]
    [InlineData(500, 400, 1280f, 720f, 0.5f, 0.5f)]
    [InlineData(400, 800, 720f, 1280f, 0.555556f, 0.5f)]
    public void CanvasScalerKeepsTheReferenceWhole(int width, int height, float refW, float refH, float expectedScale, float minimum = 0f)
    {
        Canvas? canvas = null;
        var host = SceneFixture.Host(width, height, (_, root) => canvas = root.GameObject.GetComponent<Canvas>());
        host.Get<CanvasScaler>("UIRoot").ReferenceResolution = new Vector2(refW, refH);
        host.Get<CanvasScaler>("UIRoot").MinimumScale = minimum;
        host.Step();
        Assert.Equal(expectedScale, canvas!.ScaleFactor, 3);
        var rect = canvas.RectTransform.Rect;
        Assert.Equal(width / expectedScale, rect.Width, 2);
        Assert.Equal(height / expectedScale, rect.Height, 2);
        // The reference is sure to fit only without a minimum scale, so the rows that set one skip
        // this check.
        Assert.True(minimum > 0f || (rect.Width >= refW - 0.01f && rect.Height >= refH - 0.01f));
        // the canvas fills the camera's view, which is ten world units high
        var corners = new Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        Assert.Equal(-5f, corners[0].Y, 3);
        Assert.Equal(5f, corners[1].Y, 3);
    }

    [Fact]
    public void CameraMapsWorldToScreenAndBack()
    {
        var host = SceneFixture.Host(720, 1280);
        var camera = Camera.Main!;
        // The third component is the distance from the camera, 10 for the plane at z = 0.
        // ScreenToWorldPoint below needs that same distance to land on the plane again.
        Assert.Equal(new Vector3(360, 640, 10), camera.WorldToScreenPoint(Vector3.Zero));
        var top = camera.WorldToScreenPoint(new Vector3(0, 5, 0));
        Assert.Equal(1280f, top.Y, 3);
        var back = camera.ScreenToWorldPoint(new Vector3(100, 200, 10));
        var again = camera.WorldToScreenPoint(back);
        Assert.Equal(100f, again.X, 3);
        Assert.Equal(200f, again.Y, 3);
        // No frame is stepped after the resize, so the camera must use the new screen size at
        // once.
        host.SetScreenSize(1280, 720);
        Assert.Equal(new Vector3(640, 360, 10), camera.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void ScreenPointMapsIntoARectanglesLocalPlane()
    {
        RectTransform? panel = null;
        var host = SceneFixture.Host(1440, 2560, (_, root) =>
        {
            panel = SceneFixture.Child(root, "Panel", new Vector2(200, 100), new Vector2(100, 50)).RectTransform;
            panel.LocalScale = new Vector3(2, 2, 1);
        });
        host.Step();
        // canvas scale 2, panel centre at canvas (100, 50) → screen (720 + 200, 1280 + 100)
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel!, new Vector2(920 + 40, 1380 - 20), null, out var local));
        // The point lies 40 right of and 20 below the panel's centre in pixels; dividing by the
        // canvas scale 2 and the panel's own scale 2 gives 10, -5.
        Assert.Equal(10f, local.X, 3);
        Assert.Equal(-5f, local.Y, 3);
    }

    [Fact]
    public void FindWalksChildPathsAndSceneRoots()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var a = new GameObject("A", root);
            var b = new GameObject("B", a.Transform);
            // C is inactive, and the lookups below must find it all the same.
            new GameObject("C", b.Transform).SetActive(false);
        });
        Assert.NotNull(host.Find("UIRoot/A/B/C"));
        // A path names every level: C is a grandchild of A, so leaving out B finds nothing.
        Assert.Null(host.Find("UIRoot/A/C"));
        Assert.Equal("C", host.Get("UIRoot").Find("A/B/C")!.Name);
        Assert.Equal("UIRoot", host.Scene.FindWithTag("GameRoot")!.Name);
    }
}
