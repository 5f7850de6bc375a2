using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Desktop.Sdl;
using Engine.Hosting;

namespace Engine.Desktop.Input;

/// <summary>
/// Sees every SDL event as it is queued, before MonoGame's loop consumes it. MonoGame only exposes the
/// mouse as a polled state, which loses a press and release that arrive within one frame; here each
/// one is kept in order. Runs on the thread that pumps events, which is the game's.
/// </summary>
internal sealed unsafe class SdlEventWatch : IDisposable
{
    private readonly InputQueue queue;
    private GCHandle self;

    public SdlEventWatch(InputQueue queue)
    {
        this.queue = queue;
        self = GCHandle.Alloc(this);
        SdlNative.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
    }

    /// <summary>Set by window events (resized, shown, hidden, minimised, restored); cleared by the reader.</summary>
    public bool WindowChanged { get; set; }

    /// <summary>The window's picture was lost (uncovered, restored) and must be drawn again.</summary>
    public bool Exposed { get; set; }

    public void Dispose()
    {
        if (!self.IsAllocated)
            return;
        SdlNative.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (GCHandle.FromIntPtr(userData).Target is SdlEventWatch watch)
            watch.Handle((byte*)sdlEvent);
        return 1;
    }

    private void Handle(byte* ev)
    {
        switch (*(uint*)ev)
        {
            case SdlEvent.MouseButtonDown:
            case SdlEvent.MouseButtonUp:
                HandleButton(ev);
                break;
            case SdlEvent.MouseMotion:
                if ((*(uint*)(ev + SdlEvent.MotionStateOffset) & SdlEvent.MotionLeftHeld) != 0)
                    queue.PointerMove(*(int*)(ev + SdlEvent.MotionXOffset), *(int*)(ev + SdlEvent.MotionYOffset));
                break;
            case SdlEvent.KeyDown:
                if ((KeyOf(*(int*)(ev + SdlEvent.KeySymOffset), ev[SdlEvent.KeyRepeatOffset] != 0) ?? RedoChord.Of(ev)) is { } key)
                    queue.Key(key);
                break;
            case SdlEvent.TextInput:
                HandleText(ev + SdlEvent.TextOffset);
                break;
            case SdlEvent.WindowEvent:
                HandleWindow(ev[SdlEvent.WindowEventIdOffset]);
                break;
        }
    }

    private void HandleButton(byte* ev)
    {
        var down = *(uint*)ev == SdlEvent.MouseButtonDown;
        float x = *(int*)(ev + SdlEvent.ButtonXOffset), y = *(int*)(ev + SdlEvent.ButtonYOffset);
        switch (ev[SdlEvent.ButtonOffset])
        {
            case SdlEvent.ButtonLeft when down:
                queue.PointerDown(x, y);
                break;
            case SdlEvent.ButtonLeft:
                queue.PointerUp(x, y);
                break;
            case SdlEvent.ButtonX1 when down:
                queue.Key(HostKey.Back);
                break;
        }
    }

    private void HandleText(byte* utf8)
    {
        var length = 0;
        while (length < SdlEvent.TextCapacity && utf8[length] != 0)
            length++;
        Span<char> chars = stackalloc char[SdlEvent.TextCapacity];
        var count = Encoding.UTF8.GetChars(new ReadOnlySpan<byte>(utf8, length), chars);
        foreach (var c in chars[..count])
        {
            if (!char.IsControl(c))
                queue.Text(c);
        }
    }

    private void HandleWindow(byte id)
    {
        switch (id)
        {
            case SdlEvent.WindowExposed:
                Exposed = true;
                break;
            case SdlEvent.WindowSizeChanged:
            case SdlEvent.WindowShown:
            case SdlEvent.WindowHidden:
            case SdlEvent.WindowMinimized:
            case SdlEvent.WindowMaximized:
            case SdlEvent.WindowRestored:
                WindowChanged = true;
                Exposed = true;
                break;
        }
    }

    /// <summary>Held keys repeat for editing; Back acts once per press.</summary>
    internal static HostKey? KeyOf(int sym, bool repeat) => sym switch
    {
        SdlEvent.KeyEscape or SdlEvent.KeyAppBack => repeat ? null : HostKey.Back,
        SdlEvent.KeyReturn or SdlEvent.KeyPadEnter => repeat ? null : HostKey.Enter,
        SdlEvent.KeyBackspace => HostKey.Backspace,
        SdlEvent.KeyDelete => HostKey.Delete,
        SdlEvent.KeyLeft => HostKey.Left,
        SdlEvent.KeyRight => HostKey.Right,
        SdlEvent.KeyHome => HostKey.Home,
        SdlEvent.KeyEnd => HostKey.End,
        _ => null,
    };
}
