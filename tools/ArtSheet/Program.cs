using System.Diagnostics;
using FreeCell.Art;

namespace ArtSheet;

/// <summary>Writes contact sheets of the game's drawn artwork as PNG files into OUT_DIR, to look at them.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ArtSheet OUT_DIR");
            return 2;
        }
        var outDir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(outDir);
        var sheets = new ContactSheets(ArtFonts.FromAssets(), outDir);
        // each step writes its own files; further reports over the game's resources join this list
        (string Name, Action Write)[] steps =
        [
            ("card faces", sheets.WriteCardSheets),
            ("backdrops", sheets.WriteBackdropSheets),
            ("table art", sheets.WriteTableSheet),
            ("splash and rules", sheets.WriteSplashAndRules),
            ("localization report", () => KeyReport.Write(KeyReport.SheetPath, outDir)),
        ];
        foreach (var (name, write) in steps)
        {
            var watch = Stopwatch.StartNew();
            write();
            Console.WriteLine($"{name}: {watch.ElapsedMilliseconds} ms");
        }
        return 0;
    }
}
