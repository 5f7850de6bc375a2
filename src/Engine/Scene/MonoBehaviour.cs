using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Platform;
using Engine.Runtime;

namespace Engine;

/// <summary>
/// A scripted component. The runtime calls, in this order: <see cref="Awake"/> when its object is first active,
/// <see cref="OnEnable"/> each time it becomes live, <see cref="Start"/> once before its first frame,
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame while live, <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>; and <see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/> to every live one.
/// </summary>
[DynamicallyAccessedMembers(BehaviourRegistry.FrameMethods)]
public abstract class MonoBehaviour : Behaviour
{
    private bool wantsFrames;

    internal bool HasStarted { get; set; }

    internal EngineRuntime? OwnerRuntime => GameObject.Runtime ?? EngineRuntime.Current;

    /// <summary>While set and live, the host keeps drawing frames (a running clock, a continuous animation).</summary>
    protected bool WantsFrames
    {
        get => wantsFrames;
        set
        {
            if (wantsFrames == value)
                return;
            wantsFrames = value;
            if (IsLive)
                OwnerRuntime?.Behaviours.FrameWishChanged(this, value);
        }
    }

    internal bool WantsFramesNow => wantsFrames;

    /// <summary>Asks for a frame <paramref name="seconds"/> from now even if nothing else runs (a clock's next second).</summary>
    protected void WakeAfter(float seconds) => OwnerRuntime?.RequestWake(seconds);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine; its first step runs in the next frame's routine pass.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var runtime = OwnerRuntime;
        if (runtime == null || !GameObject.ActiveInHierarchy)
        {
            PlatformLog.LogWarning($"Coroutine couldn't be started because the game object '{Name}' is inactive!");
            return Coroutine.Finished(routine);
        }
        return runtime.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
            OwnerRuntime?.Routines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine != null)
            OwnerRuntime?.Routines.Stop(this, routine);
    }

    public void StopAllCoroutines() => OwnerRuntime?.Routines.StopAll(this);

    public static void Destroy(GameObject? target) => GameObject.Destroy(target);

    public static void Destroy(Component? target) => GameObject.Destroy(target);

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallQuit() => OnApplicationQuit();

    private protected override void OnWake() => Awake();

    private protected override void OnLive()
    {
        OwnerRuntime?.Behaviours.Add(this);
        OnEnable();
    }

    private protected override void OnNotLive(bool objectDeactivated)
    {
        var runtime = OwnerRuntime;
        runtime?.Behaviours.Remove(this);
        if (objectDeactivated)
            runtime?.Routines.StopAll(this);
        OnDisable();
    }

    private protected override void OnDestroyed()
    {
        OwnerRuntime?.Routines.StopAll(this);
        OnDestroy();
    }
}
