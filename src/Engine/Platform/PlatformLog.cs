namespace Engine.Platform;

/// <summary>
/// The platform's log: lines go to standard error. The game may switch it off; tests may capture it.
/// </summary>
public static class PlatformLog
{
    private static readonly HashSet<string> onceKeys = [];

    static PlatformLog() => StaticState.Register(Reset);

    public static bool Enabled { get; set; } = true;

    /// <summary>Receives every line that is written, after it is written; tests read the log through it.</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    public static TextWriter Output { get; set; } = Console.Error;

    public static void Log(string message) => Write(LogLevel.Info, message);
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
        Output.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
        Listener?.Invoke(level, message);
    }

    private static void Reset()
    {
        Enabled = true;
        Listener = null;
        lock (onceKeys)
            onceKeys.Clear();
    }
}
