namespace Engine;

/// <summary>Resumes a routine after the next physics step (every 1/50 s of frame time).</summary>
public sealed class WaitForFixedUpdate
{
    public static WaitForFixedUpdate Instance { get; } = new();
}
