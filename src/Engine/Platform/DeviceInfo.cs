namespace Engine.Platform;

/// <summary>What kind of device the game runs on. A desktop player is never a tablet.</summary>
public static class DeviceInfo
{
    static DeviceInfo() => StaticState.Register(Reset);

    public static bool IsTablet { get; set; }

    private static void Reset() => IsTablet = false;
}
