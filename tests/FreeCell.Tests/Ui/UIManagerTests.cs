/*
 * Checks how UIManager creates, lists, hides, lays out and destroys views, using a headless scene.
 * The constructor builds that scene, registers view templates by type name and steps once. Tests
 * then open views through the manager and read the counters ProbeView keeps in its overrides,
 * along with the order of UIManager.ShownViews. Templates, log hooks and the manager are reached
 * through statics, so Dispose resets static state before another test builds its own host.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using VxSdk;

namespace FreeCell.Tests.Ui;

[Collection("Game")]
public sealed class UIManagerTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly UIManager manager;
    private readonly List<string> errors = [];

    public UIManagerTests()
    {
        host = ViewSceneFixture.Host();
        manager = UIManager.Instance!;
        PlatformLog.Output = TextWriter.Null;
        PlatformLog.Listener = (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        };
        Register<NormalA>();
        Register<NormalB>();
        Register<FixedBar>();
        Register<PopUpBox>();
        Register<HidesOthers>();
        Resources.Register("Prefabs/NoScript", new Prefab("NoScript", _ => { }));
        host.Step();
    }

    public void Dispose()
    {
        host.Runtime.Shutdown();
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
    }

    /// <summary>
    /// Registers under the type's own name, which is how the manager finds a template. The size and
    /// position are values the layout test can recognise after the view has been parented to its
    /// root.
    /// </summary>
    private static void Register<T>() where T : ProbeView, new() =>
        Resources.Register("Prefabs/" + typeof(T).Name, new Prefab(typeof(T).Name, go =>
        {
            go.RectTransform.SizeDelta = new Vector2(300, 200);
            go.RectTransform.AnchoredPosition = new Vector2(10, 20);
            go.AddComponent<T>();
        }));

    private static string[] Listed() => [.. UIManager.ShownViews.Select(v => v.GetType().Name)];

    /// <summary>
    /// The second Show reuses the instance, so Init stays at 1 while Active and Refresh reach 2. It
    /// also moves NormalA behind PopUpBox: the list runs from least to most recently shown.
    /// </summary>
    [Fact]
    public void ViewIsMadeOnceUnderItsLayerRootKeepingItsTemplateLayout()
    {
        var a = manager.Show<NormalA>("first")!;
        var popup = manager.Show<PopUpBox>()!;
        var again = manager.Show<NormalA>("second")!;

        Assert.Same(a, again);
        Assert.Equal(1, a.inits);
        Assert.Equal(2, a.actives);
        Assert.Equal(2, a.refreshes);
        Assert.Equal("second", a.data);
        Assert.Equal("NormalRoot", a.Transform.Parent!.Name);
        Assert.Equal("PopupRoot", popup.Transform.Parent!.Name);
        Assert.Equal(new Vector2(300, 200), a.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(10, 20), a.RectTransform.AnchoredPosition);
        Assert.Equal(["PopUpBox", "NormalA"], Listed());
    }

    [Fact]
    public void FixedViewIsNeverListedNorClosedByTheBackKey()
    {
        var bar = manager.Show<FixedBar>()!;
        Assert.Empty(Listed());
        Assert.False(manager.CloseTop());
        Assert.True(bar.IsActive());
        Assert.False(manager.IsShowDialog());
    }

    /// <summary>
    /// NormalB is newer but hidden, so CloseTop passes over it, closes NormalA and unlists only
    /// that. The second call finds just the hidden NormalB and the fixed bar, and returns false.
    /// </summary>
    [Fact]
    public void CloseTopClosesTheNewestActiveViewAndUnlistsIt()
    {
        var a = manager.Show<NormalA>()!;
        var b = manager.Show<NormalB>()!;
        manager.Show<FixedBar>();
        b.Hide();

        Assert.True(manager.CloseTop());
        Assert.False(a.IsActive());
        Assert.Equal(["NormalB"], Listed());
        Assert.False(manager.CloseTop());
        Assert.False(manager.IsShowDialog());
        Assert.True(manager.GetUIView<FixedBar>()!.IsActive());
    }

    /// <summary>
    /// HideOther deactivates the normal and popup views but spares the fixed bar, and the hidden
    /// ones keep their list places. Closing HidesOthers restores nothing, so the next CloseTop has
    /// no active view to close.
    /// </summary>
    [Fact]
    public void HideOtherViewHidesTheOthersAndTheyStayHiddenWhenItCloses()
    {
        var a = manager.Show<NormalA>()!;
        var popup = manager.Show<PopUpBox>()!;
        var bar = manager.Show<FixedBar>()!;
        manager.Show<HidesOthers>();

        Assert.False(a.IsActive());
        Assert.False(popup.IsActive());
        Assert.True(bar.IsActive());
        Assert.Equal(["NormalA", "PopUpBox", "HidesOthers"], Listed());

        Assert.True(manager.CloseTop());
        Assert.False(a.IsActive());
        Assert.False(popup.IsActive());
        Assert.False(manager.CloseTop());
    }

    /// <summary>
    /// Close does not create a missing view, whereas GetUIView creates and shows it. For an
    /// existing view, GetUIView neither activates it again nor moves it in the list. Close by type
    /// leaves the view listed, unlike CloseTop.
    /// </summary>
    [Fact]
    public void CloseAndGetUIViewOfAViewNeverShown()
    {
        Assert.False(manager.Close<NormalA>());
        Assert.Null(host.Find("UIRoot/NormalRoot/NormalA"));

        var b = manager.GetUIView<NormalB>()!;
        Assert.True(b.IsActive());
        Assert.Equal(["NormalB"], Listed());

        manager.Show<NormalA>();
        Assert.Same(b, manager.GetUIView<NormalB>());
        Assert.Equal(1, b.actives);
        Assert.Equal(["NormalB", "NormalA"], Listed());

        Assert.True(manager.Close<NormalB>());
        Assert.False(b.IsActive());
        Assert.Equal(["NormalB", "NormalA"], Listed());
        Assert.False(manager.Close<NormalB>());
    }

    [Fact]
    public void OrientationReachesActiveViewsAtOnceAndHiddenOnesAtTheirNextShow()
    {
        var a = manager.Show<NormalA>()!;
        var b = manager.Show<NormalB>()!;
        b.Hide();
        manager.ChangeUIOrientation(true);

        // Skip(1) drops the layout made by the first Show, leaving the one caused by
        // ChangeUIOrientation.
        Assert.Equal([true], a.layouts.Skip(1));
        Assert.Equal([false], b.layouts);
        manager.Show<NormalB>();
        Assert.Equal([false, true], b.layouts);
        Assert.True(b.IsLandscape());
    }

    [Fact]
    public void MissingTemplatesGiveNothing()
    {
        Assert.Null(manager.Show("NoSuchView", null));
        Assert.Empty(errors);
        Assert.Null(manager.Show("NoScript", null));
        Assert.Equal(["[UI] show error with: Prefabs/NoScript \"UIView\" script is null"], errors);
        Assert.Empty(Listed());
    }

    [Fact]
    public void ShowCallbacksAndRemoveAll()
    {
        var a = manager.Show<NormalA>()!;
        var shown = 0;
        var hidden = 0;
        // Attached after the first Show, so only the second one is counted.
        a.onShowCallback = () => shown++;
        a.onHideCallback = () => hidden++;
        manager.Show<NormalA>();
        manager.CloseTop();
        Assert.Equal((1, 1), (shown, hidden));

        manager.RemoveAll();
        host.Step();
        Assert.True(a.GameObject.IsDestroyed);
        Assert.Empty(Listed());
        Assert.NotSame(a, manager.Show<NormalA>());
    }

    [Fact]
    public void ViewsPlacedUnderTheRootsAreRegisteredAtStartWhenAsked()
    {
        // The callback sets the flag and places the object before the first Step. PlacedView has
        // no registered template, so Show can only succeed by finding the placed instance.
        var preloaded = ViewSceneFixture.Host(uiManager =>
        {
            uiManager.preLoadChildTrans = true;
            new GameObject("PlacedView", uiManager.popupRoot).AddComponent<PlacedView>();
        });
        preloaded.Step();
        var placed = preloaded.Get<PlacedView>("UIRoot/PopupRoot/PlacedView");
        Assert.False(placed.GameObject.ActiveSelf);
        Assert.False(placed.IsActive());
        Assert.Equal(1, placed.inits);

        Assert.Same(placed, UIManager.Instance!.Show<PlacedView>());
        Assert.True(placed.GameObject.ActiveSelf);
        Assert.Equal(1, placed.inits);
        preloaded.Runtime.Shutdown();
    }

    public class ProbeView : UIView
    {
        public int inits;
        public int actives;
        public int refreshes;
        public readonly List<bool> layouts = [];

        public override void Init() => inits++;

        public override void Refresh() => refreshes++;

        /// <summary>
        /// One entry per call, so the list tells both how often layout ran and which orientation it
        /// saw.
        /// </summary>
        public override void Layout() => layouts.Add(isLandscape);

        public override void Active()
        {
            actives++;
            base.Active();
        }
    }

    public sealed class NormalA : ProbeView;

    public sealed class NormalB : ProbeView;

    public sealed class FixedBar : ProbeView
    {
        public override UIType GetUIType() => UIType.Fixed;
    }

    public sealed class PopUpBox : ProbeView
    {
        public override UIType GetUIType() => UIType.PopUp;
    }

    public sealed class PlacedView : ProbeView
    {
        public override UIType GetUIType() => UIType.PopUp;
    }

    public sealed class HidesOthers : ProbeView
    {
        public override UIMode GetUIMode() => UIMode.HideOther;
    }
}
