using Engine;
using Engine.Audio;
using Engine.Resources;

namespace FreeCell.Tests.Sound;

[Collection("Game")]
public sealed class SoundResourcesTests : IDisposable
{
    public SoundResourcesTests()
    {
        StaticState.ResetAll();
        SoundLibrary.Register();
    }

    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void EverySoundLoadsFromItsFolderAsTheSameClipEachTimeWithItsSamplesStillToMake()
    {
        foreach (var name in SoundLibrary.Names)
        {
            var clip = Resources.Load<AudioClip>("Sound/" + name);

            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
            Assert.Same(clip, Resources.Load<AudioClip>("Sound/" + name));
            Assert.False(clip.IsRendered, name);
        }
    }
}
