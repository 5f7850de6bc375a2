using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly DrawContext drawContext = new();

    private Matrix3x2 drawnWorldToWindow;
    // bumped when what every command depends on changes (the camera, the window): every kept part is drawn afresh
    private int drawEpoch;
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
        var worldToWindow = ActiveCamera.WorldToWindow;
        if (worldToWindow != drawnWorldToWindow)
        {
            drawnWorldToWindow = worldToWindow;
            drawEpoch++;
        }
        Walk(list, keep: true);
        if (CheckKeptDrawing)
        {
            checkList ??= new DrawList();
            checkList.Clear();
            Walk(checkList, keep: false);
            Compare(list, checkList);
        }
        FrameState.ClearChanged();
    }

    private void Walk(DrawList list, bool keep)
    {
        drawContext.List = list;
        drawContext.WorldToWindow = drawnWorldToWindow;
        drawContext.GroupAlpha = 1f;
        drawContext.CanvasScale = 1f;
        var roots = Scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            Draw(roots[i], keep, moved: false);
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
    // keep: use and refresh the kept parts; moved: an ancestor changed, so nothing kept below is valid
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Draw(Transform t, bool keep, bool moved)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
            return;
        var savedAlpha = drawContext.GroupAlpha;
        var savedScale = drawContext.CanvasScale;
        var list = drawContext.List;
        if (keep && !moved && !t.DrawStale && !t.DrawStaleBelow && t.DrawnCount >= 0 && t.DrawnEpoch == drawEpoch
            && t.DrawnAlpha == savedAlpha && t.DrawnScale == savedScale)
        {
            list.AddRange(t.DrawnCommands.AsSpan(0, t.DrawnCount));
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
        list.CopyTo(start, list.Count - start, ref t.DrawnCommands, t.DrawnCount);
        (t.DrawnCount, t.DrawnEpoch, t.DrawnAlpha, t.DrawnScale) = (list.Count - start, drawEpoch, savedAlpha, savedScale);
        t.DrawStale = t.DrawStaleBelow = false;
    }
}
