/*
 * Play takes the clip's SoundEffect from EffectOf and starts a new instance of it, so one clip can
 * sound several times at once. When one of the listed failures occurs, GoSilent decides whether
 * only this sound is lost or all later ones too, and the caller gets a SilentVoice instead of an
 * exception.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sound out through MonoGame's OpenAL. The device opens on the first sound, not at start-up; without a
/// device (a server, a CI box) the game runs silent and says so once.
/// </summary>
internal sealed class MonoGameAudio : IAudioBackend
{
    /// <summary>
    /// Once set it stays set, and Play no longer tries the device.
    /// </summary>
    private bool silent;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!silent)
        {
            try
            {
                var instance = EffectOf(clip).CreateInstance();
                instance.IsLooped = loop;
                // MonoGame throws for a volume outside 0 to 1, and the catch below does not cover
                // that exception.
                instance.Volume = Math.Clamp(volume, 0, 1);
                instance.Play();
                return new MonoGameVoice(instance);
            }
            catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException
                                          or DllNotFoundException or TypeInitializationException or InvalidOperationException)
            {
                GoSilent(e);
            }
        }
        return new SilentVoice(clip, volume, loop);
    }

    private void GoSilent(Exception e)
    {
        // This limit passes as other sounds end, so it returns before the silent flag is set.
        if (e is InstancePlayLimitException)
        {
            PlatformLog.WarnOnce("audio-limit", "Audio: too many sounds at once; some are skipped.");
            return;
        }
        silent = true;
        PlatformLog.WarnOnce("audio-none", $"Audio: no sound output ({e.GetType().Name}: {e.Message}); the game runs silent.");
    }

    private static SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.HostHandle is SoundEffect effect)
            return effect;
        var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        effect = new SoundEffect(bytes, clip.SampleRate, channels);
        // Kept on the clip, so its samples are copied only on the first play.
        clip.HostHandle = effect;
        return effect;
    }
}
