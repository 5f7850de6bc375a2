using System.Numerics;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly List<QueuedInput> queuedInput = [];
    private readonly List<QueuedInput> applying = [];
    private readonly List<KeyChord> keysDown = [];
    private bool typedThisFrame;
    private bool pressedThisFrame;
    private readonly List<IKeyboardHandler> keyboardBuffer = [];

    private enum InputKind
    {
        Down,
        Move,
        Up,
        Key,
        Text,
        Scroll,
    }

    private readonly record struct QueuedInput(InputKind Kind, float X, float Y, HostKey Key, char Char)
    {
        public float Notches { get; init; }

        public KeyModifiers Modifiers { get; init; }
    }

    /// <summary>Pointer position in screen pixels, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown => EventSystem.IsPointerPressed;

    /// <summary>The pointer went down this frame, also when it came up again before the frame (a quick click or tap).</summary>
    public bool PointerWentDown => pressedThisFrame;

    /// <summary>Off, as the game asks: only one pointer exists anyway.</summary>
    public bool MultiTouchEnabled { get; set; }

    private bool HasQueuedInput => queuedInput.Count > 0;

    public void PointerDown(float x, float y) => queuedInput.Add(new QueuedInput(InputKind.Down, x, y, default, default));

    public void PointerMove(float x, float y) => queuedInput.Add(new QueuedInput(InputKind.Move, x, y, default, default));

    public void PointerUp(float x, float y) => queuedInput.Add(new QueuedInput(InputKind.Up, x, y, default, default));

    public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None) =>
        queuedInput.Add(new QueuedInput(InputKind.Key, 0, 0, key, default) { Modifiers = modifiers });

    /// <summary>The mouse wheel at a window pixel, in notches (positive: away from the player). Not part of the host contract's minimum.</summary>
    public void PointerScroll(float x, float y, float notches) =>
        queuedInput.Add(new QueuedInput(InputKind.Scroll, x, y, default, default) { Notches = notches });

    public void TextInput(char c) => queuedInput.Add(new QueuedInput(InputKind.Text, 0, 0, default, c));

    /// <summary>Whether the key went down during this frame, whatever modifiers were held.</summary>
    public bool GetKeyDown(HostKey key)
    {
        foreach (var chord in keysDown)
        {
            if (chord.Key == key)
                return true;
        }
        return false;
    }

    /// <summary>Whether the key went down during this frame with exactly these modifiers held.</summary>
    public bool GetKeyDown(HostKey key, KeyModifiers modifiers) => keysDown.Contains(new KeyChord(key, modifiers));

    /// <summary>The keys that went down during this frame and no keyboard field used, in order.</summary>
    public IReadOnlyList<KeyChord> KeysDown => keysDown;

    /// <summary>Whether any key went down during this frame, a game key or a typed character.</summary>
    public bool AnyKeyDown => keysDown.Count > 0 || typedThisFrame;

    /// <summary>Screen point (pixels, y up) of a window pixel (origin top left, y down).</summary>
    public Vector2 WindowToScreen(float x, float y) => new(x, ScreenHeight - y);

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    private void ApplyQueuedInput()
    {
        if (queuedInput.Count == 0)
            return;
        applying.Clear();
        applying.AddRange(queuedInput);
        queuedInput.Clear();
        foreach (var input in applying)
        {
            var screen = WindowToScreen(input.X, input.Y);
            switch (input.Kind)
            {
                case InputKind.Down:
                    PointerPosition = screen;
                    pressedThisFrame = true;
                    EventSystem.PointerDown(screen);
                    break;
                case InputKind.Move:
                    PointerPosition = screen;
                    EventSystem.PointerMove(screen);
                    break;
                case InputKind.Up:
                    PointerPosition = screen;
                    EventSystem.PointerUp(screen);
                    break;
                case InputKind.Key:
                    // the back key ends an edit and goes on: a desktop has no on-screen keyboard to close first,
                    // so Escape closes a dialog whose entry field has the keys
                    ToKeyboard(input.Key, '\0');
                    keysDown.Add(new KeyChord(input.Key, input.Modifiers));
                    break;
                case InputKind.Text:
                    typedThisFrame = true;
                    ToKeyboard(null, input.Char);
                    break;
                case InputKind.Scroll:
                    EventSystem.Scroll(screen, new Vector2(0f, input.Notches));
                    break;
            }
        }
        FrameState.MarkChanged();
    }

    private bool ToKeyboard(HostKey? key, char c)
    {
        var target = EventSystem.CurrentSelectedGameObject;
        if (target == null || !target.ActiveInHierarchy)
            return false;
        var used = false;
        keyboardBuffer.Clear();
        target.GetComponents(keyboardBuffer);
        foreach (var handler in keyboardBuffer)
        {
            if (handler is Behaviour { IsActiveAndEnabled: false })
                continue;
            try
            {
                if (key is { } k)
                    used |= handler.OnKey(k);
                else
                    handler.OnTextInput(c);
            }
            catch (Exception e)
            {
                ReportFailure($"{handler.GetType().Name} on {target.Name}", e);
            }
        }
        return used;
    }

    private void EndInputFrame()
    {
        keysDown.Clear();
        typedThisFrame = false;
        pressedThisFrame = false;
    }

    /// <summary>The last raycast target in draw order (so the one drawn on top) under a screen point.</summary>
    internal GameObject? RaycastTopmost(Vector2 screen)
    {
        RunLayout();
        var world = ActiveCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var roots = Scene.RootList;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (Raycast(roots[i], new Vector2(world.X, world.Y)) is { } hit)
                return hit;
        }
        return null;
    }

    // Front to back, the reverse of the drawing order (children over their parent, later siblings over
    // earlier ones), so the first target found is the topmost and the rest of the scene is not visited.
    // run every frame: compiled optimized at first use rather than waiting for the runtime to recompile it
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static GameObject? Raycast(Transform t, Vector2 world)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
            return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    return null;
                case RectMask2D { IsActiveAndEnabled: true } when !Contains(t, world):
                    return null;
            }
        }
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (Raycast(t.GetChild(i), world) is { } hit)
                return hit;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g
                && t.TryWorldToLocal(world, out var local) && g.ContainsLocalPoint(local))
                return go;
        }
        return null;
    }

    private static bool Contains(Transform t, Vector2 world) =>
        t.TryWorldToLocal(world, out var local) && ((RectTransform)t).Rect.Contains(local);
}
