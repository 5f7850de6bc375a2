using System.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;

namespace FreeCell.Bench;

/// <summary>
/// What starting the game with one card style costs: load the card atlas, look up every face as the
/// game does at start, then show one face of the chosen style. Run once per process, cold.
/// </summary>
internal static class CardArtBench
{
    public static int Run(string[] args)
    {
        var style = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 0;
        GameArt.Register();
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        var atlas = Resources.Load<SpriteAtlas>(GameArt.CardAtlasPath)!;
        var faces = new List<Sprite>();
        for (int k = 0; k < CardFaceArt.StyleCount; k++)
            for (int suit = 0; suit < 4; suit++)
                for (int rank = 0; rank < 13; rank++)
                    faces.Add(atlas.GetSprite(CardFaceArt.SpriteName(suit, rank, k))!);
        var lookup = watch.Elapsed.TotalMilliseconds;
        var shown = atlas.GetSprite(CardFaceArt.SpriteName(2, 12, style))!;
        _ = shown.Texture.Pixels;
        var total = watch.Elapsed.TotalMilliseconds;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var textures = faces.Select(f => f.Texture).Distinct().ToList();
        var drawn = textures.Where(t => t.IsDrawn).ToList();
        Console.WriteLine($"style {style + 1}: load and look up {faces.Count} faces {lookup:F0} ms, first face shown after {total:F0} ms");
        Console.WriteLine($"textures drawn {drawn.Count} of {textures.Count}, pixels {drawn.Sum(t => (long)t.Width * t.Height * 4) / 1e6:F1} MB, " +
                          $"allocated {allocated / 1e6:F1} MB, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:F0} MB");
        return 0;
    }
}
