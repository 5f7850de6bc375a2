namespace Engine.Storage;

/// <summary>
/// Journals of lines (JSON for the analytics, text for the session's log), written by one writer behind the game
/// so that an append never costs a frame: each
/// line is queued with its file and written in turn, and <see cref="Flush"/> waits for all queued so far (at
/// quit, and before anyone reads a journal). A journal is bounded: past <see cref="MaxBytes"/> a fresh file
/// starts, and the newest lines of the full one are kept beside it under <see cref="PreviousSuffix"/>.
/// </summary>
public static class LineJournal
{
    public const int MaxBytes = 1 << 20;
    public const string PreviousSuffix = ".1";

    private static readonly object sync = new();
    private static Task tail = Task.CompletedTask;

    static LineJournal()
    {
        StaticState.Register(Flush);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>Queues a line: <paramref name="encode"/> makes its bytes on the writer, and <paramref name="failed"/> hears there why it was not written.</summary>
    public static void Append(string path, Func<byte[]> encode, Action<Exception> failed) =>
        Queue(() => AtomicFile.AppendLine(path, encode(), MaxBytes, path + PreviousSuffix), failed);

    /// <summary>Queues a fresh start of the journal: what it holds becomes the previous file (at most its newest <see cref="MaxBytes"/>).</summary>
    public static void StartAfresh(string path, Action<Exception> failed) =>
        Queue(() => AtomicFile.StartAfresh(path, MaxBytes, path + PreviousSuffix), failed);

    public static void Flush()
    {
        Task last;
        lock (sync)
            last = tail;
        last.Wait();
    }

    private static void Queue(Action write, Action<Exception> failed)
    {
        lock (sync)
            tail = tail.ContinueWith(_ => Write(write, failed), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static void Write(Action write, Action<Exception> failed)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            // nothing may escape the writer: a lost journal line must not end the game
            failed(e);
        }
    }
}
