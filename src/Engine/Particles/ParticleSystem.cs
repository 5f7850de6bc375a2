using System.Numerics;
using Engine.Hosting;

namespace Engine.Particles;

/// <summary>
/// A CPU particle burst. <see cref="Play"/> bursts <see cref="ParticleEmissionModule.BurstCount"/> particles
/// from the shape (again every <see cref="ParticleMainModule.Duration"/> when looping); each flies at its start
/// speed, falls by the gravity, takes the colour over its life and dies at the end of its lifetime.
/// Particles live in the object's local space and are drawn by the object's <see cref="ParticleSystemRenderer"/>.
/// </summary>
public sealed class ParticleSystem : MonoBehaviour, IRunning
{
    private static Random seeds = new(SeedsSeed);
    private const int SeedsSeed = 90210;

    private Particle[] particles = [];
    private Random random = new(0);
    private float cycleTime;
    private int pendingBursts;
    private bool listed;

    static ParticleSystem() => StaticState.Register(ResetSeeds);

    public ParticleMainModule Main { get; } = new();
    public ParticleEmissionModule Emission { get; } = new();
    public ParticleShapeModule Shape { get; } = new();

    /// <summary>Multiplies the start colour over 0–1 of each particle's life; none keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over 0–1 of each particle's life; none keeps the start size.</summary>
    public Animation.AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Seeds every play alike, so a test sees the same burst each time; none draws a fresh seed per play.</summary>
    public int? RandomSeed { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>True from <see cref="Play"/> while it emits or any particle is alive.</summary>
    public bool IsPlaying => IsEmitting || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>
    /// Bursts with the next frame, so settings made in the same frame apply; a system that is already playing
    /// bursts again, keeping the particles it has.
    /// </summary>
    public void Play()
    {
        random = new Random(RandomSeed ?? NextSeed());
        cycleTime = 0f;
        IsEmitting = true;
        pendingBursts++;
        RunningSet<ParticleSystem>.Shared.Add(this);
    }

    /// <summary>Stops emitting; the particles in the air live out their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        pendingBursts = 0;
        if (clear)
            Clear();
    }

    public void Clear()
    {
        if (ParticleCount == 0)
            return;
        ParticleCount = 0;
        DrawChanged();
    }

    /// <summary>Size of a particle at its age, before the renderer's limits.</summary>
    public float SizeOf(in Particle particle)
        => SizeOverLifetime is null ? particle.StartSize : particle.StartSize * SizeOverLifetime.Evaluate(particle.NormalizedAge);

    public Color ColorOf(in Particle particle)
        => ColorOverLifetime is null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(particle.NormalizedAge);

    protected override void OnEnable()
    {
        // a play asked for while inactive bursts now instead of a second, automatic one
        if (pendingBursts > 0)
            RunningSet<ParticleSystem>.Shared.Add(this);
        else if (Main.PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        IsEmitting = false;
        pendingBursts = 0;
        ParticleCount = 0;
    }

    bool IRunning.IsRunning => IsActiveAndEnabled && IsPlaying;

    bool IRunning.IsListed
    {
        get => listed;
        set => listed = value;
    }

    void IRunning.Abort() => Stop(clear: true);

    /// <summary>Advances the particles by one frame.</summary>
    void IRunning.Step(float deltaSeconds)
    {
        for (; pendingBursts > 0; pendingBursts--)
            Burst();
        if (IsEmitting)
        {
            cycleTime += deltaSeconds;
            if (cycleTime >= Main.Duration)
            {
                if (Main.Loop && Main.Duration > 0f)
                {
                    cycleTime %= Main.Duration;
                    Burst();
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
        var gravity = new Vector2(0f, -Main.Gravity * deltaSeconds);
        var hadParticles = ParticleCount > 0;
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaSeconds;
            p.Rotation += p.AngularVelocity * deltaSeconds;
            i++;
        }
        // also the frame the last one dies, so it leaves the picture
        if (hadParticles)
            DrawChanged();
    }

    private void Burst()
    {
        var count = Math.Min(Emission.BurstCount, Main.MaxParticles - ParticleCount);
        if (count <= 0)
            return;
        if (particles.Length < ParticleCount + count)
            Array.Resize(ref particles, Math.Min(Main.MaxParticles, Math.Max(ParticleCount + count, particles.Length * 2)));
        for (var n = 0; n < count; n++)
        {
            var (position, direction) = Shape.Sample(random);
            particles[ParticleCount++] = new Particle
            {
                Position = position,
                Velocity = direction * Main.StartSpeed.Sample(random),
                Lifetime = Main.StartLifetime.Sample(random),
                StartSize = Main.StartSize.Sample(random),
                Rotation = Main.StartRotation.Sample(random),
                AngularVelocity = Main.RotationSpeed.Sample(random),
                StartColor = Main.StartColor,
            };
        }
        DrawChanged();
    }

    private static int NextSeed() => seeds.Next();

    private static void ResetSeeds() => seeds = new Random(SeedsSeed);
}
