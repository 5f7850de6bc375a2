using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Sdl;

/// <summary>
/// The libraries and files the process has mapped. On a fault in a mapped file the kernel maps the pages
/// around it as well, so start-up leaves tens of MiB of the GL driver's shader compiler (libLLVM), and of the
/// runtime, counted against the process although a settled table runs little of it.
/// </summary>
internal static partial class MappedFiles
{
    private const int DontNeed = 4;

    /// <summary>
    /// Unmaps the pages of read-only file mappings that hold nothing of the process's own (no written or
    /// anonymous page): they stay in the page cache, and a page used again is mapped back on its next touch.
    /// Returns the KiB let go.
    /// </summary>
    public static long DropCleanPages()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            long dropped = 0;
            foreach (var (start, end, rss) in CleanReadOnlyMappings(File.ReadLines("/proc/self/smaps")))
            {
                if (MAdvise((nint)start, (nuint)(end - start), DontNeed) == 0)
                    dropped += rss;
            }
            return dropped;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>The file mappings in smaps text that are not writable, are resident, and have no private written or anonymous page.</summary>
    internal static IEnumerable<(ulong Start, ulong End, long RssKiB)> CleanReadOnlyMappings(IEnumerable<string> smaps)
    {
        ulong start = 0, end = 0;
        bool candidate = false;
        long rss = 0, privateDirty = 0, anonymous = 0;
        foreach (var line in smaps)
        {
            if (IsHeader(line, out var s, out var e, out var readOnlyFile))
            {
                if (candidate && rss > 0 && privateDirty == 0 && anonymous == 0)
                    yield return (start, end, rss);
                (start, end, candidate) = (s, e, readOnlyFile);
                rss = privateDirty = anonymous = 0;
                continue;
            }
            if (!candidate)
                continue;
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
                rss = KiB(line);
            else if (line.StartsWith("Private_Dirty:", StringComparison.Ordinal))
                privateDirty = KiB(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                anonymous = KiB(line);
        }
        if (candidate && rss > 0 && privateDirty == 0 && anonymous == 0)
            yield return (start, end, rss);
    }

    // "7f00-7f80 r-xp 00000000 08:01 1234   /usr/lib/libLLVM.so": a mapping's first line; fields lines start with a name and a colon
    private static bool IsHeader(string line, out ulong start, out ulong end, out bool readOnlyFile)
    {
        start = end = 0;
        readOnlyFile = false;
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        if (dash <= 0 || space <= dash
            || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out start)
            || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out end))
            return false;
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        readOnlyFile = fields.Length == 6 && fields[1].Length == 4 && fields[1][0] == 'r' && fields[1][1] == '-'
                       && fields[5].StartsWith('/') && !fields[5].EndsWith(" (deleted)", StringComparison.Ordinal);
        return true;
    }

    private static long KiB(string line)
    {
        var digits = line.AsSpan(line.IndexOf(':', StringComparison.Ordinal) + 1).Trim();
        var space = digits.IndexOf(' ');
        return long.TryParse(space < 0 ? digits : digits[..space], NumberStyles.None, CultureInfo.InvariantCulture, out var kib) ? kib : 0;
    }

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial int MAdvise(nint address, nuint length, int advice);
}
