using Engine;

namespace Tovalin;

public static partial class GameAdHelper
{
    /// <summary>A game has just been won and its result has not been recorded yet.</summary>
    public static bool isGameEnd;

    /// <summary>The game-complete dialog has been shown for the current game.</summary>
    public static bool isGameComplete;

    /// <summary>The win was recorded on the way to the background, before the dialog could record it.</summary>
    public static bool isGameSaveData;

    // registered from a field initializer rather than a static constructor, so the class's other
    // parts stay free to declare theirs
    private static readonly bool winFlagsRegistered = RegisterWinFlags();

    private static bool RegisterWinFlags()
    {
        StaticState.Register(() =>
        {
            isGameEnd = false;
            isGameComplete = false;
            isGameSaveData = false;
        });
        return true;
    }
}
