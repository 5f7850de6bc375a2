using Engine.Audio;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Runtime;

/// <summary>
/// The engine's frame loop and scene. A host (the window or the headless host) feeds it input and frame
/// time; each <see cref="Tick"/> runs: the work posted from other threads, queued input, behaviours' Start
/// and Update, routines, the frame systems (tweens, particles, animations), late updates and layout.
/// </summary>
public sealed partial class EngineRuntime : IGameHost
{
    public const float FixedDeltaTime = 1f / 50f;

    private readonly Action<EngineRuntime>? buildScene;
    private double fixedAccumulator;
    private bool started;
    private Exception? frameError;
    private double requestedWake = double.PositiveInfinity;
    private readonly List<GameObject> toDestroy = [];
    private readonly FrameQueue posted;
    private readonly Action<Action> poster;

    private static readonly Action<Action> runAtOnce = action => action();

    static EngineRuntime() => StaticState.Register(() => Current = null);

    /// <param name="buildScene">Makes the scene's objects once the host has started the runtime.</param>
    public EngineRuntime(Action<EngineRuntime>? buildScene = null)
    {
        this.buildScene = buildScene;
        Current = this;
        EventSystem = new EventSystem(this);
        posted = new FrameQueue(e => ReportFailure("a posted action", e));
        poster = Post;
    }

    /// <summary>The runtime of this process; scene objects made without one stay outside any scene.</summary>
    public static EngineRuntime? Current { get; private set; }

    public Scene Scene { get; } = new();

    public EventSystem EventSystem { get; }

    public IHostWindow? Window { get; private set; }

    public IAudioBackend Audio { get; private set; } = new SilentAudioBackend();

    public int ScreenWidth { get; private set; } = 720;

    public int ScreenHeight { get; private set; } = 1280;

    /// <summary>Frame time of the current frame, seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of frame time since start-up, as given by the host's clock.</summary>
    public double TimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the window host paces animation frames by it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The first failure of a behaviour, routine or handler since it was last cleared (the game keeps running).</summary>
    public Exception? LastError => Behaviours.LastError ?? Routines.LastError ?? EventSystem.LastError ?? frameError;

    internal BehaviourRegistry Behaviours { get; } = new();

    internal RoutineScheduler Routines { get; } = new();

    internal Camera? MainCamera { get; set; }

    internal List<Canvas> Canvases { get; } = [];

    internal List<ILayoutController> LayoutControllers { get; } = [];

    public bool WantsFrames =>
        Behaviours.WantsFrames || Routines.WantsFrames || EventSystem.IsDragging || FrameSystems.AnyActive || HasQueuedInput
        || posted.HasWork;

    public float SecondsToNextWake =>
        WantsFrames ? 0f : MathF.Min(Routines.SecondsToNextWake, (float)Math.Max(0.0, requestedWake - TimeSinceStartup));

    /// <summary>Makes the host run a frame at the latest <paramref name="seconds"/> from now.</summary>
    public void RequestWake(float seconds) => requestedWake = Math.Min(requestedWake, TimeSinceStartup + Math.Max(0f, seconds));

    public bool NeedsRedraw => FrameState.Changed;

    /// <summary>
    /// Runs the action at the start of the next frame, on the frame's thread, after whatever was posted before
    /// it. Callable from any thread: this is how a worker hands its answer back to the scene. A host that
    /// sleeps while idle is asked for that frame.
    /// </summary>
    public void Post(Action action)
    {
        if (posted.Add(action))
            Window?.RequestFrame();
    }

    /// <summary>
    /// <see cref="Post"/> of the current runtime, to be taken on the frame's thread and called later from a
    /// worker. With no runtime (a tool, a test of the records alone) there is no frame to hand work to, and
    /// it runs where it is handed over.
    /// </summary>
    public static Action<Action> FramePoster => Current?.poster ?? runAtOnce;

    public void ClearLastError()
    {
        Behaviours.LastError = null;
        Routines.LastError = null;
        EventSystem.LastError = null;
        frameError = null;
    }

