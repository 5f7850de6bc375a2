/*
 * Keeps one static list of systems in the order they were added and reports whether one of them is
 * still active.
 */
namespace Engine.Hosting;

/// <summary>The frame systems in the order the frame loop ticks them.</summary>
public static class FrameSystems
{
    private static readonly List<IFrameSystem> systems = [];

    public static IReadOnlyList<IFrameSystem> All => systems;

    public static void Add(IFrameSystem system)
    {
        // Adding a system again keeps its first position and avoids a second tick per frame.
        if (!systems.Contains(system))
            systems.Add(system);
    }

    public static bool AnyActive
    {
        get
        {
            foreach (var system in systems)
            {
                if (system.IsActive)
                    return true;
            }
            return false;
        }
    }
}
