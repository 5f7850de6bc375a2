/*
 * Checks how animation curves and clips turn a time into a value: interpolation between keys,
 * easing, clip length, on/off tracks and looping. Curves are built directly from key tuples, clips
 * through the builder, whose Build call ends the chain.
 */
using Engine.Animation;
using Engine.Tweening;

namespace FreeCell.Tests.EngineTweens;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 7.5f)]
    [InlineData(1f, 5f)]
    [InlineData(3f, 5f)]
    public void CurveInterpolatesBetweenKeysAndHoldsOutside(float time, float expected)
    {
        // The keys are given out of order on purpose, so the curve has to sort them by time. At
        // 0.75 it is halfway from 10 to 5, which gives 7.5.
        var curve = new AnimationCurve([(0.5f, 10f), (0f, 0f), (1f, 5f)]);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void KeyEasingShapesTheWayToTheNextKey()
    {
        var curve = new AnimationCurve([(0f, 0f, Ease.InQuad), (1f, 1f)]);
        // The easing set on a key shapes the stretch that starts there: 0.5 squared is 0.25.
        Assert.Equal(0.25f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void LengthIsTheLastKeyUnlessSet()
    {
        var clip = new AnimationClipBuilder("AM_DataGetCrown")
            .Scale("Crown", (0f, 3f), (0.4f, 1f, Ease.OutBack), (0.6f, 1f))
            .Active("Number", (0f, false))
            .Build();
        Assert.Equal(0.6f, clip.Length, 5);
        Assert.Equal(2, clip.Tracks.Count);
        // The last key is at 0, so the 0.4 can come only from the explicit length.
        Assert.Equal(0.4f, new AnimationClipBuilder("x").Alpha("", (0f, 1f)).Length(0.4f).Build().Length);
    }

    [Fact]
    public void ActiveTrackSwitchesAtItsKeys()
    {
        var clip = new AnimationClipBuilder("blink").Active("", (0f, false), (0.5f, true)).Build();
        var track = clip.Tracks[0];
        // The track holds its value until the next key; blending would give 0.98 here.
        Assert.Equal(0f, track.Sample(0.49f));
        Assert.Equal(1f, track.Sample(0.5f));
    }

    [Theory]
    [InlineData(false, 2.5f, 1f)]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, -1f, 0f)]
    public void ClipTimeWrapsWhenLoopingAndHoldsOtherwise(bool loop, float playTime, float expected)
    {
        // Looping takes 2.5 to 0.5 and the exact end, 1, back to 0; without it the time is held
        // between 0 and 1.
        var clip = new AnimationClipBuilder("pulse").Loop(loop).Alpha("", (0f, 0f), (1f, 1f)).Build();
        Assert.Equal(expected, clip.ClipTime(playTime), 4);
    }
}
