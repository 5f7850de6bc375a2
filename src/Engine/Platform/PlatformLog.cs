namespace Engine.Platform;

/// <summary>
/// The platform's log: lines from <see cref="TerminalLevel"/> up go to standard error, and every line to the
/// session's kept log when one was started (<see cref="Engine.Storage.SessionLog"/>). The game may switch it off;
/// tests may capture it.
/// </summary>
public static class PlatformLog
{
    private static readonly HashSet<string> onceKeys = [];

    static PlatformLog() => StaticState.Register(Reset);

    public static bool Enabled { get; set; } = true;

    /// <summary>The least level written to <see cref="Output"/>: warnings and errors unless the player asks for more.</summary>
    public static LogLevel TerminalLevel { get; set; } = LogLevel.Warning;

    /// <summary>Receives every line that is written, after it is written; tests read the log through it.</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    public static TextWriter Output { get; set; } = Console.Error;

    /// <summary>A line for the one who looks into a fault: the debug level.</summary>
    public static void Log(string message) => Write(LogLevel.Debug, message);
    public static void LogInfo(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a warning the first time a key is seen, so a missing resource is reported once.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (onceKeys)
        {
            if (!onceKeys.Add(key))
                return;
        }
        LogWarning(message);
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled)
            return;
        if (level >= TerminalLevel)
            Output.WriteLine(level < LogLevel.Warning ? message : $"{level}: {message}");
        Storage.SessionLog.Append(level, message);
        Listener?.Invoke(level, message);
    }

    private static void Reset()
    {
        Enabled = true;
        TerminalLevel = LogLevel.Warning;
        Listener = null;
        lock (onceKeys)
            onceKeys.Clear();
    }
}
