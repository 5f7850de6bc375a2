namespace Engine.Particles;

/// <summary>The settings every particle starts with, in the emitter's local units.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle; a looping system bursts again at the start of each.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Plays each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public ParticleRange StartLifetime { get; set; } = 1f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Degrees the sprite is turned at birth.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second the sprite keeps turning.</summary>
    public ParticleRange RotationSpeed { get; set; } = 0f;

    /// <summary>Downward acceleration in local units per second squared.</summary>
    public float Gravity { get; set; }

    public int MaxParticles { get; set; } = 1000;
}
