using System.Numerics;

namespace Engine.Particles;

/// <summary>Where particles are born and which way they set off, in the emitter's local space.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Degrees either side of the cone's axis.</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; }

    /// <summary>Degrees of the circle that emit, counter-clockwise from the local x axis.</summary>
    public float Arc { get; set; } = 360f;

    internal (Vector2 Position, Vector2 Direction) Sample(Random random)
    {
        if (Shape == ParticleShape.Circle)
        {
            var angle = random.NextSingle() * Arc * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            return (direction * Radius * MathF.Sqrt(random.NextSingle()), direction);
        }
        var spread = (random.NextSingle() * 2f - 1f) * Angle * MathF.PI / 180f;
        var offset = (random.NextSingle() * 2f - 1f) * Radius;
        return (new Vector2(offset, 0f), new Vector2(-MathF.Sin(spread), MathF.Cos(spread)));
    }
}
