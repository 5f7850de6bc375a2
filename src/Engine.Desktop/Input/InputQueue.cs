using Engine.Hosting;

namespace Engine.Desktop.Input;

/// <summary>
/// Input gathered between two frames, handed to the game in arrival order. Consecutive moves collapse
/// into the last one, so a fast mouse costs one move a frame; the buffer is reused and only ever grows.
/// </summary>
internal sealed class InputQueue
{
    private InputEvent[] items = new InputEvent[64];

    public int Count { get; private set; }

    public void PointerDown(float x, float y) => Add(new InputEvent { Kind = InputKind.PointerDown, X = x, Y = y });

    public void PointerUp(float x, float y) => Add(new InputEvent { Kind = InputKind.PointerUp, X = x, Y = y });

    public void PointerMove(float x, float y)
    {
        if (Count > 0 && items[Count - 1].Kind == InputKind.PointerMove)
        {
            items[Count - 1].X = x;
            items[Count - 1].Y = y;
            return;
        }
        Add(new InputEvent { Kind = InputKind.PointerMove, X = x, Y = y });
    }

    public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None) =>
        Add(new InputEvent { Kind = InputKind.Key, Key = key, Modifiers = modifiers });

    public void Scroll(float x, float y, float notches) =>
        Add(new InputEvent { Kind = InputKind.Scroll, X = x, Y = y, Notches = notches });

    public void Text(char c) => Add(new InputEvent { Kind = InputKind.Text, Char = c });

    public void Clear() => Count = 0;

    /// <summary>Delivers everything queued; events pumped while the game handles them wait for the next frame.</summary>
    public void DispatchTo(IGameHost game)
    {
        var count = Count;
        for (var i = 0; i < count; i++)
        {
            ref readonly var e = ref items[i];
            switch (e.Kind)
            {
                case InputKind.PointerDown: game.PointerDown(e.X, e.Y); break;
                case InputKind.PointerMove: game.PointerMove(e.X, e.Y); break;
                case InputKind.PointerUp: game.PointerUp(e.X, e.Y); break;
                case InputKind.Key: game.Key(e.Key, e.Modifiers); break;
                case InputKind.Text: game.TextInput(e.Char); break;
                case InputKind.Scroll: game.PointerScroll(e.X, e.Y, e.Notches); break;
            }
        }
        var later = Count - count;
        Array.Copy(items, count, items, 0, later);
        Count = later;
    }

    private void Add(in InputEvent e)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = e;
    }
}
