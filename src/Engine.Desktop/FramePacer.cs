namespace Engine.Desktop;

/// <summary>
/// Decides, between two frames, whether to run one now, sleep until the next 60 Hz slot, or block until
/// input arrives. An idle game (nothing animating, nothing due) never spins: it waits for an event or
/// for its next timed change, at most <see cref="MaxIdleWait"/> seconds so time still reaches the game.
/// A minimised game keeps ticking, slower, so animations still end where they should. A game that asks
/// for frames gets them at its rate, drawn or not: it asks only while something is under way.
/// </summary>
internal sealed class FramePacer
{
    public const double DefaultFramePeriod = 1.0 / 60;
    public const double MinimizedPeriod = 1.0 / 10;
    public const double MaxIdleWait = 1.0;

    /// <summary>Seconds between animation frames: the game's target frame rate.</summary>
    public double FramePeriod { get; set; } = DefaultFramePeriod;

    private double lastFrame = double.NegativeInfinity;
    private double wakeAt = double.PositiveInfinity;

    /// <summary>
    /// What to do now; times in seconds on one monotonic clock. <paramref name="urgent"/>: input, a window
    /// change or a picture to draw is waiting. <paramref name="secondsToNextWake"/> is the game's answer
    /// as of the last frame.
    /// </summary>
    public PaceStep Next(double now, bool urgent, bool wantsFrames, float secondsToNextWake, bool minimized)
    {
        if (!urgent && !wantsFrames)
        {
            if (double.IsPositiveInfinity(wakeAt))
                wakeAt = lastFrame + (float.IsNaN(secondsToNextWake) ? MaxIdleWait : Math.Clamp(secondsToNextWake, 0, MaxIdleWait));
            if (now < wakeAt)
                return new PaceStep(PaceAction.WaitForInput, wakeAt - now);
        }
        var due = lastFrame + (minimized ? MinimizedPeriod : FramePeriod);
        return now < due ? new PaceStep(PaceAction.Sleep, due - now) : new PaceStep(PaceAction.Frame, 0);
    }

    public void FrameDone(double now)
    {
        lastFrame = now;
        wakeAt = double.PositiveInfinity;
    }
}
