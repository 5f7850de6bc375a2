using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Runtime;
using Engine.Storage;
using FreeCell.Ui.Templates;

namespace FreeCell.Bench;

/// <summary>
/// The frame benchmark on the game's own scene, headless, over a dealt table: the frames of a new deal
/// flying out, and a card carried in circles without being let go.
/// </summary>
internal static class GameFrameBench
{
    private const int Deals = 30;
    private const int WarmupDeals = 5;

    public static void Run(int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "freecell-frame-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(GameScene.Build, prepare: () =>
            {
                ReturningPlayer.Seed(folder);
                DataFolder.Override(folder);
            });
            if (!host.RunUntil(DealtTable.IsAtRest, 30f))
                throw new InvalidOperationException("the game did not come to a dealt table");
            // dragged first: after a run of deals the game may show a full-screen ad over the table
            Drag(host, frames);
            host.Release();
            if (!host.RunUntil(DealtTable.IsAtRest, 30f))
                throw new InvalidOperationException("the carried card did not come back to rest");
            Deal(host);
            host.Runtime.Shutdown();
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    // Every frame from the command to the table at rest again, over many deals after a few unmeasured ones.
    private static void Deal(HeadlessHost host)
    {
        long ticks = 0, worst = 0;
        var frames = 0;
        var allocations = new Allocations();
        for (var deal = 0; deal < WarmupDeals + Deals; deal++)
        {
            var measured = deal >= WarmupDeals;
            EventCenter.Broadcast(FreeCellEventType.NewGame, false);
            do
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                var took = Stopwatch.GetTimestamp() - start;
                if (!measured)
                    continue;
                allocations.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
                ticks += took;
                worst = Math.Max(worst, took);
                frames++;
            }
            while (!DealtTable.IsAtRest());
        }
        Console.WriteLine($"game, the deal: {Deals} new deals on the game's scene, {frames / Deals} frames each");
        Print(ticks, frames, allocations, worst);
    }

    // A movable card pressed and carried round a circle, one step a frame, let go only after the measuring.
    private static void Drag(HeadlessHost host, int frames)
    {
        var ctrl = GameManager.Instance!.FreeCellMonoCtrl!;
        var from = DealtTable.GripPoint(host.Runtime);
        host.Press(from);
        const float radius = 120f;
        var angle = 0f;
        void Step()
        {
            angle += MathF.Tau / 60f;
            host.MoveTo(from.X + radius * (1 - MathF.Cos(angle)), from.Y - radius * MathF.Sin(angle));
        }
        for (var i = 0; i < 120; i++)
            Step();
        if (!ctrl.isDrage || !ctrl.cardsMoving.IsActiveMoving)
            throw new InvalidOperationException("the card was not picked up");
        long worst = 0;
        var allocations = new Allocations();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Step();
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            worst = Math.Max(worst, Stopwatch.GetTimestamp() - start);
        }
        watch.Stop();
        Console.WriteLine($"game, a card dragged in circles: {frames} frames on a dealt table, {host.DrawList.Count} draw commands a frame");
        Print(watch.ElapsedTicks, frames, allocations, worst);
    }

    private static void Print(long ticks, int frames, Allocations allocations, long worst)
    {
        var ms = ticks * 1000.0 / Stopwatch.Frequency / frames;
        Console.WriteLine($"  cpu per frame (update + draw list): {ms:0.000} ms, worst {worst * 1000.0 / Stopwatch.Frequency:0.00} ms (target 1.7 ms)");
        Console.WriteLine($"  allocated per frame: {allocations.Bytes / (double)frames:0.0} bytes (target 0)");
        // what happens once (a command, a save, an answer from a worker) shows apart from what every frame costs
        Console.WriteLine($"  frames that allocated: {allocations.Frames} of {frames}, the largest {allocations.Largest} bytes");
    }

    private sealed class Allocations
    {
        public long Bytes { get; private set; }
        public int Frames { get; private set; }
        public long Largest { get; private set; }

        public void Add(long bytes)
        {
            if (bytes <= 0)
                return;
            Bytes += bytes;
            Frames++;
            Largest = Math.Max(Largest, bytes);
        }
    }
}
