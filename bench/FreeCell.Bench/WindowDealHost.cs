using System.Diagnostics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;

namespace FreeCell.Bench;

/// <summary>
/// Wraps the game so that, once its table is dealt and at rest, it deals again and again: the frames from
/// each new-game command to the table at rest are measured (after <paramref name="warmupDeals"/> unmeasured
/// ones), drawn as the game asks, not forced.
/// </summary>
internal sealed class WindowDealHost(IGameHost inner, int warmupDeals, int measuredDeals) : IGameHost
{
    private IHostWindow? window;
    private bool dealing;
    private int deals;
    private TimeSpan cpuAt;
    private long wallAt;

    public int MeasuredTicks { get; private set; }
    public int MeasuredFrames { get; private set; }
    public double CpuMilliseconds { get; private set; }
    public double WallSeconds { get; private set; }
    public int MeasuredDeals => Math.Max(0, deals - warmupDeals);
    private bool Measuring => dealing && deals > warmupDeals;

    public bool WantsFrames => inner.WantsFrames || !dealing;
    public float SecondsToNextWake => inner.SecondsToNextWake;
    public bool NeedsRedraw => inner.NeedsRedraw;

    public void Start(IHostWindow window, IAudioBackend audio)
    {
        this.window = window;
        inner.Start(window, audio);
    }

    public void Tick(float deltaSeconds)
    {
        if (DealtTable.IsAtRest())
        {
            if (Measuring)
            {
                using var process = Process.GetCurrentProcess();
                CpuMilliseconds += (process.TotalProcessorTime - cpuAt).TotalMilliseconds;
                WallSeconds += Stopwatch.GetElapsedTime(wallAt).TotalSeconds;
            }
            dealing = false;
            if (deals >= warmupDeals + measuredDeals)
            {
                window?.RequestQuit();
            }
            else
            {
                deals++;
                dealing = true;
                using var process = Process.GetCurrentProcess();
                cpuAt = process.TotalProcessorTime;
                wallAt = Stopwatch.GetTimestamp();
                EventCenter.Broadcast(FreeCellEventType.NewGame, false);
            }
        }
        if (Measuring)
            MeasuredTicks++;
        inner.Tick(deltaSeconds);
    }

    public void BuildDrawList(DrawList list)
    {
        inner.BuildDrawList(list);
        if (Measuring)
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
