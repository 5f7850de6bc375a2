/*
 * Steps coroutines by polling what each one waits for. Start only queues into started; Run records
 * the time, resumes physics-step waiters once per fixed step, makes one pass over the other ready
 * routines, drops the finished ones and moves started into running. RunEndOfFrame resumes those
 * that Run leaves waiting for the frame's end. The Stop methods only mark a routine finished and
 * leave its entry listed until the next Run, so a routine can stop others in the middle of a pass.
 */
using System.Collections;
using Engine.Platform;

namespace Engine;

/// <summary>
/// Drives routines once per frame. A routine started at any point of a frame takes its first step in the
/// next frame's pass, so starting one from an update or another routine never changes the current pass.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Absorbs rounding in the clock: a wake time of 1.0 counts as reached at 0.9999995.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> started = [];
    private long fixedSteps;
    private double now;

    /// <summary>
    /// Includes routines that have finished but that Run has not yet swept out.
    /// </summary>
    public int Count => running.Count + started.Count;

    public Exception? LastError { get; set; }

    public Coroutine Start(MonoBehaviour? owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        started.Add(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine) => coroutine.Finish();

    public void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        StopWhere(running, owner, routine);
        StopWhere(started, owner, routine);
    }

    public void StopAll(MonoBehaviour owner)
    {
        StopWhere(running, owner, null);
        StopWhere(started, owner, null);
    }

    public void Clear()
    {
        foreach (var c in running)
            c.Finish();
        foreach (var c in started)
            c.Finish();
        running.Clear();
        started.Clear();
    }

    /// <summary>True when some routine resumes on the very next frame (next-frame, physics-step or polled waits, a finished routine).</summary>
    public bool WantsFrames
    {
        get
        {
            if (started.Count > 0)
                return true;
            foreach (var c in running)
            {
                // one waiting for another routine wakes with it; that routine's own wait counts
                if (!c.IsDone && c.Waiting is not (WaitForSeconds or Coroutine { IsDone: false }))
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Counted from the time given to the last Run: a wake at 2.5 with now at 2.0 gives 0.5. An
    /// overdue wake gives 0, no timed wait gives infinity.
    /// </summary>
    public float SecondsToNextWake
    {
        get
        {
            var best = double.PositiveInfinity;
            foreach (var c in running)
            {
                if (!c.IsDone && c.Waiting is WaitForSeconds)
                    best = Math.Min(best, c.WakeAt - now);
            }
            return (float)Math.Max(0.0, best);
        }
    }

    public void Run(double time, int newFixedSteps)
    {
        now = time;
        for (var s = 0; s < newFixedSteps; s++)
        {
            fixedSteps++;
            for (var i = 0; i < running.Count; i++)
            {
                var c = running[i];
                if (!c.IsDone && c.Waiting is WaitForFixedUpdate && c.FixedStepTarget <= fixedSteps)
                    Advance(c);
            }
        }
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            // A routine resumed by a fixed step above is stepped again here if its new wait is
            // already over, as after yielding null.
            if (!c.IsDone && IsReady(c))
                Advance(c);
        }
        running.RemoveAll(static c => c.IsDone);
        foreach (var c in started)
        {
            if (c.IsDone)
                continue;
            // A null wait counts as ready, so the first step comes in the next Run.
            c.Waiting = null;
            running.Add(c);
        }
        started.Clear();
    }

    /// <summary>Resumes the routines that wait for the end of this frame.</summary>
    public void RunEndOfFrame()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && c.Waiting is WaitForEndOfFrame)
                Advance(c);
        }
    }

    /// <summary>
    /// A routine waiting for another resumes in the same pass if that one has finished before its
    /// turn comes, otherwise in a later Run.
    /// </summary>
    private bool IsReady(Coroutine c) => c.Waiting switch
    {
        null => true,
        WaitForSeconds => now + Epsilon >= c.WakeAt,
        WaitForFixedUpdate or WaitForEndOfFrame => false,
        IRoutineWait wait => !wait.KeepWaiting,
        Coroutine other => other.IsDone,
        _ => true,
    };

    private void Advance(Coroutine c)
    {
        try
        {
            c.Step();
        }
        catch (Exception e)
        {
            // Keeps the first exception until the property is set again; the failed routine ends
            // here and the others go on.
            LastError ??= e;
            PlatformLog.LogError($"routine of {c.Owner?.Name ?? "?"} failed: {e}");
            c.Finish();
            return;
        }
        switch (c.Waiting)
        {
            case WaitForSeconds w:
                c.WakeAt = now + w.Seconds;
                break;
            case WaitForFixedUpdate:
                // Yielding during step 5 gives target 6, so a Run with two new steps can resume
                // the same routine twice.
                c.FixedStepTarget = fixedSteps + 1;
                break;
        }
    }

    /// <summary>
    /// A null routine matches all of the owner's; otherwise only the enumerator given to Start
    /// matches, not one nested inside it.
    /// </summary>
    private static void StopWhere(List<Coroutine> list, MonoBehaviour owner, IEnumerator? routine)
    {
        foreach (var c in list)
        {
            if (c.Owner == owner && (routine == null || c.Routine == routine))
                c.Finish();
        }
    }
}
