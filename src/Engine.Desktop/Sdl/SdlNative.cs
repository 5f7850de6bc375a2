using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Sdl;

/// <summary>
/// The few SDL2 calls MonoGame does not expose: its own binding is internal. The library is the one
/// MonoGame ships and has already loaded, so both share one SDL state.
/// </summary>
internal static unsafe partial class SdlNative
{
    private const string Library = "SDL2";

    /// <summary>
    /// Bits of the GetWindowFlags result, to be tested with AND as several can be set together.
    /// SDL's desktop full screen (0x1001) contains the full-screen bit too, so one test covers both
    /// kinds.
    /// </summary>
    public const uint WindowMinimized = 0x40;
    public const uint WindowHidden = 0x08;
    public const uint WindowFullScreen = 0x01;
    public const uint WindowMaximized = 0x80;

    /// <summary>
    /// An assembly can have only one resolver and a second registration throws, so another library
    /// needing special lookup must be handled in Resolve.
    /// </summary>
    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        // Zero hands the name back to the runtime's normal search, which is how NativeHeap's
        // "libc" imports still resolve.
        if (name != Library)
            return IntPtr.Zero;
        var file = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        // A failed load also yields zero; the runtime then tries its own search for "SDL2" and
        // throws DllNotFoundException if that finds nothing.
        return NativeLibrary.TryLoad(file, assembly, searchPath, out var handle) ? handle : IntPtr.Zero;
    }

    /// <summary>Blocks until an event is queued (left in the queue) or the timeout passes; -1 waits forever.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int WaitEventTimeout(IntPtr sdlEvent, int timeoutMs);

    /// <summary>
    /// SDL calls the filter on whichever thread adds the event, so it must tolerate other threads
    /// and let no exception escape into native code.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    /// <summary>
    /// Removes a watch only when both the function and userData match those given to AddEventWatch.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_PushEvent")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int PushEvent(byte* sdlEvent);

    [LibraryImport(Library, EntryPoint = "SDL_StartTextInput")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void StartTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_StopTextInput")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void StopTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial uint GetWindowFlags(IntPtr window);

    /// <summary>
    /// The index is negative on failure, so check it before passing it to GetDisplayUsableBounds.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int GetWindowDisplayIndex(IntPtr window);

    /// <summary>
    /// Returns 0 on success and a negative number on failure; the rectangle is meaningful only
    /// after 0.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_MaximizeWindow")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void MaximizeWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void SetWindowMinimumSize(IntPtr window, int width, int height);

    /// <summary>
    /// Returned as a raw pointer because SDL owns the string: marshalling it as a string would make
    /// the runtime free SDL's memory.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial IntPtr GetCurrentVideoDriverPointer();

    /// <summary>
    /// Copies the name into a managed string; null until SDL's video part is initialised.
    /// </summary>
    public static string? CurrentVideoDriver() => Marshal.PtrToStringUTF8(GetCurrentVideoDriverPointer());

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial IntPtr GlGetProcAddress(string name);

    /// <summary>An OpenGL or GLX function of the current context's library, or null.</summary>
    public static void* GlProc(string name) => (void*)GlGetProcAddress(name);

    /// <summary>The current OpenGL context's renderer name (GL_RENDERER), or null.</summary>
    public static string? GlRenderer()
    {
        // Looked up on each call, and null when the lookup fails, so it is checked before being
        // called through.
        var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)GlGetProcAddress("glGetString");
        return getString is null ? null : Marshal.PtrToStringUTF8((IntPtr)getString(0x1F01));
    }

    /// <summary>Queues a quit request; safe from any thread (a signal handler's, say).</summary>
    public static void PushQuit() => Push(SdlEvent.Quit);

    /// <summary>Queues an event that only ends a wait for events; safe from any thread.</summary>
    public static void PushWake() => Push(SdlEvent.Wake);

    private static void Push(uint type)
    {
        byte* ev = stackalloc byte[SdlEvent.Size];
        new Span<byte>(ev, SdlEvent.Size).Clear();
        *(uint*)ev = type;
        PushEvent(ev);
    }
}
