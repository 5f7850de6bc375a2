using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Sdl;

/// <summary>
/// Puts only the changed rectangle of a frame on the window, through Mesa's GLX copy-sub-buffer, instead of a
/// whole-window swap. A software renderer's swap copies every pixel of the window to the X server each frame;
/// a dragged card changes a few thousand.
/// </summary>
internal sealed unsafe class GlxSubBuffer
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copy;
    private readonly delegate* unmanaged[Cdecl]<IntPtr> display;
    private readonly delegate* unmanaged[Cdecl]<IntPtr> drawable;

    private GlxSubBuffer(void* copy, void* display, void* drawable)
    {
        this.copy = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy;
        this.display = (delegate* unmanaged[Cdecl]<IntPtr>)display;
        this.drawable = (delegate* unmanaged[Cdecl]<IntPtr>)drawable;
    }

    /// <summary>The copier for the current context, or null where it is not GLX or lacks the extension.</summary>
    public static GlxSubBuffer? ForCurrentContext()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || SdlNative.CurrentVideoDriver() != "x11")
            return null;
        var query = (delegate* unmanaged[Cdecl]<IntPtr, int, byte*>)SdlNative.GlProc("glXQueryExtensionsString");
        var display = SdlNative.GlProc("glXGetCurrentDisplay");
        var drawable = SdlNative.GlProc("glXGetCurrentDrawable");
        var copy = SdlNative.GlProc("glXCopySubBufferMESA");
        if (query is null || display is null || drawable is null || copy is null)
            return null;
        var connection = ((delegate* unmanaged[Cdecl]<IntPtr>)display)();
        if (connection == IntPtr.Zero || DefaultScreen(connection) is not { } screen)
            return null;
        var extensions = Marshal.PtrToStringUTF8((IntPtr)query(connection, screen)) ?? "";
        return extensions.Split(' ').Contains(Extension) ? new GlxSubBuffer(copy, display, drawable) : null;
    }

    /// <summary>Copies <paramref name="area"/> (window pixels, y down) of the back buffer to the window.</summary>
    public void Present(Rectangle area, int windowHeight) =>
        copy(display(), drawable(), area.X, windowHeight - area.Bottom, area.Width, area.Height);

    private static int? DefaultScreen(IntPtr connection)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var export))
            return null;
        return ((delegate* unmanaged[Cdecl]<IntPtr, int>)export)(connection);
    }
}
