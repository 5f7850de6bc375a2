using Engine;

namespace VxSdk;

/// <summary>
/// The desktop's stand-in for the game-analytics service: it starts with the keys of the configuration and
/// notes the start in the analytics journal, saying only that keys were given, never what they are.
/// </summary>
public static class GameAnalyticsSdk
{
    public const string Provider = "gameanalytics";

    static GameAnalyticsSdk() => StaticState.Register(() => IsInitialized = false);

    public static bool IsInitialized { get; private set; }

    public static void Initialize(string gameKey, string secretKey)
    {
        IsInitialized = !string.IsNullOrEmpty(gameKey) && !string.IsNullOrEmpty(secretKey);
        AnalyticsJournal.Append(Provider, "initialize", new Dictionary<string, string>
        {
            ["game_key"] = gameKey.Length + " characters",
            ["secret_key"] = secretKey.Length + " characters",
        });
        VxLog.Info("GameAnalytics initialized");
    }
}
