/*
 * Tests the tween shortcuts on transforms, images and canvas groups together with the host's frame
 * loop. A shortcut such as DOMove starts a tween on the shared Tweens.Runner, host steps advance
 * it, and the tests then check the property, the callback and whether the runner is empty. Beyond
 * plain motion they cover reuse, killing, destroyed targets, failing callbacks and coroutines that
 * wait for a tween. Times run slightly past a tween's duration so that its last frame is included.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;

namespace FreeCell.Tests.EngineTweens;

[Collection("Game")]
public sealed class SceneTweenTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void WorldMoveUnderAScaledParentLandsOnTheWorldPointAndCompletes()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.Position = new Vector3(1, 1, 0);
        var card = new GameObject("card", parent.Transform);
        var done = 0;
        card.Transform.DOMove(new Vector3(-2, 3, 0), 0.25f).OnComplete(() => done++);

        Assert.True(host.Runtime.WantsFrames);
        host.RunSeconds(0.3f);

        // World (-2, 3) under a parent at (1, 1) with scale 2 is local (-1.5, 1); writing the
        // target as a local position would miss it.
        AssertNear(new Vector3(-2, 3, 0), card.Transform.Position);
        Assert.Equal(1, done);
        Assert.False(Tweens.Runner.IsActive);
    }

    [Fact]
    public void AReusedMoveIsPlayedAgainOnlyOnceItHasEndedAndLeftTheRunner()
    {
        var card = new GameObject("card");
        // The slot passed by reference remembers the latest tween, and each DOMove decides from
        // its state whether to reuse it or store a new one.
        Tweener<Vector3>? flight = null;
        var first = card.Transform.DOMove(new Vector3(10, 0, 0), 0.25f, ref flight);
        // still running: a second move is a tween of its own
        var overlapping = card.Transform.DOMove(new Vector3(0, 10, 0), 0.25f, ref flight);
        Assert.NotSame(first, overlapping);
        host.RunSeconds(0.3f);

        // The second tween replaced the first in the slot and has ended by now, so it can be
        // restarted with a new target instead of being allocated again.
        var again = card.Transform.DOMove(new Vector3(-5, 0, 0), 0.25f, ref flight);
        Assert.Same(overlapping, again);
        host.RunSeconds(0.3f);
        AssertNear(new Vector3(-5, 0, 0), card.Transform.Position);
        Assert.True(again.IsComplete);

        // killed but still queued for this frame: playing it again would advance it twice a frame
        var running = card.Transform.DOMove(new Vector3(0, 0, 0), 0.25f, ref flight);
        running.Kill();
        var fresh = card.Transform.DOMove(new Vector3(3, 3, 0), 0.25f, ref flight);
        Assert.NotSame(running, fresh);
        // 0.15 s is under the 0.25 s duration, but a tween advanced twice a frame would have
        // covered 0.3 s and finished. Still being active proves a single advance.
        host.RunSeconds(0.15f);
        Assert.True(fresh.IsActive);
        host.RunSeconds(0.15f);
        AssertNear(new Vector3(3, 3, 0), card.Transform.Position);
    }

    [Fact]
    public void AnchorMoveScaleAndLocalMoveReachTheirEnds()
    {
        var go = new GameObject("panel");
        go.RectTransform.DOAnchorPos(new Vector2(30, -40), 0.3f);
        // A single number scales all three axes, so the expected end is the zero vector.
        go.Transform.DOScale(0f, 0.3f);
        var other = new GameObject("other");
        other.Transform.DOLocalMove(new Vector3(5, 6, 0), 0.3f);

        host.RunSeconds(0.35f);

        Assert.Equal(new Vector2(30, -40), go.RectTransform.AnchoredPosition);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        AssertNear(new Vector3(5, 6, 0), other.Transform.LocalPosition);
    }

    [Fact]
    public void FadeChangesOnlyTheAlpha()
    {
        var go = new GameObject("mask");
        var image = go.AddComponent<Image>();
        // Three distinct colour channels would reveal a fade that also wrote red, green or blue.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var group = go.AddComponent<CanvasGroup>();
        image.DOFade(0.2f, 0.3f);
        group.DOFade(0f, 0.3f);

        host.RunSeconds(0.35f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.2f), image.Color);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void KillOnATargetStopsItsTweensWithOrWithoutCompleting()
    {
        var layer = new GameObject("layer");
        var called = false;
        layer.Transform.DOMove(new Vector3(4, 0, 0), 1f).OnComplete(() => called = true);
        host.RunSeconds(0.2f);
        var stoppedAt = layer.Transform.Position;

        // Returns the number of tweens stopped, here one. Without completing, the object stays
        // where it was and the callback is not run.
        Assert.Equal(1, layer.Transform.DOKill());
        host.RunSeconds(1f);
        Assert.Equal(stoppedAt, layer.Transform.Position);
        Assert.False(called);

        layer.Transform.DOMove(new Vector3(-4, 0, 0), 1f).OnComplete(() => called = true);
        // With complete set, the end value and the callback must both arrive within the call,
        // since no frame runs afterwards.
        layer.Transform.DOKill(complete: true);
        AssertNear(new Vector3(-4, 0, 0), layer.Transform.Position);
        Assert.True(called);
    }

    [Fact]
    public void FailingCompletionFailsTheHeadlessFrameButNotTheOtherTweens()
    {
        PlatformLog.Output = TextWriter.Null;
        try
        {
            var a = new GameObject("a");
            var b = new GameObject("b");
            // Both tweens end at the same time, so b must still get its final value in the frame
            // where a's callback throws.
            a.Transform.DOMove(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
            b.Transform.DOMove(Vector3.One, 0.1f);

            var error = Assert.Throws<InvalidOperationException>(() => host.RunSeconds(0.2f));
            // The host reports a wrapping exception, with the callback's own one inside it.
            Assert.Equal("boom", error.InnerException?.Message);
            AssertNear(Vector3.One, b.Transform.Position);
            Assert.False(Tweens.Runner.IsActive);
        }
        finally
        {
            PlatformLog.Output = Console.Error;
        }
    }

    [Fact]
    public void TweenOfADestroyedObjectEndsWithoutItsCallback()
    {
        var view = new GameObject("UIOption");
        var called = false;
        var tween = view.Transform.DOScale(0f, 0.3f).OnComplete(() => called = true);
        host.Step();
        // One step has already run, so the tween is under way when its target goes. It must leave
        // the runner without counting as completed.
        GameObject.Destroy(view);
        host.RunSeconds(0.5f);
        Assert.False(tween.IsActive);
        Assert.False(called);
    }

    [Fact]
    public void RefusedMoveShakeReturnsToWhereItWas()
    {
        var layer = new GameObject("MovingCard");
        layer.RectTransform.AnchoredPosition = new Vector2(12, 34);
        var done = false;
        layer.RectTransform.DOShakeAnchorPos(0.25f, 15, 25, 90, false, true).OnComplete(() => done = true);
        var moved = false;
        // The limit of 20 steps keeps the loop finite should the tween never complete; the
        // assertion after it then fails.
        for (var i = 0; i < 20 && !done; i++)
        {
            host.Step();
            var offset = layer.RectTransform.AnchoredPosition - new Vector2(12, 34);
            Assert.InRange(offset.Length(), 0f, 15.001f);
            // At least one offset above 1 is required, otherwise a shake that did nothing would
            // pass by staying at its start.
            moved |= offset.Length() > 1f;
        }
        Assert.True(done);
        Assert.True(moved);
        Assert.Equal(new Vector2(12, 34), layer.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void RepeatedShakesOfOnePromptDoNotMoveItOffItsPlace()
    {
        var prompt = new GameObject("ContentText");
        prompt.RectTransform.AnchoredPosition = new Vector2(0, 50);
        for (var i = 0; i < 5; i++)
        {
            // The next shake begins after four frames, when the text may still be displaced.
            // Taking that displaced position as home would let the errors add up over five rounds,
            // so the final position must equal the first exactly.
            prompt.RectTransform.DOShakeAnchorPos(0.25f, 15, 25, 90, false, true);
            host.RunFrames(4);
        }
        host.RunSeconds(0.3f);
        Assert.Equal(new Vector2(0, 50), prompt.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void WinningJumpLandsOnItsTargetAfterRisingByItsPower()
    {
        var card = new GameObject("card");
        card.Transform.Position = new Vector3(0, -1, 0);
        var peak = float.MinValue;
        var jump = card.Transform.DOJump(new Vector3(2, -1, 0), 4f, 1, 1f);
        while (jump.IsActive)
        {
            host.Step();
            peak = MathF.Max(peak, card.Transform.Position.Y);
        }
        AssertNear(new Vector3(2, -1, 0), card.Transform.Position);
        // The power counts from the starting height: -1 + 4 = 3. Frame sampling can miss the exact
        // top, hence 2.9.
        Assert.InRange(peak, 2.9f, 3.0001f);
    }

    [Fact]
    public void RoutineWaitsForATweenToComplete()
    {
        var go = new GameObject("waiter");
        var waiter = go.AddComponent<Waiter>();
        var tween = go.Transform.DOMove(new Vector3(1, 0, 0), 0.5f);
        waiter.Begin(tween);

        // 0.4 s is short of the 0.5 s tween, so the routine must still be waiting.
        host.RunSeconds(0.4f);
        Assert.False(waiter.Resumed);
        host.RunSeconds(0.15f);
        Assert.True(tween.IsComplete);
        // Allows one more frame for the routine to notice that the tween has completed.
        host.Step();
        Assert.True(waiter.Resumed);
    }

    /// <summary>
    /// World positions pass through parent transforms and floating-point steps, so a distance below
    /// 0.0001 counts as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Waiter : MonoBehaviour
    {
        public bool Resumed { get; private set; }

        public void Begin(Tween tween) => StartCoroutine(Wait(tween));

        /// <summary>
        /// Resumed is set only after the yielded wait ends, so it shows when the coroutine
        /// continued.
        /// </summary>
        private IEnumerator Wait(Tween tween)
        {
            yield return tween.WaitForCompletion();
            Resumed = true;
        }
    }
}
