using System.Collections;

namespace Engine;

/// <summary>A running routine. Yielding it from another routine waits until it has finished.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> frames = new();

    internal Coroutine(MonoBehaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        frames.Push(routine);
    }

    public bool IsDone { get; private set; }

    internal MonoBehaviour? Owner { get; }
    internal IEnumerator Routine { get; }
    internal object? Waiting { get; set; }
    internal double WakeAt { get; set; }
    internal long FixedStepTarget { get; set; }

    internal static Coroutine Finished(IEnumerator routine) => new(null, routine) { IsDone = true };

    internal void Finish()
    {
        IsDone = true;
        frames.Clear();
        Waiting = null;
    }

    /// <summary>Runs up to the next yield; nested routines run inside it, a finished nested one returns to its caller at once.</summary>
    internal void Step()
    {
        while (frames.Count > 0)
        {
            var top = frames.Peek();
            var more = top.MoveNext();
            // the step may have stopped this routine (its object switched off, StopCoroutine)
            if (IsDone)
                return;
            if (!more)
            {
                frames.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                frames.Push(nested);
                continue;
            }
            Waiting = yielded;
            return;
        }
        Finish();
    }
}
