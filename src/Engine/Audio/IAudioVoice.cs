/*
 * Controls one started playback: its volume, whether it still sounds, and stopping it.
 */
namespace Engine.Audio;

public interface IAudioVoice
{
    float Volume { get; set; }
    bool IsPlaying { get; }
    void Stop();
}
