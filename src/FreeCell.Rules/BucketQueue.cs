namespace FreeCell.Rules;

/// <summary>
/// A priority queue of item numbers 0, 1, 2, … for small whole-number priorities, lowest first and,
/// among equal priorities, the newest first. Adding and taking cost the same however full it is.
/// </summary>
internal sealed class BucketQueue
{
    private int[] heads = [];
    private int[] next = [];
    private int lowest;

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Fill(heads, -1);
        lowest = heads.Length;
        Count = 0;
    }

    /// <param name="priority">0 or more; an item is queued once at the most.</param>
    public void Enqueue(int item, int priority)
    {
        if (priority >= heads.Length)
        {
            var old = heads.Length;
            Array.Resize(ref heads, Math.Max(priority + 1, old * 2));
            Array.Fill(heads, -1, old, heads.Length - old);
            if (lowest == old)
                lowest = heads.Length;
        }
        if (item >= next.Length)
            Array.Resize(ref next, Math.Max(item + 1, next.Length * 2));
        next[item] = heads[priority];
        heads[priority] = item;
        lowest = Math.Min(lowest, priority);
        Count++;
    }

    public bool TryDequeue(out int item)
    {
        while (lowest < heads.Length && heads[lowest] < 0)
            lowest++;
        if (lowest == heads.Length)
        {
            item = -1;
            return false;
        }
        item = heads[lowest];
        heads[lowest] = next[item];
        Count--;
        return true;
    }
}
