using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Sdl;

/// <summary>
/// Xlib's own handler ends the process on any protocol error. A window resized many times a second can have a
/// frame's copy to the screen (MIT-SHM) or a configure request refer to a size or window the server has already
/// dropped; the next frame is drawn whole anyway, so such an error is reported and the game goes on.
/// </summary>
internal static unsafe class X11Errors
{
    private const int MaxReported = 5;
    private static int reported;

    /// <summary>Puts the forgiving handler in place; only on an X11 window.</summary>
    public static void Forgive()
    {
        if (SdlNative.CurrentVideoDriver() != "x11"
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var export))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr>)export)(&OnError);
    }

    // XErrorEvent: int type, Display* display, XID resourceid, unsigned long serial, then the three codes
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr error)
    {
        if (Interlocked.Increment(ref reported) <= MaxReported)
        {
            var codes = (byte*)error + 32;
            Console.Error.WriteLine($"X error {codes[0]} on request {codes[1]}.{codes[2]} ignored");
        }
        return 0;
    }
}
