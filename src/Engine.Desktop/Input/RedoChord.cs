using Engine.Desktop.Sdl;
using Engine.Hosting;

namespace Engine.Desktop.Input;

/// <summary>The redo chords of desktop programs: Ctrl+Y and Ctrl+Shift+Z (Cmd for Ctrl on a Mac keyboard), one per press.</summary>
internal static unsafe class RedoChord
{
    // SDL_Keysym.mod, after the scan code and the key code
    private const int ModOffset = SdlEvent.KeySymOffset + 4;
    private const ushort Shift = 0x0003;
    private const ushort Ctrl = 0x00C0 | 0x0C00;
    private const ushort Alt = 0x0300;

    public static HostKey? Of(byte* keyDown) =>
        Of(*(int*)(keyDown + SdlEvent.KeySymOffset), *(ushort*)(keyDown + ModOffset), keyDown[SdlEvent.KeyRepeatOffset] != 0);

    internal static HostKey? Of(int sym, ushort mod, bool repeat)
    {
        if (repeat || (mod & Ctrl) == 0 || (mod & Alt) != 0)
            return null;
        var shift = (mod & Shift) != 0;
        return (sym == 'y' && !shift) || (sym == 'z' && shift) ? HostKey.Redo : null;
    }
}
