using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Runtime;

/// <summary>
/// Runs a runtime without a window: a fixed frame time, a settable screen size, and the pointer and keys
/// driven from code. Points are window pixels (origin top left, y down) like a mouse's; objects can be
/// aimed at by path, which presses the centre of their rectangle. Making one resets all static state.
/// </summary>
public sealed class HeadlessHost : IHostWindow
{
    private readonly DrawList drawList = new();
    private int frameRequests;

    /// <param name="buildScene">Makes the scene once the runtime starts (the game's own scene builder).</param>
    /// <param name="prepare">Runs after the static state is reset and before the scene is made (a data folder, a locale).</param>
    public HeadlessHost(Action<EngineRuntime>? buildScene = null, int width = 720, int height = 1280, float frameTime = 1f / 60f,
        Action? prepare = null)
    {
        StaticState.ResetAll();
        prepare?.Invoke();
        Width = width;
        Height = height;
        FrameTime = frameTime;
        Runtime = new EngineRuntime(buildScene);
        Runtime.Start(this, Audio);
    }

    public EngineRuntime Runtime { get; }

    public SilentAudioBackend Audio { get; } = new();

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float FrameTime { get; set; }

    /// <summary>When set (the default), a failure inside a frame is thrown from the call that ran it.</summary>
    public bool ThrowOnError { get; set; } = true;

    public bool TextInputActive { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The shapes the game asked for (true = landscape), in order.</summary>
    public List<bool> ShapeRequests { get; } = [];

    /// <summary>Reshape the window when the game asks (as the desktop window does); off leaves the size alone.</summary>
    public bool FollowShapeRequests { get; set; } = true;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How often the game asked to be woken for a frame (the caller runs every frame itself).</summary>
    public int FrameRequests => Volatile.Read(ref frameRequests);

    public Scene Scene => Runtime.Scene;

    /// <summary>The draw list of the last frame run.</summary>
    public DrawList DrawList => drawList;

    public void RequestShape(bool landscape)
    {
        ShapeRequests.Add(landscape);
        if (!FollowShapeRequests)
            return;
        var longSide = Math.Max(Width, Height);
        var shortSide = Math.Min(Width, Height);
        SetScreenSize(landscape ? longSide : shortSide, landscape ? shortSide : longSide);
    }

    public void SetTextInputActive(bool active) => TextInputActive = active;

    public void RequestFrame() => Interlocked.Increment(ref frameRequests);

    public void RequestQuit()
    {
        QuitRequested = true;
        Runtime.Quit();
    }

    public void SetScreenSize(int width, int height)
    {
        Width = width;
        Height = height;
        Runtime.Resize(width, height);
    }

    public GameObject? Find(string path) => Runtime.Scene.Find(path);

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public T Get<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    /// <summary>Window pixel at the centre of an object's rectangle.</summary>
    public Vector2 CenterOf(string path) => CenterOf(Get(path));

    public Vector2 CenterOf(GameObject target)
    {
        var rt = target.RectTransform;
        var r = rt.Rect;
        var world = rt.TransformPoint(new Vector3(r.Center, 0f));
        var camera = Runtime.ActiveCamera;
        var screen = camera.WorldToScreenPoint(world);
        return Runtime.ScreenToWindow(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Runs one frame: the queued input, the frame, and the draw list.</summary>
    public void Step()
    {
        Runtime.Tick(FrameTime);
        Runtime.BuildDrawList(drawList);
        if (ThrowOnError && Runtime.LastError is { } error)
        {
            Runtime.ClearLastError();
            throw new InvalidOperationException("a frame failed: " + error.Message, error);
        }
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    public void RunSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        RunFrames(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until nothing animates and no timed wake is pending (all flights, waits and routines done);
    /// false if that did not happen within <paramref name="maxSeconds"/>.
    /// </summary>
    public bool RunUntilIdle(float maxSeconds = 10f) =>
        RunUntil(() => !Runtime.WantsFrames && float.IsPositiveInfinity(Runtime.SecondsToNextWake), maxSeconds);

    /// <summary>Whether the object is active in the hierarchy and no enclosing canvas group has faded it out.</summary>
    public bool IsShown(string path)
    {
        var target = Find(path);
        if (target is not { ActiveInHierarchy: true })
            return false;
        for (Transform? t = target.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UI.CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0f })
                return false;
        }
        return true;
    }

    public void Press(float x, float y)
    {
        PointerPosition = new Vector2(x, y);
        Runtime.PointerDown(x, y);
        Step();
    }

    public void Press(Vector2 point) => Press(point.X, point.Y);

    public void Press(string path) => Press(CenterOf(path));

    public void MoveTo(float x, float y)
    {
        PointerPosition = new Vector2(x, y);
        Runtime.PointerMove(x, y);
        Step();
    }

    public void Release()
    {
        Runtime.PointerUp(PointerPosition.X, PointerPosition.Y);
        Step();
    }

    public void Release(float x, float y)
    {
        PointerPosition = new Vector2(x, y);
        Release();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void Click(Vector2 point) => Click(point.X, point.Y);

    public void Click(string path) => Click(CenterOf(path));

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
        }
        Release();
    }

    public void Drag(string fromPath, Vector2 to, int steps = 10) => Drag(CenterOf(fromPath), to, steps);

    public void Drag(string fromPath, string toPath, int steps = 10) => Drag(CenterOf(fromPath), CenterOf(toPath), steps);

    /// <summary>Turns the mouse wheel at a window pixel by some notches (positive: away from the player).</summary>
    public void Scroll(Vector2 at, float notches)
    {
        Runtime.PointerScroll(at.X, at.Y, notches);
        Step();
    }

    public void Back()
    {
        Runtime.Key(HostKey.Back);
        Step();
    }

    public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Runtime.Key(key, modifiers);
        Step();
    }

    /// <summary>Types the text into whatever has keyboard focus, one character per call, then runs a frame.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
            Runtime.TextInput(c);
        Step();
    }

    public void Pause(bool paused)
    {
        Runtime.Pause(paused);
        Step();
    }

    /// <summary>The text commands of the last frame, in draw order.</summary>
    public List<string> DrawnTexts()
    {
        var texts = new List<string>();
        for (var i = 0; i < drawList.Count; i++)
        {
            if (drawList[i].Kind == DrawKind.Text && drawList[i].Text is { } t)
                texts.Add(t);
        }
        return texts;
    }
}
