namespace VxSdk;

/// <summary>
/// What the ads need to know of the game they run in, and the little they may ask of it. The game implements it
/// and hands it over when it starts the SDK, so nothing in the SDK reaches into the game.
/// </summary>
public interface IAdsGame
{
    /// <summary>Games dealt so far: interstitials wait for a configured number.</summary>
    int GamesPlayed { get; }

    /// <summary>No card in flight or in hand, no automatic play, no dialog being answered, no splash: a full-screen ad may come.</summary>
    bool IsCalm { get; }

    /// <summary>The player has just chosen that screen (opened it last, or started the kind of deal it offers): no ad should offer it again.</summary>
    bool IsJustChosen(string viewName);

    /// <summary>Opens the game's screen of that view name (a promoted feature); false when the game has none.</summary>
    bool OpenScreen(string viewName);

    /// <summary>The sound an ad makes as it opens, through the game's sound settings.</summary>
    void PlayOpenSound();
}
