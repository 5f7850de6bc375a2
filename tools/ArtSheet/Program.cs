using System.Diagnostics;
using Engine.Desktop;
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;

namespace ArtSheet;

/// <summary>
/// Writes contact sheets of the game's drawn artwork as PNG files into OUT_DIR, to look at them;
/// with --window shows a dealt mock table in a real window instead.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        FreeCell.GameEntry.NameFolders();
        if (args is ["--window"])
            return ShowWindow();
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ArtSheet OUT_DIR | ArtSheet --window");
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
            ("table mock-ups", sheets.WriteTableMocks),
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

    private static int ShowWindow()
    {
        GameArt.Register();
        var backdrop = Resources.Load<Sprite>(GameArt.BackdropPath(BackdropArt.DefaultIndex))!;
        var cards = Resources.Load<SpriteAtlas>(GameArt.CardAtlasPath)!;
        var table = Resources.Load<SpriteAtlas>(GameArt.TableAtlasPath)!;
        return DesktopHost.Run(new ArtWindow(backdrop, cards, table), new DesktopRunOptions { Title = FreeCell.GameEntry.Name });
    }
}
