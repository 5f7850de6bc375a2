using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// What a host drives each frame: input first, then <see cref="Tick"/>, then <see cref="BuildDrawList"/>
/// when <see cref="NeedsRedraw"/> says the picture changed.
/// </summary>
public interface IGameHost
{
    void Start(IHostWindow window, Engine.Audio.IAudioBackend audio);
    void Resize(int width, int height);
    void PointerDown(float x, float y);
    void PointerMove(float x, float y);
    void PointerUp(float x, float y);
    void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None);
    void TextInput(char c);
    /// <summary>The mouse wheel turned over a window pixel, in notches (positive: away from the player).</summary>
    void PointerScroll(float x, float y, float notches);
    void Tick(float deltaSeconds);
    /// <summary>True while anything animates or a timer is due; the host may sleep otherwise.</summary>
    bool WantsFrames { get; }
    /// <summary>Seconds until the next timed change (a clock label, a wait), or infinity.</summary>
    float SecondsToNextWake { get; }
    bool NeedsRedraw { get; }
    void BuildDrawList(DrawList list);
    void Pause(bool paused);
    void Quit();
}
