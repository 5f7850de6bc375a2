namespace Engine.Audio;

/// <summary>16-bit PCM, interleaved when stereo.</summary>
public sealed class AudioClip
{
    private readonly short[]? samples;
    private readonly Lazy<short[]>? rendered;
    private readonly int frames;

    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        Name = name;
        this.samples = samples;
        frames = samples.Length / channels;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>
    /// A clip whose samples are made on first use (from any thread, once), so that loading a long
    /// piece of music costs nothing until it is played. Its length is known before.
    /// </summary>
    public AudioClip(string name, int frames, int sampleRate, int channels, Func<short[]> render)
    {
        Name = name;
        this.frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
        rendered = new Lazy<short[]>(() =>
        {
            var made = render();
            if (made.Length != frames * channels)
                throw new InvalidOperationException($"clip {name}: rendered {made.Length} samples, expected {frames * channels}");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public short[] Samples => samples ?? rendered!.Value;
    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => frames / (float)SampleRate;

    /// <summary>False while a clip made on first use has not been made yet.</summary>
    public bool IsRendered => samples is not null || rendered!.IsValueCreated;

    /// <summary>Owned by the host's audio output.</summary>
    public object? HostHandle { get; set; }
}
