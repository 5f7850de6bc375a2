namespace Engine.Audio;

/// <summary>Plays nothing but keeps each voice's state as a real output would: a voice ends after its clip's length.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> voices = [];

    /// <summary>The clips still sounding, oldest first: what a listener would hear now.</summary>
    public IReadOnlyList<string> Sounding
    {
        get
        {
            Prune();
            return voices.ConvertAll(static v => v.Clip.Name);
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Prune();
        var voice = new SilentVoice(clip, volume, loop);
        voices.Add(voice);
        return voice;
    }

    private void Prune() => voices.RemoveAll(static v => !v.IsPlaying);

    private sealed class SilentVoice(AudioClip clip, float volume, bool loop) : IAudioVoice
    {
        private readonly double startedAt = Runtime.EngineRuntime.Current?.TimeSinceStartup ?? 0.0;
        private bool stopped;

        public AudioClip Clip => clip;

        public float Volume { get; set; } = volume;

        public bool IsPlaying
        {
            get
            {
                if (stopped)
                    return false;
                if (loop)
                    return true;
                var now = Runtime.EngineRuntime.Current?.TimeSinceStartup ?? startedAt;
                return now - startedAt < clip.Length;
            }
        }

        public void Stop() => stopped = true;
    }
}
