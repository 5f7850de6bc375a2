/*
 * Renders the "forest" music once and checks its length, its levels, the join where the loop
 * starts again and that a second render is identical. The tests read the samples through a shared
 * ForestRender, which splits them by channel where needed.
 */
using FreeCell.Sound;

namespace FreeCell.Tests.Sound;

/// <summary>
/// As a class fixture it is built once for all the tests below, which spares them a render each.
/// </summary>
public sealed class ForestRender
{
    public short[] Samples { get; } = SoundLibrary.Create("forest")!.Samples;

    /// <summary>
    /// The samples are interleaved, left and right in turn, so index modulo 2 picks the channel.
    /// </summary>
    public short[] Channel(int c) => [.. Samples.Where((_, i) => i % 2 == c)];
}

public class ForestLoopTests(ForestRender forest) : IClassFixture<ForestRender>
{
    [Fact]
    public void MusicIsAtLeastHalfAMinuteOfStereoUnderTheCeiling()
    {
        Assert.True(forest.Samples.Length / 2 >= 30 * 44100);
        Assert.Equal(0, forest.Samples.Length % 2);
        Assert.InRange(ClipLevels.PeakDb(forest.Samples), -6, -1);
        Assert.InRange(ClipLevels.RmsDb(forest.Samples), -30, -10);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void LoopSeamIsNoRougherThanTheMusicItself(int channel)
    {
        var s = forest.Channel(channel);
        // The seam is judged against the music's own 99th percentile, so no fixed threshold needs
        // tuning when the music changes.
        var steps = Percentile99(s.Length - 1, i => Math.Abs(s[i + 1] - s[i]));
        var bends = Percentile99(s.Length - 2, i => Math.Abs(s[i + 2] - 2 * s[i + 1] + s[i]));

        // played round, the last sample runs on into the first: the jump and the bend there are ordinary ones
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, steps);
        Assert.InRange(Math.Abs(s[0] - 2 * s[^1] + s[^2]), 0, bends);
        Assert.InRange(Math.Abs(s[1] - 2 * s[0] + s[^1]), 0, bends);
    }

    [Fact]
    public void MusicBeginsFromNearSilenceAsItIsSwitchedOnFromItsStart()
    {
        // 2 * 441 samples are 441 stereo frames, 10 ms at 44100 Hz.
        Assert.True(ClipLevels.PeakDb(forest.Samples.AsSpan(0, 2 * 441)) < -24);
    }

    [Fact]
    public void MusicIsTheSameOnEveryRenderThoughItsPartsRenderInParallel()
    {
        Assert.Equal(forest.Samples, SoundLibrary.Create("forest")!.Samples);
    }

    private static int Percentile99(int count, Func<int, int> value)
    {
        var values = new int[count];
        for (var i = 0; i < count; i++)
            values[i] = value(i);
        Array.Sort(values);
        // With 1000 values this is index 990 of the sorted array, so the few roughest places do
        // not loosen the limit.
        return values[(int)(count * 0.99)];
    }
}
