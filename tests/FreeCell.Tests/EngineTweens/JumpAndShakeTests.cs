/*
 * Drives JumpTween and ShakeTween directly through Tweens.Runner.Update, with no host or scene.
 * Each tween reads and writes a captured local variable, and the tests step the runner until the
 * tween is inactive, sampling that variable after every update. This checks the whole path of a
 * tween as well as its end.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace FreeCell.Tests.EngineTweens;

[Collection("Game")]
public sealed class JumpAndShakeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Runs before each test and each theory row. The runner is static, so leftovers from another
    /// test would otherwise be advanced here too.
    /// </summary>
    public JumpAndShakeTests() => StaticState.ResetAll();

    [Fact]
    public void JumpEndsOnTheTargetAndPeaksNearItsPower()
    {
        var position = new Vector3(0, 0, 0);
        var end = new Vector3(2, 0, 0);
        var jump = Tweens.Play(new JumpTween(() => position, p => position = p, end, 4f, 1, 1f));
        var peak = float.MinValue;
        while (jump.IsActive)
        {
            Tweens.Runner.Update(Frame);
            peak = MathF.Max(peak, position.Y);
            Assert.InRange(position.X, 0f, 2f);
        }
        // Exact equality: the last update must write the end point itself, not a value rounded
        // near it.
        Assert.Equal(end, position);
        // Samples fall on frame steps and can miss the very top, hence 3.95 as the lower bound for
        // a power of 4.
        Assert.InRange(peak, 3.95f, 4.0001f);
    }

    [Fact]
    public void JumpToAHigherPointStillRisesAboveBothEnds()
    {
        var position = new Vector3(0, 0, 5);
        var end = new Vector3(-1, 1, 5);
        var jump = Tweens.Play(new JumpTween(() => position, p => position = p, end, 3f, 2, 1f).SetEase(Ease.Linear));
        var peak = float.MinValue;
        var landings = 0;
        var wasUp = false;
        while (jump.IsActive)
        {
            Tweens.Runner.Update(Frame);
            peak = MathF.Max(peak, position.Y);
            Assert.Equal(5f, position.Z, 4);
            // 1.5 lies above both end heights, 0 and 1, so each hop falls through it once and two
            // hops count two landings.
            var up = position.Y > 1.5f;
            if (wasUp && !up)
                landings++;
            wasUp = up;
        }
        Assert.Equal(end, position);
        // The climb towards Y = 1 adds to the hop, so the peak exceeds the power of 3.
        Assert.True(peak > 3f);
        Assert.Equal(2, landings);
    }

    /// <summary>
    /// The last row lasts 0.01 s, less than one 1/60 s frame. Quarter frames of about 0.0042 s
    /// still give two samples before it ends.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 15f, 25, 90f, true)]
    [InlineData(0.5f, 40f, 10, 45f, false)]
    [InlineData(0.01f, 5f, 25, 90f, true)]
    public void ShakeStaysWithinStrengthAndReturnsToTheStart(float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var start = new Vector2(100, -40);
        var position = start;
        var completed = false;
        // A fixed seed makes the random path, and so the measured distance, the same on each run.
        var shake = Tweens.Play(new ShakeTween(() => position, p => position = p, duration, strength, vibrato, randomness, false, fadeOut, new Random(3)))
            .OnComplete(() => completed = true);
        var farthest = 0f;
        while (shake.IsActive)
        {
            Tweens.Runner.Update(Frame / 4);
            farthest = MathF.Max(farthest, Vector2.Distance(position, start));
        }
        Assert.True(completed);
        Assert.Equal(start, position);
        // The shake must reach at least 30% of its strength, for example 4.5 of 15, and may exceed
        // the full strength only by rounding.
        Assert.InRange(farthest, strength * 0.3f, strength + 0.001f);
    }

    [Fact]
    public void FadingShakeGetsWeakerOverTime()
    {
        var position = Vector2.Zero;
        var shake = Tweens.Play(new ShakeTween(() => position, p => position = p, 1f, 20f, 20, 90f, false, true, new Random(5)));
        float early = 0, late = 0;
        var t = 0f;
        while (shake.IsActive)
        {
            Tweens.Runner.Update(Frame);
            t += Frame;
            var d = position.Length();
            // Only the first and last 0.3 s are compared. An early maximum of 18 would require a
            // late one below 10.8.
            if (t < 0.3f)
                early = MathF.Max(early, d);
            else if (t > 0.7f)
                late = MathF.Max(late, d);
        }
        Assert.True(late < early * 0.6f, $"early {early}, late {late}");
    }

    [Fact]
    public void ShakeWithSnappingWritesWholeUnits()
    {
        // The start is already in whole units, so returning to it at the end passes the same check
        // as the snapped offsets.
        var position = new Vector2(3, 4);
        var shake = Tweens.Play(new ShakeTween(() => position, p => position = p, 0.3f, 10f, 20, 90f, true, false, new Random(1)));
        while (shake.IsActive)
        {
            Tweens.Runner.Update(Frame);
            Assert.Equal(MathF.Round(position.X), position.X);
            Assert.Equal(MathF.Round(position.Y), position.Y);
        }
    }
}
