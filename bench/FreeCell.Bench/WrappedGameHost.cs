/*
 * Passes each host call on to the wrapped game. Only the frame questions, the tick and the draw
 * list are virtual; input, resize, pause and quit go straight through. An override must call Inner
 * itself, or the wrapped game misses that tick or frame.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;

namespace FreeCell.Bench;

/// <summary>A game host that hands everything to the game it wraps; the window benchmarks override what they watch.</summary>
internal abstract class WrappedGameHost(IGameHost inner) : IGameHost
{
    protected IGameHost Inner { get; } = inner;
    protected IHostWindow? Window { get; private set; }

    public virtual bool WantsFrames => Inner.WantsFrames;
    public virtual float SecondsToNextWake => Inner.SecondsToNextWake;
    public virtual bool NeedsRedraw => Inner.NeedsRedraw;

    public void Start(IHostWindow window, IAudioBackend audio)
    {
        // Set before the inner game starts, so a call the game makes back into this host during
        // its start already finds the window; until then it is null.
        Window = window;
        Inner.Start(window, audio);
    }

    public virtual void Tick(float deltaSeconds) => Inner.Tick(deltaSeconds);
    public virtual void BuildDrawList(DrawList list) => Inner.BuildDrawList(list);
    public void Resize(int width, int height) => Inner.Resize(width, height);
    public void PointerDown(float x, float y) => Inner.PointerDown(x, y);
    public void PointerMove(float x, float y) => Inner.PointerMove(x, y);
    public void PointerUp(float x, float y) => Inner.PointerUp(x, y);
    public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None) => Inner.Key(key, modifiers);
    public void TextInput(char c) => Inner.TextInput(c);
    public void Pause(bool paused) => Inner.Pause(paused);
    public void Quit() => Inner.Quit();
}
