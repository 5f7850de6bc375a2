/*
 * Tests when the main loop may run a frame. Next takes the time and the state of the game and
 * answers with Frame, Sleep or WaitForInput, the last two with a length in seconds; FrameDone
 * records when a frame ran, and later answers count from there. The tests pass the time in as
 * plain numbers, so nothing really waits.
 */
using Engine.Desktop;

namespace FreeCell.Tests.Desktop;

public class FramePacerTests
{
    private const double Period = FramePacer.DefaultFramePeriod;

    [Fact]
    public void AnimatingGameRunsAtSixtyFramesASecondAndNeverFaster()
    {
        var pacer = new FramePacer();
        // No frame has been done yet, so the first one is due at once.
        Assert.Equal(PaceAction.Frame, pacer.Next(10, urgent: false, wantsFrames: true, float.PositiveInfinity, minimized: false).Action);
        pacer.FrameDone(10);

        var early = pacer.Next(10 + Period / 4, urgent: false, wantsFrames: true, float.PositiveInfinity, minimized: false);
        Assert.Equal(PaceAction.Sleep, early.Action);
        // A quarter of the period has passed since the frame at 10, so three quarters remain.
        Assert.Equal(Period * 3 / 4, early.Seconds, 6);

        Assert.Equal(PaceAction.Frame, pacer.Next(10 + Period, urgent: false, wantsFrames: true, float.PositiveInfinity, minimized: false).Action);
    }

    /// <summary>
    /// Without a known wake time, whether infinite or NaN, the wait is capped at MaxIdleWait, so
    /// the loop still comes round now and then.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, FramePacer.MaxIdleWait)]
    [InlineData(0.25f, 0.25)]
    [InlineData(float.NaN, FramePacer.MaxIdleWait)]
    public void IdleGameBlocksUntilInputOrItsNextTimedChange(float secondsToNextWake, double expectedWait)
    {
        var pacer = new FramePacer();
        pacer.FrameDone(10);

        var step = pacer.Next(10, urgent: false, wantsFrames: false, secondsToNextWake, minimized: false);

        Assert.Equal(PaceAction.WaitForInput, step.Action);
        Assert.Equal(expectedWait, step.Seconds, 6);
    }

    [Fact]
    public void WakingEarlyForAnIgnoredEventKeepsTheOriginalWakeTime()
    {
        var pacer = new FramePacer();
        pacer.FrameDone(10);
        pacer.Next(10, urgent: false, wantsFrames: false, 0.5f, minimized: false);

        // The game still reports 0.5 because it hasn't ticked since. The wake time stays at 10.5,
        // so 0.3 is left; counting afresh from 10.2 would let a stream of ignored events put the
        // timer off for ever.
        var again = pacer.Next(10.2, urgent: false, wantsFrames: false, 0.5f, minimized: false);
        Assert.Equal(PaceAction.WaitForInput, again.Action);
        Assert.Equal(0.3, again.Seconds, 6);

        Assert.Equal(PaceAction.Frame, pacer.Next(10.5, urgent: false, wantsFrames: false, 0.5f, minimized: false).Action);
    }

    /// <summary>
    /// A due timer doesn't break the frame rate: the answer is a Sleep until the slot, not a wait
    /// for input, even with a wake time of 0.
    /// </summary>
    [Fact]
    public void TimerDueNowStillWaitsForTheNextFrameSlot()
    {
        var pacer = new FramePacer();
        pacer.FrameDone(10);

        Assert.Equal(PaceAction.Sleep, pacer.Next(10.001, urgent: false, wantsFrames: false, 0, minimized: false).Action);
        Assert.Equal(PaceAction.Frame, pacer.Next(10 + Period, urgent: false, wantsFrames: false, 0, minimized: false).Action);
    }

    [Fact]
    public void GameAskingForFramesGetsThemAtItsRateWhetherOrNotItDraws()
    {
        var pacer = new FramePacer();
        var t = 10.0;
        for (var i = 0; i < 60; i++, t += Period)
        {
            Assert.Equal(PaceAction.Frame, pacer.Next(t, urgent: false, wantsFrames: true, float.PositiveInfinity, minimized: false).Action);
            pacer.FrameDone(t);
        }
        // After the loop t is one period past the last frame, so this asks half a period after it,
        // too early for the next.
        Assert.Equal(PaceAction.Sleep, pacer.Next(t - Period / 2, urgent: false, wantsFrames: true, float.PositiveInfinity, minimized: false).Action);
    }

    [Fact]
    public void MinimisedGameKeepsTickingAtALowerRate()
    {
        var pacer = new FramePacer();
        pacer.FrameDone(10);

        // Two normal periods have passed, enough for a frame in a visible window, but a minimised
        // one waits for MinimizedPeriod.
        Assert.Equal(PaceAction.Sleep, pacer.Next(10 + Period * 2, urgent: false, wantsFrames: true, float.PositiveInfinity, minimized: true).Action);
        Assert.Equal(PaceAction.Frame, pacer.Next(10 + FramePacer.MinimizedPeriod, urgent: false, wantsFrames: true, float.PositiveInfinity, minimized: true).Action);
    }
}
