/*
 * Calls the snapshot's listeners in turn; one that throws stops the rest.
 */
namespace Engine.UI;

public sealed class UIEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot())
            listener();
    }
}
