namespace Engine.Particles;

public enum ParticleShape
{
    /// <summary>Up the emitter's local y axis, spread by up to <see cref="ParticleShapeModule.Angle"/> either side, from a base as wide as twice the radius.</summary>
    Cone,
    /// <summary>Outwards in every direction of <see cref="ParticleShapeModule.Arc"/>, from a disc of the radius.</summary>
    Circle,
}
