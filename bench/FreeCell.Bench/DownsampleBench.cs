/*
 * Times AreaDownsampler.Shrink on random RGBA-sized buffers (four bytes a pixel) for four fixed
 * size pairs and prints the mean milliseconds of each.
 */
using System.Diagnostics;
using Engine.Desktop.Drawing;

namespace FreeCell.Bench;

/// <summary>What shrinking a picture to the size it is shown costs, for the sizes a start-up meets.</summary>
internal static class DownsampleBench
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20;
        foreach (var (w, h, tw, th) in new[] { (720, 1280, 540, 960), (1280, 1280, 960, 960), (1280, 1280, 640, 640), (1280, 720, 1216, 684) })
        {
            var pixels = new byte[w * h * 4];
            new Random(1).NextBytes(pixels);
            // One untimed call keeps JIT compilation and other first-call costs out of the mean.
            AreaDownsampler.Shrink(pixels, w, h, tw, th);
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < rounds; i++)
                AreaDownsampler.Shrink(pixels, w, h, tw, th);
            Console.WriteLine($"{w}x{h} to {tw}x{th}: {watch.Elapsed.TotalMilliseconds / rounds:F2} ms");
        }
        return 0;
    }
}
