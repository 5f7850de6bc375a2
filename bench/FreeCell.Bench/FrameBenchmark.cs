/*
 * Measures CPU time and allocation of single frames on a headless host. Run builds the scene
 * through Build, starts the tweens, runs warm-up frames and then times Frame in a loop. One
 * DrawList serves the whole run, so the figures describe a list that is reused, not one made
 * afresh. GameFrameBench then repeats the exercise on the game's own scene with the same frame
 * count.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;

namespace FreeCell.Bench;

/// <summary>
/// CPU per frame (update and draw list) and bytes allocated per frame in steady state, on the headless host,
/// for a table-sized scene: 60 images, 20 labels and 52 running tweens; then the same for the game itself,
/// a deal and a card dragged over a dealt table. Targets: 1.7 ms and 0 bytes.
/// </summary>
internal static class FrameBenchmark
{
    private const int Images = 60;
    private const int Labels = 20;
    private const int Tweened = 52;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        var host = new HeadlessHost(Build);
        var runtime = host.Runtime;
        var list = new DrawList();
        // Build puts only cards under Table, so children 0 to 51 are the cards to tween; the last
        // 8 of the 60 stay still.
        var root = host.Get("UIRoot/Table").Transform;
        for (var i = 0; i < Tweened; i++)
        {
            // long flights, so every measured frame moves all 52
            var card = (RectTransform)root.GetChild(i);
            // At 60 steps a second, the 300 warm-up and 3000 default frames pass 55 seconds of
            // game time, far short of the 10,000 the flight takes.
            card.DOAnchorPos(card.AnchoredPosition + new Vector2(300, -500), 10_000f);
        }

        var first = (RectTransform)root.GetChild(0);
        // Warm-up lets compilation and growing buffers settle, since the measured part is meant to
        // show steady state.
        for (var i = 0; i < 300; i++)
            Frame(runtime, list);
        // Taken after warm-up, so the printed distance proves that the tweens really ran during
        // the measured frames.
        var before = first.AnchoredPosition;

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            Frame(runtime, list);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var msPerFrame = watch.Elapsed.TotalMilliseconds / frames;
        var moved = Vector2.Distance(before, first.AnchoredPosition);
        Console.WriteLine($"frame: {Images} images, {Labels} labels, {Tweened} tweens, {frames} frames");
        Console.WriteLine($"  draw commands per frame: {list.Count}; a tweened card moved {moved:0.0} units while measured");
        Console.WriteLine($"  cpu per frame (update + draw list): {msPerFrame:0.000} ms (target 1.7 ms)");
        Console.WriteLine($"  allocated per frame: {allocated / (double)frames:0.0} bytes (target 0)");
        GameFrameBench.Run(frames);
        return 0;
    }

    private static void Frame(EngineRuntime runtime, DrawList list)
    {
        // A fixed step gives each frame the same game time, however fast the machine runs the
        // loop.
        runtime.Tick(1f / 60f);
        runtime.BuildDrawList(list);
    }

    private static void Build(EngineRuntime runtime)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var root = new GameObject("UIRoot");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720, 1280);
        var table = new GameObject("Table", root.Transform);
        table.RectTransform.Stretch();
        var texture = new Texture("cards", 64, 64, new byte[64 * 64 * 4]);
        var sprite = new Sprite("card", texture, new Rect(0, 0, 32, 48), border: new Vector4(4, 4, 4, 4));
        for (var i = 0; i < Images; i++)
        {
            var card = new GameObject("Card" + i, table.Transform);
            card.RectTransform.SizeDelta = new Vector2(80, 112);
            // Eight cards to a row: card 9 is column 1, row 1, at (-215, 370). Rows are 30 apart
            // and cards 112 high, so the rows overlap.
            card.RectTransform.AnchoredPosition = new Vector2(-300 + i % 8 * 85, 400 - i / 8 * 30);
            var image = card.AddComponent<Image>();
            image.Sprite = sprite;
            // Alternating types puts both the nine-slice and the plain image path into the figure.
            image.Type = i % 2 == 0 ? Image.ImageType.Sliced : Image.ImageType.Simple;
        }
        for (var i = 0; i < Labels; i++)
        {
            var go = new GameObject("Label" + i, root.Transform);
            go.RectTransform.SizeDelta = new Vector2(300, 40);
            go.RectTransform.AnchoredPosition = new Vector2(0, -300 - i * 40);
            var label = go.AddComponent<Text>();
            label.FontSize = 24;
            // Every fourth label carries a colour tag, so text with markup is measured beside
            // plain text.
            label.Content = i % 4 == 0 ? $"Score <color=#ffcc00>{i * 90}</color>" : $"Moves: {i}  Time 00:{i:00}";
        }
    }
}
