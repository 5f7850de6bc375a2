/*
 * Checks that a clip built from a render function runs it once, even under parallel reads, and
 * rejects a result of the wrong length.
 */
using Engine.Audio;

namespace FreeCell.Tests.Sound;

public class LazyClipTests
{
    [Fact]
    public void ClipMadeOnFirstUseRendersOnceHoweverManyThreadsReadIt()
    {
        var renders = 0;
        var clip = new AudioClip("tone", 100, 44100, 2, () =>
        {
            // The render could run on any reading thread; a plain increment might lose a count and
            // hide a second render.
            Interlocked.Increment(ref renders);
            // 100 frames in 2 channels make 200 samples.
            return new short[200];
        });

        Assert.Equal(100 / 44100f, clip.Length);
        Parallel.For(0, 8, _ => Assert.Equal(200, clip.Samples.Length));
        Assert.Equal(1, renders);
        Assert.True(clip.IsRendered);
    }

    [Fact]
    public void RenderOfTheWrongLengthIsAnError()
    {
        var clip = new AudioClip("short", 100, 44100, 1, () => new short[99]);

        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
