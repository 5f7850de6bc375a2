using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle, in the emitter's local space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
