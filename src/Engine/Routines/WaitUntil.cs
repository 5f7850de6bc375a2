namespace Engine;

/// <summary>Resumes a routine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => !condition();
}
