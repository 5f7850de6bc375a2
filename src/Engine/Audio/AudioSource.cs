namespace Engine.Audio;

/// <summary>
/// Plays a clip (looping or not) and one-shot effects through the host's audio output. With no device the
/// output is silent, and the state here stays what a player would hear.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    private readonly List<(IAudioVoice Voice, float Scale)> oneShots = [];
    private IAudioVoice? voice;
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    public int PlayingOneShots
    {
        get
        {
            Prune();
            return oneShots.Count;
        }
    }

    public void Play()
    {
        voice?.Stop();
        voice = null;
        if (Clip == null)
            return;
        voice = Backend().Play(Clip, EffectiveVolume(1f), Loop);
    }

    /// <summary>Ends the main clip and every one-shot this source started.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
        foreach (var (shot, _) in oneShots)
            shot.Stop();
        oneShots.Clear();
    }

    /// <summary>Plays an effect over whatever plays already, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
            return;
        Prune();
        oneShots.Add((Backend().Play(clip, EffectiveVolume(volumeScale), false), volumeScale));
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    private float EffectiveVolume(float scale) => mute ? 0f : Math.Clamp(volume * scale, 0f, 1f);

    private void ApplyVolume()
    {
        if (voice != null)
            voice.Volume = EffectiveVolume(1f);
        foreach (var (shot, scale) in oneShots)
            shot.Volume = EffectiveVolume(scale);
    }

    private void Prune() => oneShots.RemoveAll(static s => !s.Voice.IsPlaying);

    private IAudioBackend Backend() => OwnerRuntime?.Audio ?? new SilentAudioBackend();
}
