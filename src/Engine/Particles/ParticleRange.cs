namespace Engine.Particles;

/// <summary>A start value: a constant, or a random pick between two values.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    public float Sample(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
