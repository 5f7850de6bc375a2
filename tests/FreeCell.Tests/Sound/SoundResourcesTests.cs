/*
 * Checks that registered sounds load through Resources by their "Sound/" path, are shared between
 * loads and are rendered lazily, or on a worker when asked for ahead.
 */
using Engine;
using Engine.Audio;
using Engine.Resources;
using FreeCell.Sound;

namespace FreeCell.Tests.Sound;

[Collection("Game")]
public sealed class SoundResourcesTests : IDisposable
{
    /// <summary>
    /// Registration lives in static state, so it is cleared on both sides of each test; the "Game"
    /// collection keeps classes that share that state from running at once.
    /// </summary>
    public SoundResourcesTests() => StaticState.ResetAll();

    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void EverySoundLoadsFromItsFolderAsTheSameClipEachTimeWithItsSamplesStillToMake()
    {
        SoundLibrary.Register();

        foreach (var name in SoundLibrary.Names)
        {
            var clip = Resources.Load<AudioClip>("Sound/" + name);

            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
            Assert.Same(clip, Resources.Load<AudioClip>("Sound/" + name));
            Assert.False(clip.IsRendered, name);
        }
    }

    [Fact]
    public void RenderingAheadMakesTheSamplesOnAWorkerOnceTheClipIsLoaded()
    {
        SoundLibrary.Register(renderAhead: true);

        var clip = Resources.Load<AudioClip>("Sound/new_deal-wav")!;

        // Polls IsRendered without touching Samples, since reading those would make them here and
        // hide a worker that never ran.
        Assert.True(SpinWait.SpinUntil(() => clip.IsRendered, TimeSpan.FromSeconds(30)));
        Assert.Equal(SoundLibrary.Create("new_deal-wav")!.Samples, clip.Samples);
    }
}
