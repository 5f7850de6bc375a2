/*
 * Runs particle systems in a headless host and checks their count, motion, look and drawn quads.
 * MakeBurst builds a system that does not start by itself; a test adjusts its settings, calls Play
 * or activates the object, and lets the host run. The emitted particles are read from the system,
 * and the quads from the host's draw list. A shared set of running systems shows whether finished
 * ones have been let go.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Particles;
using Engine.Rendering;
using Engine.Runtime;

namespace FreeCell.Tests.EngineTweens;

[Collection("Game")]
public sealed class ParticleTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the host and its clock start afresh.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The object stays inactive until it is fully set up, so activation sees the final settings.
    /// With active false the caller can change them further before anything is enabled.
    /// </summary>
    private static ParticleSystem MakeBurst(bool active = true, int count = 20, int? seed = 11)
    {
        var go = new GameObject("Explosion");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = new ParticleRange(0.5f, 1f);
        ps.Main.StartSpeed = 30f;
        ps.Main.StartSize = 0.2f;
        ps.Emission.BurstCount = count;
        ps.Shape.Shape = ParticleShape.Circle;
        // A given seed makes the burst repeatable; null leaves it different from one system to the
        // next.
        ps.RandomSeed = seed;
        go.AddComponent<ParticleSystemRenderer>();
        go.SetActive(active);
        return ps;
    }

    [Fact]
    public void BurstLivesOutItsLifetimeAndThenStops()
    {
        var ps = MakeBurst();
        ps.Play();
        Assert.True(ps.IsPlaying);

        // Just short of the shortest lifetime of 0.5 s, so no particle may be missing yet.
        host.RunSeconds(0.45f);
        Assert.Equal(20, ps.ParticleCount);
        // At speed 30 a particle travels 30 * 0.45 = 13.5 in whatever direction it was sent.
        foreach (var p in ps.Particles)
            Assert.InRange(p.Position.Length(), 13.4f, 13.6f);

        // 1.05 s in all is past the longest lifetime of 1 s.
        host.RunSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ParticleSystemsActive());
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        var ps = MakeBurst();
        // With no speed of their own the particles move by gravity alone.
        ps.Main.StartSpeed = 0f;
        ps.Main.StartLifetime = 2f;
        ps.Main.Gravity = 10f;
        ps.Play();
        host.RunSeconds(1f);
        foreach (var p in ps.Particles)
        {
            // After 1 s the speed is 10 downwards and the fall about 10 / 2 = 5. The bounds leave
            // room for the frame steps.
            Assert.InRange(p.Velocity.Y, -10.2f, -9.8f);
            Assert.True(p.Position.Y < -4f);
        }
    }

    [Fact]
    public void SeededBurstsRepeatAndUnseededOnesDiffer()
    {
        var a = MakeBurst(seed: 5);
        var b = MakeBurst(seed: 5);
        a.Play();
        b.Play();
        host.Step();
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());

        var c = MakeBurst(seed: null);
        var d = MakeBurst(seed: null);
        c.Play();
        d.Play();
        host.Step();
        Assert.NotEqual(c.Particles.ToArray(), d.Particles.ToArray());
    }

    [Fact]
    public void ActivatingPlaysOnAwakeAndDeactivatingClears()
    {
        var ps = MakeBurst(active: false);
        ps.Main.PlayOnAwake = true;
        Assert.False(ps.IsPlaying);

        ps.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(20, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        Assert.False(ps.IsPlaying);
        // The running set is checked after a further frame, whereas IsPlaying is false at once.
        host.Step();
        Assert.False(ParticleSystemsActive());
    }

    [Fact]
    public void PlayAskedForWhileInactiveBurstsOnceOnActivation()
    {
        var ps = MakeBurst(active: false);
        // Play and PlayOnAwake both ask for a burst here. Acting on both would give 40 particles.
        ps.Main.PlayOnAwake = true;
        ps.Play();
        ps.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void LastParticleDyingAsksForARedraw()
    {
        var ps = MakeBurst(count: 1);
        ps.Main.StartLifetime = 0.1f;
        ps.Play();
        host.RunSeconds(0.05f);
        Assert.NotEmpty(Quads(host.DrawList));

        // Ticks the runtime directly, so that time passes without a new draw list and the redraw
        // flag can be seen.
        host.Runtime.Tick(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        // The last quad is still on the screen, so one more drawing is needed to remove it
        // although nothing is left to move.
        Assert.True(host.Runtime.NeedsRedraw);

        // Building the list meets the request. With no particles left the next tick must not raise
        // it again.
        host.Runtime.BuildDrawList(host.DrawList);
        host.Runtime.Tick(0.1f);
        Assert.False(host.Runtime.NeedsRedraw);
    }

    [Fact]
    public void LoopingSystemBurstsEveryCycleUntilStopped()
    {
        var ps = MakeBurst(count: 5);
        ps.Main.Loop = true;
        ps.Main.Duration = 0.25f;
        // Longer than the test, so the count is the sum of the bursts.
        ps.Main.StartLifetime = 10f;
        ps.Play();
        host.RunSeconds(0.6f);
        // Bursts of 5 come at 0, 0.25 and 0.5 s.
        Assert.Equal(15, ps.ParticleCount);

        // A plain Stop ends the bursts but lets the living particles be; clearing has to be asked
        // for.
        ps.Stop();
        host.RunSeconds(0.5f);
        Assert.Equal(15, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void MaxParticlesCapsBursts()
    {
        var ps = MakeBurst(count: 50);
        ps.Main.MaxParticles = 60;
        ps.Play();
        // Together the two bursts would make 100, so the second is cut short at 60.
        ps.Play();
        host.Step();
        Assert.Equal(60, ps.ParticleCount);
    }

    [Fact]
    public void ColourAndSizeOverLifetimeFadeAndShrinkTheParticles()
    {
        var ps = MakeBurst();
        ps.Main.StartLifetime = 1f;
        ps.Main.StartColor = new Color(1f, 0.5f, 0f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ps.SizeOverLifetime = new AnimationCurve([(0f, 1f), (1f, 0f)]);
        ps.Play();
        host.RunSeconds(0.5f);
        var c = ps.ColorOf(ps.Particles[0]);
        // Halfway through its life the white gradient leaves the start colour's green at 0.5 and
        // halves the alpha, and the curve halves the size from 0.2 to 0.1.
        Assert.Equal(0.5f, c.G, 2);
        Assert.InRange(c.A, 0.45f, 0.55f);
        Assert.InRange(ps.SizeOf(ps.Particles[0]), 0.09f, 0.11f);
    }

    [Fact]
    public void RendererDrawsOneQuadPerParticleNoSmallerThanTheMinimum()
    {
        var ps = MakeBurst(count: 8);
        ps.Main.StartSize = 0.001f;
        var renderer = ps.GetComponent<ParticleSystemRenderer>()!;
        renderer.MinParticleSize = 0.06f;
        ps.Play();
        host.Step();

        var quads = Quads(host.DrawList);
        Assert.Equal(8, quads.Count);
        // The minimum is a share of the view, not a world size: 0.06 * 720 = 43.2 pixels.
        Assert.All(quads, q => Assert.Equal(0.06f * 720, q.Width, 2));

        // Without a minimum the tiny start size shows through, which proves that the width above
        // came from the limit.
        renderer.MinParticleSize = 0f;
        host.Step();
        Assert.All(Quads(host.DrawList), q => Assert.True(q.Width < 1f));
    }

    [Fact]
    public void SpinningParticlesAreDrawnTurned()
    {
        var ps = MakeBurst(count: 1);
        ps.Main.StartSpeed = 0f;
        ps.Main.StartRotation = 0f;
        ps.Main.RotationSpeed = 90f;
        ps.Play();
        host.RunSeconds(0.5f);
        Assert.Equal(45f, ps.Particles[0].Rotation, 1);
        var quad = Quads(host.DrawList)[0];
        // 90 degrees a second for half a second is 45. The quad holds its angle in radians and
        // with the opposite sign.
        Assert.Equal(-45f, quad.Rotation * 180f / MathF.PI, 1);
    }

    /// <summary>
    /// Leaves out clip commands, so that counts and sizes concern drawn quads.
    /// </summary>
    private static List<DrawCommand> Quads(DrawList list)
    {
        var quads = new List<DrawCommand>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawKind.Quad)
                quads.Add(list[i]);
        }
        return quads;
    }

    /// <summary>
    /// The set is shared by all particle systems, so this is true while any one of them is still
    /// registered as running.
    /// </summary>
    private static bool ParticleSystemsActive() => RunningSet<ParticleSystem>.Shared.IsActive;
}
