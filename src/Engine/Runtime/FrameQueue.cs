namespace Engine.Runtime;

/// <summary>
/// Work handed to the frame's thread from anywhere, run in the order it came. Two lists take turns, so a
/// frame with nothing posted takes the lock once and allocates nothing, and work posted while the queue
/// is drained waits for the next frame.
/// </summary>
internal sealed class FrameQueue(Action<Exception> failed)
{
    private readonly object gate = new();
    private List<Action> incoming = [];
    private List<Action> draining = [];

    public bool HasWork
    {
        get
        {
            lock (gate)
                return incoming.Count > 0;
        }
    }

    /// <summary>Queues the action; true when the queue was empty, so whoever sleeps must be woken.</summary>
    public bool Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            incoming.Add(action);
            return incoming.Count == 1;
        }
    }

    /// <summary>Runs what was posted before this call; a failing action is reported and the rest still run.</summary>
    public void Drain()
    {
        lock (gate)
        {
            if (incoming.Count == 0)
                return;
            (incoming, draining) = (draining, incoming);
        }
        for (var i = 0; i < draining.Count; i++)
        {
            try
            {
                draining[i]();
            }
            catch (Exception e)
            {
                failed(e);
            }
        }
        draining.Clear();
    }
}
