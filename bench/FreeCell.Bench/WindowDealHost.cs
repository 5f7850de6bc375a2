using System.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using FreeCell.Ui.Framework;

namespace FreeCell.Bench;

/// <summary>
/// Wraps the game so that, once its table is dealt and at rest, it deals again and again: the frames from
/// each new-game command to the table at rest are measured (after <paramref name="warmupDeals"/> unmeasured
/// ones), drawn as the game asks, not forced.
/// </summary>
internal sealed class WindowDealHost(IGameHost inner, int warmupDeals, int measuredDeals) : ForwardingGameHost(inner)
{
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

    public override bool WantsFrames => Inner.WantsFrames || !dealing;

    public override void Tick(float deltaSeconds)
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
                Window?.RequestQuit();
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
        // an interstitial that a new game brings up would be measured with the deal: only the deal is wanted
        if (dealing)
            DialogKeys.OpenAd()?.Close();
        if (Measuring)
            MeasuredTicks++;
        Inner.Tick(deltaSeconds);
    }

    public override void BuildDrawList(DrawList list)
    {
        Inner.BuildDrawList(list);
        if (Measuring)
            MeasuredFrames++;
    }
}
