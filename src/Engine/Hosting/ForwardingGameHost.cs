/*
 * Passes each host call and property to the wrapped game, so a subclass changes only what it
 * overrides. Start, Tick, BuildDrawList and the three frame-state properties are virtual; input,
 * resize, pause and quit go straight through. An override that still wants the wrapped game to run
 * has to call the base method or Inner itself.
 */
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>A game host that hands everything to the game it wraps; a wrapper overrides what it watches or drives.</summary>
public abstract class ForwardingGameHost(IGameHost inner) : IGameHost
{
    protected IGameHost Inner { get; } = inner;
    protected IHostWindow? Window { get; private set; }

    public virtual bool WantsFrames => Inner.WantsFrames;
    public virtual float SecondsToNextWake => Inner.SecondsToNextWake;
    public virtual bool NeedsRedraw => Inner.NeedsRedraw;

    public virtual void Start(IHostWindow window, IAudioBackend audio)
    {
        // Stored before the inner game starts, so Window is already set if that start calls back
        // into the wrapper; it is null until then.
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
    public void PointerScroll(float x, float y, float notches) => Inner.PointerScroll(x, y, notches);
    public void Pause(bool paused) => Inner.Pause(paused);
    public void Quit() => Inner.Quit();
}
