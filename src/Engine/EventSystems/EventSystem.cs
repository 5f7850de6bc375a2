using System.Numerics;
using Engine.Platform;
using Engine.Runtime;
using Engine.UI;

namespace Engine.EventSystems;

/// <summary>
/// Routes the one pointer to the topmost raycast target under it. Each event goes to the nearest object,
/// from the hit one up through its parents, that handles it. A press that moves farther than
/// <see cref="DragThreshold"/> pixels starts a drag; on release the order is up, click, drop, end-drag.
/// The pointer behaves as a finger: it is over something (enter/exit) only while it is down.
/// </summary>
public sealed class EventSystem
{
    private readonly EngineRuntime runtime;
    private readonly PointerEventData data = new();
    private readonly ListPool<Component> handlerLists = new();
    private GameObject? selected;

    internal EventSystem(EngineRuntime runtime) => this.runtime = runtime;

    public static EventSystem? Current => EngineRuntime.Current?.EventSystem;

    /// <summary>Pixels a pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData PointerData => data;

    public bool IsDragging => data.Dragging;

    public bool IsPointerPressed => data.IsPressed;

    /// <summary>The selected object (the input field with keyboard focus, the last pressed selectable).</summary>
    public GameObject? CurrentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    public Exception? LastError { get; set; }

    public void SetSelectedGameObject(GameObject? target)
    {
        if (selected == target)
            return;
        var old = selected;
        selected = target;
        if (old is { IsDestroyed: false })
            ForEachOn<ISelectHandler>(old, static (h, _) => h.OnDeselect());
        // a deselect handler may have moved the selection on (an ended edit focusing the next field): that one stays
        if (target != null && selected == target)
            ForEachOn<ISelectHandler>(target, static (h, _) => h.OnSelect());
    }

    /// <summary>The topmost raycast target at a screen point (pixels, y up).</summary>
    public RaycastResult Raycast(Vector2 screen) => new(runtime.RaycastTopmost(screen), screen);

    internal void PointerDown(Vector2 screen)
    {
        if (data.IsPressed)
            PointerUp(screen);
        data.Delta = Vector2.Zero;
        data.Position = screen;
        data.PressPosition = screen;
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        var hit = Raycast(screen);
        data.PointerCurrentRaycast = hit;
        data.PointerPressRaycast = hit;
        UpdateHover(hit.GameObject);
        var pressed = Execute<IPointerDownHandler>(hit.GameObject, static (h, e) => h.OnPointerDown(e));
        pressed ??= HandlerOf<IPointerClickHandler>(hit.GameObject);
        data.PointerPress = pressed;
        data.PointerDrag = HandlerOf<IDragHandler>(hit.GameObject);
        var selectable = HandlerOf<ISelectHandler>(hit.GameObject);
        SetSelectedGameObject(selectable);
    }

    internal void PointerMove(Vector2 screen)
    {
        data.Delta = screen - data.Position;
        data.Position = screen;
        if (!data.IsPressed)
            return;
        var hit = Raycast(screen);
        data.PointerCurrentRaycast = hit;
        UpdateHover(hit.GameObject);
        if (data.PointerDrag == null)
            return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(screen, data.PressPosition) < DragThreshold)
                return;
            Execute<IBeginDragHandler>(data.PointerDrag, static (h, e) => h.OnBeginDrag(e));
            data.Dragging = true;
        }
        if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
        {
            // the press belonged to something else (a button inside a scroll view): it is let go, no click
            Execute<IPointerUpHandler>(data.PointerPress, static (h, e) => h.OnPointerUp(e));
            data.EligibleForClick = false;
            data.PointerPress = null;
        }
        Execute<IDragHandler>(data.PointerDrag, static (h, e) => h.OnDrag(e));
    }

    internal void PointerUp(Vector2 screen)
    {
        if (!data.IsPressed)
            return;
        data.Delta = screen - data.Position;
        data.Position = screen;
        var hit = Raycast(screen);
        data.PointerCurrentRaycast = hit;
        data.IsPressed = false;
        var press = data.PointerPress;
        if (press != null)
            Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        var clickTarget = HandlerOf<IPointerClickHandler>(hit.GameObject);
        if (press != null && press == clickTarget && data.EligibleForClick)
            Execute<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        if (data.Dragging)
        {
            Execute<IDropHandler>(hit.GameObject, static (h, e) => h.OnDrop(e));
            if (data.PointerDrag != null)
                Execute<IEndDragHandler>(data.PointerDrag, static (h, e) => h.OnEndDrag(e));
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
        // a lifted finger is over nothing
        UpdateHover(null);
    }

    /// <summary>A click from the keyboard: the nearest click handler from the target upwards receives it.</summary>
    public void Submit(GameObject target) => Execute<IPointerClickHandler>(target, static (h, e) => h.OnPointerClick(e));

    internal void Scroll(Vector2 screen, Vector2 notches)
    {
        var hit = Raycast(screen);
        var saved = data.Position;
        data.Position = screen;
        data.ScrollDelta = notches;
        Execute<IScrollHandler>(hit.GameObject, static (h, e) => h.OnScroll(e));
        data.ScrollDelta = Vector2.Zero;
        if (data.IsPressed)
            data.Position = saved;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live component implementing T.</summary>
    public static GameObject? HandlerOf<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform as Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                    return t.GameObject;
            }
        }
        return null;
    }

    private void UpdateHover(GameObject? over)
    {
        var target = HandlerOf<IPointerEnterHandler>(over);
        if (target == data.PointerEnter)
            return;
        var old = data.PointerEnter;
        data.PointerEnter = target;
        if (old is { IsDestroyed: false })
            ForEachOn<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        if (target != null)
            ForEachOn<IPointerEnterHandler>(target, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>Runs the event on the nearest handler from <paramref name="start"/> upwards; returns that object.</summary>
    private GameObject? Execute<T>(GameObject? start, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = HandlerOf<T>(start);
        if (target == null)
            return null;
        ForEachOn(target, call);
        return target;
    }

    // a handler may raise further events (a click that opens a view and focuses its field), so each call has its own list
    private void ForEachOn<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var handlers = handlerLists.Rent();
        try
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T)
                    handlers.Add(components[i]);
            }
            foreach (var c in handlers)
            {
                if (!IsLive(c))
                    continue;
                try
                {
                    call((c as T)!, data);
                }
                catch (Exception e)
                {
                    LastError ??= e;
                    PlatformLog.LogError($"{typeof(T).Name} on {target.Name} failed: {e}");
                }
                FrameState.MarkChanged();
            }
        }
        finally
        {
            handlerLists.Return(handlers);
        }
    }

    private static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
