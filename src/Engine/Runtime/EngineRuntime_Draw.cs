using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly DrawContext drawContext = new();

    private Matrix3x2 drawnWorldToWindow;
    // the last list built, which the parts of the scene that did not change are copied from
    private DrawCommand[] lastDrawn = [];
    private int lastDrawnCount;
    private int build;
    private bool lastBuildDone;
    private DrawList? checkList;

    /// <summary>
    /// Builds each list a second time without the kept parts and fails on any difference: a change that forgot
    /// to mark what it changed would otherwise leave a stale picture on screen. For tests.
    /// </summary>
    public static bool CheckKeptDrawing { get; set; }

    /// <summary>Walks the scene in sibling order (later children on top) and lists what to draw.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        RunLayout();
        // every command depends on the camera and the window; a list left half built keeps nothing either
        var worldToWindow = ActiveCamera.WorldToWindow;
        var afresh = worldToWindow != drawnWorldToWindow || !lastBuildDone;
        drawnWorldToWindow = worldToWindow;
        lastBuildDone = false;
        build++;
        Walk(list, keep: true, afresh);
        list.CopyTo(0, list.Count, ref lastDrawn, lastDrawnCount);
        lastDrawnCount = list.Count;
        lastBuildDone = true;
        if (CheckKeptDrawing)
        {
            checkList ??= new DrawList();
            checkList.Clear();
            Walk(checkList, keep: false, afresh: true);
            Compare(list, checkList);
        }
        FrameState.ClearChanged();
    }

    private void Walk(DrawList list, bool keep, bool afresh)
    {
        drawContext.List = list;
        drawContext.WorldToWindow = drawnWorldToWindow;
        drawContext.GroupAlpha = 1f;
        drawContext.CanvasScale = 1f;
        var roots = Scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            Draw(roots[i], keep, afresh);
    }

    private static void Compare(DrawList kept, DrawList fresh)
    {
        for (var i = 0; i < Math.Max(kept.Count, fresh.Count); i++)
        {
            if (i >= kept.Count || i >= fresh.Count || !kept[i].SameAs(in fresh[i]))
                throw new InvalidOperationException($"the kept drawing differs from the scene at command {i} of {fresh.Count}");
        }
    }

    // run every frame: compiled optimized at first use rather than waiting for the runtime to recompile it
    // keep: copy unchanged parts from the last list and note where each part lies; moved: an ancestor changed, so
    // nothing below may be copied
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Draw(Transform t, bool keep, bool moved)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
            return;
        var savedAlpha = drawContext.GroupAlpha;
        var savedScale = drawContext.CanvasScale;
        var list = drawContext.List;
        if (keep && !moved && !t.DrawStale && !t.DrawStaleBelow && t.DrawnBuild == build - 1
            && t.DrawnAlpha == savedAlpha && t.DrawnScale == savedScale)
        {
            list.AddRange(lastDrawn.AsSpan(t.DrawnStart, t.DrawnCount));
            (t.DrawnStart, t.DrawnBuild) = (list.Count - t.DrawnCount, build);
            return;
        }
        moved |= t.DrawStale;
        var start = list.Count;
        var components = go.Components;
        var clips = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsActiveAndEnabled: true, IsRootCanvas: true } canvas:
                    drawContext.CanvasScale = canvas.ScaleFactor;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    drawContext.GroupAlpha *= group.Alpha;
                    break;
                case RectMask2D { IsActiveAndEnabled: true }:
                    clips = true;
                    break;
            }
        }
        if (drawContext.GroupAlpha > 0f)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                    graphic.Populate(drawContext);
            }
            if (clips)
                drawContext.PushClip(t.LocalToWorld, ((RectTransform)t).Rect);
            for (var i = 0; i < t.ChildCount; i++)
                Draw(t.GetChild(i), keep, moved);
            if (clips)
                drawContext.PopClip();
        }
        drawContext.GroupAlpha = savedAlpha;
        drawContext.CanvasScale = savedScale;
        if (!keep)
            return;
        (t.DrawnStart, t.DrawnCount, t.DrawnBuild, t.DrawnAlpha, t.DrawnScale) = (start, list.Count - start, build, savedAlpha, savedScale);
        t.DrawStale = t.DrawStaleBelow = false;
    }
}
