using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Sdl;

/// <summary>
/// The C library's environment, which native libraries (SDL, Mesa) read; .NET's own environment
/// block on Unix is a copy they never see.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets a variable unless the user already set it.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        SetEnv(name, value, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int SetEnv(string name, string value, int overwrite);
}
