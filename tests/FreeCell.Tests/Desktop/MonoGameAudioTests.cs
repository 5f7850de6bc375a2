/*
 * Checks that playing a clip gives a voice that can be stopped, and that SilentVoice keeps the
 * clip's time without sound.
 */
using Engine.Audio;
using Engine.Desktop.Audio;

namespace FreeCell.Tests.Desktop;

[Collection("Game")]
public class MonoGameAudioTests
{
    [Fact]
    public void PlaysOrFallsSilentButAlwaysGivesAVoiceThatStops()
    {
        var audio = new MonoGameAudio();
        var clip = new AudioClip("quiet", new short[2205], 44100, 1);

        var voice = audio.Play(clip, 0.5f, loop: true);
        // The volume of 2 is out of range on purpose: the voice must report one between 0 and 1.
        var again = audio.Play(clip, 2f, loop: false);

        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.InRange(again.Volume, 0f, 1f);
        again.Stop();
    }

    [Fact]
    public void SilentVoicePlaysForTheClipsLengthUnlessLooping()
    {
        var clip = new AudioClip("tick", new short[10], 1000, 1);
        var once = new SilentVoice(clip, 1, loop: false);
        var looping = new SilentVoice(clip, 1, loop: true);

        // Ten samples at 1000 Hz last 10 ms, so 30 ms outlasts the clip.
        Thread.Sleep(30);

        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }
}
