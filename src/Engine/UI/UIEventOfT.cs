/*
 * Hands one value to the snapshot's listeners, one after another.
 */
namespace Engine.UI;

public sealed class UIEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot())
            listener(value);
    }
}
