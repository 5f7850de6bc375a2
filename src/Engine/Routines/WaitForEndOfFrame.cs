namespace Engine;

/// <summary>Resumes a routine at the end of the frame it yielded in, after the frame systems and late updates.</summary>
public sealed class WaitForEndOfFrame
{
    public static WaitForEndOfFrame Instance { get; } = new();
}
