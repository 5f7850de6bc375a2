namespace Engine;

/// <summary>
/// Process-wide state of the engine and the game, returned to a fresh process's values in one call.
/// Every class that keeps static state registers its reset here (once, from its static constructor
/// or from the code that first sets it); the headless host calls <see cref="ResetAll"/> before each game.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = [];

    public static void Register(Action reset)
    {
        lock (resets)
        {
            if (!resets.Contains(reset))
                resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (resets)
            copy = [.. resets];
        foreach (var reset in copy)
            reset();
    }
}
