using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace FreeCell.Bench;

/// <summary>
/// The core figures: every deal generated, timed directly, then the per-call costs of the rule
/// queries and the record file through BenchmarkDotNet. "--quick" trades precision for a short run.
/// </summary>
internal static class CoreSuite
{
    public static int Run(string[] args)
    {
        Console.WriteLine("mid-game table:\n  " + CoreTables.Describe(CoreTables.MidGame()));
        AllDeals();
        var config = DefaultConfig.Instance;
        if (args.Contains("--quick"))
            config = config.AddJob(Job.ShortRun);
        BenchmarkRunner.Run<CoreBenchmarks>(config, [.. args.Where(a => a != "--quick")]);
        return 0;
    }

    /// <summary>Three passes over every deal number; the best pass is the figure least disturbed by other load.</summary>
    private static void AllDeals()
    {
        _ = new FreeCellDeal(1);
        var best = TimeSpan.MaxValue;
        for (var pass = 1; pass <= 3; pass++)
        {
            var before = GC.CollectionCount(0);
            var watch = Stopwatch.StartNew();
            var check = 0;
            for (var number = 1; number <= MyConsts.MaxLevel; number++)
                check ^= new FreeCellDeal(number).Deck[51].NRank();
            watch.Stop();
            best = watch.Elapsed < best ? watch.Elapsed : best;
            Console.WriteLine(
                $"all {MyConsts.MaxLevel:N0} deals, pass {pass}: {watch.Elapsed.TotalMilliseconds:F0} ms, " +
                $"{MyConsts.MaxLevel / watch.Elapsed.TotalSeconds:N0} deals/s, {GC.CollectionCount(0) - before} gen-0 collections (check {check})");
        }
        Console.WriteLine($"all {MyConsts.MaxLevel:N0} deals, best pass: {best.TotalMilliseconds:F0} ms, {MyConsts.MaxLevel / best.TotalSeconds:N0} deals/s");
    }
}
