using System.Collections.Concurrent;
using System.Diagnostics;
using FreeCell.Rules;

namespace FreeCell.Bench;

/// <summary>
/// The winnable check on positions from played deals: a player who mostly follows a winning line and now and
/// then makes a move of their own (which can lose the game) plays each deal; every table met on the way is
/// checked with the budget the game uses. Prints the share decided, the time distribution, memory, the
/// processor time against the wall time, and how soon a cancelled search stops.
/// Options: --deals N (200), --seed S (13), --moves M (most moves per deal, 120), --blunder P (share of own moves, 0.15).
/// </summary>
internal static class WinnableBench
{
    public static int Run(string[] args)
    {
        var deals = SolverBench.Option(args, "--deals", 200);
        var seed = SolverBench.Option(args, "--seed", 13);
        var maxMoves = SolverBench.Option(args, "--moves", 120);
        var blunder = SolverBench.Option(args, "--blunder", 15) / 100.0;
        var solver = new FreeCellSolver();
        var random = new Random(seed);
        for (var number = 1; number <= 20; number++)
            solver.Solve(SolverBench.Deal(number), WinnableCheck.MaxPositions);

        var times = new List<double>();
        var wayBack = new List<double>();
        var stepsBack = new List<int>();
        var counts = new Dictionary<SolverOutcome, int>();
        var lostDeals = 0;
        var peakHeap = 0L;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var d = 0; d < deals; d++)
        {
            var table = SolverBench.Deal(random.Next(1, MyConsts.MaxLevel + 1));
            var lost = false;
            var path = new List<MatchData>();
            for (var move = 0; move <= maxMoves && !table.CheckIsWin(); move++)
            {
                var watch = Stopwatch.StartNew();
                var result = solver.Solve(table, WinnableCheck.MaxPositions);
                watch.Stop();
                times.Add(watch.Elapsed.TotalMilliseconds);
                counts[result.Outcome] = counts.GetValueOrDefault(result.Outcome) + 1;
                lost |= result.Outcome == SolverOutcome.NoSolution;
                path.Add(FreeCellSolver.CopyOf(table));
                var next = result.IsSolved && random.NextDouble() >= blunder ? result.Moves[0] : AnyMove(table, random);
                if (next is not { } chosen)
                    break;
                chosen.ApplyTo(table);
            }
            if (lost)
            {
                lostDeals++;
                WayBack(solver, path, wayBack, stepsBack);
            }
            peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(forceFullCollection: false));
        }
        wall.Stop();
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;

        var sorted = times.ToArray();
        Array.Sort(sorted);
        var total = sorted.Length;
        var solved = counts.GetValueOrDefault(SolverOutcome.Solved);
        var noSolution = counts.GetValueOrDefault(SolverOutcome.NoSolution);
        var unknown = counts.GetValueOrDefault(SolverOutcome.OutOfBudget);
        Console.WriteLine($"winnable check, {total:N0} positions from {deals} played deals (seed {seed}, own moves {blunder:P0}), budget {WinnableCheck.MaxPositions:N0} positions");
        Console.WriteLine($"  decided {100.0 * (solved + noSolution) / total:F2} %: winnable {solved:N0}, not winnable {noSolution:N0}; unknown (gave up) {unknown:N0}");
        Console.WriteLine($"  deals that were lost on the way: {lostDeals}");
        Console.WriteLine(
            $"  time per position: median {SolverBench.Percentile(sorted, 0.5):F2} ms, p90 {SolverBench.Percentile(sorted, 0.9):F2} ms, p99 {SolverBench.Percentile(sorted, 0.99):F2} ms, " +
            $"p99.9 {SolverBench.Percentile(sorted, 0.999):F2} ms, max {sorted[^1]:F2} ms; within 250 ms: {100.0 * sorted.Count(t => t <= 250) / total:F2} %");
        var back = wayBack.ToArray();
        Array.Sort(back);
        if (back.Length > 0)
        {
            Console.WriteLine(
                $"  the way back from the last table of a lost deal to the last winnable one ({back.Length} deals): median {SolverBench.Percentile(back, 0.5):F2} ms, " +
                $"p99 {SolverBench.Percentile(back, 0.99):F2} ms, max {back[^1]:F2} ms; moves back: median {stepsBack.Order().ElementAt(stepsBack.Count / 2)}, max {stepsBack.Max()}");
        }
        Console.WriteLine(
            $"  memory: peak managed heap {peakHeap / 1048576.0:F1} MiB, peak working set of the process {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MiB");
        Console.WriteLine($"  processor time {cpu.TotalSeconds:F2} s over {wall.Elapsed.TotalSeconds:F2} s of wall time ({cpu.TotalSeconds / wall.Elapsed.TotalSeconds:F2} cores)");
        CancelLatency();
        return 0;
    }

    /// <summary>Times the search for the last winnable table before the deal's last one, newest first, as the worker makes it (without its store of answers).</summary>
    private static void WayBack(FreeCellSolver solver, List<MatchData> path, List<double> times, List<int> steps)
    {
        var watch = Stopwatch.StartNew();
        for (var back = 1; back < path.Count; back++)
        {
            if (solver.Solve(path[^(back + 1)], WinnableCheck.MaxPositions).IsSolved)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
                steps.Add(back);
                return;
            }
        }
    }

    /// <summary>How long a search of a deal the solver cannot settle goes on after it is cancelled, through the game's own worker.</summary>
    private static void CancelLatency()
    {
        var hard = SolverBench.Deal(11982);
        var latencies = new List<double>();
        // answered where it is handed over: on the worker, without a frame
        using var answers = new BlockingCollection<WinnableVerdict>();
        using var check = new WinnableCheck(handOff => handOff(), answers.Add, Console.Error.WriteLine);
        for (var i = 0; i < 20; i++)
        {
            using var cancel = new CancellationTokenSource();
            var solver = new FreeCellSolver();
            var stopped = new Stopwatch();
            var search = Task.Run(() =>
            {
                try
                {
                    solver.Solve(hard, WinnableCheck.MaxPositions, cancel.Token);
                }
                catch (OperationCanceledException)
                {
                    stopped.Stop();
                }
            });
            Thread.Sleep(5 + i);
            stopped.Start();
            cancel.Cancel();
            search.Wait();
            latencies.Add(stopped.Elapsed.TotalMilliseconds);
        }
        latencies.Sort();
        Console.WriteLine($"  a cancelled search stops within: median {SolverBench.Percentile([.. latencies], 0.5):F3} ms, max {latencies[^1]:F3} ms");

        // a newer table at once replaces the older: the worker answers only the newest
        var watch = Stopwatch.StartNew();
        check.Ask(1, hard, []);
        Thread.Sleep(3);
        var easy = SolverBench.Deal(1);
        check.Ask(2, easy, []);
        var verdict = answers.Take();
        Console.WriteLine($"  worker: a newer table asked 3 ms into a hard search is answered after {watch.Elapsed.TotalMilliseconds:F1} ms (version {verdict.Version}, {verdict.State})");
    }

    /// <summary>A legal move of the player's own choosing: one card or a whole ordered run, anywhere it may go.</summary>
    private static SolverMove? AnyMove(MatchData table, Random random)
    {
        var moves = new List<SolverMove>();
        foreach (var (kind, area) in new[] { (BoxState.StackBox, table.StackBoxColumnCardDatas), (BoxState.EmptyBox, table.EmptyBoxColumnCardDatas) })
        {
            foreach (var (col, pile) in area)
            {
                if (pile.Count == 0)
                    continue;
                var run = kind == BoxState.StackBox ? table.GetStackBoxColCanMovingCards(col).Count : 1;
                foreach (var count in run > 1 ? new[] { 1, run } : [1])
                {
                    foreach (var (to, keys) in new[] { (BoxState.StackBox, 8), (BoxState.EmptyBox, 4), (BoxState.StandarBox, 4) })
                    {
                        for (var key = 0; key < keys; key++)
                        {
                            var move = new SolverMove(kind, col, pile.Count - count, count, to, key);
                            if (!(kind == to && col == key) && move.IsLegalOn(table))
                                moves.Add(move);
                        }
                    }
                }
            }
        }
        return moves.Count == 0 ? null : moves[random.Next(moves.Count)];
    }

}
