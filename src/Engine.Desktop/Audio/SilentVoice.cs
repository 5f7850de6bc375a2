using System.Diagnostics;
using Engine.Audio;

namespace Engine.Desktop.Audio;

/// <summary>A voice without a device: it "plays" for the clip's length, so code waiting on a sound goes on.</summary>
internal sealed class SilentVoice(AudioClip clip, float volume, bool loop) : IAudioVoice
{
    private readonly long started = Stopwatch.GetTimestamp();
    private bool stopped;
    private float volume = Math.Clamp(volume, 0, 1);

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    public bool IsPlaying => !stopped && (loop || Stopwatch.GetElapsedTime(started).TotalSeconds < clip.Length);

    public void Stop() => stopped = true;
}
