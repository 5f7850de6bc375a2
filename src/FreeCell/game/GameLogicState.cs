using Engine;

/// <summary>Process-wide flags that hold input back while automatic play runs, and gate the game clock.</summary>
public static class GameLogicState
{
    static GameLogicState() => StaticState.Register(Reset);

    public static bool IsAutoComplete { get; set; }
    public static bool IsAutoFillingMove { get; set; }
    public static bool IsAllowTiming { get; set; }
    public static bool IsAllowClickStartBtn { get; set; }

    private static void Reset()
    {
        IsAutoComplete = false;
        IsAutoFillingMove = false;
        IsAllowTiming = false;
        IsAllowClickStartBtn = false;
    }
}
