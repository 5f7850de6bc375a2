using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>
/// A change of some value over time, advanced by <see cref="Tweens.Runner"/> each frame. It captures its start
/// value when its delay has run out and ends either completed (end value applied, callback run) or killed.
/// </summary>
public abstract class Tween : IRunning
{
    // frame times are summed as floats; this keeps a 0.25 s tween from needing one extra frame
    private const float EndTolerance = 1e-5f;

    private float delayLeft;
    private bool started;
    private Action? onComplete;
    private TweenCompletionWait? completionWait;
    // in the runner's list: a tween killed this frame stays there until the frame's end
    private bool listed;

    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
    }

    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; internal set; } = Tweens.DefaultEase;
    public object? Target { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    bool IRunning.IsRunning => IsActive;

    bool IRunning.IsListed
    {
        get => listed;
        set => listed = value;
    }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> false it stops where it is and its completion callback
    /// does not run; with true it jumps to its end value and the callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            EnsureStarted();
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    /// <summary>A routine that yields this waits until the tween has completed or was killed.</summary>
    public TweenCompletionWait WaitForCompletion() => completionWait ??= new TweenCompletionWait(this);

    /// <summary>
    /// Makes a tween that has ended and left the runner new again, with no delay and no callback, so its owner can
    /// play it once more instead of making another. False while it runs or is still queued.
    /// </summary>
    private protected bool Rewind()
    {
        if (IsActive || listed)
            return false;
        delayLeft = 0f;
        started = false;
        onComplete = null;
        completionWait = null;
        Elapsed = 0f;
        IsComplete = false;
        IsActive = true;
        return true;
    }

    internal float Delay
    {
        set => delayLeft = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    internal Action? CompleteCallback
    {
        set => onComplete = value;
    }

    void IRunning.Abort() => Kill();

    void IRunning.Step(float deltaSeconds)
    {
        if (Target is Component { GameObject.IsDestroyed: true })
        {
            // the object is gone: nothing left to move, and its callback would act on a dead view
            IsActive = false;
            return;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= deltaSeconds;
            if (delayLeft > 0f)
                return;
            deltaSeconds = -delayLeft;
            delayLeft = 0f;
        }
        EnsureStarted();
        Elapsed += deltaSeconds;
        if (Elapsed >= Duration - EndTolerance)
        {
            Finish();
            return;
        }
        Evaluate(Elapsed / Duration);
    }

    /// <summary>Reads the start value; runs once, when the delay is over.</summary>
    protected abstract void Startup();

    /// <summary>Applies the value at linear progress 0–1 (the subclass applies the easing).</summary>
    protected abstract void Evaluate(float progress);

    protected float Eased(float progress) => EaseFunctions.Evaluate(Ease, progress);

    private void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Startup();
    }

    private void Finish()
    {
        Elapsed = Duration;
        Evaluate(1f);
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }
}
