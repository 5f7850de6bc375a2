using Engine.Rendering;
using Engine.UI;

namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly DrawContext drawContext = new();

    /// <summary>Walks the scene in sibling order (later children on top) and lists what to draw.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        RunLayout();
        drawContext.List = list;
        drawContext.WorldToWindow = ActiveCamera.WorldToWindow;
        drawContext.GroupAlpha = 1f;
        drawContext.CanvasScale = 1f;
        var roots = Scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            Draw(roots[i]);
        FrameState.ClearChanged();
    }

    // run every frame: compiled optimized at first use rather than waiting for the runtime to recompile it
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Draw(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
            return;
        var savedAlpha = drawContext.GroupAlpha;
        var savedScale = drawContext.CanvasScale;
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
                Draw(t.GetChild(i));
            if (clips)
                drawContext.PopClip();
        }
        drawContext.GroupAlpha = savedAlpha;
        drawContext.CanvasScale = savedScale;
    }
}
