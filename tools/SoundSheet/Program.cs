using System.Diagnostics;
using Engine.Audio;
using FreeCell.Sound;

namespace SoundSheet;

/// <summary>
/// Renders every sound of the game to OUT_DIR as a WAV file and a waveform picture, and prints its
/// levels: peak and RMS in dBFS, length, and the largest sample of its first and last frame.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        FreeCell.GameEntry.NameFolders();
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SoundSheet OUT_DIR");
            return 2;
        }
        var dir = args[0];
        Directory.CreateDirectory(dir);
        Console.WriteLine($"{"clip",-24} {"ch",2} {"length s",9} {"peak dBFS",9} {"RMS dBFS",9} {"first",6} {"last",6} {"render ms",9}");
        foreach (var name in SoundLibrary.Names)
        {
            var watch = Stopwatch.StartNew();
            var clip = SoundLibrary.Create(name)!;
            var samples = clip.Samples;
            var ms = watch.Elapsed.TotalMilliseconds;
            WavFile.Write(Path.Combine(dir, name + ".wav"), clip);
            WaveformPicture.Write(Path.Combine(dir, name + ".png"), clip);
            Console.WriteLine($"{name,-24} {clip.Channels,2} {clip.Length,9:F3} {Db(Peak(samples)),9:F2} {Db(Rms(samples)),9:F2} " +
                              $"{EdgeFrame(samples, 0, clip.Channels),6} {EdgeFrame(samples, samples.Length - clip.Channels, clip.Channels),6} {ms,9:F1}");
        }
        return 0;
    }

    /// <summary>The largest magnitude among the channels of the frame at <paramref name="at"/>.</summary>
    private static int EdgeFrame(short[] samples, int at, int channels) =>
        samples.Skip(at).Take(channels).Max(s => Math.Abs((int)s));

    private static double Peak(short[] samples) => samples.Max(s => Math.Abs((int)s)) / 32767.0;

    private static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s)) / 32767.0;

    private static double Db(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
}
