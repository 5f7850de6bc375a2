namespace Engine.Runtime;

/// <summary>Spare lists for copies of a list taken before its items are called, one pool per thread.</summary>
internal static class SnapshotLists<T>
{
    [ThreadStatic]
    private static ListPool<T>? pool;

    public static ListPool<T> Pool => pool ??= new ListPool<T>();
}
