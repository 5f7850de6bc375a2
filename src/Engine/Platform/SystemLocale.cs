using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// The player's language and region as the operating system names them ("ja-JP"), read directly: the game runs
/// without the culture database, which would cost several megabytes to answer this one question.
/// </summary>
public static partial class SystemLocale
{
    /// <summary>The locale name, "" when the system names none (the C locale, or a failed lookup).</summary>
    public static string Current()
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return Normalize(Windows());
            if (OperatingSystem.IsMacOS())
                return Normalize(Mac());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
        return FromEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// The Unix rules: the first of LANGUAGE's list, LC_ALL, LC_MESSAGES and LANG that is set, unless the
    /// locale is C, where the language list does not apply.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (!string.IsNullOrEmpty(locale = variable(name)))
                break;
        }
        var basic = Normalize(locale);
        if (basic.Length == 0)
            return "";
        var preferred = variable("LANGUAGE")?.Split(':', StringSplitOptions.RemoveEmptyEntries).Select(Normalize).FirstOrDefault(n => n.Length > 0);
        return preferred ?? basic;
    }

    /// <summary>"pt_BR.UTF-8@euro" is "pt-BR"; C, POSIX and anything that is not a plain tag are "".</summary>
    public static string Normalize(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var end = name.IndexOfAny(['.', '@']);
        var tag = (end >= 0 ? name[..end] : name).Replace('_', '-');
        if (tag is "C" or "POSIX" || tag.Length == 0 || tag.Length > 35 || tag[0] == '-' || tag[^1] == '-')
            return "";
        foreach (var c in tag)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-')
                return "";
        }
        return tag;
    }

    private static unsafe string Windows()
    {
        const int maxName = 85;
        var buffer = stackalloc char[maxName];
        var length = LcidToLocaleName(GetUserDefaultUILanguage(), buffer, maxName, 0);
        return length > 1 ? new string(buffer, 0, length - 1) : "";
    }

    private static unsafe string Mac()
    {
        const uint utf8 = 0x08000100;
        var locale = CFLocaleCopyCurrent();
        if (locale == IntPtr.Zero)
            return "";
        try
        {
            var buffer = stackalloc byte[128];
            return CFStringGetCString(CFLocaleGetIdentifier(locale), buffer, 128, utf8) ? Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "" : "";
        }
        finally
        {
            CFRelease(locale);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll", EntryPoint = "LCIDToLocaleName")]
    private static unsafe partial int LcidToLocaleName(uint lcid, char* name, int size, uint flags);

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport(CoreFoundation)]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial IntPtr CFLocaleCopyCurrent();

    [LibraryImport(CoreFoundation)]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial IntPtr CFLocaleGetIdentifier(IntPtr locale);

    [LibraryImport(CoreFoundation)]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [return: MarshalAs(UnmanagedType.U1)]
    private static unsafe partial bool CFStringGetCString(IntPtr text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void CFRelease(IntPtr value);
}
