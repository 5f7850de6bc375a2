using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace FreeCell.Bench;

/// <summary>
/// Wraps a game so that every frame builds its draw list while a finger drags in circles from a point
/// (the worst steady case of play), and records where each frame's time goes. The finger goes down once
/// <paramref name="grip"/> names a window point (a card, when the table is dealt); the warm-up ticks and
/// then the measured ones count from there.
/// </summary>
internal sealed class WindowFramesHost(IGameHost inner, Func<IHostWindow, Vector2?> grip, int warmupTicks, int measuredTicks, Action startMeasuring)
    : ForwardingGameHost(inner)
{
    private const float Radius = 120f;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private Vector2? pressed;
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

    public override bool WantsFrames => true;
    public override float SecondsToNextWake => 0;
    public override bool NeedsRedraw => true;

    public override void Tick(float deltaSeconds)
    {
        var t0 = clock.Elapsed.TotalSeconds;
        if (Window is not null && pressed is null && grip(Window) is { } point)
        {
            pressed = point;
            Inner.PointerDown(point.X, point.Y);
        }
        if (pressed is { } from)
        {
            ticks++;
            if (ticks == warmupTicks + 1)
                startMeasuring();
            if (ticks > warmupTicks + measuredTicks)
                Window?.RequestQuit();
            angle += deltaSeconds * MathF.Tau;
            Inner.PointerMove(from.X + Radius * (1 - MathF.Cos(angle)), from.Y - Radius * MathF.Sin(angle));
        }
        Inner.Tick(deltaSeconds);
        if (Measuring)
            GameSeconds += clock.Elapsed.TotalSeconds - t0;
    }

    public override void BuildDrawList(DrawList list)
    {
        var t0 = clock.Elapsed.TotalSeconds;
        Inner.BuildDrawList(list);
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
}
