using System.Diagnostics;
using FreeCell.Art;

namespace ArtSheet;

/// <summary>Writes contact sheets of the game's drawn artwork as PNG files, to look at them.</summary>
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
        var fonts = ArtFonts.FromAssets();
        var sheets = new ContactSheets(fonts, outDir);
        var watch = Stopwatch.StartNew();
        sheets.WriteCardSheets();
        Console.WriteLine($"card sheets: {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        sheets.WriteBackdropSheets();
        Console.WriteLine($"backdrop sheets: {watch.ElapsedMilliseconds} ms");
        KeyReport.Write(KeyReport.SheetPath, outDir);
        return 0;
    }
}
