/*
 * Keeps the lists of live behaviours and makes their Start, Update, LateUpdate, pause and quit
 * calls. Add sorts a behaviour into the lists by what its type overrides, and Remove takes it out
 * of them again. Each pass walks a rented copy of its list, so calls may add or remove behaviours
 * meanwhile, and Guard keeps one failing behaviour from stopping the others. EngineRuntime.Tick
 * calls RunUpdates before RunLateUpdates.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Platform;

namespace Engine.Runtime;

/// <summary>The live behaviours of a runtime: starts them once, updates those that have an update.</summary>
internal sealed class BehaviourRegistry
{
    // what a behaviour's type is searched for; every behaviour type keeps them in a trimmed build
    internal const DynamicallyAccessedMemberTypes FrameMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>
    /// Shared by every registry, hence the lock around each access; it saves repeating the
    /// reflection lookup for each new behaviour of a known type.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> overrides = [];
    private readonly List<MonoBehaviour> live = [];
    private readonly List<MonoBehaviour> toStart = [];
    private readonly List<MonoBehaviour> updating = [];
    private readonly List<MonoBehaviour> lateUpdating = [];
    private readonly ListPool<MonoBehaviour> snapshots = new();
    /// <summary>
    /// Count of live behaviours that currently want frames, kept in step by Add, Remove and
    /// FrameWishChanged.
    /// </summary>
    private int wantingFrames;

    static BehaviourRegistry() => StaticState.Register(() =>
    {
        lock (overrides)
            overrides.Clear();
    });

    public Exception? LastError { get; set; }

    /// <summary>
    /// A waiting Start counts as well, so that the host runs the frame in which it happens.
    /// </summary>
    public bool WantsFrames => wantingFrames > 0 || toStart.Count > 0;

    public int LiveCount => live.Count;

    /// <summary>
    /// Nothing here checks for duplicates: a behaviour added twice without a Remove would be called
    /// twice per pass.
    /// </summary>
    public void Add(MonoBehaviour b)
    {
        live.Add(b);
        if (!b.HasStarted)
            toStart.Add(b);
        var (update, late) = OverridesOf(b.GetType());
        if (update)
            updating.Add(b);
        if (late)
            lateUpdating.Add(b);
        if (b.WantsFramesNow)
            wantingFrames++;
    }

    public void Remove(MonoBehaviour b)
    {
        live.Remove(b);
        toStart.Remove(b);
        updating.Remove(b);
        lateUpdating.Remove(b);
        // Takes back what Add or FrameWishChanged counted, so the wish must not change unreported
        // while the behaviour is live, or the count drifts.
        if (b.WantsFramesNow)
            wantingFrames--;
    }

    public void FrameWishChanged(MonoBehaviour b, bool wants) => wantingFrames += wants ? 1 : -1;

    /// <summary>Start for the behaviours that became live before this frame, then every update.</summary>
    public void RunUpdates()
    {
        var starting = snapshots.Rent();
        starting.AddRange(toStart);
        // Emptied before any Start runs, so a behaviour added by a Start lands in the list for the
        // next frame.
        toStart.Clear();
        try
        {
            foreach (var b in starting)
            {
                if (!b.IsLive || b.HasStarted)
                    continue;
                // Set before the call, so a Start that throws is not tried again and the behaviour
                // still gets its updates.
                b.HasStarted = true;
                Guard(b, static x => x.CallStart());
            }
        }
        finally
        {
            snapshots.Return(starting);
        }
        // The copy is taken after the Start pass, so a behaviour started above is also updated in
        // this frame, while one added during that pass is skipped until it has started.
        RunEach(updating, static x => x.CallUpdate(), requireStarted: true);
    }

    public void RunLateUpdates() => RunEach(lateUpdating, static x => x.CallLateUpdate(), requireStarted: true);

    /// <summary>
    /// Pause and quit also reach live behaviours whose Start has not run yet.
    /// </summary>
    public void Pause(bool paused) => RunEach(live, paused ? static x => x.CallPause(true) : static x => x.CallPause(false), requireStarted: false);

    public void Quit() => RunEach(live, static x => x.CallQuit(), requireStarted: false);

    // a snapshot of its own for each pass: a call inside it (quitting from an update) may start another pass
    private void RunEach(List<MonoBehaviour> list, Action<MonoBehaviour> call, bool requireStarted)
    {
        var snapshot = snapshots.Rent();
        snapshot.AddRange(list);
        try
        {
            foreach (var b in snapshot)
            {
                // Checked just before each call, because an earlier call in the same pass may have
                // ended this behaviour's life after the copy was made.
                if (b.IsLive && (b.HasStarted || !requireStarted))
                    Guard(b, call);
            }
        }
        finally
        {
            snapshots.Return(snapshot);
        }
    }

    private void Guard(MonoBehaviour b, Action<MonoBehaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Report(b, e);
        }
    }

    private void Report(MonoBehaviour b, Exception e)
    {
        // Keeps the first failure until LastError is set back to null; later ones are only logged.
        LastError ??= e;
        PlatformLog.LogError($"{b.GetType().Name} on {b.Name} failed: {e}");
    }

    private static (bool, bool) OverridesOf([DynamicallyAccessedMembers(FrameMethods)] Type type)
    {
        lock (overrides)
        {
            if (!overrides.TryGetValue(type, out var found))
            {
                found = (Declares(type, "Update"), Declares(type, "LateUpdate"));
                overrides[type] = found;
            }
            return found;
        }
    }

    private static bool Declares([DynamicallyAccessedMembers(FrameMethods)] Type type, string name)
    {
        // Only a parameterless method matches. A type that merely inherits the method from
        // MonoBehaviour finds it with that declaring type and gets false, whereas an override in a
        // class between the two counts.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(MonoBehaviour);
    }
}
