using System.Diagnostics;
using Engine.Audio;

namespace Engine.Desktop.Audio;

/// <summary>A voice without a device: it "plays" for the clip's length, so code waiting on a sound goes on.</summary>
internal sealed class SilentVoice(AudioClip clip, float volume, bool loop) : IAudioVoice
{
    private readonly long started = Stopwatch.GetTimestamp();
    private bool stopped;

    public float Volume { get; set; } = volume;

    public bool IsPlaying => !stopped && (loop || Stopwatch.GetElapsedTime(started).TotalSeconds < clip.Length);

    public void Stop() => stopped = true;
}
