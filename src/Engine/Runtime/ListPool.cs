namespace Engine.Runtime;

/// <summary>Spare lists for the snapshots of calls that may run inside one another (a handler that raises another event).</summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> spare = [];

    public List<T> Rent() => spare.Count > 0 ? spare.Pop() : [];

    public void Return(List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
