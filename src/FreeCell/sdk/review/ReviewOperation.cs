using Engine;

namespace VxSdk;

/// <summary>An asynchronous step of the review service, which a routine waits on frame by frame.</summary>
public sealed class ReviewOperation<T> : IRoutineWait
    where T : class
{
    private T? result;

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public bool KeepWaiting => !IsDone;

    public T? GetResult() => result;

    internal void Complete(T? value, ReviewErrorCode error = ReviewErrorCode.NoError)
    {
        result = value;
        Error = error;
        IsDone = true;
    }
}
