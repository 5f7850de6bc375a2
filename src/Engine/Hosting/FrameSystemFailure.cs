using Engine.Platform;
using Engine.Runtime;

namespace Engine.Hosting;

/// <summary>
/// A failure inside a frame system (a tween's setter or callback, an animation switching objects on) is
/// reported like a failing behaviour: logged, the frame goes on, and the headless host throws it.
/// </summary>
internal static class FrameSystemFailure
{
    public static void Report(string what, Exception e)
    {
        var runtime = EngineRuntime.Current;
        if (runtime is not null)
            runtime.Behaviours.LastError ??= e;
        PlatformLog.LogError(what + " failed: " + e);
    }
}
