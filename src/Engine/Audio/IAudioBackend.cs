namespace Engine.Audio;

/// <summary>Sound output of the host. The headless host and a machine without a device use a silent one.</summary>
public interface IAudioBackend
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
