/*
 * Drives the static tween runner by hand with chosen time steps and checks the values, flags and
 * callbacks that come out. A test starts a tween through getter and setter lambdas over a local
 * variable, advances `Tweens.Runner.Update` with one large step or through `Run` in sixtieths of a
 * second, then reads the local back. Because the runner is shared static state, the constructor
 * resets it before a test and the class sits in the "Game" collection, whose tests xUnit does not
 * run in parallel with one another. The last tests call the easing functions directly, without a
 * runner.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Tweening;

namespace FreeCell.Tests.EngineTweens;

[Collection("Game")]
public sealed class TweenCoreTests
{
    private const float Frame = 1f / 60f;

    public TweenCoreTests() => StaticState.ResetAll();

    /// <summary>
    /// Rounds up to whole frames, so slightly more than the asked time may pass. Callers leave a
    /// margin past a tween's duration instead of relying on an exact end.
    /// </summary>
    private static void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
            Tweens.Runner.Update(Frame);
    }

    [Fact]
    public void ReachesItsEndValueAndCompletesOnce()
    {
        var value = 2f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.25f).OnComplete(() => completions++);

        Run(0.1f);
        Assert.InRange(value, 2.01f, 9.99f);
        Assert.True(Tweens.Runner.IsActive);

        // The two runs add up to about 0.3 s, past the 0.25 s duration, so the frames after the
        // end also prove that completion is not reported twice.
        Run(0.2f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.False(Tweens.Runner.IsActive);
    }

    [Fact]
    public void QuarterSecondTweenEndsOnItsFifteenthFrame()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.25f);
        // Fourteen frames make 0.2333 s, still short of 0.25 s; the fifteenth reaches 15/60 = 0.25
        // s. A float sum of sixtieths can miss that by a rounding error, and the tween must not
        // need a sixteenth frame because of it.
        for (var i = 0; i < 14; i++)
            Tweens.Runner.Update(Frame);
        Assert.True(tween.IsActive);
        Tweens.Runner.Update(Frame);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void DefaultEasingIsOutQuad()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);
        Tweens.Runner.Update(0.5f);
        // Half way, OutQuad gives 1 - (1 - 0.5)² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void KillWithoutCompletingStopsWhereItIsAndSkipsTheCallback()
    {
        var value = 0f;
        var called = false;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => called = true);
        Tweens.Runner.Update(0.5f);

        tween.Kill();
        // Two more seconds would carry a live tween to 1, so a value still at 0.5 shows that the
        // kill took it out of the runner.
        Run(2f);

        Assert.Equal(0.5f, value, 4);
        Assert.False(called);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void KillWithCompletingJumpsToTheEndAndRunsTheCallbackOnce()
    {
        var value = new Vector2(1, 1);
        var calls = 0;
        var tween = Tweens.To(() => value, v => value = v, new Vector2(5, -3), 1f).OnComplete(() => calls++);

        tween.Kill(complete: true);
        // The second kill meets a tween that has already completed and must not run the callback
        // again; the run after it checks the same for later frames.
        tween.Kill(complete: true);
        Run(1f);

        Assert.Equal(new Vector2(5, -3), value);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void KillByTargetEndsOnlyThatTargetsTweens()
    {
        object a = new(), b = new();
        float x = 0, y = 0;
        var ta = Tweens.To(() => x, v => x = v, 1f, 1f).SetTarget(a);
        var tb = Tweens.To(() => y, v => y = v, 1f, 1f).SetTarget(b);

        // The return value is the number of tweens ended, here one of the two running.
        Assert.Equal(1, Tweens.Kill(a));

        Assert.False(ta.IsActive);
        Assert.True(tb.IsActive);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
    }

    [Fact]
    public void DelayReadsTheStartValueWhenItEnds()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Tweens.Runner.Update(0.25f);
        Assert.Equal(0f, value);

        // Changed while the delay still runs. The tween must start from 6, so half of its second
        // gives 6 + (10 - 6) * 0.5 = 8; a start value read at creation would give 5.
        value = 6f;
        Tweens.Runner.Update(0.25f);
        Tweens.Runner.Update(0.5f);
        Assert.Equal(8f, value, 4);
    }

    [Fact]
    public void TweenStartedByACompletionAdvancesFromTheNextFrame()
    {
        float first = 0, second = 0;
        Tweener<float>? next = null;
        Tweens.To(() => first, v => first = v, 1f, 0.1f)
            .OnComplete(() => next = Tweens.To(() => second, v => second = v, 1f, 0.1f).SetEase(Ease.Linear));

        // This step equals the first tween's whole duration, so its callback adds the second tween
        // while the runner is still inside `Update`. That new tween must not take a share of the
        // same step, hence the 0 below; the next 0.05 s of its 0.1 s then gives 0.5.
        Tweens.Runner.Update(0.1f);
        Assert.NotNull(next);
        Assert.Equal(0f, second);

        Tweens.Runner.Update(0.05f);
        Assert.Equal(0.5f, second, 4);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndOtherTweensGoOn()
    {
        var errors = new List<string>();
        PlatformLog.Listener = (level, line) => errors.Add(line);
        float a = 0, b = 0;
        Tweens.To(() => a, v => a = v, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => b, v => b = v, 1f, 0.1f);

        // One step ends both tweens in the same update. The throwing one was started first, so the
        // other reaches 1 only if the exception does not leave the runner's loop.
        Tweens.Runner.Update(0.2f);

        Assert.Equal(1f, b);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void TweenKilledByALaterOnesCallbackLeavesTheRunnerInThatFrame()
    {
        float a = 0, b = 0;
        // Started first, and so already advanced in the frame when the later tween's callback
        // kills it. With the default easing, 0.2 s of 10 s gives 1 - 0.98² = 0.0396, which is
        // inside the range checked below, and the count must be zero without waiting for another
        // update.
        var longer = Tweens.To(() => a, v => a = v, 1f, 10f);
        Tweens.To(() => b, v => b = v, 1f, 0.1f).OnComplete(() => longer.Kill());

        Tweens.Runner.Update(0.2f);

        Assert.InRange(a, 0.01f, 0.99f);
        Assert.Equal(0, Tweens.Runner.Count);
        Assert.False(Tweens.Runner.IsActive);
    }

    [Fact]
    public void SnappingRoundsEveryValue()
    {
        var value = Vector2.Zero;
        Tweens.To(() => value, v => value = v, new Vector2(10, 7), 1f).SetEase(Ease.Linear).SetSnapping(true);
        Tweens.Runner.Update(0.33f);
        // Both components are rounded: 3.3 becomes 3 and 2.31 becomes 2.
        Assert.Equal(new Vector2(3, 2), value);
    }

    [Fact]
    public void WaitForCompletionKeepsWaitingUntilTheTweenEnds()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        var wait = tween.WaitForCompletion();
        Assert.True(wait.KeepWaiting);
        Run(0.6f);
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void ResetKillsEveryTweenWithoutCompleting()
    {
        var value = 0f;
        var called = false;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(() => called = true);
        StaticState.ResetAll();
        Assert.False(tween.IsActive);
        Assert.False(called);
        Assert.False(Tweens.Runner.IsActive);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The end points are compared exactly, so a tween can land on its end value without a
        // remainder. The two checks close to them allow a small tolerance and catch an ease that
        // is right at 0 and 1 but jumps just beside them.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.999999f), 3);
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0.000001f), 3);
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void EaseMidpoints(Ease ease, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void OutBackOvershootsBeforeSettling()
        => Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
}
