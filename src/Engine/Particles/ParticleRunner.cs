/*
 * Keeps the list of particle systems that still need simulating: a system joins through Track,
 * Update advances it with each call, and it leaves once disabled or finished.
 */
using Engine.Hosting;

namespace Engine.Particles;

/// <summary>The frame system that moves the particles of every playing system.</summary>
internal sealed class ParticleRunner : IFrameSystem
{
    private readonly List<ParticleSystem> playing = [];

    static ParticleRunner() => StaticState.Register(() => Instance.playing.Clear());

    private ParticleRunner()
    {
    }

    public static ParticleRunner Instance { get; } = Create();

    public bool IsActive => playing.Count > 0;

    public void Track(ParticleSystem system)
    {
        if (!playing.Contains(system))
            playing.Add(system);
    }

    public void Update(float deltaSeconds)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited: removing index 1 of
        // three moves index 2 down, and index 0 still comes next.
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var system = playing[i];
            if (!system.IsActiveAndEnabled || !system.Simulate(deltaSeconds))
                playing.RemoveAt(i);
        }
    }

    private static ParticleRunner Create()
    {
        var runner = new ParticleRunner();
        FrameSystems.Add(runner);
        return runner;
    }
}
