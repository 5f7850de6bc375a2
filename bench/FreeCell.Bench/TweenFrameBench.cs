/*
 * Loads a headless host with tweens, looping particle systems and looping animations, then times
 * them. Run creates the host, has Populate add the load and steps past the start-up frames before
 * it measures. Three measurements update one shared running set directly, which isolates its cost;
 * the last steps the host through whole frames. All act on the same live scene, so each starts
 * where the previous one left it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Particles;
using Engine.Runtime;
using Engine.Tweening;

namespace FreeCell.Bench;

/// <summary>Frame cost and allocations of the tweens, particles and animations with a winning-screen load.</summary>
internal static class TweenFrameBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        var host = new HeadlessHost();
        Populate();
        // past the first particle lifetimes, so the particle arrays have their steady size
        host.RunFrames(180);

        Measure("tweens", frames, () => RunningSet<Tween>.Shared.Update(1f / 60f));
        Measure("particles", frames, () => RunningSet<ParticleSystem>.Shared.Update(1f / 60f));
        Measure("animations", frames, () => RunningSet<Animator>.Shared.Update(1f / 60f));
        Measure("whole headless frame (update + draw)", frames, host.Step);
        return 0;
    }

    private static void Populate()
    {
        for (var i = 0; i < 52; i++)
        {
            var card = new GameObject("Card" + i);
            // The 1000-second duration outlasts the measurement: 600 updates of 1/60 s advance a
            // tween by only 10 s.
            card.Transform.DOMove(new Vector3(i % 8, i / 8, 0), 1000f);
            card.Transform.DOScale(0.7f, 1000f);
            card.RectTransform.DOShakeAnchorPos(1000f, 15, 25, 90, false, true);
        }
        for (var i = 0; i < 4; i++)
        {
            var go = new GameObject("Effect" + i);
            // Stays inactive until the system and its renderer are configured, so activation comes
            // with the settings in place.
            go.SetActive(false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Main.Loop = true;
            ps.Main.StartLifetime = 2f;
            ps.Main.Gravity = 1f;
            ps.Emission.BurstCount = 60;
            ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            go.AddComponent<ParticleSystemRenderer>().MinParticleSize = 0.02f;
            go.SetActive(true);
        }
        // One clip serves all 12 animators; its first and last keys match, so the loop has no
        // jump.
        var pulse = new AnimationClipBuilder("HintAnim").Loop()
            .Alpha("", (0f, 0.2f), (0.5f, 1f), (1f, 0.2f))
            .Scale("", (0f, 1f), (0.5f, 1.1f), (1f, 1f))
            .Build();
        for (var i = 0; i < 12; i++)
        {
            var go = new GameObject("HintAnim" + i);
            go.AddComponent<Engine.UI.Image>();
            go.AddComponent<Animator>().AddClip(pulse);
            go.GetComponent<Animator>()!.Play("HintAnim");
        }
    }

    private static void Measure(string label, int frames, Action frame)
    {
        // Counts this thread only: allocations that a frame makes on other threads are not
        // included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            frame();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The cast keeps fractions: 300 bytes over 600 frames print as 0.5, not 0.
        Console.WriteLine($"{label}: {frames} frames, {watch.Elapsed.TotalMilliseconds / frames:0.000} ms/frame, {bytes / (double)frames:0.0} bytes allocated/frame");
    }
}