    public void Start(IHostWindow window, IAudioBackend audio)
    {
        if (started)
            return;
        started = true;
        Window = window;
        Audio = audio;
        Current = this;
        ScreenWidth = Math.Max(1, window.Width);
        ScreenHeight = Math.Max(1, window.Height);
        buildScene?.Invoke(this);
        RefreshCanvases();
        FrameState.MarkChanged();
    }

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight)
            return;
        ScreenWidth = width;
        ScreenHeight = height;
        RefreshCanvases();
        FrameState.MarkChanged();
    }

    public void Tick(float deltaSeconds)
    {
        deltaSeconds = Math.Max(0f, deltaSeconds);
        DeltaTime = deltaSeconds;
        TimeSinceStartup += deltaSeconds;
        FrameCount++;
        fixedAccumulator += deltaSeconds;
        var fixedSteps = (int)Math.Floor(fixedAccumulator / FixedDeltaTime + 1e-6);
        fixedAccumulator -= fixedSteps * (double)FixedDeltaTime;

        if (TimeSinceStartup + 1e-6 >= requestedWake)
            requestedWake = double.PositiveInfinity;
        IsInFrame = true;
        try
        {
            posted.Drain();
            RefreshCanvases();
            ApplyQueuedInput();
            Behaviours.RunUpdates();
            Routines.Run(TimeSinceStartup, fixedSteps);
            TickFrameSystems(deltaSeconds);
            Behaviours.RunLateUpdates();
            Routines.RunEndOfFrame();
        }
        finally
        {
            IsInFrame = false;
            DestroyQueued();
        }
        RunLayout();
        EndInputFrame();
    }

    internal void QueueDestroy(GameObject target)
    {
        if (!toDestroy.Contains(target))
            toDestroy.Add(target);
    }

    private void DestroyQueued()
    {
        for (var i = 0; i < toDestroy.Count; i++)
        {
            try
            {
                GameObject.DestroyImmediate(toDestroy[i]);
            }
            catch (Exception e)
            {
                ReportFailure("destroying " + toDestroy[i].Name, e);
            }
        }
        toDestroy.Clear();
    }

    /// <summary>A failing callback is logged and kept for <see cref="LastError"/>; the frame goes on.</summary>
    private void ReportFailure(string what, Exception e)
    {
        frameError ??= e;
        Platform.PlatformLog.LogError($"{what} failed: {e}");
    }

    public void Pause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Behaviours.Pause(paused);
    }

    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Behaviours.Quit();
        // the journals are written behind the game: what the quit handlers logged must reach the disk before the host exits
        Storage.LineJournal.Flush();
    }

    /// <summary>Asks the host to close; the host then calls <see cref="Quit"/>.</summary>
    public void RequestQuit()
    {
        if (Window != null)
            Window.RequestQuit();
        else
            Quit();
    }

    /// <summary>Runs the layout controllers (grids and the like) that have pending work.</summary>
    public void RunLayout()
    {
        for (var i = 0; i < LayoutControllers.Count; i++)
            LayoutControllers[i].LayoutIfNeeded();
    }

    public GameObject? Find(string path) => Scene.Find(path);

    /// <summary>Takes the scene down (every object destroyed, every routine stopped); the runtime stays usable.</summary>
    public void Shutdown()
    {
        Routines.Clear();
        Scene.DestroyAll();
        if (Current == this)
            Current = null;
    }

    internal Camera ActiveCamera => MainCamera ??= Camera.CreateDetached();

    private void TickFrameSystems(float deltaSeconds)
    {
        var systems = FrameSystems.All;
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Update(deltaSeconds);
            }
            catch (Exception e)
            {
                // a failing tween callback must not take the frame loop down
                ReportFailure(systems[i].GetType().Name, e);
            }
        }
    }

    private void RefreshCanvases()
    {
        for (var i = 0; i < Canvases.Count; i++)
            Canvases[i].FitToScreen(ScreenWidth, ScreenHeight);
    }
}
