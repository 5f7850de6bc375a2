namespace Engine;

/// <summary>Resumes a routine in the first frame at least <see cref="Seconds"/> after it yielded. Make once, yield often.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
