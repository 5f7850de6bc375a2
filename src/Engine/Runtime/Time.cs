namespace Engine;

/// <summary>The frame clock of the running runtime (fed by its host; never the wall clock).</summary>
public static class Time
{
    public static float DeltaTime => Runtime.EngineRuntime.Current?.DeltaTime ?? 0f;

    public static float UnscaledDeltaTime => DeltaTime;

    /// <summary>Seconds of frame time since start-up.</summary>
    public static float TimeSinceStartup => (float)(Runtime.EngineRuntime.Current?.TimeSinceStartup ?? 0.0);

    public static float RealtimeSinceStartup => TimeSinceStartup;

    public static int FrameCount => Runtime.EngineRuntime.Current?.FrameCount ?? 0;

    public static float FixedDeltaTime => Runtime.EngineRuntime.FixedDeltaTime;
}
