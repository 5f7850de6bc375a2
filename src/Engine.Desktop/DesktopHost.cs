using System.Runtime.InteropServices;
using Engine.Desktop.Sdl;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>Runs a game in a desktop window until the player closes it.</summary>
public static class DesktopHost
{
    /// <summary>0 after a normal close; 1 when no window can be opened or the game stopped on an error.</summary>
    public static int Run(IGameHost game, DesktopRunOptions options)
    {
        var name = options.Title;
        if (MissingDisplay() is { } reason)
        {
            Console.Error.WriteLine($"{name} needs a graphical display: {reason}.");
            return 1;
        }
        // Mesa's software renderer: one frame is a small changed area, which one thread draws for less
        // CPU than a pool that must be woken and joined each frame
        NativeEnvironment.SetDefault("LP_NUM_THREADS", "0");
        NativeHeap.KeepLargeBlocksApart();
        NativeHeap.KeepFrameScratch();
        DesktopGame desktop;
        try
        {
            desktop = new DesktopGame(game, options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{name} could not open its window: {e.Message}");
            return 1;
        }
        // with no display reachable SDL falls back to an invisible off-screen window
        if (SdlNative.CurrentVideoDriver() is "offscreen" or "dummy" or null)
        {
            desktop.Dispose();
            Console.Error.WriteLine(
                $"{name} needs a graphical display: none could be opened (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}).");
            return 1;
        }
        using (desktop)
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal))
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal))
        {
            try
            {
                desktop.Run();
            }
            catch (Exception e) when (!desktop.WindowOpen)
            {
                Console.Error.WriteLine($"{name} could not open its window: {e.Message}");
                return 1;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"{name} stopped on an error: {e}");
                // the fault a bug report is about belongs in the kept log too
                Storage.SessionLog.Append(Platform.LogLevel.Error, $"{name} stopped on an error: {e}");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>A terminate or interrupt signal closes the window the normal way, so the game saves.</summary>
    private static void CloseOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        SdlNative.PushQuit();
    }

    private static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
               && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
            : null;
    }
}
