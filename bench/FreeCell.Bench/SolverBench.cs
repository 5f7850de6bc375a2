/*
 * Measures one FreeCellSolver instance, which is reused for the warm-up and for each batch of
 * deals. Run builds the batches and hands them to Report, which solves them one by one, prints the
 * statistics and returns the elapsed time. Only the time of the consecutive batch is kept, because
 * Compare runs the external program over that same range. Deal, Percentile and Option keep no
 * state and are visible to the rest of the assembly.
 */
using System.ComponentModel;
using System.Diagnostics;
using FreeCell.Rules;

namespace FreeCell.Bench;

/// <summary>
/// The solver over a fixed draw of deal numbers: share solved, the unsolved ones, time per deal and
/// memory; then deals 1 … N against the external solver when it is installed.
/// Options: --deals N (1000), --seed S (2024), --max-positions P (the solver's default),
/// --numbers A,B,… (also the named deals on their own).
/// </summary>
internal static class SolverBench
{
    private const string ReferenceSolver = "freecell-solver-range-parallel-solve";

    public static int Run(string[] args)
    {
        var deals = Option(args, "--deals", 1000);
        var seed = Option(args, "--seed", 2024);
        var budget = Option(args, "--max-positions", FreeCellSolver.DefaultMaxPositions);
        var solver = new FreeCellSolver();
        // the first searches pay for compiling the search; they are not counted
        for (var number = 1; number <= 20; number++)
            solver.Solve(Deal(number), budget);

        // The batch runs only when a value follows the flag: "--numbers 5,617" solves deals 5 and
        // 617, while an entry that is not an integer makes int.Parse throw.
        var named = Array.IndexOf(args, "--numbers");
        if (named >= 0 && named + 1 < args.Length)
        {
            Console.WriteLine($"solver, deals {args[named + 1]}");
            Report(solver, args[named + 1].Split(',').Select(int.Parse).ToArray(), budget);
        }

        var random = new Random(seed);
        // The upper bound of Next is exclusive, hence the + 1 to include MaxLevel. Numbers are
        // drawn independently, so one deal can occur twice.
        var drawn = Enumerable.Range(0, deals).Select(_ => random.Next(1, MyConsts.MaxLevel + 1)).ToArray();
        Console.WriteLine($"solver, {deals} deals drawn from 1 to {MyConsts.MaxLevel:N0} (seed {seed}), budget {budget:N0} positions");
        Report(solver, drawn, budget);

        var consecutive = Enumerable.Range(1, deals).ToArray();
        Console.WriteLine($"solver, deals 1 to {deals}");
        var ours = Report(solver, consecutive, budget);
        Compare(deals, ours);
        return 0;
    }

    /// <returns>The wall time of the whole run.</returns>
    private static TimeSpan Report(FreeCellSolver solver, int[] numbers, int budget)
    {
        // The batch must hold at least one number, since the averages, the percentiles and
        // times[^1] below have no value for an empty one.
        var times = new double[numbers.Length];
        var unsolved = new List<string>();
        var moves = 0L;
        var positions = 0L;
        // Holds the starting count for now; after the loop it is replaced by the difference.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var collections = GC.CollectionCount(0);
        var peak = 0L;
        var whole = Stopwatch.StartNew();
        for (var i = 0; i < numbers.Length; i++)
        {
            // The table is dealt before the inner watch starts, so per-deal times cover solving
            // alone, while the outer watch also includes dealing and bookkeeping.
            var table = Deal(numbers[i]);
            var watch = Stopwatch.StartNew();
            var result = solver.Solve(table, budget);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
            positions += result.Positions;
            if (result.IsSolved)
                moves += result.Moves.Count;
            else
                unsolved.Add($"{numbers[i]} ({result.Outcome})");
            // Samples the heap on every 50th deal without forcing a collection, so the figure
            // includes garbage not yet collected and can miss a peak between samples.
            if (i % 50 == 0)
                peak = Math.Max(peak, GC.GetTotalMemory(forceFullCollection: false));
        }
        whole.Stop();
        peak = Math.Max(peak, GC.GetTotalMemory(forceFullCollection: false));
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        // Percentile and times[^1] need ascending order. Sorting breaks the match between times
        // and numbers, so it has to wait until the loop is done.
        Array.Sort(times);
        var solved = numbers.Length - unsolved.Count;
        Console.WriteLine($"  deals tried {numbers.Length}, solved {solved} ({100.0 * solved / numbers.Length:F1} %)");
        Console.WriteLine($"  unsolved: {(unsolved.Count == 0 ? "none" : string.Join(", ", unsolved))}");
        Console.WriteLine(
            $"  per deal: median {Percentile(times, 0.5):F2} ms, p99 {Percentile(times, 0.99):F2} ms, max {times[^1]:F2} ms, " +
            $"mean {times.Average():F2} ms; total {whole.Elapsed.TotalSeconds:F2} s");
        // Both means are integer divisions that drop the fraction; with nothing solved, the moves
        // figure is 0 rather than a division by zero.
        Console.WriteLine(
            $"  positions stored: mean {positions / numbers.Length:N0}; moves per solved deal: mean {(solved == 0 ? 0 : moves / solved)}");
        Console.WriteLine(
            $"  memory: peak managed heap {peak / 1048576.0:F1} MiB, allocated {allocated / 1048576.0:F1} MiB " +
            $"({allocated / numbers.Length / 1024} KiB per deal), {GC.CollectionCount(0) - collections} gen-0 collections");
        return whole.Elapsed;
    }

    /// <summary>Times the external solver over deals 1 … N on one core, when it is installed.</summary>
    private static void Compare(int deals, TimeSpan ours)
    {
        var start = new ProcessStartInfo(ReferenceSolver)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "1", deals.ToString(), "100000", "-l", "lg" })
            start.ArgumentList.Add(argument);
        var watch = Stopwatch.StartNew();
        try
        {
            using var process = Process.Start(start)!;
            // Standard error is drained in the background; otherwise the child could block on a
            // full error pipe while this thread waits for its output to end.
            _ = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
        }
        catch (Win32Exception)
        {
            // Process.Start throws this exception when the program cannot be found; the comparison
            // is then skipped and Run still returns 0.
            Console.WriteLine($"  {ReferenceSolver} is not installed (apt-get install freecell-solver-bin): no comparison");
            return;
        }
        watch.Stop();
        // This time includes starting the process. For 1000 deals, 0.5 s here against 2 s for ours
        // gives 0.5 ms and 2 ms per deal, printed as 4.0 times as long.
        var theirs = watch.Elapsed.TotalMilliseconds / deals;
        var mine = ours.TotalMilliseconds / deals;
        Console.WriteLine(
            $"  {ReferenceSolver} 1 {deals} 100000 -l lg: {watch.Elapsed.TotalSeconds:F2} s, {theirs:F3} ms per deal; " +
            $"this solver {mine:F3} ms per deal, {mine / theirs:F1} times as long");
    }

    internal static MatchData Deal(int number)
    {
        var table = new MatchData();
        table.InitFreeCellDeal(number, 0);
        return table;
    }

    /// <summary>
    /// Takes the nearest rank from an ascending, non-empty array: for 20 entries, a share of 0.99
    /// gives ceiling(19.8) - 1 = 19, the last one. The share must be above 0, or the index becomes
    /// -1.
    /// </summary>
    internal static double Percentile(double[] sorted, double share) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];

    /// <summary>
    /// Uses the first occurrence of the name and parses the argument after it; a missing name, or
    /// one with nothing after it, gives the fallback.
    /// </summary>
    internal static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1]) : fallback;
    }
}
