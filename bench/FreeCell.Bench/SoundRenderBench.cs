/*
 * Renders each clip that SoundLibrary names once for a first time, then repeatedly for a median,
 * and prints one table row per clip and a closing sum of the first times.
 */
using System.Diagnostics;
using FreeCell.Sound;

namespace FreeCell.Bench;

/// <summary>Time and memory to make each synthesized sound: the first render (cold code) and the median of later ones.</summary>
internal static class SoundRenderBench
{
    public static int Run(string[] args)
    {
        // A missing or non-integer first argument gives 5 repeats.
        var repeats = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        Console.WriteLine($"{"clip",-24} {"first ms",9} {"median ms",10} {"allocated MB",13} {"clip MB",8}");
        var total = 0.0;
        foreach (var name in SoundLibrary.Names)
        {
            var watch = Stopwatch.StartNew();
            var samples = SoundLibrary.Create(name)!.Samples;
            var first = watch.Elapsed.TotalMilliseconds;
            total += first;
            var times = new double[repeats];
            var allocated = 0L;
            for (var i = 0; i < repeats; i++)
            {
                var before = GC.GetTotalAllocatedBytes(precise: true);
                watch.Restart();
                _ = SoundLibrary.Create(name)!.Samples;
                times[i] = watch.Elapsed.TotalMilliseconds;
                // Overwritten on each pass, so the table shows the last render's process-wide
                // allocation, not a sum or a median.
                allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
            }
            Array.Sort(times);
            // Sorting puts the median at repeats / 2, index 2 of 5; the clip size counts two bytes
            // per sample.
            Console.WriteLine($"{name,-24} {first,9:F1} {times[repeats / 2],10:F1} {allocated / 1e6,13:F1} {samples.Length * 2 / 1e6,8:F2}");
        }
        Console.WriteLine($"{"all, first renders",-24} {total,9:F1}");
        return 0;
    }
}
