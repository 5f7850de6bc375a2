namespace Engine.Hosting;

/// <summary>
/// A system the frame loop ticks after the behaviours' updates (tweens, particles, animations).
/// </summary>
public interface IFrameSystem
{
    void Update(float deltaSeconds);

    /// <summary>True while it has something running, which keeps the host drawing frames.</summary>
    bool IsActive { get; }
}
