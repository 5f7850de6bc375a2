using Engine.Audio;

namespace FreeCell.Sound;

/// <summary>How long a sound is and how to make its samples; the clip it gives makes them on first use.</summary>
internal sealed record SoundRecipe(double Seconds, int Channels, Func<short[]> Render)
{
    public static SoundRecipe Mono(double seconds, Func<SynthBuffer, short[]> fill) =>
        new(seconds, 1, () => fill(new SynthBuffer(seconds)));

    /// <summary>The samples come from the cache folder when an earlier run kept them.</summary>
    public AudioClip ToClip(string name)
    {
        var frames = SynthBuffer.Frames(Seconds);
        return new(name, frames, SynthBuffer.SampleRate, Channels, FreeCell.MadeCache.KeptSamples(name, frames * Channels, Render));
    }
}
