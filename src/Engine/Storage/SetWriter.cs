using Engine.Runtime;

namespace Engine.Storage;

/// <summary>
/// Writes the stored set off the game's thread. Only the newest set waits: one that is overtaken before its
/// turn is dropped, as the newer one holds all it held. A file is rewritten only when its bytes changed.
/// Trouble is told on the frame of the game that asked for the save.
/// </summary>
internal static class SetWriter
{
    private static readonly object sync = new();
    private static readonly Dictionary<string, byte[]> onDisk = [];
    private static (Job Job, Action<Action> HandOff)? pending;
    private static bool busy;
    private static Thread? thread;

    public sealed record Job(string JournalPath, byte[] Journal, List<(string Path, byte[] Bytes)> Files);

    public static void Enqueue(Job job)
    {
        lock (sync)
        {
            pending = (job, EngineRuntime.FramePoster);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "stored set writer" };
                thread.Start();
            }
            Monitor.PulseAll(sync);
        }
    }

    public static void Flush()
    {
        lock (sync)
        {
            while (pending is not null || busy)
                Monitor.Wait(sync);
        }
    }

    /// <summary>Records what a file already holds, so that an unchanged part is not written again.</summary>
    public static void Know(string path, byte[] bytes)
    {
        lock (sync)
            onDisk[path] = bytes;
    }

    public static void Forget()
    {
        lock (sync)
            onDisk.Clear();
    }

    private static void Run()
    {
        while (true)
        {
            (Job Job, Action<Action> HandOff) queued;
            lock (sync)
            {
                while (pending is null)
                    Monitor.Wait(sync);
                queued = pending.Value;
                pending = null;
                busy = true;
            }
            try
            {
                Write(queued.Job, queued.HandOff);
            }
            finally
            {
                lock (sync)
                {
                    busy = false;
                    Monitor.PulseAll(sync);
                }
            }
        }
    }

    private static void Write(Job job, Action<Action> handOff)
    {
        // the journal first: once it is whole on disk the save counts, whatever happens to the files
        if (!WriteIfChanged(job.JournalPath, job.Journal, handOff))
            return;
        foreach (var (path, bytes) in job.Files)
            WriteIfChanged(path, bytes, handOff);
    }

    private static bool WriteIfChanged(string path, byte[] bytes, Action<Action> handOff)
    {
        lock (sync)
        {
            if (onDisk.TryGetValue(path, out var known) && known.AsSpan().SequenceEqual(bytes))
                return true;
        }
        if (!TryWrite(path, bytes, handOff))
            return false;
        Know(path, bytes);
        return true;
    }

    private static bool TryWrite(string path, byte[] bytes, Action<Action> handOff)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e)
        {
            // nothing may escape this thread: an exception here would end the game
            StoredSet.Tell(StorageTrouble.CannotSave, path, $"could not be saved: {e.Message}", handOff);
            return false;
        }
    }
}
