namespace Engine.Particles;

public sealed class ParticleEmissionModule
{
    /// <summary>Particles born at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 30;
}
