using System.Numerics;
using Engine.Hosting;
using Engine.Runtime;

namespace Engine;

/// <summary>Keys and the pointer as seen during the current frame.</summary>
public static class Input
{
    /// <summary>True in the frame the key went down (HostKey.Back: Escape or the mouse's back button).</summary>
    public static bool GetKeyDown(HostKey key) => EngineRuntime.Current?.GetKeyDown(key) ?? false;

    /// <summary>True in the frame the key went down with exactly these modifiers held.</summary>
    public static bool GetKeyDown(HostKey key, KeyModifiers modifiers) => EngineRuntime.Current?.GetKeyDown(key, modifiers) ?? false;

    /// <summary>The keys that went down this frame (and no keyboard field used), in order.</summary>
    public static IReadOnlyList<KeyChord> KeysDown => EngineRuntime.Current?.KeysDown ?? [];

    /// <summary>True in the frame any key went down: one the game knows or a typed character.</summary>
    public static bool AnyKeyDown => EngineRuntime.Current?.AnyKeyDown ?? false;

    /// <summary>Pointer position in screen pixels, y up.</summary>
    public static Vector3 MousePosition => new(EngineRuntime.Current?.PointerPosition ?? Vector2.Zero, 0f);

    public static bool IsPointerDown => EngineRuntime.Current?.IsPointerDown ?? false;

    /// <summary>True in the frame the pointer went down, even if it was already let go within the frame.</summary>
    public static bool PointerWentDown => EngineRuntime.Current?.PointerWentDown ?? false;

    public static bool MultiTouchEnabled
    {
        get => EngineRuntime.Current?.MultiTouchEnabled ?? false;
        set
        {
            if (EngineRuntime.Current is { } runtime)
                runtime.MultiTouchEnabled = value;
        }
    }
}
