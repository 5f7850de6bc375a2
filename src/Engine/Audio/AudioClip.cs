namespace Engine.Audio;

/// <summary>16-bit PCM, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Owned by the host's audio output.</summary>
    public object? HostHandle { get; set; }
}
