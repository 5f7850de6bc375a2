using System.Diagnostics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;

namespace FreeCell.Bench;

/// <summary>
/// Wraps a game so that every frame is a full redraw while a finger drags in circles from the window's
/// middle (the worst steady case of play), and records where each frame's time goes.
/// </summary>
internal sealed class WindowFramesHost(IGameHost inner, int warmupTicks, int measuredTicks, Action startMeasuring) : IGameHost
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private IHostWindow? window;
    private float angle;
    private long builtAt, builtAllocated;
    private int ticks;

    public double GameSeconds { get; private set; }
    public double DrawSeconds { get; private set; }
    public long DrawAllocatedBytes { get; private set; }
    /// <summary>Frames drawn while measuring; with partial redraws an unchanged frame is not drawn at all.</summary>
    public int MeasuredFrames { get; private set; }
    public int MeasuredTicks => Math.Max(0, ticks - warmupTicks);
    private bool Measuring => ticks > warmupTicks;

    public bool WantsFrames => true;
    public float SecondsToNextWake => 0;
    public bool NeedsRedraw => true;

    public void Start(IHostWindow window, IAudioBackend audio)
    {
        this.window = window;
        inner.Start(window, audio);
        inner.PointerDown(window.Width / 2f, window.Height / 2f);
    }

    public void Tick(float deltaSeconds)
    {
        ticks++;
        if (ticks == warmupTicks + 1)
            startMeasuring();
        if (ticks > warmupTicks + measuredTicks)
            window?.RequestQuit();
        var t0 = clock.Elapsed.TotalSeconds;
        if (window is not null)
        {
            angle += deltaSeconds * MathF.Tau;
            var r = Math.Min(window.Width, window.Height) / 6f;
            inner.PointerMove(window.Width / 2f + r * (1 - MathF.Cos(angle)), window.Height / 2f - r * MathF.Sin(angle));
        }
        inner.Tick(deltaSeconds);
        if (Measuring)
            GameSeconds += clock.Elapsed.TotalSeconds - t0;
    }

    public void BuildDrawList(DrawList list)
    {
        var t0 = clock.Elapsed.TotalSeconds;
        inner.BuildDrawList(list);
        builtAt = clock.ElapsedTicks;
        builtAllocated = GC.GetAllocatedBytesForCurrentThread();
        if (Measuring)
            GameSeconds += clock.Elapsed.TotalSeconds - t0;
    }

    /// <summary>Called once the frame is on screen: the time since the list was built went to drawing it.</summary>
    public void Presented()
    {
        if (!Measuring)
            return;
        DrawSeconds += (clock.ElapsedTicks - builtAt) / (double)Stopwatch.Frequency;
        DrawAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - builtAllocated;
        MeasuredFrames++;
    }

    public void Resize(int width, int height) => inner.Resize(width, height);
    public void PointerDown(float x, float y) => inner.PointerDown(x, y);
    public void PointerMove(float x, float y) => inner.PointerMove(x, y);
    public void PointerUp(float x, float y) => inner.PointerUp(x, y);
    public void Key(HostKey key) => inner.Key(key);
    public void TextInput(char c) => inner.TextInput(c);
    public void Pause(bool paused) => inner.Pause(paused);
    public void Quit() => inner.Quit();
}
