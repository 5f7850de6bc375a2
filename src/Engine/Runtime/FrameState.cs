namespace Engine.Runtime;

/// <summary>Whether anything visible changed since the last draw list was built.</summary>
internal static class FrameState
{
    static FrameState() => StaticState.Register(Reset);

    public static bool Changed { get; private set; } = true;

    public static void MarkChanged() => Changed = true;

    public static void ClearChanged() => Changed = false;

    private static void Reset() => Changed = true;
}
