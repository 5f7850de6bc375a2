using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// The stored files as one consistent set. A save encodes every part from memory at once and writes the
/// whole set first into the journal, then into the files; so after a kill at any moment the newest whole
/// journal, or else the files, give one state. A file that cannot be read is moved aside before anything
/// is written in its place; a file that may not be opened is never written, and neither is the set's
/// entry for it, so the copy it holds survives for a later session.
/// </summary>
public static partial class StoredSet
{
    private static readonly object sync = new();
    private static readonly List<StoredPart> parts = [];
    private static readonly Dictionary<StoredPart, PartState> states = [];
    private static readonly HashSet<(StorageTrouble, string)> told = [];
    private static Dictionary<string, byte[]>? journal;
    private static bool journalLoaded;
    private static bool journalDenied;

    static StoredSet()
    {
        StaticState.Register(Reset);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>
    /// Raised once per trouble and file in a process, where the read or save was asked for: the writer's
    /// trouble is posted to the frame of the game that saved (with no game running, raised on the writer).
    /// </summary>
    public static event Action<StorageTrouble, string>? Troubled;

    public static string JournalPath => DataFolder.File(SetJournal.FileName);

    public static void Register(StoredPart part)
    {
        lock (sync)
        {
            if (!parts.Contains(part))
                parts.Add(part);
        }
    }

    /// <summary>The part's newest whole value, once: a second read decodes its bytes again.</summary>
    public static StoredValue Read(StoredPart part)
    {
        lock (sync)
        {
            var state = Resolve(part);
            var value = state.Value ?? (state.Committed is { } bytes ? part.Decode(bytes) : null);
            state.Value = null;
            var damaged = state.Damaged;
            state.Damaged = null;
            if (value is null && damaged is null && state.Committed is { } unsound)
            {
                // whole bytes that are no sound record (a saved game that is no real table) are damage too
                const string reason = "not a sound record";
                damaged = unsound;
                state.Committed = null;
                string? aside = null;
                var kept = !File.Exists(state.Path) || KeepAside(state, reason, out aside);
                TellLost(state, reason, kept, aside);
            }
            return new StoredValue(value, value is null ? damaged : null);
        }
    }

    /// <summary>Encodes every part from memory and hands the set to the writer. Never throws.</summary>
    public static void Commit()
    {
        try
        {
            SetWriter.Job? job;
            lock (sync)
                job = Snapshot();
            if (job is not null)
                SetWriter.Enqueue(job);
        }
        catch (Exception e)
        {
            PlatformLog.LogError($"Storage: a save could not be prepared: {e.Message}");
        }
    }

    /// <summary>Waits until the newest save is on disk: before quitting, and wherever a test reads the files.</summary>
    public static void Flush() => SetWriter.Flush();

    /// <summary>Logs the trouble at once; the listeners hear of it through <paramref name="handOff"/> when it arose off the frame.</summary>
    internal static void Tell(StorageTrouble trouble, string path, string detail, Action<Action>? handOff = null)
    {
        var file = Path.GetFileName(path);
        lock (told)
        {
            if (!told.Add((trouble, file)))
                return;
        }
        PlatformLog.LogWarning($"Storage: {path}: {detail}");
        if (handOff is null)
            Troubled?.Invoke(trouble, file);
        else
            handOff(() => Troubled?.Invoke(trouble, file));
    }

    private static SetWriter.Job? Snapshot()
    {
        LoadJournal();
        if (journalDenied)
            return null;
        var entries = new Dictionary<string, byte[]>(journal ?? [], StringComparer.Ordinal);
        var files = new List<(string, byte[])>();
        foreach (var part in parts)
        {
            var state = Resolve(part);
            if (!state.Denied && Encode(part) is { } bytes)
            {
                if (bytes.Length <= part.MaxBytes)
                    state.Committed = bytes;
                else
                    Tell(StorageTrouble.CannotSave, state.Path, $"{bytes.Length} bytes is more than a sound copy can hold; the last copy is kept");
            }
            if (state.Committed is null)
                continue;
            entries[part.FileName] = state.Committed;
            if (!state.Denied)
                files.Add((state.Path, state.Committed));
        }
        journal = entries;
        return new SetWriter.Job(JournalPath, SetJournal.Encode(entries), files);
    }

    /// <summary>A part that cannot be encoded keeps its last copy; the others are saved all the same.</summary>
    private static byte[]? Encode(StoredPart part)
    {
        try
        {
            return part.Snapshot?.Invoke();
        }
        catch (Exception e)
        {
            PlatformLog.LogError($"Storage: {part.FileName} could not be encoded: {e.Message}");
            return null;
        }
    }

    private static void LoadJournal()
    {
        if (journalLoaded)
            return;
        journalLoaded = true;
        var path = JournalPath;
        AtomicFile.RemoveStaleTemps(path);
        var read = AtomicFile.Read(path, SetJournal.MaxBytes);
        switch (read.Kind)
        {
            case FileReadKind.Missing:
                return;
            case FileReadKind.Denied:
                journalDenied = true;
                Tell(StorageTrouble.CannotSave, path, "cannot be opened; nothing will be saved this session");
                return;
            case FileReadKind.Read when SetJournal.Decode(read.Bytes) is { } entries:
                journal = entries;
                SetWriter.Know(path, read.Bytes!);
                return;
            default:
                // the files themselves still hold the set; only the journal is set aside
                MoveAside(path, read.Reason ?? "not a whole journal", out _);
                return;
        }
    }

    private static PartState Resolve(StoredPart part)
    {
        if (states.TryGetValue(part, out var known))
            return known;
        Register(part);
        LoadJournal();
        var state = new PartState(DataFolder.File(part.FileName));
        states[part] = state;
        AtomicFile.RemoveStaleTemps(state.Path);
        byte[]? copy = null;
        journal?.TryGetValue(part.FileName, out copy);
        var read = AtomicFile.Read(state.Path, part.MaxBytes);
        switch (read.Kind)
        {
            case FileReadKind.Missing:
                state.Committed = copy;
                break;
            case FileReadKind.Denied:
                state.Denied = true;
                state.Committed = copy;
                Tell(StorageTrouble.CannotSave, state.Path, "cannot be opened; it is kept as it is and changes are not saved this session");
                break;
            case FileReadKind.Read when copy is not null && read.Bytes.AsSpan().SequenceEqual(copy):
                state.Committed = copy;
                SetWriter.Know(state.Path, copy);
                break;
            case FileReadKind.Read when part.Decode(read.Bytes!) is { } value:
                // a whole file the journal has moved past is a save that was cut short: the journal wins
                state.Committed = copy ?? read.Bytes;
                state.Value = copy is null ? value : null;
                SetWriter.Know(state.Path, read.Bytes!);
                break;
            default:
                var reason = read.Reason ?? (read.Bytes is { Length: 0 } ? "empty" : "damaged");
                var movedAside = KeepAside(state, reason, out var aside);
                state.Committed = copy;
                if (copy is null)
                {
                    state.Damaged = read.Bytes;
                    TellLost(state, reason, movedAside, aside);
                }
                else
                {
                    PlatformLog.LogWarning($"Storage: {state.Path}: {reason}; restored from the last save");
                }
                break;
        }
        return state;
    }

    /// <summary>Moves a damaged file aside; one that cannot be moved aside is not written over either.</summary>
    private static bool KeepAside(PartState state, string reason, out string? aside)
    {
        if (MoveAside(state.Path, reason, out aside))
            return true;
        state.Denied = true;
        Tell(StorageTrouble.CannotSave, state.Path, "could not be moved aside; it is not written over");
        return false;
    }

    private static void TellLost(PartState state, string reason, bool movedAside, string? aside) =>
        Tell(StorageTrouble.Lost, state.Path, movedAside
            ? aside is null ? $"{reason}; reset" : $"{reason}; reset, the damaged copy kept as {aside}"
            : $"{reason}; reset for this session, the damaged file left as it is");

    private static bool MoveAside(string path, string reason, out string? aside)
    {
        try
        {
            aside = DamagedCopies.MoveAside(path);
            PlatformLog.LogWarning($"Storage: {path}: {reason}; moved aside to {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = null;
            PlatformLog.LogWarning($"Storage: {path}: {reason}; could not be moved aside: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh process: pending writes finish first, as they would before the process ends.</summary>
    private static void Reset()
    {
        Flush();
        lock (sync)
        {
            states.Clear();
            journal = null;
            journalLoaded = false;
            journalDenied = false;
            foreach (var part in parts)
                part.Snapshot = null;
        }
        lock (told)
            told.Clear();
        SetWriter.Forget();
    }

    private sealed class PartState(string path)
    {
        public string Path { get; } = path;
        public bool Denied { get; set; }

        /// <summary>The newest whole copy: what the next journal carries for the part.</summary>
        public byte[]? Committed { get; set; }

        public object? Value { get; set; }
        public byte[]? Damaged { get; set; }
    }
}
