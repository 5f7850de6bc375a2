namespace Engine.UI;

/// <summary>Listeners of an event; one added or removed while the event runs takes effect from the next call.</summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = [];
    private TDelegate[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(TDelegate listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        changed |= listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>The listeners as they were when this call began.</summary>
    protected TDelegate[] Snapshot()
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }
        return snapshot;
    }
}
