using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Sdl;

/// <summary>
/// The C library's allocator, where the software GL driver keeps its texture copies. By default glibc raises
/// its threshold for own mappings after the first large free, so later textures land in the main heap and
/// their pages stay with the process after the texture is deleted.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int LargeBlock = 256 * 1024;
    private const int FrameScratch = 4 * 1024 * 1024;

    /// <summary>Blocks of 256 KiB and more get mappings of their own, handed back to the system when freed.</summary>
    public static void KeepLargeBlocksApart() => Try(() => MallOpt(MmapThreshold, LargeBlock));

    /// <summary>
    /// The driver takes and frees about a megabyte of scratch for every frame it draws; with the default trim
    /// threshold (fixed at 128 KiB once the mapping threshold is set) each free gave it back and the next frame
    /// faulted it in again. Up to 4 MiB free at the top of the heap now stay for the next frame.
    /// </summary>
    public static void KeepFrameScratch() => Try(() => MallOpt(TrimThreshold, FrameScratch));

    /// <summary>Hands the free pages inside the heap back to the system, after start-up's transient allocations.</summary>
    public static void ReturnFreePages() => Try(() => MallocTrim(0));

    private static void Try(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // not glibc (musl, for one): its allocator behaves differently and has no such knobs
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int MallocTrim(nuint pad);
}
