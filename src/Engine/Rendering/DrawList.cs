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
}
