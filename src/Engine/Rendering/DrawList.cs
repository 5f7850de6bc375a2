namespace Engine.Rendering;

/// <summary>The commands of one frame, drawn in order. Reused from frame to frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    /// <summary>Appends commands kept from an earlier list.</summary>
    internal void AddRange(ReadOnlySpan<DrawCommand> commands)
    {
        if (Count + commands.Length > items.Length)
            Array.Resize(ref items, Math.Max(items.Length * 2, Count + commands.Length));
        commands.CopyTo(items.AsSpan(Count));
        Count += commands.Length;
    }

    /// <summary>
    /// Copies the commands [start, start + count) into <paramref name="kept"/>, which grows to hold them and held
    /// <paramref name="keptCount"/> before; what it held beyond them is let go.
    /// </summary>
    internal void CopyTo(int start, int count, ref DrawCommand[] kept, int keptCount)
    {
        if (kept.Length < count)
            kept = new DrawCommand[Math.Max(count, kept.Length * 2)];
        else if (keptCount > count)
            Array.Clear(kept, count, keptCount - count);
        items.AsSpan(start, count).CopyTo(kept);
    }
}
