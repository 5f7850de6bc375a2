namespace Engine.Binding;

/// <summary>
/// One value that lives elsewhere (a field of a stored record, say), read and written through this, that tells
/// its subscribers when it changes. A subscription belongs to a behaviour and ends when that behaviour is
/// destroyed. Main thread only.
/// </summary>
public sealed class Bindable<T>
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly List<Subscription> subscriptions = [];

    // a subscriber that changes the value again has told everyone already: the older round stops there
    private int changes;

    public Bindable(Func<T> read, Action<T> write)
    {
        this.read = read;
        this.write = write;
    }

    public T Value
    {
        get => read();
        set
        {
            var previous = read();
            write(value);
            TellIfChangedFrom(previous);
        }
    }

    /// <summary>Calls <paramref name="onChange"/> with every new value until <paramref name="owner"/> is destroyed, and once now when asked.</summary>
    public void BindValueChanged(Behaviour owner, Action<T> onChange, bool runOnceImmediately = false)
    {
        if (owner.IsDestroyedComponent)
            return;
        var subscription = new Subscription(owner, onChange);
        subscriptions.Add(subscription);
        owner.WhenDestroyed(() => subscriptions.Remove(subscription));
        if (runOnceImmediately)
            onChange(read());
    }

    /// <summary>Tells the subscribers if the value is no longer <paramref name="previous"/>: for a change made underneath, as when the record it reads is replaced.</summary>
    public void TellIfChangedFrom(T previous)
    {
        var current = read();
        if (EqualityComparer<T>.Default.Equals(previous, current))
            return;
        var round = ++changes;
        foreach (var subscription in subscriptions.ToArray())
        {
            if (round != changes)
                return;
            if (!subscription.Owner.IsDestroyedComponent)
                subscription.OnChange(current);
        }
    }

    private sealed record Subscription(Behaviour Owner, Action<T> OnChange);
}
