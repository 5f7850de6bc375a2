namespace Engine;

/// <summary>A wait a routine can yield that it polls once per frame (a tween's end, a condition).</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
