namespace Engine.Platform;

/// <summary>How much a log line matters, least first: the terminal shows the lines from its chosen level up.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
