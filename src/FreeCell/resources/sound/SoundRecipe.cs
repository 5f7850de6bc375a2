using Engine.Audio;

/// <summary>How long a sound is and how to make its samples; the clip it gives makes them on first use.</summary>
internal sealed record SoundRecipe(double Seconds, int Channels, Func<short[]> Render)
{
    public static SoundRecipe Mono(double seconds, Func<SynthBuffer, short[]> fill) =>
        new(seconds, 1, () => fill(new SynthBuffer(seconds)));

    public AudioClip ToClip(string name) =>
        new(name, SynthBuffer.Frames(Seconds), SynthBuffer.SampleRate, Channels, Render);
}
