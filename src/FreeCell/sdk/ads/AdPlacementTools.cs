using Engine;

namespace VxSdk;

/// <summary>Keeps the configured placements and finds the one of an ad type on this platform.</summary>
public static class AdPlacementTools
{
    private static AdPlacement[] placements = [];

    static AdPlacementTools() => StaticState.Register(() => placements = []);

    public static IReadOnlyList<AdPlacement> Placements => placements;

    public static void Set(AdPlacement[] configured) => placements = configured;

    /// <summary>The first placement of the type for "ios" on iOS, otherwise "android" (the desktop counts as development).</summary>
    public static AdPlacement? Find(AdType type)
    {
        var platform = Application.Platform == RuntimePlatform.IPhonePlayer ? "ios" : "android";
        return Array.Find(placements, p => p is not null && p.platform == platform && p.type == type.ToString());
    }
}
