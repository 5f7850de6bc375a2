using System.Globalization;
using System.Text;
using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// The running session's whole log, every level, kept in a file for a bug report: started afresh at each start,
/// the last session's lines kept beside it under <see cref="LineJournal.PreviousSuffix"/>, each file at most
/// <see cref="LineJournal.MaxBytes"/>. Lines are written by the journals' writer, never on the frame.
/// </summary>
public static class SessionLog
{
    private static volatile string? path;

    static SessionLog() => StaticState.Register(() => path = null);

    /// <summary>The file of this session's log, or null when none is kept.</summary>
    public static string? FilePath => path;

    /// <summary>Keeps this session's log at <paramref name="file"/>, the last session's moved aside first.</summary>
    public static void Start(string file)
    {
        path = file;
        LineJournal.StartAfresh(file, Failed);
    }

    /// <summary>Queues a line, stamped with the time it was logged.</summary>
    public static void Append(LogLevel level, string message)
    {
        if (path is not { } file)
            return;
        var time = Clock.Now;
        LineJournal.Append(file, () => Encoding.UTF8.GetBytes(
            time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + ": " + message), Failed);
    }

    // A log that cannot be kept is said once on the terminal and given up, and never logs about itself.
    private static void Failed(Exception e)
    {
        if (Interlocked.Exchange(ref path, null) is { } lost)
            PlatformLog.Output.WriteLine($"Warning: the session's log is not kept in {lost}: {e.Message}");
    }
}
