namespace Engine;

/// <summary>The window as the game sees its screen: size, orientation (wider than high is landscape) and safe area.</summary>
public static class Screen
{
    private static ScreenOrientation requested = ScreenOrientation.AutoRotation;

    static Screen() => StaticState.Register(() => requested = ScreenOrientation.AutoRotation);

    public static int Width => Runtime.EngineRuntime.Current?.ScreenWidth ?? 720;

    public static int Height => Runtime.EngineRuntime.Current?.ScreenHeight ?? 1280;

    public static bool IsLandscape => Width > Height;

    /// <summary>The whole window: a desktop window has no cut-outs.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static DeviceOrientation DeviceOrientation => IsLandscape ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    /// <summary>Reading gives the window's current shape; setting a portrait or landscape value reshapes the window.</summary>
    public static ScreenOrientation Orientation
    {
        get => IsLandscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        set
        {
            requested = value;
            if (value is ScreenOrientation.AutoRotation or ScreenOrientation.Unknown)
                return;
            var landscape = value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            Runtime.EngineRuntime.Current?.Window?.RequestShape(landscape);
        }
    }

    /// <summary>The orientation last asked for (AutoRotation until one is asked for).</summary>
    public static ScreenOrientation RequestedOrientation => requested;
}
