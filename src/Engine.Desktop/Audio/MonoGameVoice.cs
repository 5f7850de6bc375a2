/*
 * Owns one sound instance: Stop disposes it, and a second Stop does nothing.
 */
using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

internal sealed class MonoGameVoice(SoundEffectInstance instance) : IAudioVoice
{
    public float Volume
    {
        get => instance.Volume;
        set => instance.Volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>
    /// Disposal is tested first, so a stopped voice answers false without asking the instance for
    /// its state.
    /// </summary>
    public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

    public void Stop()
    {
        if (instance.IsDisposed)
            return;
        instance.Stop();
        instance.Dispose();
    }
}
