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
    private float pointerX, pointerY;

    public SdlEventWatch(InputQueue queue)
    {
        this.queue = queue;
        self = GCHandle.Alloc(this);
        SdlNative.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
    }

    /// <summary>F11 went down: the window goes to or from full screen. Cleared by the reader.</summary>
    public bool FullScreenToggled { get; set; }

    /// <summary>Set by window events (resized, shown, hidden, minimised, restored); cleared by the reader.</summary>
    public bool WindowChanged { get; set; }

    /// <summary>The window was moved; cleared by the reader.</summary>
    public bool Moved { get; set; }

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
                pointerX = *(int*)(ev + SdlEvent.MotionXOffset);
                pointerY = *(int*)(ev + SdlEvent.MotionYOffset);
                if ((*(uint*)(ev + SdlEvent.MotionStateOffset) & SdlEvent.MotionLeftHeld) != 0)
                    queue.PointerMove(pointerX, pointerY);
                break;
            case SdlEvent.MouseWheel:
                HandleWheel(ev);
                break;
            case SdlEvent.KeyDown:
                HandleKey(ev);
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

    // the wheel event carries no position in older SDL builds: it turns where the pointer last was
    private void HandleWheel(byte* ev)
    {
        var notches = *(int*)(ev + SdlEvent.WheelYOffset);
        if (*(uint*)(ev + SdlEvent.WheelDirectionOffset) == SdlEvent.WheelFlipped)
            notches = -notches;
        if (notches != 0)
            queue.Scroll(pointerX, pointerY, notches);
    }

    private void HandleKey(byte* ev)
    {
        int sym = *(int*)(ev + SdlEvent.KeySymOffset), scancode = *(int*)(ev + SdlEvent.KeyScancodeOffset);
        var repeat = ev[SdlEvent.KeyRepeatOffset] != 0;
        if (sym == SdlEvent.KeyF11)
        {
            FullScreenToggled |= !repeat;
            return;
        }
        // the redo chords first: Ctrl+Shift+Z is redo, Ctrl+Z undo
        if ((RedoChord.Of(ev) ?? KeyOf(sym, scancode, repeat)) is { } key)
            queue.Key(key, ModifiersOf(*(ushort*)(ev + SdlEvent.KeyModOffset)));
    }

    internal static KeyModifiers ModifiersOf(ushort mod) =>
        ((mod & SdlEvent.ModShift) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((mod & SdlEvent.ModCtrl) != 0 ? KeyModifiers.Ctrl : KeyModifiers.None)
        | ((mod & SdlEvent.ModAlt) != 0 ? KeyModifiers.Alt : KeyModifiers.None);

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
            case SdlEvent.WindowMoved:
                Moved = true;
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

    /// <summary>Held keys repeat for editing and moving a focus; the others act once per press.</summary>
    internal static HostKey? KeyOf(int sym, int scancode, bool repeat)
    {
        if (scancode is >= SdlEvent.ScancodeDigit1 and <= SdlEvent.ScancodeDigit8)
            return repeat ? null : HostKey.Digit1 + (scancode - SdlEvent.ScancodeDigit1);
        if (scancode is >= SdlEvent.ScancodePad1 and <= SdlEvent.ScancodePad8)
            return repeat ? null : HostKey.Digit1 + (scancode - SdlEvent.ScancodePad1);
        if (EditingKey(sym) is { } editing)
            return editing;
        if (repeat)
            return null;
        return sym switch
        {
            SdlEvent.KeyEscape or SdlEvent.KeyAppBack => HostKey.Back,
            SdlEvent.KeyReturn or SdlEvent.KeyPadEnter => HostKey.Enter,
            SdlEvent.KeySpace => HostKey.Space,
            SdlEvent.KeyF1 => HostKey.F1,
            SdlEvent.KeyF2 => HostKey.F2,
            'a' => HostKey.A,
            'e' => HostKey.E,
            'f' => HostKey.F,
            'h' => HostKey.H,
            'n' => HostKey.N,
            'q' => HostKey.Q,
            'r' => HostKey.R,
            'w' => HostKey.W,
            'z' => HostKey.Z,
            _ => null,
        };
    }

    private static HostKey? EditingKey(int sym) => sym switch
    {
        SdlEvent.KeyBackspace => HostKey.Backspace,
        SdlEvent.KeyDelete => HostKey.Delete,
        SdlEvent.KeyLeft => HostKey.Left,
        SdlEvent.KeyRight => HostKey.Right,
        SdlEvent.KeyHome => HostKey.Home,
        SdlEvent.KeyEnd => HostKey.End,
        SdlEvent.KeyArrowUp => HostKey.Up,
        SdlEvent.KeyArrowDown => HostKey.Down,
        SdlEvent.KeyTab => HostKey.Tab,
        _ => null,
    };
}
